using Hoofbeat.Engine;

namespace Hoofbeat.Game.Player;

/// <summary>Reports a missing scene reference of a component once, so a half-wired scene is noticed without a line
/// every frame and without stopping the game.</summary>
public sealed class OnceLog
{
    HashSet<string>? said;

    public void Missing(Component owner, string what)
    {
        said ??= new HashSet<string>(StringComparer.Ordinal);
        if (said.Add(what)) Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} is not set, skipped");
    }
}
