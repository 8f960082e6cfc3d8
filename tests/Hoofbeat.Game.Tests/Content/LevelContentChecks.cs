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
        var failures = built.Checks.Run(d);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_route_moved_onto_a_building_fails_naming_the_level_the_check_and_the_place()
    {
        // The cart level's last leg, pushed on into the warehouse instead of stopping at its dock.
        var d = LevelRegistry.For(0, 7);
        var moved = d with { Walk = [.. d.Walk, WalkStep.RideTo(275, -60)] };
        var failures = built.Checks.Run(moved);
        var hit = Assert.Single(failures, f => f.Contains("route clear"));
        output.WriteLine(hit);
        Assert.StartsWith("mode 0 level 7: route clear: route 'Horse' leg 3 at (", hit);
        Assert.Contains("runs into '", hit);
        Assert.Contains("Warehouse", hit);
    }

    [Fact]
    public void A_route_ridden_onto_a_tile_the_level_leaves_off_fails_at_the_edge_fence()
    {
        // Level 0 switches on only the lake meadow; east of x = 0 lies the farm's tile.
        var d = LevelRegistry.For(0, 0);
        var moved = d with { Walk = [WalkStep.RideTo(-20, -30), WalkStep.RideTo(40, -30)] };
        var failures = built.Checks.Run(moved);
        Assert.Contains("mode 0 level 0: inside the world: route 'Horse' point 2 (40, -30) is on Terrain4, which the level does not switch on", failures);
        Assert.Contains(failures, f => f.StartsWith("mode 0 level 0: route clear: route 'Horse' leg 2") && f.Contains("WorldEdge/"));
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

    [Fact]
    public void Each_ending_camera_belongs_to_one_level_and_leaves_the_horse_and_riding_cameras_alone()
    {
        // Camera 0 rides with the ending horse and 4 is the spare riding view; a shared index would drop a camera.
        var shots = LevelRegistry.All.Where(d => d.EndingCamera != null).Select(d => (d.Id, d.EndingCamera!.Camera)).ToList();
        foreach (var (id, camera) in shots)
            Assert.True(camera is >= 1 and <= 13 && camera != 4, $"{id}: ending camera {camera} is not one of 1-3, 5-13");
        foreach (var g in shots.GroupBy(s => s.Camera).Where(g => g.Count() > 1))
            Assert.Fail($"ending camera {g.Key} is claimed by {string.Join(" and ", g.Select(s => s.Id))}");
    }

    [Fact]
    public void A_name_nothing_answers_to_is_a_problem_of_its_level_and_the_rest_still_builds()
    {
        var scene = built.Scene;
        // Off, so the probe's log stands in no other level's way.
        var root = new SceneObject(built.World, "ProbeLevel");
        root.SetActive(false);
        new SceneObject(built.World, "Mission", root.Transform);
        new SceneObject(built.World, "EndProps", root.Transform);
        var d = new LevelDescription(LevelId.Of(1, 9))
        {
            Zones = [new ZoneDesc("MissionEnd", "missionend", 10, 10, 4) { Enable = ["NoSuchGate"] }],
            Props = [new PropDesc("Log", PropKinds.Log, 12, 10) { Parent = "NoSuchGroup" }],
            Actors = [new ActorDesc("Loop", ActorKinds.LoopingHorse, 0, 0) { Route = "NoSuchRoute" }],
        };
        var b = LevelBuilder.Build(d, root, new LevelKit(scene.Content.Kit, scene), new Dictionary<string, SceneObject>());

        Assert.True(b.TryGet("MissionEnd", out var end));
        Assert.NotNull(end.GetComponent<playercollision>());
        Assert.True(b.TryGet("Log", out var log));
        Assert.Same(LevelRoots.Mission(root), log.Transform.Parent);
        Assert.Collection(b.Problems,
            p => Assert.Equal("parent names 'NoSuchGroup', which is not an object of the level or the scene", p),
            p => Assert.StartsWith("actor 'Loop' failed to build: KeyNotFoundException: mode 1 level 9: no route 'NoSuchRoute'", p),
            p => Assert.Equal("zone 'MissionEnd' enable list names 'NoSuchGate', which is not an object of the level or the scene", p));
    }
}
