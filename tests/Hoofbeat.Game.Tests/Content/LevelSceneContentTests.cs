/*
 * Builds the gameplay scene, and in one test the menu, and checks what the build and the first
 * seconds of play leave behind. Tests about loading register the scene and load it through the
 * world, then step frames, while the others call LevelScene.Create and work on the returned object
 * directly. The constructor puts static state and preferences on a clean footing and starts
 * capturing the log, and Dispose undoes this after each test. Step is the one place where
 * simulated time passes.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>
/// The "Gameplay" scene as its builder leaves it: every component and field it names by name exists, the timer's
/// last-ten-seconds warning is a clip that pulses the time, the storm has its own lightning, and no gift cart
/// stands where a walkthrough rides (its offer would stop every player on the way).
/// </summary>
public sealed class LevelSceneContentTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    /// <summary>
    /// A message at warning level or above lands in both lists, so one test can search all the text
    /// and still demand that no warnings came.
    /// </summary>
    readonly List<string> lines = new(), warnings = new();

    public LevelSceneContentTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        // Log.Written is static and outlives the test, so Dispose must remove this same handler,
        // or later tests would go on writing into this instance's lists.
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text)
    {
        lines.Add(text);
        if (level >= LogLevel.Warning) warnings.Add(text);
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 9)]
    public void Every_component_and_field_the_scene_names_exists_and_nothing_is_reported_missing(int mode, int level)
    {
        // Mode and level are chosen before the load, so both the build and the delayed set-up find
        // them in place.
        MainMenu.selectedMode = mode;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(mode), level);
        world.Scenes.Register("Gameplay", LevelScene.Build);
        world.Scenes.Load("Gameplay");
        // Past the set-up (0.5 s) and the gift cart's choice (2 s).
        Step(3f);

        Assert.DoesNotContain(lines, l => l.Contains("is not there yet"));
        // The report is kept per process, so a name that failed in an earlier build of the scene shows here.
        Assert.Empty(SceneComponents.Missing);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("MainMenu", false)]
    [InlineData("MainMenu", true)]
    [InlineData("Gameplay", false)]
    [InlineData("Gameplay", true)]
    public void The_menu_and_the_level_carry_the_counters_overlay_and_it_shows_only_in_developer_mode(string scene, bool dev)
    {
        // The flag is set before the scenes are built and is static, so the finally block clears
        // it even when an assertion throws.
        Application.DevMode = dev;
        try
        {
            Game.Content.GameScenes.RegisterAll(world);
            world.Scenes.Load(scene);
            Step(0.1f);
            Assert.Single(SceneObject.FindObjectsOfType<BatchCounter>());
            // The counter component must exist in both cases, but its text object may be found
            // only when dev is true; with dev false, Find has to return null.
            Assert.Equal(dev, SceneObject.Find("BatchCounterText") != null);
        }
        finally { Application.DevMode = false; }
    }

    [Fact]
    public void The_time_pulses_red_through_the_last_ten_seconds_and_ends_as_it_was()
    {
        var scene = LevelScene.Create(world);
        var timer = scene.Controller.timer!;
        var warning = timer.ten_sec_left!;
        var time = scene.Hud.TimerValue;
        Assert.Same(timer.SceneObject, warning.SceneObject);
        Assert.False(warning.PlayAutomatically);
        var normal = time.Color;

        scene.Hud.TimerText.SetActive(true);
        timer.Enabled = true;
        Step(0.1f);
        // Starting just above ten lets the clock cross the threshold during the next step: 10.05 -
        // 0.25 leaves about 9.8 s, so the warning is roughly 0.2 s into its run when checked.
        timer.timeRemaining = 10.05f;
        Step(0.25f);
        Assert.True(warning.IsPlaying);
        Assert.True(time.Transform.LocalScale.X > 1.15f, "the time swells at each second");
        Assert.True(time.Color.R > time.Color.G + 0.2f, "the time flushes red");

        // Together with the 0.25 s before, this runs 10.45 s against the 10.05 s on the clock, so
        // the countdown is over and scale and colour must be back exactly.
        Step(10.2f);
        Assert.False(warning.IsPlaying);
        Assert.Equal(Vector3.One, time.Transform.LocalScale);
        Assert.Equal(normal, time.Color);
    }

    [Fact]
    public void The_storm_flashes_a_light_of_its_own_brighter_than_the_sun()
    {
        var scene = LevelScene.Create(world);
        // The level roots start switched off, so the search has to include inactive objects.
        var storm = LevelRoots.Mission(scene.Roots.Mode1Levels[6]).SceneObject.GetComponentInChildren<ThunderPlay>(true)!;
        var flash = storm.thunderLight!;

        Assert.NotSame(scene.Env.DirLight.SceneObject, flash);
        Assert.False(flash.ActiveSelf);
        Assert.True(flash.GetComponent<Light>()!.Intensity > scene.Env.DirLight.Intensity);
    }

    [Fact]
    public void The_storm_and_the_cart_views_last_as_long_as_their_level_is_on()
    {
        var scene = LevelScene.Create(world);
        var rig = scene.Cameras.Rig;
        var sun = scene.Env.DirLight;
        // These values are taken before any level root is switched on, as the baseline that both
        // halves of the test must return to.
        var (haze, density, sky, brightness, height) = (RenderSettings.FogColor, RenderSettings.FogDensity, RenderSettings.Skybox, sun.Intensity, rig.YAxisValue);

        var storm = scene.Roots.Mode1Levels[6];
        // No frame is stepped between switching and checking, so the mood must change within
        // SetActive itself, and be restored the same way.
        storm.SetActive(true);
        Assert.True(sun.Intensity < brightness && RenderSettings.FogDensity > density);
        Assert.NotSame(sky, RenderSettings.Skybox);
        storm.SetActive(false);
        Assert.Equal((haze, density, brightness), (RenderSettings.FogColor, RenderSettings.FogDensity, sun.Intensity));
        Assert.Same(sky, RenderSettings.Skybox);

        var cart = scene.Roots.Mode1Levels[7];
        cart.SetActive(true);
        Assert.True(rig.YAxisValue > height + 0.3f);
        cart.SetActive(false);
        // Exact equality means the earlier height has to be put back, not merely approached.
        Assert.Equal(height, rig.YAxisValue);
    }

    [Fact]
    public void No_gift_cart_stands_on_a_walkthrough_route()
    {
        // The cart's offer zone is 3 m round it; the horse reaches about 1.2 m ahead of its centre.
        const float clear = 3f + 1.5f;
        foreach (var w in Walkthroughs.Mode0)
        {
            var level = LevelRegistry.For(0, w.Level);
            // With the spawn put in front, leg 1 runs from the spawn to the first route point, and
            // i is the leg number in the failure message.
            var points = w.Route().Prepend(level.Spawn.At).ToList();
            // Reading Value throws when there is no cart, so each level walked here must have one.
            var cart = level.GiftCart!.Value;
            for (var i = 1; i < points.Count; i++)
            {
                // Distance is measured to the whole leg, not its ends: for a leg from (0, 0) to
                // (20, 0), a cart at (10, 3) is over 10 m from both ends yet only 3 m from the
                // leg, and fails the 4.5 m limit.
                var d = WorldPlan.DistanceToSegment(cart, points[i - 1], points[i]);
                Assert.True(d >= clear, $"level {w.Level}: the gift cart at {cart} is {d:F1} m from leg {i} of the route");
            }
        }
    }

    void Step(float seconds)
    {
        // Time advances in whole frames, so a span that is not a multiple of the frame runs over
        // by less than one frame.
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }
}
