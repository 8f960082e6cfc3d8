/*
 * Tests the repair rules of StoredValues on an in-memory store, without loading a scene. The
 * theories pair the keys of a rule list with the indexes of a table of bad values, store one, run
 * the repair and check the type and range of what is left. The constructor installs the store, a
 * fixed clock and a log listener in static places, and Dispose takes the listener and the clock
 * away again. The remaining tests cover values that must survive untouched and the exact results
 * of some repairs.
 */
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.Progress;

/// <summary>Each key the game reads, set to each kind of hostile value, comes back in range with one log line.</summary>
public sealed class StoredValuesTests : IDisposable
{
    /// <summary>
    /// The clock stands still at this moment, so "in the future" has one fixed meaning in the
    /// repair and in the checks.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 28, 12, 0, 0, DateTimeKind.Utc);
    readonly List<string> warnings = new();

    public StoredValuesTests()
    {
        Prefs.Use(new MemoryPreferenceStore());
        GameClock.Current = new ManualClock(Now);
        Log.Written += Capture;
    }

    /// <summary>
    /// Keeps errors as well as warnings, so an unexpected error also upsets the counts.
    /// </summary>
    void Capture(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning) warnings.Add(text);
    }

    public void Dispose()
    {
        // The event is static and would go on feeding this instance while later tests run.
        Log.Written -= Capture;
        GameClock.Current = GameClock.System;
    }

    /// <summary>
    /// Shared by the integer and float keys, so some entries have the wrong type for one of them.
    /// Whether an entry such as -1 is bad depends on the range of the key.
    /// </summary>
    public static readonly PrefValue[] HostileNumbers =
    [
        PrefValue.Of(-1), PrefValue.Of(int.MinValue), PrefValue.Of(int.MaxValue), PrefValue.Of(float.NaN),
        PrefValue.Of(float.PositiveInfinity), PrefValue.Of(-3.5f), PrefValue.Of("garbage"), PrefValue.Of(""),
    ];

    /// <summary>
    /// These fail in different ways: unreadable text, a tick count beyond what DateTime can hold, a
    /// readable date far in the future, and values that are not text.
    /// </summary>
    public static readonly PrefValue[] HostileMoments =
    [
        PrefValue.Of("garbage"), PrefValue.Of("-5"), PrefValue.Of(""), PrefValue.Of(long.MaxValue.ToString(CultureInfo.InvariantCulture)),
        PrefValue.Of("9999-12-31T23:59:59.0000000Z"), PrefValue.Of(42), PrefValue.Of(float.NaN),
    ];

    public static TheoryData<string, int> IntCases() => Cases(StoredValues.Ints.Select(r => r.Key), HostileNumbers.Length);
    public static TheoryData<string, int> FloatCases() => Cases(StoredValues.Floats.Select(r => r.Key), HostileNumbers.Length);
    public static TheoryData<string, int> MomentCases() => Cases(StoredValues.Moments.Select(r => r.Key), HostileMoments.Length);

    /// <summary>Every key with every hostile value (by index into its value table).</summary>
    static TheoryData<string, int> Cases(IEnumerable<string> keys, int values)
    {
        var data = new TheoryData<string, int>();
        foreach (var key in keys)
            for (var v = 0; v < values; v++) data.Add(key, v);
        return data;
    }

    void AssertRepairedOnceThenQuiet(string key, PrefValue hostile)
    {
        Prefs.Store.Set(key, hostile);
        StoredValues.RepairAll();
        // The quotes are part of the search because one key can begin another: rewardClaimedDays
        // would otherwise also match rewardClaimedDaysNew.
        var said = warnings.Count(w => w.Contains('"' + key + '"'));
        // A value still present and equal was acceptable and must cause no line. One that was
        // changed or removed must cause exactly one.
        var untouched = Prefs.Store.TryGet(key, out var now) && now == hostile;
        Assert.True(untouched ? said == 0 : said == 1, $"{key} = {hostile}: {said} lines");
        // The total equals the lines for this key, so the repair said nothing about another key.
        Assert.Equal(said, warnings.Count);

        // A second pass must find nothing to do, which shows that the repaired value satisfies its
        // own rule.
        StoredValues.RepairAll();
        Assert.Equal(said, warnings.Count);
    }

    [Theory]
    [MemberData(nameof(IntCases))]
    public void An_integer_key_comes_back_an_integer_in_its_range(string key, int hostile)
    {
        var rule = StoredValues.Ints.Single(r => r.Key == key);
        AssertRepairedOnceThenQuiet(key, HostileNumbers[hostile]);

        if (!Prefs.Store.TryGet(key, out var now)) return; // removed: it reads as absent again
        // The type is checked before the number is read, because a float or a text stored under
        // the key must not survive as such.
        Assert.Equal(PrefType.Int, now.Type);
        Assert.InRange(now.Int, rule.Min, rule.Max);
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void A_float_key_comes_back_a_number_in_its_range(string key, int hostile)
    {
        var rule = StoredValues.Floats.Single(r => r.Key == key);
        AssertRepairedOnceThenQuiet(key, HostileNumbers[hostile]);

        if (!Prefs.Store.TryGet(key, out var now)) return;
        Assert.Equal(PrefType.Float, now.Type);
        // NaN sorts below other floats in .NET comparisons, so it would fail this range check too.
        Assert.InRange(now.Float, rule.Min, rule.Max);
    }

    [Theory]
    [MemberData(nameof(MomentCases))]
    public void A_stored_moment_is_readable_and_not_in_the_future(string key, int hostile)
    {
        var rule = StoredValues.Moments.Single(r => r.Key == key);
        AssertRepairedOnceThenQuiet(key, HostileMoments[hostile]);

        if (!Prefs.HasKey(key)) return;
        var text = Prefs.GetString(key, "");
        // Moments are stored in two forms, and the rule tells which: a plain tick count, read as
        // UTC to match Now, or text that SavedTime must be able to read back.
        var moment = rule.Ticks
            ? new DateTime(long.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Utc)
            : SavedTime.TryParse(text, out var at) ? at : throw new Xunit.Sdk.XunitException($"'{text}' does not read back");
        Assert.True(moment <= Now);
    }

    [Fact]
    public void Values_in_range_are_left_alone_and_nothing_is_said()
    {
        foreach (var rule in StoredValues.Ints)
        {
            // Both ends of a range are valid values. The maximum is checked at once, and the
            // minimum stays in the store for the comparison at the end.
            Prefs.SetInt(rule.Key, rule.Max);
            StoredValues.RepairAll();
            Assert.Equal(rule.Max, Prefs.GetInt(rule.Key));
            Prefs.SetInt(rule.Key, rule.Min);
        }
        foreach (var rule in StoredValues.Floats) Prefs.SetFloat(rule.Key, rule.Max);
        // The two moments are written in the form their key expects, one through SavedTime and one
        // as tick digits, both three hours in the past.
        SavedTime.Write("lastRewardTimeNew", Now.AddHours(-3).ToLocalTime());
        Prefs.SetString("LastSpinTime", Now.AddHours(-3).Ticks.ToString(CultureInfo.InvariantCulture));
        var before = Prefs.Store.Snapshot();

        StoredValues.RepairAll();

        // Comparing whole snapshots also reveals a key that the repair added or removed.
        Assert.Equal(before, Prefs.Store.Snapshot());
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_out_of_range_horse_goes_back_to_horse_0(int stored)
    {
        Prefs.SetInt("currentSelectedHorse", stored);
        StoredValues.RepairAll();
        // An unknown horse is replaced, not clamped: 42 becomes 0 and not the highest valid index.
        Assert.Equal(0, Prefs.GetInt("currentSelectedHorse"));
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData("rewardClaimedDays", -3, 0)]
    [InlineData("rewardClaimedDays", 99, 4)]
    [InlineData("rewardClaimedDaysNew", -3, 0)]
    [InlineData("rewardClaimedDaysNew", 99, 4)]
    public void A_calendar_count_is_clamped_into_the_calendars_days(string key, int stored, int expected)
    {
        Prefs.SetInt(key, stored);
        // Repairs this key alone. Unlike the horse index, the count moves to the nearest valid
        // day, so 99 becomes 4 and -3 becomes 0.
        StoredValues.Repair(key);
        Assert.Equal(expected, Prefs.GetInt(key));
        Assert.Single(warnings);
    }
}
