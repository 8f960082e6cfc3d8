namespace Hoofbeat.Engine;

internal static class TimeTolerance
{
    /// <summary>Frame times are 32-bit floats (0.02 is stored a hair short), so a clock summed from them can sit
    /// just below a due time it has really reached; 10 µs of slack makes a 0.5 s wait end on its 25th step.</summary>
    public const double Due = 1e-5;
}
