/*
 * Covers the key hints in two halves: how InputMapper.DeviceInUse picks the device from a frame's
 * input, and how a chip on screen changes its label to match. The two meet in the static
 * ControlKeys.Device, which the second test sets directly.
 */
using System.Numerics;
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>The key chips beside the controls name the device the player last used.</summary>
public sealed class KeyHintTests : IDisposable
{
    /// <summary>
    /// The device is static, so it is put back to the keyboard for the tests that follow.
    /// </summary>
    public void Dispose() => ControlKeys.Device = HintDevice.Keyboard;

    // device named before, this frame's devices → device named after
    public static TheoryData<HintDevice, InputSnapshot, HintDevice> Uses => new()
    {
        { HintDevice.Keyboard, new InputSnapshot { PadConnected = true, Pad = PadButtons.X }, HintDevice.Gamepad },
        { HintDevice.Keyboard, new InputSnapshot { PadConnected = true, PadStick = new Vector2(0f, -0.9f) }, HintDevice.Gamepad },
        { HintDevice.Keyboard, new InputSnapshot { PadConnected = true, PadStick = new Vector2(0.1f, 0f) }, HintDevice.Keyboard },
        { HintDevice.Gamepad, new InputSnapshot { PadConnected = true }, HintDevice.Gamepad },
        { HintDevice.Gamepad, new InputSnapshot { Keys = Keys.W, PadConnected = true, PadStick = new Vector2(0f, -0.9f) }, HintDevice.Keyboard },
        { HintDevice.Gamepad, new InputSnapshot { Tapped = Keys.Space }, HintDevice.Keyboard },
        { HintDevice.Gamepad, new InputSnapshot { MouseLeft = true }, HintDevice.Keyboard },
    };

    /// <summary>
    /// An idle device changes nothing: a stick at 0.1 is within the dead zone and leaves Keyboard
    /// named, and a pad that is merely connected leaves Gamepad. When keys and stick are used
    /// together, the keyboard wins.
    /// </summary>
    [Theory, MemberData(nameof(Uses))]
    public void The_last_device_used_is_the_one_named(HintDevice before, InputSnapshot now, HintDevice after)
    {
        // The previous snapshot is empty, so whatever the row holds counts as newly used in this
        // frame.
        var frame = InputMapper.Map(new InputSnapshot(), now);
        Assert.Equal(after, InputMapper.DeviceInUse(before, now, frame));
    }

    [Fact]
    public void A_chip_rewrites_itself_when_the_device_changes()
    {
        var ui = new UiFixture();
        var run = ui.Control("RunButton", new Vector2(700, -300), new Vector2(190, 190));
        var chip = UiKit.KeyChip(run.Transform, GameControl.Run, UiKit.Anchor.Bottom, Vector2.Zero);
        ui.World.Step(1f / 60f);
        var label = chip.GetComponentsInChildren<Text>(true).Single();
        Assert.Equal("SHIFT", label.Value);

        ControlKeys.Device = HintDevice.Gamepad;
        // The chip picks up the new device during a world step, so the label is read only after
        // one.
        ui.World.Step(1f / 60f);
        Assert.Equal("X", label.Value);
        Assert.False(chip.GetComponentsInChildren<Image>(true).Any(i => i.RaycastTarget), "a chip never takes a press");
    }
}
