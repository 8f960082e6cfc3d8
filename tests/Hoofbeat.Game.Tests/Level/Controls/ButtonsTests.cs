/*
 * Drives the buttons and control methods of a running level and checks the result in stick
 * sensitivity, animator values and which objects are on. A test gets its level from Start, which
 * builds it, hands it to the before callback, begins it and runs it for 0.55 s, so edits that
 * set-up has to see belong in that callback. Delays are checked by stepping game time with Run,
 * first to just short of the due moment and then just past it.
 */
using System.Numerics;
using Hoofbeat.Engine;
using static Hoofbeat.Game.Tests.Level.Controls.RunningLevel;

namespace Hoofbeat.Game.Tests.Level.Controls;

public class ButtonsTests
{
    [Fact]
    public void Attack_shows_the_attack_collider_for_one_second_and_the_button_cannot_fire_again_meanwhile()
    {
        using var f = Start(1, 3, before: f =>
        {
            // The button is wired to Attack here, so that Press takes the same route as a tap. The
            // hint is switched on as well, because the end of the attack has to switch it off.
            var button = f.Level.attackBtnObj!.AddComponent<Button>();
            button.OnClick.AddListener(f.Level.Attack);
            f.Level.attackBtnObj.SetActive(true);
            f.Level.attackTut!.SetActive(true);
        });
        var g = f.Level;
        var button = g.attackBtnObj!.GetComponent<Button>()!;

        Assert.True(button.Press());
        g.isAttackOnce = true;                          // the attack broke a cage
        Assert.Equal(11, f.HorseAnimator.GetInteger("State"));
        Assert.True(f.IsOn("attackCollider"));
        Assert.False(button.Press());

        // The two steps end 0.95 s and 1.05 s after the press, on either side of the one second
        // the collider stays on.
        f.Run(0.95f);
        Assert.True(f.IsOn("attackCollider"));
        f.Run(0.1f);
        Assert.False(f.IsOn("attackCollider"));
        Assert.False(f.IsOn("attackTut"));
        Assert.False(g.isAttackOnce);
        Assert.Equal(1, f.HorseAnimator.GetInteger("State"));
        Assert.True(button.Press());
    }

    [Theory]
    [InlineData(0, 0, -1, true, true, true)]        // the first ride's jump stop: its prompt and button go, the pause button is there
    [InlineData(0, 2, 0, true, true, false)]        // hurdle 0 carries the same stop: its pause comes back too
    [InlineData(2, 0, -1, false, true, true)]
    [InlineData(2, 11, -1, false, true, false)]
    [InlineData(1, 3, -1, false, false, false)]
    public void The_tutorial_jump_ends_a_stop_and_dismisses_its_hints(int mode, int level, int hurdle,
        bool pauseBack, bool hintGone, bool tutorialButtonGone)
    {
        // A hurdle of -1 stands for a plain level; any other value turns the level into that
        // hurdle level before it begins.
        using var f = Start(mode, level, before: f => { if (hurdle >= 0) f.Hurdle(hurdle); });
        var g = f.Level;
        // What a tutorial stop leaves behind.
        Time.Scale = 0f;
        // Pause button off, hint and jump button on: each starts opposite to its dismissed state,
        // so a change can only come from M3L1. In the row (1, 3) all three stay as set here and
        // only the time scale returns to 1.
        g.pauseBtn!.SetActive(false);
        g.jumpTut!.SetActive(true);
        g.HorseJumpBtn1!.SceneObject.SetActive(true);

        g.M3L1();

        Assert.Equal(1f, Time.Scale);
        Assert.Equal(pauseBack, f.IsOn("pauseBtn"));
        Assert.Equal(hintGone, !f.IsOn("jumpTut"));
        Assert.Equal(tutorialButtonGone, !g.HorseJumpBtn1.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_joystick_stop_of_the_first_ride_the_jump_button_dismisses_the_jump_hint()
    {
        using var f = Start(0, 0);
        var g = f.Level;
        var jump = g.HorseJumpBtn!.GetComponent<Button>()!;
        g.jumpTut!.SetActive(true);
        Assert.True(jump.Press());
        Assert.True(f.IsOn("jumpTut"));

        // The same button gives two results: before this call a press leaves the hint up, after it
        // a press takes the hint down.
        g.M1L1JumpBtn1();
        Assert.True(jump.Press());
        Assert.False(f.IsOn("jumpTut"));
    }

    [Fact]
    public void A_stop_zone_kills_the_stick_at_once_and_takes_the_controls_a_moment_later()
    {
        using var f = Start(0, 3);
        var g = f.Level;
        g.ResetJoystick();
        g.HorseStopEnd();
        Assert.Equal((0f, 0f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
        Assert.True(f.IsOn("ControlsPanel"));
        // The stick is dead in the same frame, but the panel is still on then and goes off within
        // the next 0.15 s.
        f.Run(0.15f);
        Assert.False(f.IsOn("ControlsPanel"));

        g.HorseStop(false);
        Assert.True(f.IsOn("ControlsPanel"));
        g.VelocityZero();
        Assert.Equal((0f, 0f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
        Assert.Equal(0, f.HorseAnimator.GetInteger("State"));
        // The stick is still dead 1.9 s after VelocityZero and back at 0.5 on both axes by 2.05 s.
        f.Run(1.9f);
        Assert.Equal(0f, f.Stick.sensitivityY);
        f.Run(0.15f);
        Assert.Equal((0.5f, 0.5f), (f.Stick.sensitivityX, f.Stick.sensitivityY));
    }

    [Fact]
    public void The_team_horses_are_told_to_stand_or_ride_only_when_the_stick_crosses_the_threshold()
    {
        using var f = Start(0, 3);
        var g = f.Level;
        var team = new[] { g.M3L12H0!, g.M3L12H1!, g.M3L12H2! };

        // The order of the values matters, as each step starts from the state the last one left.
        // The team rides at 0.39 and stands at 0.38, so the threshold lies between them. g.Idle is
        // the reverse of the horses' own flag: it is true while they ride.
        foreach (var (forward, standing) in new[] { (0.2f, true), (0.5f, false), (0.39f, false), (0.38f, true), (0f, true) })
        {
            f.Stick.AxisValue = new Vector2(0f, forward);
            g.training();
            Assert.All(team, h => Assert.Equal(standing, h.GetBool("idle")));
            Assert.Equal(!standing, g.Idle);
        }

        // Already told to stand: a horse set riding by something else is not told again.
        team[0].SetBool("idle", false);
        g.training();
        Assert.False(team[0].GetBool("idle"));
    }

    [Fact]
    public void The_team_jump_lasts_half_a_second()
    {
        using var f = Start(2, 11);
        var g = f.Level;
        g.M3L12JumpBtn();
        Assert.True(g.M3L12H1!.GetBool("jump"));
        // Checks at 0.45 s and 0.55 s bracket the half second; at the end none of the three horses
        // may still be jumping.
        f.Run(0.45f);
        Assert.True(g.M3L12H2!.GetBool("jump"));
        f.Run(0.1f);
        Assert.False(g.M3L12H0!.GetBool("jump") || g.M3L12H1.GetBool("jump") || g.M3L12H2.GetBool("jump"));
    }
}
