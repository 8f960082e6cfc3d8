using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// The champion oval's rails: a horse galloped into the inner or the outer rail anywhere round the lap, at a glancing
/// or a steep angle, stays on the track, on the side of the rail it started on.
/// </summary>
public sealed class OvalRailTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;

    public OvalRailTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
    }

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    void Load(int level)
    {
        MainMenu.selectedMode = 2;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(2), level);
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
        Step(1f);
        scene.Controller.LevelEnable();
        Step(0.1f);
        // The probes take longer than the race: neither the clock nor a rival's finish may end it under them.
        scene.Controller.timer!.Enabled = false;
        while (SceneObject.FindWithTag("AIhorse") is { } rival) rival.SetActive(false);
        foreach (var zone in (ReadOnlySpan<string>)["ObjectEnable", "MissionEnd", "enablee"])
            SceneObject.FindIncludingInactive(zone)?.SetActive(false);
    }

    void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }

    /// <summary>How far a place lies outward of the oval's centre line (negative: toward the infield).</summary>
    static float Offset(Vector2 p)
    {
        if (p.X > 50f) return Vector2.Distance(p, new Vector2(50f, 75f)) - 40f;
        if (p.X < -50f) return Vector2.Distance(p, new Vector2(-50f, 75f)) - 40f;
        return MathF.Abs(p.Y - 75f) - 40f;
    }

    /// <summary>Gallops from a place; false when the level set the horse somewhere else on the way (its ending).</summary>
    bool Gallop(Vector2 from, float heading, float seconds, out Vector3 end)
    {
        var horse = scene.Horse.Horse.Transform;
        var animal = scene.Horse.Controller;
        horse.Position = WorldKit.OnGround(from.X, from.Y, 0.05f);
        horse.Rotation = MathUtil.Yaw(heading);
        scene.Cameras.Rig.XAxisValue = heading;
        animal.Joystick = null;
        var ridden = true;
        for (var t = 0f; t < seconds; t += LevelFixture.Frame)
        {
            var before = horse.Position;
            animal.MoveInput = new Vector2(0f, 1f);
            animal.Running = true;
            world.Step(LevelFixture.Frame);
            if (Vector3.Distance(before, horse.Position) > 2f) ridden = false;
        }
        end = horse.Position;
        return ridden;
    }

    // Levels 5 and 18 ride the oval without the infield chute (the relay and the hurdle race), 9 with it.
    [Theory]
    [InlineData(5)]
    [InlineData(18)]
    [InlineData(9)]
    public void A_horse_galloped_into_a_rail_stays_on_the_track(int level)
    {
        Load(level);
        var chute = scene.Hub.InsideTrack.ActiveInHierarchy;
        // The chute's mouth is open while the chute is on, and the rail shut across it while it is off.
        Assert.True(Gallop(new Vector2(88f, 75f), 270f, 3f, out var mouth));
        Assert.True(chute == (mouth.X < 78f), $"level {level} (chute {(chute ? "on" : "off")}): from the east apex westward the horse ended at {mouth}");
        var escapes = new List<string>();
        int taken = 0, probes = 0;

        for (var s = 0f; s < Oval.Lap; s += 9f)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (var angle in (ReadOnlySpan<float>)[25f, 60f, 90f])
                {
                    // Counter-clockwise, the infield lies to the left of the way.
                    var heading = Oval.Heading(s) + (side < 0 ? -angle : angle);
                    probes++;
                    if (!Gallop(Oval.At(s, side * 3f), heading, 3f, out var end)) { taken++; continue; }
                    var p = new Vector2(end.X, end.Z);
                    var off = Offset(p);
                    // With the chute on, its lane from the east apex is a way of its own.
                    var inChute = chute && MathF.Abs(p.Y - 75f) < 5f && p.X > -84f && p.X < 86f;
                    // The rails stand 7 m either side of the line; on the bends their straight panels cut a metre in.
                    if (off is < -9f or > 9f && !inChute)
                        escapes.Add($"from s {s:0} lane {side * 3f:0} at {angle:0} deg: ended at ({p.X:0.0}, {p.Y:0.0}), {off:0.0} m off the line");
                }
        Assert.True(escapes.Count == 0, $"level {level} (chute {(chute ? "on" : "off")}): the horse left the track {escapes.Count} times:\n" + string.Join("\n", escapes));
        // A stage change or the ending may set the horse elsewhere now and then; the rest of the probes must ride.
        Assert.True(taken * 10 < probes, $"level {level}: {taken} of {probes} probes were set elsewhere");
    }
}
