using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Player;

/// <summary>The coin-burst effect shown where a coin was taken.</summary>
public static class CoinBurst
{
    /// <summary>How long a burst lives.</summary>
    public const float Lifetime = 1f;

    /// <summary>A live copy of <paramref name="template"/> at the given placement. The copy also removes itself after
    /// <see cref="Lifetime"/>, so a burst replaced by a quicker second coin does not linger.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = SceneObject.Instantiate(template);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        SceneObject.Destroy(copy, Lifetime);
        return copy;
    }
}
