using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Level;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A compass strip under the caption: a marker slides along it toward the beacon's goal as seen from the view, with
/// an arrow and the distance in metres; past the strip's ends it waits at the nearer end pointing round, and a goal
/// behind the rider reads "↓" so it is never mistaken for one just off to the side. A light needle across the strip
/// shows where the horse itself faces, since the keys steer the horse and the view only swings in behind it after a
/// moment: turn until the needle sits under the star. Before a
/// briefing a line says where the start is. Texts change only when the shown value does, and are made ahead, so a ride
/// allocates none.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    public const string FreeRideHint = "RIDE TO THE LIGHT";
    public GoalBeacon? Beacon;
    public FreeLookCameraRig? Rig;
    public Transform? Player;
    public SceneObject? Strip;
    public RectTransform? Marker, HeadingTick;
    public Text? Label, Hint;
    public SceneObject? HintBack;
    /// <summary>Half the strip's width in canvas units, and the view angle it spans either side.</summary>
    public float HalfWidth = 300f, HalfAngle = 70f;
    /// <summary>Past this bearing either side the goal is behind the rider.</summary>
    public const float BehindAngle = 110f;

    int shownMetres = -1, shownSide = 2;
    bool shownHint;
    readonly CountedTexts ahead = new(m => $"\u2191 {m} m"), right = new(m => $"{m} m \u2192"), left = new(m => $"\u2190 {m} m"),
        behind = new(m => $"\u2193 {m} m");

    /// <summary>The goal's bearing from the view, degrees, −180..180 (positive: to the right).</summary>
    public float Bearing { get; private set; }
    public int Metres => shownMetres;
    /// <summary>Where the horse faces from the view, degrees, −180..180 (positive: to the right).</summary>
    public float Facing { get; private set; }
    const float HeadingTickY = 5f;

    protected override void LateUpdate()
    {
        var goal = Beacon?.Goal;
        var on = goal is { IsAlive: true } && Player is { IsAlive: true } && Rig is { IsAlive: true };
        if (Strip is { IsDestroyed: false } s && s.ActiveSelf != on) s.SetActive(on);
        if (!on) return;
        var at = goal!.Position;
        var from = Player!.Position;
        var dx = at.X - from.X;
        var dz = at.Z - from.Z;
        Bearing = Wrap(MathF.Atan2(dx, dz) * (180f / MathF.PI) - Rig!.XAxisValue);
        var turn = MathF.Abs(Bearing);
        var side = turn <= 12f ? 0 : turn > BehindAngle ? 2 : Bearing > 0f ? 1 : -1;
        if (Marker != null) Marker.AnchoredPosition = new Vector2(Math.Clamp(Bearing / HalfAngle, -1f, 1f) * HalfWidth, 0f);
        if (HeadingTick != null)
        {
            Facing = Wrap(MathUtil.HeadingOf(Player.Forward) - Rig.XAxisValue);
            HeadingTick.AnchoredPosition = new Vector2(Math.Clamp(Facing / HalfAngle, -1f, 1f) * HalfWidth, HeadingTickY);
        }
        var metres = (int)MathF.Round(MathF.Sqrt(dx * dx + dz * dz));
        if ((metres != shownMetres || side != shownSide) && Label != null)
        {
            shownMetres = metres;
            shownSide = side;
            Label.Value = (side switch { 0 => ahead, 1 => right, 2 => behind, _ => left })[metres];
        }
        var hint = Beacon!.OnStartMarker;
        if (hint != shownHint && HintBack is { IsDestroyed: false } h)
        {
            shownHint = hint;
            h.SetActive(hint);
        }
    }

    /// <summary>Makes the distance texts of every side up to <paramref name="metres"/>.</summary>
    public void PrepareTexts(int metres)
    {
        ahead.Prepare(metres);
        right.Prepare(metres);
        left.Prepare(metres);
        behind.Prepare(metres);
    }

    /// <summary>The longest way across the ground the levels ride on, in whole metres: no goal is further off.</summary>
    public static int FarthestMetres()
    {
        float x0 = TerrainTiles.Hub.X0, z0 = TerrainTiles.Hub.Z0, x1 = TerrainTiles.Hub.X1, z1 = TerrainTiles.Hub.Z1;
        foreach (var t in TerrainTiles.Tiles)
        {
            x0 = MathF.Min(x0, t.X0);
            z0 = MathF.Min(z0, t.Z0);
            x1 = MathF.Max(x1, t.X1);
            z1 = MathF.Max(z1, t.Z1);
        }
        return (int)MathF.Ceiling(MathF.Sqrt((x1 - x0) * (x1 - x0) + (z1 - z0) * (z1 - z0)));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    /// <summary>Builds the strip on the HUD, under the level caption.</summary>
    public static GoalPointer Build(Transform hud, GoalBeacon beacon, FreeLookCameraRig rig, Transform player)
    {
        var strip = UiKit.Node(hud, "GoalPointer", UiKit.Anchor.Top, new Vector2(0f, -186f), new Vector2(640f, 96f));
        UiKit.Box(strip.Transform, "Track", UiPalette.WoodDeep.WithAlpha(0.55f), UiKit.Anchor.Top, new Vector2(0f, -4f), new Vector2(640f, 12f), 6f);
        var tick = UiKit.Box(strip.Transform, "HeadingTick", UiPalette.Cream, UiKit.Anchor.Top, new Vector2(0f, HeadingTickY), new Vector2(8f, 30f), 4f);
        var marker = UiKit.Node(strip.Transform, "GoalMarker", UiKit.Anchor.Top, Vector2.Zero, new Vector2(220f, 70f));
        UiKit.Icon(marker.Transform, "GoalStar", "star", UiKit.Anchor.Top, new Vector2(0f, 8f), 36f, UiPalette.Gold);
        // Dark backs keep the texts readable over the bright beacon column and the sky.
        UiKit.Box(marker.Transform, "GoalDistanceBack", UiPalette.WoodDeep.WithAlpha(0.8f), UiKit.Anchor.Top, new Vector2(0f, -30f), new Vector2(190f, 42f), 21f);
        var label = UiKit.Text(marker.Transform, "GoalDistance", "", 34f, UiPalette.Cream, UiKit.Anchor.Top, new Vector2(0f, -30f),
            new Vector2(220f, 40f), bold: true);
        var hintBack = UiKit.Box(strip.Transform, "GoalHintBack", UiPalette.WoodDeep.WithAlpha(0.7f), UiKit.Anchor.Top, new Vector2(0f, -82f),
            new Vector2(420f, 48f), 24f).SceneObject;
        var hint = UiKit.Title(hintBack.Transform, "GoalHint", FreeRideHint, 36f, UiKit.Anchor.Top, new Vector2(0f, -2f), new Vector2(420f, 44f),
            UiPalette.Gold);
        var pointer = strip.Transform.Parent!.SceneObject.AddComponent<GoalPointer>();
        pointer.Beacon = beacon;
        pointer.Rig = rig;
        pointer.Player = player;
        pointer.Strip = strip;
        pointer.Marker = marker.GetComponent<RectTransform>();
        pointer.HeadingTick = tick.GetComponent<RectTransform>();
        pointer.Label = label;
        pointer.Hint = hint;
        pointer.HintBack = hintBack;
        hintBack.SetActive(false);
        // Every distance is made now, with the level: a new goal far off then costs the ride nothing.
        pointer.PrepareTexts(FarthestMetres());
        return pointer;
    }
}
