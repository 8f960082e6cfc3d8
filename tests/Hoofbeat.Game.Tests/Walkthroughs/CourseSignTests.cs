using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Walkthrough;

/// <summary>The signs of the hurdle courses where the next hurdle or the finish is out of sight: each stands on the
/// course once it runs, and its arrow points the rider's way to what comes next.</summary>
public sealed class CourseSignTests
{
    public static TheoryData<int, string, string> Signs => new()
    {
        { 0, "TurnSign0", "MovingHurdle3" }, { 0, "TurnSign1", "MovingHurdle4" },
        { 3, "TurnSign1", "Hurdle2" }, { 3, "TurnSign2", "Hurdle3" }, { 3, "TurnSign3", "Hurdle4" }, { 3, "TurnSign4", "Hurdle5" },
        { 3, "TurnSign5", "MissionEnd" },
        { 5, "ExitSign0", "MissionEnd" }, { 5, "ExitSign1", "MissionEnd" },
        { 5, "ForkSign", "BranchGate0" }, { 5, "ForkSign", "BranchGate1" },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void The_sign_points_to_what_comes_next(int h, string sign, string next)
    {
        using var run = WalkthroughHost.HeldInHurdle(h);
        for (var f = 0; f < 60 * 60 && run.Runner.StepIndex < 2 && !run.Runner.IsFinished; f++) run.Host.Step(WalkthroughHost.Frame);
        var board = SceneObject.Find(sign);
        Assert.True(board != null, sign + " is not shown\n" + run.Story);
        var target = gameplay.instance!.HurdleLevels[h]!.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == next)
            ?? throw new InvalidOperationException(next + " is not built");
        var at = board!.Transform.Position;
        var to = System.Numerics.Vector2.Normalize(new(target.Position.X - at.X, target.Position.Z - at.Z));
        // Some arrow head of the sign lies on the side of the board the target is.
        var heads = board.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SceneObject.Name == "Head").ToArray();
        Assert.NotEmpty(heads);
        Assert.Contains(heads, r => System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(new(r.Transform.Position.X - at.X, r.Transform.Position.Z - at.Z)), to) > 0.3f);
    }
}
