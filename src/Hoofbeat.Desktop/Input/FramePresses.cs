namespace Hoofbeat.Desktop.Input;

/// <summary>
/// The frame's presses, each good for one action: the first reader that acts on a press takes it, and every later
/// reader of the same frame finds it gone. A press that changes the screen (a panel closing, a new one opening)
/// therefore never reaches what shows next; the mapper already makes sure a press is only ever pressed in one frame.
/// </summary>
public sealed class FramePresses
{
    /// <summary>Controls that come from one physical button: the pad's A presses the highlight or jumps, never both.</summary>
    static readonly (Controls A, Controls B)[] SameButton = [(Controls.PadConfirm, Controls.Jump)];

    Controls left;

    /// <summary>Starts a frame with all of its presses untaken.</summary>
    public void Begin(in InputFrame f) => left = f.Pressed;

    /// <summary>True (once) when <paramref name="c"/> was pressed this frame and nobody took it yet; it is then taken.</summary>
    public bool Take(Controls c)
    {
        if ((left & c) == 0) return false;
        Spend(c);
        return true;
    }

    /// <summary>True when <paramref name="c"/> was pressed this frame and is still untaken.</summary>
    public bool Has(Controls c) => (left & c) != 0;

    /// <summary>Marks <paramref name="c"/> (and what shares its button) as used.</summary>
    public void Spend(Controls c)
    {
        foreach (var (a, b) in SameButton)
        {
            if ((c & a) != 0) c |= b;
            if ((c & b) != 0) c |= a;
        }
        left &= ~c;
    }
}
