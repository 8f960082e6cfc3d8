using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A hurdle: two posts and a striped bar that stops the horse (size x = width, y = height), with its detector over
/// the bar (tag "jumpDetector"): a horse standing at the bar never reaches the detector, one in the air over it
/// always does. With a route it is a moving bar that slides between the route's two ends and back.
/// </summary>
public sealed class HurdleKind : IPropKind
{
    public static readonly HurdleKind Instance = new();

    /// <summary>The detector's lowest point above the bar, its height and its depth along the way.</summary>
    public const float DetectorGap = 0.4f, DetectorHeight = 1.8f, DetectorDepth = 1.2f;
    /// <summary>Metres a second a moving bar slides.</summary>
    public const float SlideSpeed = 2f;

    public SceneObject Build(LevelBuild b, PropDesc p)
    {
        var kit = b.Kit;
        var (width, h) = (p.Size.X, p.Size.Y);
        var hurdle = kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z), p.Yaw);
        var t = hurdle.Transform;
        for (var side = -1; side <= 1; side += 2)
            kit.Local(t, side < 0 ? "PostL" : "PostR", Shapes.Cube, b.M.Wood, new Vector3(side * width * 0.5f, (h + 0.3f) * 0.5f, 0f), new Vector3(0.18f, h + 0.3f, 0.18f));
        kit.Local(t, "Bar", Shapes.Cube, b.M.Rail, new Vector3(0f, h - 0.06f, 0f), new Vector3(width, 0.12f, 0.12f));
        kit.Local(t, "Stripe", Shapes.Cube, b.M.BarnRed, new Vector3(0f, h - 0.06f, 0f), new Vector3(width * 0.34f, 0.13f, 0.13f));
        kit.Local(t, "LowBar", Shapes.Cube, b.M.Rail, new Vector3(0f, h * 0.5f, 0f), new Vector3(width, 0.08f, 0.08f));
        var solid = hurdle.AddComponent<BoxCollider>();
        solid.Size = new Vector3(width, h, 0.25f);
        solid.Center = new Vector3(0f, h * 0.5f, 0f);
        var detector = new SceneObject(kit.World, "jumpDetector", t) { Tag = playercollision.TAG_jumpDetector };
        var box = detector.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, DetectorHeight, DetectorDepth);
        box.Center = new Vector3(0f, h + DetectorGap + DetectorHeight * 0.5f, 0f);
        if (p.Route != null) Slide(b, p, hurdle);
        return hurdle;
    }

    /// <summary>Both ends of the slide keep the bar's heading; the bar starts at its own place on the slide.</summary>
    static void Slide(LevelBuild b, PropDesc p, SceneObject hurdle)
    {
        var route = b.Description.Route(p.Route!).Points;
        var (a, z) = (route[0], route[^1]);
        var parent = b.Parent(p.Parent);
        var ends = new[] { b.Kit.Point(parent, p.Name + "SlideA", a.X, a.Y, p.Yaw), b.Kit.Point(parent, p.Name + "SlideB", z.X, z.Y, p.Yaw) };
        var toward = Vector2.DistanceSquared(p.At, a) < Vector2.DistanceSquared(p.At, z) ? 1 : 0;
        SceneComponents.Add(hurdle, "WaypointsMovement", ("waypoints", ends), ("speed", SlideSpeed), ("currentWaypointIndex", toward));
    }
}
