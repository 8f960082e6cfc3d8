namespace Hoofbeat.Platform;

/// <summary>How a rider who steers by the animal's own heading (the keyboard) is steering it this frame. Such a
/// rider's turn never feeds on the view, so the view may chase the heading whichever way the push points.</summary>
public enum HeadingSteering
{
    /// <summary>The stick steers relative to the view (fingers, pad, scripts).</summary>
    Off,
    /// <summary>Riding on along the heading, with or without a bend.</summary>
    Ride,
    /// <summary>Turning round without riding on: the animal walks round at its slowest gait.</summary>
    TurnRound,
}
