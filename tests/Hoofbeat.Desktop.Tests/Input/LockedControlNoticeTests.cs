/*
 * Plays a real level frame by frame and reads which notice is showing and whether the horse runs.
 * Each test builds its own RealLevel, which stores the tutorial preference before the scene loads,
 * then drives it through Frames. The level works on static game state and a static clock, so
 * Dispose resets both for the next test.
 */
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>In the first ride the level keeps the run and jump buttons hidden (and the stick to forward only) until its
/// stops show them: Shift, Space and A/D then say so instead of doing nothing; past the tutorial Shift gallops as ever.</summary>
public sealed class LockedControlNoticeTests : IDisposable
{
    const float Frame = 1f / 60f;

    public void Dispose()
    {
        gameplay.mission_accepted = false;
        Time.Scale = 1f;
    }

    /// <summary>
    /// Input is applied before each step, so the world sees it in the same frame; 0.5 s comes to
    /// about 30 frames.
    /// </summary>
    static void Frames(RealLevel level, float seconds, InputFrame f = default)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            level.Driver.Apply(f);
            level.World.Step(Frame);
            // Only the first frame carries the press; Held stays, so the whole call is one long
            // push and not a new press per frame.
            f = f with { Pressed = Controls.None };
        }
    }

    static InputFrame Press(Controls c) => new() { Held = c, Pressed = c };

    [Fact]
    public void In_the_first_ride_shift_and_space_say_the_gallop_and_the_jump_come_later()
    {
        var level = new RealLevel(firstRide: true);
        // Scene is filled in by the load callback during stepping, so level.Scene must not be read
        // before this.
        Frames(level, 1.5f);
        var hud = level.Scene.Hud;
        var notice = hud.Root.GetComponent<LockedControlNotice>()!;
        Assert.False(hud.RunBtn.ActiveInHierarchy);
        Assert.False(notice.Panel!.ActiveSelf);

        Frames(level, 0.5f, Press(Controls.Run));
        Assert.True(notice.Panel.ActiveInHierarchy);
        Assert.Equal(LockedControlNotice.RunText, notice.Label!.Value);
        Assert.False(level.Scene.Horse.Controller.Running);

        Frames(level, 0.2f, Press(Controls.Jump));
        Assert.Equal(LockedControlNotice.JumpText, notice.Label.Value);
        Frames(level, 0.2f, new InputFrame { Move = new(-1f, 0f), MoveFromKeys = true });
        Assert.Equal(LockedControlNotice.SteerText, notice.Label.Value);
        // No input is given here, and the extra 0.1 s, about six frames, carries the clock clearly
        // past the notice's time.
        Frames(level, LockedControlNotice.ShowSeconds + 0.1f);
        Assert.False(notice.Panel.ActiveSelf);
    }

    [Fact]
    public void Past_the_tutorial_shift_gallops_and_nothing_is_said()
    {
        var level = new RealLevel();
        Frames(level, 1.5f);
        var notice = level.Scene.Hud.Root.GetComponent<LockedControlNotice>()!;
        Assert.True(level.Scene.Hud.RunBtn.ActiveInHierarchy);
        Frames(level, 0.5f, Press(Controls.Run) with { Move = new(0f, 1f), MoveFromKeys = true });
        Assert.True(level.Scene.Horse.Controller.Running);
        Assert.False(notice.Panel!.ActiveSelf);
    }
}
