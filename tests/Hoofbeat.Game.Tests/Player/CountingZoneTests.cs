/*
 * Moves a horse through trigger volumes and checks what its jump collider counts, when volumes
 * come back, and how a level completes. The constructor builds the horse with a playercollision on
 * a child trigger and links the counter text and rewards to Level; each test then picks the mode
 * and level, which decide the goal. Mode and level have to be set before the first frame.
 * Completion is watched through Level.levelcompleted, and rewards through the wallet.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Player;

/// <summary>The horse's jump collider counting hurdles and coins toward a goal, and the completion latch.</summary>
public class CountingZoneTests : PlayerTest
{
    readonly SceneObject horse;
    readonly Text counter;

    public CountingZoneTests()
    {
        horse = Horse(new Vector3(-20f, 0f, 0f));
        // As a child of the horse, the collider moves with it, so tests only ever move the horse.
        var jump = new SceneObject(World, "JumpCollider", horse.Transform) { Tag = playercollision.TAG_jump };
        jump.AddComponent<SphereCollider>().IsTrigger = true;
        jump.AddComponent<playercollision>();
        counter = new SceneObject(World, "Jumpcountertxt").AddComponent<Text>();
        Level.Jumpcountertxt = counter;
        // A completed level pays both amounts, which is where the 350 in the tests below comes
        // from.
        Level.levelreward = 300;
        Level.timereward = 50;
    }

    /// <summary>
    /// One frame inside lets the trigger fire, and one frame outside ends the contact so that the
    /// same volume can fire again. The exit is 10 along z while the volumes stand 30 apart on x, so
    /// leaving one never enters another.
    /// </summary>
    void Pass(SceneObject volume)
    {
        MoveTo(horse, volume.Transform.Position);
        Frames(1);
        MoveTo(horse, volume.Transform.Position + new Vector3(0f, 0f, 10f));
        Frames(1);
    }

    [Fact]
    public void Hurdle_level_2_reads_4_of_4_and_completes_2_s_later_and_a_detector_counts_again_after_2_s()
    {
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = 2;
        // Three detectors serve a goal of four, so the last count depends on one of them coming
        // back.
        var detectors = Enumerable.Range(0, 3).Select(k => Volume(playercollision.TAG_jumpDetector, new Vector3(k * 30f, 0f, 0f), 0.5f)).ToArray();
        Frames(1);

        var shown = new List<string>();
        foreach (var d in detectors) { Pass(d); shown.Add(counter.Value); }
        Assert.False(detectors[2].ActiveSelf, "a passed detector hides");
        Run(2.1f);
        Assert.True(detectors[2].ActiveSelf, "and comes back 2 s later");
        Pass(detectors[2]);
        shown.Add(counter.Value);

        Assert.Equal(new[] { "1/4", "2/4", "3/4", "4/4" }, shown);
        // The fourth pass starts a two-second delay; the checks at about 1.9 and 2.1 seconds
        // bracket its end.
        Run(1.9f);
        Assert.False(Level.levelcompleted);
        Run(0.2f);
        Assert.True(Level.levelcompleted);
    }

    /// <summary>
    /// The first hurdle is passed at about 0 s and the second is entered at 1.5 s. At 2.2 s the
    /// first is back and the second still hidden; at 3.6 s the second is back too. Level 0 shows a
    /// bare count with no goal.
    /// </summary>
    [Fact]
    public void Of_two_hurdles_passed_under_2_s_apart_neither_counts_twice_and_each_comes_back_2_s_after_its_own_pass()
    {
        gameplay.playHurdleLevel = true;
        gameplay.currentLevelMode1HudleLevels = 0;
        var first = Volume(playercollision.TAG_jumpDetector, new Vector3(0f, 0f, 0f), 0.5f);
        var second = Volume(playercollision.TAG_jumpDetector, new Vector3(30f, 0f, 0f), 0.5f);
        Frames(1);

        Pass(first);
        Run(1.5f);
        MoveTo(horse, second.Transform.Position);   // into the second, and still in it when the first's 2 s are up
        Frames(1);
        Run(0.7f);
        Assert.Equal("2", counter.Value);
        Assert.True(first.ActiveSelf, "the first is back 2 s after its pass");
        Assert.False(second.ActiveSelf, "the second not yet");

        MoveTo(horse, new Vector3(30f, 0f, 20f));
        Frames(1);
        Run(1.4f);
        Assert.True(second.ActiveSelf, "the second is back 2 s after its own pass");
        Pass(first);
        Assert.Equal("3", counter.Value);
    }

    [Fact]
    public void Mode_2_level_7_counts_to_3_and_completes_2_s_after_the_third_coin()
    {
        // Level 7 has a goal of 3, so the text carries the target, and the coins taken stay
        // hidden.
        MainMenu.selectedMode = 2;
        Prefs.SetInt(ProgressKeys.SelectedLevel3, 7);
        var coins = Enumerable.Range(0, 3).Select(k => Volume(playercollision.TAG_coin, new Vector3(k * 30f, 0f, 0f), 0.5f)).ToArray();
        Frames(1);
        var shown = new List<string>();
        foreach (var c in coins) { Pass(c); shown.Add(counter.Value); }

        Assert.Equal(new[] { "1/3", "2/3", "3/3" }, shown);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Run(1.9f);
        Assert.False(Level.levelcompleted);
        Run(0.2f);
        Assert.True(Level.levelcompleted);
        Assert.Equal(350, Coins); // the level reward only: jump coins never go into the wallet
    }

    /// <summary>
    /// The second coin is taken a few frames after the first, while the first is still waiting to
    /// return. Only the latest coin taken is brought back, so the first stays hidden after the
    /// second has returned.
    /// </summary>
    [Fact]
    public void Mode_2_level_12_coins_come_back_but_of_two_taken_within_a_second_only_the_later()
    {
        MainMenu.selectedMode = 2;
        Prefs.SetInt(ProgressKeys.SelectedLevel3, 12);
        var first = Volume(playercollision.TAG_coin, new Vector3(0f, 0f, 0f), 0.5f);
        var second = Volume(playercollision.TAG_coin, new Vector3(30f, 0f, 0f), 0.5f);
        Frames(1);
        Pass(first);
        Pass(second);
        Assert.Equal("2", counter.Value);
        Run(1.1f);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void The_timer_and_the_finish_line_completing_in_the_same_frame_pay_one_reward()
    {
        gameplay.playHurdleLevel = true; // both the hurdle clock and the finish line complete a mode-0 hurdle level
        Volume("missionend", Vector3.Zero).AddComponent<playercollision>();
        var timer = new SceneObject(World, "Timer").AddComponent<Timer>();
        Frames(1);
        timer.timeRemaining = 0f;         // runs out in the next frame's update
        MoveTo(horse, Vector3.Zero);      // reaches the finish line in that frame's physics step
        Frames(1);

        Assert.False(timer.timerIsRunning);
        Assert.True(Level.levelcompleted);
        // Whichever of the two comes first sets levelcompleted, and the other must then pay
        // nothing; paying twice would give 700.
        Assert.Equal(350, Coins);
        Run(1f);
        Assert.Equal(350, Coins);
    }

    /// <summary>
    /// The finish zone switches itself off at once, yet its enable list is applied a second later,
    /// so that delay must not depend on the zone still being active.
    /// </summary>
    [Fact]
    public void The_mode_2_finish_freezes_the_horse_and_applies_the_lists_a_second_after_the_zone_went()
    {
        MainMenu.selectedMode = 2;
        var confetti = Prop("Confetti", false);
        var finish = Zone("missionend", Vector3.Zero, enable: [confetti]);
        Frames(1);
        MoveTo(horse, Vector3.Zero);
        Frames(1);

        Assert.True(Level.levelcompleted);
        // The mask compares just the position bits, so a rotation lock on the same body does not
        // affect the check.
        Assert.Equal(RigidbodyConstraints.FreezePosition, finish.rb!.Constraints & RigidbodyConstraints.FreezePosition);
        Assert.False(finish.SceneObject.ActiveSelf);
        Assert.False(confetti.ActiveSelf);
        Run(1.1f);
        Assert.True(confetti.ActiveSelf);
    }
}
