using Hoofbeat.Engine;

namespace Hoofbeat.Game.Level;

/// <summary>
/// Switching scene content that a level may not have: an unset reference or a missing array entry is skipped,
/// so one gap in a level's content never stops the rest of a sequence.
/// </summary>
public static class SceneSwitches
{
    public static void Switch(this SceneObject? obj, bool active) => obj?.SetActive(active);

    public static void SwitchAll(this SceneObject[]? objects, bool active)
    {
        if (objects == null) return;
        foreach (var obj in objects) obj?.SetActive(active);
    }

    /// <summary>The entry at <paramref name="index"/>, or null when the array is shorter.</summary>
    public static T? At<T>(this T[]? items, int index) where T : class =>
        items != null && index >= 0 && index < items.Length ? items[index] : null;
}
