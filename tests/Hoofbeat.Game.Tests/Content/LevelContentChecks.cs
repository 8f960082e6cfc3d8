using Xunit.Abstractions;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>The "Gameplay" scene built once for the content checks.</summary>
public sealed class BuiltLevelScene : IDisposable
{
    public Engine.World World { get; } = new() { IsolateFaults = false };
    public LevelScene Scene { get; }
    public LevelChecks Checks { get; }

    public BuiltLevelScene()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        Scene = LevelScene.Create(World);
        Checks = new LevelChecks(Scene);
    }

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }
}

/// <summary>
/// Every level description's content checked against the built scene, one row per level (empty ones pass as
/// skipped): routes clear of solids for a horse-sized body, zones on the route, carts and props off it, the
/// minimap on the first goal, routes inside the world, every named object and controller entry there.
/// </summary>
public sealed class LevelContentChecks(BuiltLevelScene built, ITestOutputHelper output) : IClassFixture<BuiltLevelScene>
{
    public static TheoryData<int, int> Levels()
    {
        var rows = new TheoryData<int, int>();
        foreach (var d in LevelRegistry.All) rows.Add(d.Id.Hurdle ? LevelWalkthrough.HurdleMode : d.Id.Mode, d.Id.Level);
        return rows;
    }

    static LevelDescription Describe(int mode, int level) => mode == LevelWalkthrough.HurdleMode ? LevelRegistry.Hurdle(level) : LevelRegistry.For(mode, level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_content_passes_every_check(int mode, int level)
    {
        var d = Describe(mode, level);
        if (d.IsEmpty) return;
        List<string> failures;
        try
        {
            failures = built.Checks.Run(d);
        }
        finally
        {
            built.Checks.Restore();
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_route_moved_onto_a_building_fails_naming_the_level_the_check_and_the_place()
    {
        // The cart level's last leg, pushed on into the warehouse instead of stopping at its dock.
        var d = LevelRegistry.For(0, 7);
        var moved = d with { Walk = [.. d.Walk, WalkStep.RideTo(275, -60)] };
        List<string> failures;
        try
        {
            failures = built.Checks.Run(moved);
        }
        finally
        {
            built.Checks.Restore();
        }
        var hit = Assert.Single(failures, f => f.Contains("route clear"));
        output.WriteLine(hit);
        Assert.StartsWith("mode 0 level 7: route clear: route 'Horse' leg 3 at (", hit);
        Assert.Contains("runs into '", hit);
        Assert.Contains("Warehouse", hit);
    }

    [Fact]
    public void The_registry_holds_all_46_levels_each_under_its_own_number()
    {
        var all = LevelRegistry.All.ToList();
        Assert.Equal(46, all.Count);
        Assert.Equal(all.Count, all.Select(d => d.Id).Distinct().Count());
        for (var i = 0; i < 10; i++) Assert.Equal(LevelId.Of(0, i), LevelRegistry.For(0, i).Id);
        for (var i = 0; i < 10; i++) Assert.Equal(LevelId.Of(1, i), LevelRegistry.For(1, i).Id);
        for (var i = 0; i < 20; i++) Assert.Equal(LevelId.Of(2, i), LevelRegistry.For(2, i).Id);
        for (var h = 0; h < 6; h++) Assert.Equal(LevelId.OfHurdle(h), LevelRegistry.Hurdle(h).Id);
        Assert.All(LevelRegistry.Mode(0), d => Assert.False(d.IsEmpty, $"{d.Id} has no content"));
    }
}
