using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Turn signs where a road bends: a dark board with a yellow arrow on the outside of each bend, one facing each way
/// along the road, its arrow pointing the way the road goes on.
/// </summary>
public static class RoadCues
{
    /// <summary>Bends sharper than this (degrees) get signs.</summary>
    public const float MinTurn = 25f;

    static readonly Mesh Board = MakeBoard(), PointsPlusX = MakeArrow(1f), PointsMinusX = MakeArrow(-1f);

    public static int Build(WorldKit kit, Func<Vector2, Transform> parentAt, IEnumerable<RoadPlan> roads)
    {
        var count = 0;
        foreach (var road in roads)
            for (var i = 1; i + 1 < road.Points.Length; i++)
            {
                var c = road.Points[i];
                var a = Vector2.Normalize(c - road.Points[i - 1]);
                var b = Vector2.Normalize(road.Points[i + 1] - c);
                var turn = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
                if (turn < MinTurn) continue;
                var outward = Vector2.Normalize(a - b);
                var at = c + outward * (road.Width * 0.5f + 1.8f);
                var parent = parentAt(c);
                Sign(kit, parent, road.Name + "Turn" + i + "a", at, a, b);
                Sign(kit, parent, road.Name + "Turn" + i + "b", at, -b, -a);
                count += 2;
            }
        return count;
    }

    /// <summary>A sign at <paramref name="at"/> read by a rider coming along <paramref name="coming"/> and going on
    /// along <paramref name="going"/>.</summary>
    static void Sign(WorldKit kit, Transform parent, string name, Vector2 at, Vector2 coming, Vector2 going)
    {
        // The board faces the rider; the arrow (drawn pointing along local +x) points to the side the road turns.
        var yaw = MathUtil.HeadingOf(new Vector3(-coming.X, 0f, -coming.Y));
        var right = coming.X * going.Y - coming.Y * going.X < 0f;
        var sign = kit.Empty(parent, name, WorldKit.OnGround(at.X, at.Y), yaw);
        kit.Local(sign.Transform, "Board", Board, kit.Mat.Dark, Vector3.Zero, Vector3.One);
        // Seen from the front the board's local −x is the rider's right.
        kit.Local(sign.Transform, "Arrow", right ? PointsMinusX : PointsPlusX, kit.Mat.Flag, Vector3.Zero, Vector3.One);
    }

    static Mesh MakeBoard()
    {
        var kit = new MeshKit();
        var id = Matrix4x4.Identity;
        kit.Box(new Vector3(0f, 0.8f, 0f), new Vector3(0.14f, 1.6f, 0.14f), id);
        kit.Box(new Vector3(0f, 1.9f, 0f), new Vector3(1.6f, 0.8f, 0.08f), id);
        return kit.Build("TurnSignBoard");
    }

    /// <summary>A chevron pair pointing along <paramref name="dir"/> · x, just in front of the board's face (+z).</summary>
    static Mesh MakeArrow(float dir)
    {
        var kit = new MeshKit();
        for (var k = 0; k < 2; k++)
        {
            var x = (-0.3f + k * 0.5f) * dir;
            kit.Box(Vector3.Zero, new Vector3(0.12f, 0.42f, 0.03f), Matrix4x4.CreateRotationZ(0.6f * dir) * Matrix4x4.CreateTranslation(x, 2.05f, 0.06f));
            kit.Box(Vector3.Zero, new Vector3(0.12f, 0.42f, 0.03f), Matrix4x4.CreateRotationZ(-0.6f * dir) * Matrix4x4.CreateTranslation(x, 1.75f, 0.06f));
        }
        return kit.Build(dir > 0f ? "TurnSignArrowPlusX" : "TurnSignArrowMinusX");
    }
}
