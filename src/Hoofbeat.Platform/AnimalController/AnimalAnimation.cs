using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The animator controller that goes with <see cref="AnimalController"/>: idle, walk, trot and run (by "Moving" and
/// "Gait", each played at the pace of "Speed"), jump (also while falling), swim, and the action states by the
/// numbered "State" — 10 death, 11 attack, 12 pick, 13 eat, 14 celebrate — whether the controller or the game
/// wrote the number.
/// </summary>
public static class AnimalAnimation
{
    /// <summary>A fresh controller; one may be shared by every animal of a kind.</summary>
    public static AnimatorController CreateController(string name = "Animal")
    {
        const string state = AnimalController.StateParameter;
        const string moving = AnimalController.MovingParameter;
        const string gait = AnimalController.GaitParameter;
        var sets = SpeedSet.Defaults();
        var c = new AnimatorController(name)
            .Int(state).Bool(moving).Int(gait).Float(AnimalController.SpeedParameter)
            // Gait cycles follow the ground speed: a cycle per metre set by the default speed of the gait.
            .State("Idle", "idle", 2f)
            .State("Walk", "walk", 1f, speed: 1f / sets[SpeedSet.Walk].Speed, speedParameter: AnimalController.SpeedParameter)
            .State("Trot", "trot", 0.6f, speed: 1f / sets[SpeedSet.Trot].Speed, speedParameter: AnimalController.SpeedParameter)
            .State("Run", "run", 0.5f, speed: 1f / sets[SpeedSet.Gallop].Speed, speedParameter: AnimalController.SpeedParameter)
            .State("Jump", "jump", 0.8f, loop: false)
            .State("Swim", "swim", 1.2f)
            .State("Death", "death", 1.5f, loop: false)
            .State("Attack", "attack", 1f, loop: false)
            .State("Pick", "pick", 1f, loop: false)
            .State("Eat", "eat", 1f)
            .State("Celebrate", "celebrate", 1.5f);

        var ground = When.IntBelow(state, LocomotionState.Jump);
        c.AddAnyStateTransition("Idle", ground, When.False(moving));
        c.AddAnyStateTransition("Walk", ground, When.True(moving), When.IntIs(gait, SpeedSet.Walk));
        c.AddAnyStateTransition("Trot", ground, When.True(moving), When.IntIs(gait, SpeedSet.Trot));
        c.AddAnyStateTransition("Run", ground, When.True(moving), When.IntAbove(gait, SpeedSet.Trot));
        c.IntState(state, LocomotionState.Jump, "Jump")
            .IntState(state, LocomotionState.Fall, "Jump")
            .IntState(state, LocomotionState.Swim, "Swim")
            .IntState(state, LocomotionState.Death, "Death")
            .IntState(state, LocomotionState.Attack, "Attack")
            .IntState(state, LocomotionState.Pick, "Pick")
            .IntState(state, LocomotionState.Eat, "Eat")
            .IntState(state, LocomotionState.Celebrate, "Celebrate");
        return c;
    }
}
