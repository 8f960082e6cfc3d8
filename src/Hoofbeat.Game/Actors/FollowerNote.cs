using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// What the HUD says while this follower is on ("THE PONY IS FOLLOWING YOU"): a follower switched on by a zone
/// walks silently behind the horse, and a rider who looks ahead would not know it came along.
/// </summary>
public sealed class FollowerNote : Behaviour
{
    public string text = "";
}
