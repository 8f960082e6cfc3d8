using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Level;

/// <summary>
/// The selected and unlocked level of each mode as the store holds them. A value outside its mode's range (a
/// damaged or hand-edited store) would index past the level tables, so it is pulled back into range, written
/// back and logged once.
/// </summary>
public static class StoredLevels
{
    /// <summary>A selected level lies in 0..count − 1.</summary>
    public static int ClampSelected(int mode, int value) => Math.Clamp(value, 0, UnlockRules.LevelCount(mode) - 1);

    /// <summary>An unlocked index lies in 0..count: after the last level it stands one past the end.</summary>
    public static int ClampUnlocked(int mode, int value) => Math.Clamp(value, 0, UnlockRules.LevelCount(mode));

    public static int ReadSelected(int mode)
    {
        var key = UnlockRules.SelectedKey(mode);
        var stored = Prefs.GetInt(key);
        return Keep(key, stored, ClampSelected(mode, stored));
    }

    public static int ReadUnlocked(int mode)
    {
        var key = UnlockRules.UnlockKey(mode);
        var stored = Prefs.GetInt(key);
        return Keep(key, stored, ClampUnlocked(mode, stored));
    }

    /// <summary>Brings every selected and unlocked key of the three modes into range.</summary>
    public static void Repair()
    {
        for (var mode = 0; mode < 3; mode++)
        {
            ReadSelected(mode);
            ReadUnlocked(mode);
        }
    }

    static int Keep(string key, int stored, int clamped)
    {
        if (stored == clamped) return stored;
        Log.Warning($"Stored {key} = {stored.ToString(CultureInfo.InvariantCulture)} is outside its mode's levels; using {clamped.ToString(CultureInfo.InvariantCulture)}");
        Prefs.SetInt(key, clamped);
        return clamped;
    }
}
