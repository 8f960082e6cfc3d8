using System.Numerics;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Player;

/// <summary>The coin-burst effect shown where a coin was taken. Spent bursts are switched off and kept with their
/// template for the next coin, so a run of coins makes no garbage (a fresh copy every coin cost kilobytes).</summary>
public static class CoinBurst
{
    /// <summary>How long a burst lives.</summary>
    public const float Lifetime = 1f;

    // Weak on the template: a scene's bursts go with its template, whatever world or test made it.
    static readonly ConditionalWeakTable<SceneObject, List<SceneObject>> spares = new();

    /// <summary>A live copy of <paramref name="template"/> at the given placement. The copy also ends itself after
    /// <see cref="Lifetime"/>, so a burst replaced by a quicker second coin does not linger.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Spare(template);
        if (copy == null)
        {
            copy = SceneObject.Instantiate(template);
            copy.SetActive(false);
            copy.AddComponent<CoinBurstLife>();
            spares.GetOrCreateValue(template).Add(copy);
        }
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Ends a burst now: a pooled one is switched off for the next coin, anything else is destroyed.</summary>
    public static void End(SceneObject? burst)
    {
        if (burst == null || burst.IsDestroyed) return;
        if (burst.GetComponent<CoinBurstLife>() != null) burst.SetActive(false);
        else SceneObject.Destroy(burst);
    }

    static SceneObject? Spare(SceneObject template)
    {
        if (!spares.TryGetValue(template, out var list)) return null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var copy = list[i];
            if (copy.IsDestroyed) list.RemoveAt(i);
            else if (!copy.ActiveSelf) return copy;
        }
        return null;
    }
}
