using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>
/// The player horse's animal controller with the game's run button: <see cref="HorseRunningBtn"/> switches the
/// gallop on and off, and while <see cref="running"/> is set the gallop goes at <see cref="RunSpeedMultiplier"/>.
/// Its activation hook lets a control used at a tutorial stop resume the game.
/// </summary>
public partial class HorseAnimal : AnimalController
{
    /// <summary>Makes the gallop about 9 m/s.</summary>
    public const float RunSpeedMultiplier = 1.55f;
    /// <summary>On a hurdle course the player's jump from a trot bounds on at this speed, so a press about a horse's
    /// length before a bar clears it at a trot as at a gallop (at the trot's own 3.5 m/s the horse came down on the
    /// bar and stopped). Elsewhere a jump keeps the gait's speed, as the first ride's stops expect.</summary>
    public const float TrotJumpCarry = 6.5f;

    /// <summary>The run button is held or a booster runs (the companion horse reads it too).</summary>
    public bool running;

    /// <summary>The blinking run hint of mode-0 level 8 has been dismissed by a run press.</summary>
    public static bool runBtnPressed;

    /// <summary>The run operation: the run button's press and release, boosters, and the stamina gauge running dry.</summary>
    public void HorseRunningBtn(bool run)
    {
        running = run;
        Running = run;
        // The gallop's speed applies from the next physics step, not only after the next frame's update.
        if (run) SpeedMultiplier = RunSpeedMultiplier;
        // A run press is the control the tutorial's run stop waits for.
        if (run && Prefs.GetInt(ProgressKeys.Tutorial) == 0) Time.Scale = 1f;
        if (Prefs.GetInt(ProgressKeys.SelectedLevel) == 8 && !runBtnPressed)
        {
            runBtnPressed = true;
            if (gameplay.instance?.HorseRunBtn?.GetComponent<AnimationPlayer>() is { } hint) hint.Enabled = false;
        }
    }

    protected override void Update()
    {
        // The platform's sprint follows the game's flag, whoever set it.
        Running = running;
        JumpCarrySpeed = gameplay.playHurdleLevel ? TrotJumpCarry : 0f;
        base.Update();
        if (running) SpeedMultiplier = RunSpeedMultiplier;
    }
}
