using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>A rider on the lake path who heads straight for the west meadow or the grazing end, instead of keeping
/// to the road, meets the shore's fence before the water.</summary>
public sealed class LakeShoreTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    readonly LevelScene scene;
    readonly List<Collider> found = new();

    public LakeShoreTests()
    {
        LevelFixture.ResetStatics();
        Prefs.Use(new MemoryPreferenceStore());
        scene = LevelScene.Create(world);
        scene.Open.Tiles["Terrain2"].SetActive(true);
    }

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    /// <summary>The first point in the water on the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static float? WetAfter(Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        for (var d = 0f; d <= length; d += 0.5f)
            if (LakeShore.InWater(Vector2.Lerp(a, b, d / length))) return d;
        return null;
    }

    // Level 0's lake path (z = -30) from its start to the road's first bend, toward the meadow and the end.
    [Theory]
    [InlineData(-10f, -240f, -90f), InlineData(-40f, -240f, -90f), InlineData(-80f, -240f, -90f), InlineData(-120f, -240f, -90f)]
    [InlineData(-10f, -250f, -110f), InlineData(-60f, -250f, -110f), InlineData(-100f, -250f, -110f), InlineData(-140f, -250f, -110f)]
    public void The_straight_way_off_the_lake_path_meets_the_fence_before_the_water(float x, float goalX, float goalZ)
    {
        var from = new Vector2(x, -30f);
        var goal = new Vector2(goalX, goalZ);
        var wet = WetAfter(from, goal);
        Assert.True(wet != null, $"the straight way from {from} to {goal} crosses the lake");
        // A horse-sized body on the ground, every half metre along the way.
        var length = Vector2.Distance(from, goal);
        var fenced = false;
        for (var d = 0f; d < wet!.Value && !fenced; d += 0.5f)
        {
            var p = Vector2.Lerp(from, goal, d / length);
            found.Clear();
            world.Physics.OverlapSphere(WorldKit.OnGround(p.X, p.Y, LevelChecks.BodyClearance + LevelChecks.BodyRadius), LevelChecks.BodyRadius, found);
            fenced = found.Exists(c => c.Transform.Parent?.Parent?.SceneObject.Name == "LakeFence");
        }
        Assert.True(fenced, $"the straight way from {from} to {goal} reaches the water {wet} m on, unfenced");
    }

    [Fact]
    public void The_fence_stands_on_dry_ground_clear_of_the_lake_path()
    {
        var road = LevelRegistry.For(0, 0).Roads[0];
        foreach (var post in LakeShore.FenceLine())
        {
            Assert.False(LakeShore.InWater(post), $"fence post {post} stands in the water");
            for (var i = 0; i + 1 < road.Points.Length; i++)
                Assert.True(DistanceToSegment(post, road.Points[i], road.Points[i + 1]) > road.Width * 0.5f + 2f, $"fence post {post} is on the road");
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
