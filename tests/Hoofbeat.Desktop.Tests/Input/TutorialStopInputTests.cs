using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>A forward key held when a tutorial stop pauses the first ride resumes it, as a fresh push would.</summary>
public sealed class TutorialStopInputTests : IDisposable
{
    const float Frame = 1f / 60f;

    public TutorialStopInputTests()
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetInt(ProgressKeys.Tutorial, 0);
    }

    public void Dispose() => Time.Scale = 1f;

    // stick sensitivity (forward) at the stop → the held key resumes it
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]  // a frozen stick (a briefing, an offer) gives no push, held or fresh
    public void A_forward_key_held_through_a_stop_resumes_it_after_the_stop_is_seen(float sensitivityY, bool resumes)
    {
        var ui = new UiFixture();
        var stick = ui.Control("MobileJoystick", new Vector2(-700, -300), new Vector2(300, 300)).AddComponent<MobileJoystick>();
        var driver = new UiInputDriver(new UiRoleLookup(ui.World));
        var forward = new InputFrame { Move = new Vector2(0f, 1f) };
        void Frames(int n)
        {
            for (var i = 0; i < n; i++) { driver.Apply(forward); ui.World.Step(Frame); }
        }
        Frames(3);
        Assert.True(stick.IsPressed);

        Time.Scale = 0f;  // the stop fires with W still down
        stick.sensitivityY = sensitivityY;
        Frames((int)(MobileJoystick.HeldPushResumeDelay / Frame) - 2);
        Assert.Equal(0f, Time.Scale);
        Frames(4);

        Assert.Equal(resumes ? 1f : 0f, Time.Scale);
        Assert.True(stick.IsPressed);
    }
}
