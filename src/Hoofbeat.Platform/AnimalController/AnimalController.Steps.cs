using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

public partial class AnimalController
{
    float stepPhase;
    int nextHoof;
    int writtenState = -1;

    /// <summary>Footfalls at the gait's cadence while moving on the ground: each hoof lifts two footfalls before
    /// it lands again, so a hoof that steps has left the ground in between.</summary>
    void StepHooves(float dt)
    {
        var n = Hooves.Length;
        if (n == 0 || State != LocomotionState.Locomotion || !IsGrounded || CurrentSpeed < 0.3f
            || CurrentSpeedSet < 0 || CurrentSpeedSet >= SpeedSets.Length)
            return;
        stepPhase += SpeedSets[CurrentSpeedSet].StepRate * dt;
        while (stepPhase >= 1f)
        {
            stepPhase -= 1f;
            var k = nextHoof % n;
            nextHoof = (k + 1) % n;
            if (n > 1) Hooves[(k + n / 2) % n]?.Lift();
            if (Hooves[k] is not { IsAlive: true } hoof) continue;
            hoof.Touch();
            Stepped?.Invoke(hoof);
        }
    }

    void WriteStateParameter()
    {
        if (Animator is not { IsAlive: true } a) return;
        a.SetInteger(StateParameter, State);
        writtenState = State;
    }

    void WriteAnimator()
    {
        if (Animator is not { IsAlive: true } a) return;
        if (State != writtenState) WriteStateParameter();
        a.SetFloat(SpeedParameter, CurrentSpeed);
        a.SetBool(MovingParameter, IsMoving);
        a.SetBool(GroundedParameter, IsGrounded);
        a.SetInteger(GaitParameter, Math.Max(0, CurrentSpeedSet));
    }
}
