using System.Runtime.CompilerServices;
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Every scene reference is editor content that may be missing. The level goes on without it: each missing
// reference is skipped and reported once per controller, named as the calling code names it.
public partial class gameplay
{
    readonly HashSet<string> reportedMissing = new();

    /// <summary>True (and reported once) when <paramref name="reference"/> is not set or destroyed.</summary>
    private bool Missing(object? reference, [CallerArgumentExpression(nameof(reference))] string what = "")
    {
        if (!IsGone(reference)) return false;
        Report(what, "is not set");
        return true;
    }

    /// <summary>The entry at <paramref name="index"/>, or null (reported once) when the array is too short or the entry unset.</summary>
    private T? At<T>(T[]? array, int index, [CallerArgumentExpression(nameof(array))] string what = "") where T : class
    {
        if (array != null && (uint)index < (uint)array.Length)
        {
            var item = array[index];
            if (!IsGone(item)) return item;
            Report($"{what}[{index}]", "is not set");
            return null;
        }
        Report($"{what}[{index}]", $"is outside the {array?.Length ?? 0} entries");
        return null;
    }

    static bool IsGone(object? reference) => reference is null or Component { IsAlive: false } or SceneObject { IsDestroyed: true };

    private void Report(string what, string problem)
    {
        if (reportedMissing.Add(what)) Log.Warning($"gameplay: {what} {problem}; skipped");
    }

    private void SetOn(SceneObject? obj, bool active, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        if (!Missing(obj, what)) obj!.SetActive(active);
    }

    private void Enable(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "") => SetOn(obj, true, what);

    private void Disable(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "") => SetOn(obj, false, what);

    /// <summary>Enables or disables every entry; unset entries are skipped.</summary>
    private void SetAllOn(SceneObject[]? list, bool active, [CallerArgumentExpression(nameof(list))] string what = "")
    {
        if (Missing(list, what)) return;
        for (var i = 0; i < list!.Length; i++) SetEntryOn(list[i], active, what, i);
    }

    /// <summary>Sets an entry of a list on or off; its name ("list[3]") is only made to report it missing.</summary>
    private void SetEntryOn(SceneObject? obj, bool active, string list, int index)
    {
        if (!IsGone(obj)) obj!.SetActive(active);
        else Report($"{list}[{index}]", "is not set");
    }

    private void EnableAll(SceneObject[]? list, [CallerArgumentExpression(nameof(list))] string what = "") => SetAllOn(list, true, what);

    private void DisableAll(SceneObject[]? list, [CallerArgumentExpression(nameof(list))] string what = "") => SetAllOn(list, false, what);

    /// <summary>Sets a component's enabled flag (the level timer, the animal controller).</summary>
    private void SetEnabled(Behaviour? component, bool enabled, [CallerArgumentExpression(nameof(component))] string what = "")
    {
        if (!Missing(component, what)) component!.Enabled = enabled;
    }

    private void SetText(Text? text, string value, [CallerArgumentExpression(nameof(text))] string what = "")
    {
        if (!Missing(text, what)) text!.Value = value;
    }

    private void Play(AudioSource? source, [CallerArgumentExpression(nameof(source))] string what = "")
    {
        if (!Missing(source, what)) source!.Play();
    }

    private void PlayClip(AnimationPlayer? player, string clip, [CallerArgumentExpression(nameof(player))] string what = "")
    {
        if (!Missing(player, what)) player!.Play(clip);
    }

    private void SetLight(Light? light, float intensity, [CallerArgumentExpression(nameof(light))] string what = "")
    {
        if (!Missing(light, what)) light!.Intensity = intensity;
    }

    /// <summary>Re-parents to the parent of the current parent, keeping the world placement.</summary>
    private void MoveUpOneParent(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        if (Missing(obj, what)) return;
        var parent = obj!.Transform.Parent;
        if (parent != null) obj.Transform.SetParent(parent.Parent, true);
    }

    /// <summary>Gives the object no parent, keeping its world placement.</summary>
    private void Detach(SceneObject? obj, [CallerArgumentExpression(nameof(obj))] string what = "")
    {
        if (!Missing(obj, what)) obj!.Transform.Detach();
    }
}
