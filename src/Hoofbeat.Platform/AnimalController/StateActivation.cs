namespace Hoofbeat.Platform;

/// <summary>
/// A state asked for by input (a control button), seen by <see cref="AnimalController.OnStateActivating"/> and the
/// <see cref="AnimalController.StateActivating"/> event before the controller acts: set <see cref="Cancel"/> to
/// veto it or <see cref="State"/> to activate another state instead.
/// </summary>
public sealed class StateActivation
{
    /// <summary>The state the input asked for.</summary>
    public int Requested { get; internal set; }
    /// <summary>The state that will be activated.</summary>
    public int State { get; set; }
    public bool Cancel { get; set; }

    internal void Reset(int state)
    {
        Requested = State = state;
        Cancel = false;
    }
}
