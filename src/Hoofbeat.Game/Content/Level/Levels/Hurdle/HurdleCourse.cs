using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A hurdle of a course: where it stands, the heading it is jumped along, its bar's height and width.</summary>
public readonly record struct HurdleBar(float X, float Z, float Yaw, float Height = 0.8f, float Width = 9f)
{
    public Vector2 At => new(X, Z);
    public Vector2 Along => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));
    /// <summary>Unit vector across the way (to the rider's right).</summary>
    public Vector2 Across => new(Along.Y, -Along.X);
    public Vector2 Before(float metres) => At - Along * metres;
}

/// <summary>
/// What the hurdle levels' descriptions share: their hurdles as props (jumped, each with its detector), the jump
/// marks AI horses take off at, and the ride a walkthrough takes over them, made from the course's way: every
/// point in order, and at each hurdle on it a trot to the run-up, a gallop to the take-off and the jump button.
/// </summary>
public static class HurdleCourse
{
    /// <summary>Metres before the bar where the horse takes off (at a gallop its body clears a 1 m bar from here).</summary>
    public const float TakeOff = 3.5f;
    /// <summary>Metres of gallop before the take-off, and how far past the bar the landing point lies.</summary>
    const float RunUp = 10f, Landing = 4f;
    /// <summary>AI horses see a jump mark this far before a hurdle.</summary>
    public const float JumpMarkBefore = 3f;

    public static Vector2 P(float x, float z) => new(x, z);

    public static float Yaw(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;

    /// <summary>The hurdles as jumped props named <paramref name="prefix"/> 1, 2, …</summary>
    public static PropDesc[] Props(string prefix, HurdleBar[] bars, string? parent = null) =>
        [.. bars.Select((bar, k) => Prop(prefix + (k + 1), bar, parent))];

    public static PropDesc Prop(string name, HurdleBar bar, string? parent = null) => new(name, HurdleKind.Instance, bar.X, bar.Z, bar.Yaw)
    {
        Size = new Vector3(bar.Width, bar.Height, 0.25f), Jumpable = true, Solid = true, Parent = parent ?? Under.Mission,
    };

    /// <summary>A sign <paramref name="past"/> metres on from a bend of the way (from <paramref name="from"/> through
    /// <paramref name="corner"/> to <paramref name="to"/>), square to the rider coming up, its arrow round the turn.</summary>
    public static PropDesc TurnSign(string name, Vector2 from, Vector2 corner, Vector2 to, float past)
    {
        var heading = Yaw(from, corner);
        var turn = Yaw(corner, to) - heading;
        turn = turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
        var at = corner + Vector2.Normalize(corner - from) * past;
        return new PropDesc(name, turn > 0f ? ArrowSignKind.Right : ArrowSignKind.Left, at.X, at.Y, heading);
    }

    /// <summary>The strips across the way before each hurdle where AI horses jump (tag "AIHorseJump", no component).</summary>
    public static ZoneDesc[] JumpMarks(HurdleBar[] bars) =>
    [
        .. bars.Select((bar, k) =>
        {
            var at = bar.Before(JumpMarkBefore);
            return new ZoneDesc("JumpMark" + (k + 1), "AIHorseJump", at.X, at.Y, 1f)
            { Box = new Vector3(bar.Width, 2.5f, 1f), Yaw = bar.Yaw, Lift = 1.25f, Component = "", OnRoute = false };
        }),
    ];

    /// <summary>The ride along <paramref name="way"/> (from its first point, the spawn), jumping every hurdle that
    /// stands on one of its points; <paramref name="laps"/> rides a loop again from its first point.</summary>
    public static WalkStep[] Walk(Vector2[] way, HurdleBar[] bars, int laps = 1, Func<int, Vector2, List<WalkStep>, Vector2?>? before = null)
    {
        var steps = new List<WalkStep>();
        var from = way[0];
        for (var lap = 0; lap < laps; lap++)
            for (var i = lap == 0 ? 1 : 0; i < way.Length; i++)
            {
                var p = way[i];
                var k = Array.FindIndex(bars, b => Vector2.DistanceSquared(b.At, p) < 0.01f);
                if (k >= 0)
                {
                    var bar = bars[k];
                    // A course may put a stop of its own before a hurdle; the ride then goes on from where it leaves the horse.
                    if (lap == 0 && before?.Invoke(k, from, steps) is { } after) from = after;
                    var runUp = MathF.Min(RunUp + TakeOff, Vector2.Distance(from, p) - Landing);
                    if (runUp > TakeOff + 2f) steps.Add(WalkStep.RideTo(bar.Before(runUp).X, bar.Before(runUp).Y, 1.5f));
                    steps.Add(WalkStep.RideTo(bar.Before(TakeOff).X, bar.Before(TakeOff).Y, 0.8f, run: true));
                    steps.Add(WalkStep.Press("JumpButton"));
                    steps.Add(WalkStep.RideTo(bar.Before(-Landing).X, bar.Before(-Landing).Y, 2f, run: true));
                }
                else steps.Add(WalkStep.RideTo(p.X, p.Y));
                from = p;
            }
        return [.. steps];
    }
}
