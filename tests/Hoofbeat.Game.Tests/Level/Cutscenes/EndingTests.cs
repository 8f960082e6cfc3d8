/*
 * Completes levels and follows their ending scenes to the result, which is either the reward
 * summary or the offer of a hurdle level. EndingCameras adds the animators and camera clips the
 * endings use and has to run before the level begins. Most tests call LevelCompleted directly,
 * after SkipBriefing has cancelled the calls still pending from set-up, and then step game time.
 * An ending's length is pinned by finding no result 0.1 s before its due time and one 0.1 s after.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Tests.Level.Controls;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Cutscenes;

public class EndingTests
{
    /// <summary>The ending scene as the content has it: the horse camera orbits on a clip, the mode-1 level-1 camera
    /// plays one of its own, and every end actor has its animator.</summary>
    static void EndingCameras(LevelFixture f)
    {
        var g = f.Level;
        foreach (var actor in new[] { g.kid1, g.kid2, g.endHorse, g.L4femaleHorse, g.Mode3EndHorse1, g.Mode3EndHorse2, g.M3L11H0, g.M3L11H1, g.M3L11H2 })
            actor!.AddComponent<Animator>();
        var orbit = f.Level.EndingCutSceneCamera[0].AddComponent<AnimationPlayer>();
        // Camera 0 must not orbit until an ending starts its clip, whereas camera 5 is left to
        // play its own clip by itself.
        orbit.PlayAutomatically = false;
        orbit.Clip = new AnimationClip("orbit", 8f);
        var family = f.Level.EndingCutSceneCamera[5].AddComponent<AnimationPlayer>();
        family.Clip = new AnimationClip("familyShot", 4f);
    }

    static bool Camera(LevelFixture f, int index) => f.IsOn("EndingCutSceneCamera", index);

    [Fact]
    public void Level_0_grazes_on_camera_3_fades_and_celebrates_with_confetti_then_opens_the_reward_summary()
    {
        using var f = Start(0, 0, services: true, before: EndingCameras);
        var g = f.Level;
        var endingHorse = g.EndingCutSceneHorseAnim!;
        g.Mode1LvlEnd();                                // the meadow: the level completes itself 5 s later
        f.Run(5.05f);

        Assert.True(g.levelcompleted);
        Assert.False(Camera(f, 4));
        Assert.True(Camera(f, 3));
        Assert.True(endingHorse.SceneObject.ActiveSelf && endingHorse.Enabled);
        // The ending horse must have been taken out of its parent, and the ridden horse must be
        // off, so only one is in the shot.
        Assert.Null(endingHorse.Transform.Parent);
        Assert.True(endingHorse.GetBool("eat"));
        Assert.False(f.IsOn("HorseEatBtn1"));
        Assert.False(f.IsOn("Horse"));

        // Completion came at 5 s, so this run ends just before 8 s and the next just after: the
        // camera holds for 3 s before the fade.
        f.Run(2.9f);
        Assert.False(f.Fade.IsPlayingClip("fadein"));
        f.Run(0.1f);
        Assert.True(f.Fade.IsPlayingClip("fadein"));
        Assert.False(endingHorse.GetBool("celebrate"));
        Assert.False(f.IsOn("PreCompletePanel"));

        // A second later the picture fades back in on the celebration, and the summary opens in
        // the same step.
        f.Run(1f);
        Assert.True(f.Fade.IsPlayingClip("fadeout"));
        Assert.True(endingHorse.GetBool("celebrate"));
        Assert.True(f.IsOn("confetti_particle", 0));
        // Level 0 holds no celebration: the summary comes with it.
        Assert.True(f.IsOn("PreCompletePanel"));
        Assert.False(f.IsOn("choicePanel"));
        Assert.Equal(1, Sent(f, "Mode1Level1PreReward"));
        Assert.False(endingHorse.SceneObject.ActiveSelf);
        Assert.False(f.IsOn("DisableGo", 0));
        Assert.Equal(1, Prefs.GetInt("UnlockLevel"));
        Assert.True(Network.Showing is { IsRewarded: false });
    }

    // The graze and kick endings wait on the player (or 5 s): a clock about to run out must not fail a reached end.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_clock_about_to_run_out_stops_when_the_end_of_level_0_or_5_is_reached(int level)
    {
        using var f = Start(0, level, services: true, before: EndingCameras);
        var g = f.Level;
        // One second left on a running clock: if reaching the end did not stop it, it would run
        // out during the 4 s below. Those 4 s also stay short of the 5 s after which the level
        // completes itself.
        g.timer!.timeRemaining = 1f;
        g.timer.timerIsRunning = true;
        g.timer.Enabled = true;
        g.Mode1LvlEnd();
        f.Run(4f);

        Assert.False(f.IsOn("LevelRespawnPanel"));
        Assert.False(f.IsOn("LevelFailPanel"));
        Assert.Equal(1f, g.timer.timeRemaining, 3);
    }

    /// <summary>
    /// The columns are the level, the camera the ending opens on, the camera it closes on, its
    /// length in seconds and whether a hurdle level is offered. Here levels 2, 5 and 8 make that
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 4f, false)]
    [InlineData(1, 6, 6, 6f, false)]
    [InlineData(2, 7, 7, 15f, true)]
    [InlineData(3, 0, 0, 3f, false)]
    [InlineData(4, 1, 0, 7f, false)]
    [InlineData(5, 2, 0, 18f, true)]
    [InlineData(6, 8, 0, 8.5f, false)]
    [InlineData(7, 9, 0, 8f, false)]
    [InlineData(8, 0, 0, 3f, true)]
    [InlineData(9, 0, 0, 3f, false)]
    public void Each_mode_0_ending_films_on_its_cameras_and_ends_on_time(int level, int firstCamera, int lastCamera,
        float seconds, bool hurdleOffer)
    {
        using var f = Start(0, level, before: EndingCameras).SkipBriefing();
        var g = f.Level;
        g.LevelCompleted();
        Assert.True(Camera(f, firstCamera));
        Assert.False(Camera(f, 4));

        f.Run(seconds - 0.1f);
        Assert.False(f.IsOn("PreCompletePanel") || f.IsOn("choicePanel"));
        f.Run(0.2f);
        Assert.Equal(hurdleOffer, f.IsOn("choicePanel"));
        Assert.Equal(!hurdleOffer, f.IsOn("PreCompletePanel"));
        Assert.Equal(hurdleOffer, gameplay.playHurdleLevel);
        Assert.True(Camera(f, lastCamera));
        // The first camera may stay on only if it is also the last. Level 5 opens on camera 2 and
        // closes on 0, so camera 2 must be off by then.
        Assert.Equal(firstCamera == lastCamera, Camera(f, firstCamera));
        Assert.True(f.IsOn("confetti_particle", 0));
        Assert.True(g.EndingCutSceneHorseAnim!.GetBool("celebrate"));
        // A logged warning that starts with gameplay fails the test even if the ending came out on
        // time.
        Assert.DoesNotContain(f.Logged(LogLevel.Warning), w => w.StartsWith("gameplay"));
    }

    /// <summary>
    /// A hurdle of -1 means a plain level. The lengths differ from level to level, so a change to
    /// one ending's timing should break only its own row.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1, 3f)]
    [InlineData(1, 1, -1, 5f)]     // its own camera and 4-s clip
    [InlineData(1, 5, -1, 2f)]     // no fade: the clip starts at once (then the hurdle offer)
    [InlineData(1, 9, -1, 3f)]
    [InlineData(2, 0, -1, 4f)]
    [InlineData(2, 1, -1, 4f)]
    [InlineData(2, 10, -1, 6f)]
    [InlineData(2, 13, -1, 14f)]
    [InlineData(2, 14, -1, 4f)]
    [InlineData(2, 17, -1, 4f)]
    [InlineData(0, 2, 0, 3f)]      // hurdle levels: the horse camera, 3 s
    [InlineData(1, 5, 4, 3f)]
    public void Mode_1_mode_2_and_hurdle_endings_reach_the_result_on_time(int mode, int level, int hurdle, float seconds)
    {
        using var f = Start(mode, level, before: f =>
        {
            EndingCameras(f);
            if (hurdle >= 0) f.Hurdle(hurdle);
        }).SkipBriefing();
        var g = f.Level;
        g.LevelCompleted();

        f.Run(seconds - 0.1f);
        Assert.False(f.IsOn("PreCompletePanel") || f.IsOn("choicePanel"));
        f.Run(0.2f);
        // Either result will do here, since some of these levels go on to a hurdle offer and
        // others to the summary.
        Assert.True(f.IsOn("PreCompletePanel") || f.IsOn("choicePanel"));
        Assert.False(f.IsOn("Horse"));
        Assert.False(f.IsOn("ControlsPanel"));
        Assert.DoesNotContain(f.Logged(LogLevel.Warning), w => w.StartsWith("gameplay"));
    }

    [Fact]
    public void A_mode_2_ending_puts_the_horse_at_the_end_point_among_its_companions_and_unlocks_the_next_level()
    {
        using var f = Start(2, 6, before: EndingCameras).SkipBriefing();
        var g = f.Level;
        // Makes level 6 the furthest one unlocked, so that completing it has to store 7.
        g.UnlockCurrentLvl3 = 6;
        g.LevelCompleted();
        Assert.True(f.Fade.IsPlayingClip("fadein"));
        // The horse is moved under the fade, so its place and companions are checked just after
        // the first second.
        f.Run(1.05f);

        Assert.Equal(g.ModeEndingPoint[6].Position, f.Horse.Transform.Position);
        Assert.True(g.EndingCutSceneHorseAnim!.GetBool("celebrate"));
        Assert.True(f.IsOn("Mode3EndHorse1") && f.IsOn("Mode3EndHorse2"));
        Assert.Null(g.Mode3EndHorse1!.Transform.Parent);
        Assert.True(Camera(f, 0));
        Assert.False(f.IsOn("playerCam"));
        Assert.Equal(7, Prefs.GetInt("UnlockLevel3"));
    }

    [Fact]
    public void A_mode_1_ending_plays_the_level_clip_on_the_shared_ending_camera()
    {
        using var f = Start(1, 8, before: EndingCameras);
        var g = f.Level;
        g.LevelCompleted();
        f.Run(1.05f);

        var shared = g.endingCutSceneCameraMode2!;
        // The clips are indexed by level, so level 8 must put entry 8 on the camera the mode
        // shares.
        Assert.Same(g.endingSceneAnim[8], shared.Clip);
        Assert.True(shared.IsPlaying);
        Assert.True(f.IsOn("endHorse"));
        // The position's name counts levels from one: level9HPos serves level 8.
        Assert.Equal(g.level9HPos!.Position, g.endHorse!.Transform.Position);
        Assert.True(g.endHorse.GetComponent<Animator>()!.GetBool("IsEat"));
        Assert.False(f.IsOn("choicePanel"));
        f.Run(2f);                                      // the fixture's clips last 2 s; level 8 offers its hurdle level
        Assert.True(f.IsOn("choicePanel"));
    }
}
