using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Level;

/// <summary>
/// Progress keys one way out of a level writes for its mode; a null part leaves that key alone.
/// <see cref="OpensNextMode"/> stores 1 under the next mode's unlock key ("Mode2Unlock" after mode 0,
/// "Mode3Unlock" after mode 1).
/// </summary>
public readonly record struct ProgressWrite(int? UnlockLevel, int? SelectedLevel, bool OpensNextMode = false)
{
    public static readonly ProgressWrite None = new(null, null);

    public bool IsEmpty => UnlockLevel == null && SelectedLevel == null && !OpensNextMode;

    public void WriteTo(int mode)
    {
        if (UnlockLevel is { } unlock) Prefs.SetInt(UnlockRules.UnlockKey(mode), unlock);
        if (SelectedLevel is { } selected) Prefs.SetInt(UnlockRules.SelectedKey(mode), selected);
        if (OpensNextMode && UnlockRules.NextModeKey(mode) is { } next) Prefs.SetInt(next, 1);
    }
}

/// <summary>Where the next-level button goes and what it writes first.</summary>
public readonly record struct NextStep(ProgressWrite Write, bool ToMenu);

/// <summary>A skip's writes and the mode's unlocked index after it.</summary>
public readonly record struct SkipStep(ProgressWrite Write, int Unlocked);

/// <summary>
/// Level unlocking per mode. The unlocked index of a mode is the newest level the player may play; finishing
/// that level (or skipping it) moves it on by one. After the last level the index stands one past the end until
/// a result button or the menu folds it back onto the last level.
/// </summary>
public static class UnlockRules
{
    public static int LevelCount(int mode) => mode == 2 ? 20 : 10;

    public static string UnlockKey(int mode) => mode switch
    {
        0 => ProgressKeys.UnlockLevel,
        1 => ProgressKeys.UnlockLevel2,
        _ => ProgressKeys.UnlockLevel3,
    };

    public static string SelectedKey(int mode) => mode switch
    {
        0 => ProgressKeys.SelectedLevel,
        1 => ProgressKeys.SelectedLevel2,
        _ => ProgressKeys.SelectedLevel3,
    };

    /// <summary>The key that opens the mode after <paramref name="mode"/>; the last mode has none.</summary>
    public static string? NextModeKey(int mode) => mode switch
    {
        0 => ProgressKeys.Mode2Unlock,
        1 => ProgressKeys.Mode3Unlock,
        _ => null,
    };

    /// <summary>The unlocked index after finishing <paramref name="level"/>: only the newest level opens the next.</summary>
    public static int AfterCompletion(int level, int unlocked) => level == unlocked ? level + 1 : unlocked;

    /// <summary>The next-level button. The last level of mode 0 and of mode 2 starts that mode again at level 0;
    /// the last level of mode 1 opens mode 2 and goes to the menu.</summary>
    public static NextStep Next(int mode, int level, int unlocked)
    {
        var end = LevelCount(mode);
        if (unlocked != end) return new(new(null, level + 1), false);
        return mode == 1
            ? new(new(end - 1, end - 1, OpensNextMode: true), true)
            : new(new(end - 1, 0), false);
    }

    /// <summary>The home button of the result panel. It writes the unlocked index plus one, so after the newest
    /// level it opens the level after the next as well. Modes 0 and 1 open the next mode after their last
    /// level; mode 2 writes nothing (the menu folds its index back).</summary>
    public static ProgressWrite Home(int mode, int level, int unlocked)
    {
        if (mode == 2) return ProgressWrite.None;
        var end = LevelCount(mode);
        return unlocked == end
            ? new(end - 1, end - 1, OpensNextMode: true)
            : new(unlocked + 1, level + 1);
    }

    /// <summary>The button after the last level of mode 0 that goes on into mode 1.</summary>
    public static ProgressWrite ContinueIntoNextMode(int mode)
    {
        var last = LevelCount(mode) - 1;
        return new(last, last, OpensNextMode: true);
    }

    /// <summary>A restart only folds back mode 2's index once its last level is done, so that level plays again.</summary>
    public static ProgressWrite Restart(int mode, int unlocked)
    {
        var end = LevelCount(mode);
        return mode == 2 && unlocked == end ? new(end - 1, end - 1) : ProgressWrite.None;
    }

    /// <summary>A skipped level counts as finished for unlocking; skipping the last level starts the mode again
    /// at level 0 and never opens the next mode.</summary>
    public static SkipStep Skip(int mode, int level, int unlocked)
    {
        var end = LevelCount(mode);
        var after = AfterCompletion(level, unlocked);
        int? unlock = after != unlocked ? after : null;
        int selected = level + 1;
        if (after == end)
        {
            unlock = end - 1;
            selected = 0;
        }
        return new(new(unlock, selected), after);
    }
}
