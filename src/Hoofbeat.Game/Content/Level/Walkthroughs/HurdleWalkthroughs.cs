using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The walkthroughs of the six hurdle courses (mode <see cref="LevelWalkthrough.HurdleMode"/>, level = the hurdle
/// index), made from the courses' ways: every point of the way in order, and at each hurdle a trot to its approach,
/// a gallop to the take-off and the jump button, as a rider takes a fence.
/// </summary>
public static class HurdleWalkthroughs
{
    /// <summary>Metres before the bar where the horse takes off (its body clears a 1 m bar from here at a gallop).</summary>
    public const float TakeOff = 3.5f;
    /// <summary>Metres of gallop before the take-off, and how far past the bar the landing point lies.</summary>
    const float RunUp = 10f, Landing = 4f;

    public static readonly LevelWalkthrough[] All = Array.ConvertAll(HurdleCourses.All, From);

    public static LevelWalkthrough? For(int hurdle) => hurdle >= 0 && hurdle < All.Length ? All[hurdle] : null;

    static LevelWalkthrough From(HurdleCourse course)
    {
        var steps = new List<WalkStep>();
        var way = course.Way;
        var from = way[0];
        for (var lap = 0; lap < course.Laps; lap++)
            for (var i = lap == 0 ? 1 : 0; i < way.Length; i++)
            {
                var p = way[i];
                if (BarAt(course, p) is { } bar)
                {
                    if (course.Index == 0 && i == 1 && lap == 0) from = TutorialStop(steps, bar);
                    var runUp = MathF.Min(RunUp + TakeOff, Vector2.Distance(from, p) - Landing);
                    if (runUp > TakeOff + 2f) steps.Add(WalkStep.RideTo(p.X - bar.Along.X * runUp, p.Y - bar.Along.Y * runUp, 1.5f));
                    steps.Add(WalkStep.RideTo(p.X - bar.Along.X * TakeOff, p.Y - bar.Along.Y * TakeOff, 0.8f, run: true));
                    steps.Add(WalkStep.Press("JumpButton"));
                    steps.Add(WalkStep.RideTo(p.X + bar.Along.X * Landing, p.Y + bar.Along.Y * Landing, 2f, run: true));
                }
                else steps.Add(WalkStep.RideTo(p.X, p.Y));
                from = p;
            }
        return new LevelWalkthrough(LevelWalkthrough.HurdleMode, course.Index, steps.ToArray()) { Hurdles = course.Jumps };
    }

    /// <summary>H0 stops the game before its first bar to show the jump button: ride into the stop and jump from it.
    /// The jump lands about where the run-up would begin, so the next leg is the gallop to the take-off.</summary>
    static Vector2 TutorialStop(List<WalkStep> steps, HurdleBar first)
    {
        var stop = first.At - first.Along * (HurdleCourses.JumpStopBefore + 3f);
        steps.Add(WalkStep.RideTo(stop.X, stop.Y, 1f));
        steps.Add(WalkStep.Press("JumpBtnTutorial"));
        return first.At - first.Along * (HurdleCourses.JumpStopBefore - 8f);
    }

    static HurdleBar? BarAt(HurdleCourse course, Vector2 p)
    {
        foreach (var bar in course.Hurdles)
            if (Vector2.DistanceSquared(bar.At, p) < 0.01f) return bar;
        return null;
    }
}
