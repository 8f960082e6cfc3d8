using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// The edge of the ground in use: a horse galloped at it from anywhere stays on the ground inside, and a horse found
/// below the ground or outside is stood back on the ground with one log line.
/// </summary>
public sealed class WorldEdgeTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    readonly List<string> lines = new();
    LevelScene scene = null!;

    public WorldEdgeTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text) => lines.Add(text);

    public void Dispose()
    {
        Log.Written -= Capture;
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    void Load(int level)
    {
        MainMenu.selectedMode = 0;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(0), level);
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
        Step(1f);
        // The level's tiles, as the start of its mission switches them on.
        scene.Controller.LevelEnable();
        Step(0.1f);
    }

    void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }

    /// <summary>Stands the horse at (x, z) facing <paramref name="heading"/>, the view behind it, and gallops it on.</summary>
    Transform Gallop(float x, float z, float heading, float seconds)
    {
        var horse = scene.Horse.Horse.Transform;
        var animal = scene.Horse.Controller;
        horse.Position = WorldKit.OnGround(x, z, 0.05f);
        horse.Rotation = MathUtil.Yaw(heading);
        scene.Cameras.Rig.XAxisValue = heading;
        animal.Joystick = null;
        for (var t = 0f; t < seconds; t += LevelFixture.Frame)
        {
            animal.MoveInput = new Vector2(0f, 1f);
            animal.Running = true;
            world.Step(LevelFixture.Frame);
        }
        return horse;
    }

    // Level 0 rides the lake tile (x −300..0, z −150..0) and the hub (x −150..150, z 0..150): the world's own edge to
    // the west, tiles not in use everywhere else.
    [Theory]
    [InlineData(0, -275f, -75f, 270f, "the world's west edge")]
    [InlineData(0, -250f, -125f, 180f, "the unused tile south of the lake")]
    [InlineData(0, -25f, -60f, 90f, "the unused farm east of the lake")]
    [InlineData(0, 20f, 125f, 0f, "the unused fields north of the hub")]
    [InlineData(0, 125f, 60f, 90f, "the unused ridge east of the hub")]
    [InlineData(0, 110f, 30f, 135f, "the unused farm south-east of the hub")]
    [InlineData(8, 275f, -275f, 135f, "the world's south-east corner")]
    [InlineData(8, -200f, -170f, 0f, "the unused lake tile north of the race meadow")]
    public void A_horse_galloped_at_the_edge_stays_on_the_ground_inside(int level, float x, float z, float heading, string edge)
    {
        Load(level);
        var horse = Gallop(x, z, heading, 8f);
        var p = horse.Position;
        Assert.True(scene.Edge.IsInUse(p.X, p.Z, 0f), $"at {edge} the horse ended at {p}, off the ground in use");
        Assert.InRange(p.Y - WorldKit.Ground(p.X, p.Z), -0.3f, 0.6f);
        var start = new Vector2(x, z);
        Assert.True(Vector2.Distance(start, new Vector2(p.X, p.Z)) > 15f, $"at {edge} the horse never got going ({p})");
        Assert.DoesNotContain(lines, l => l.Contains("off the ground"));
    }

    [Theory]
    [InlineData(-58f, -20f, -12f, "under the lake meadow")]
    [InlineData(-60f, 400f, 0f, "outside the world")]
    [InlineData(-60f, 60f, 200f, "on the unused fields")]
    public void A_horse_below_the_ground_or_outside_is_put_back_on_the_ground_on_its_way(float x, float y, float z, string where)
    {
        Load(0);
        Gallop(-60f, -20f, 0f, 1f);
        var horse = scene.Horse.Horse.Transform;
        var before = horse.Position;
        horse.Position = y > 100f ? new Vector3(400f, 0f, z) : new Vector3(x, y, z);
        Step(1f);
        var p = horse.Position;
        Assert.True(scene.Edge.IsInUse(p.X, p.Z), $"{where}: the horse ended at {p}");
        Assert.InRange(p.Y - WorldKit.Ground(p.X, p.Z), -0.3f, 0.6f);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(before.X, before.Z)) < 12f, $"{where}: put back at {p}, far from {before}");
        // The terrain itself lifts a body just under it; the keeper's line is for what the terrain cannot mend.
        Assert.InRange(lines.Count(l => l.Contains("off the ground")), y < 0f ? 0 : 1, 1);
    }

    [Fact]
    public void The_revival_and_a_restart_leave_the_horse_on_the_ground_near_its_mission()
    {
        Load(0);
        var horse = Gallop(-60f, -20f, 0f, 1f);
        var rode = horse.Position;
        // Caught in mid-fall when the clock ran out; CONTINUE goes on from where it last rode.
        horse.Position = rode + new Vector3(0f, 25f, 0f);
        scene.Controller.RespawnAd();
        Step(0.2f);
        var p = horse.Position;
        Assert.InRange(p.Y - WorldKit.Ground(p.X, p.Z), -0.3f, 0.6f);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(rode.X, rode.Z)) < 3f, $"revived at {p}, rode at {rode}");

        gameplay.mission_accepted = true;
        scene.Controller.RestartLevelBtn();
        Step(4.5f);
        var spawn = scene.Roots.Mode1Spawns[0].Position;
        p = scene.Horse.Horse.Transform.Position;
        Assert.InRange(p.Y - WorldKit.Ground(p.X, p.Z), -0.3f, 0.6f);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(spawn.X, spawn.Z)) < 6f, $"restarted at {p}, the mission starts at {spawn}");
    }
}
