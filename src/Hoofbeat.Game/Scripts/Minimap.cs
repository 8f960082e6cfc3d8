using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// Places the destination marker on the circular minimap: twice a second, at the destination's bearing from the
/// player (east right, north up; the map does not turn) and at a radius in proportion to its distance, on the rim
/// from <see cref="maxDisplayDistance"/> on. The destination comes from the level's table and is re-pointed by the
/// carry tasks through <see cref="instance"/>.
/// </summary>
public class Minimap : Behaviour
{
    public const float UpdatePeriod = 0.5f;

    static LiveRef<Minimap> live;

    /// <summary>The minimap of the loaded level scene; absent once it has unloaded.</summary>
    public static Minimap? instance { get => live.Value; set => live.Value = value; }

    public Transform? player;
    public Transform? destination;
    /// <summary>The marker icon; a child of the minimap's centre, so local (0, 0) is the player.</summary>
    public RectTransform? destinationIcon;
    public float minimapRadius = 100f;
    public Transform?[] LevelDestination = [];
    public Transform?[] LevelHurdleDestination = [];
    public Transform?[] LevelDestination2 = [];
    public Transform?[] LevelDestination3 = [];
    public float maxDisplayDistance = 100f;
    public Vector3 direction;
    public Vector3 projectedDirection;
    public Vector3 destinationPosition;
    public Vector3 clampedPosition;
    public float proportion;
    public float distance;

    bool started;

    protected override void OnCreate() => instance = this;

    protected override void Start()
    {
        if (gameplay.playHurdleLevel) Pick(LevelHurdleDestination, gameplay.currentLevelMode1HudleLevels, nameof(LevelHurdleDestination));
        else
        {
            switch (MainMenu.selectedMode)
            {
                case 0: Pick(LevelDestination, Prefs.GetInt(ProgressKeys.SelectedLevel), nameof(LevelDestination)); break;
                case 1: Pick(LevelDestination2, Prefs.GetInt(ProgressKeys.SelectedLevel2), nameof(LevelDestination2)); break;
                case 2: Pick(LevelDestination3, Prefs.GetInt(ProgressKeys.SelectedLevel3), nameof(LevelDestination3)); break;
            }
        }
        started = true;
        InvokeRepeating(nameof(UpdateMinimap), 0f, UpdatePeriod);
    }

    // A minimap switched off and on again (it is hidden with the level's HUD) carries on updating.
    protected override void OnEnabled()
    {
        if (started && !IsInvoking(nameof(UpdateMinimap))) InvokeRepeating(nameof(UpdateMinimap), 0f, UpdatePeriod);
    }

    protected override void OnDisabled() => CancelInvoke(nameof(UpdateMinimap));

    void Pick(Transform?[] table, int index, string name)
    {
        if (index >= 0 && index < table.Length) destination = table[index];
        else Log.Warning($"Minimap on '{Name}': {name} has no entry {index}, destination unchanged");
    }

    public void UpdateMinimap()
    {
        if (destination is not { IsAlive: true } target || player is not { IsAlive: true } from) return;
        direction = target.Position - from.Position;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var flatLength = flat.Length();
        projectedDirection = flatLength > 0.00001f ? flat / flatLength : Vector3.Zero;
        distance = direction.Length();
        float scale;
        if (distance > maxDisplayDistance) scale = minimapRadius;
        else
        {
            proportion = distance / maxDisplayDistance;
            scale = proportion * minimapRadius;
        }
        destinationPosition = projectedDirection * scale;
        if (destinationIcon == null) return;
        var local = new Vector2(destinationPosition.X, destinationPosition.Z);
        clampedPosition = new Vector3(
            Math.Clamp(local.X, -minimapRadius, minimapRadius),
            Math.Clamp(local.Y, -minimapRadius, minimapRadius), 0f);
        destinationIcon.AnchoredPosition = new Vector2(clampedPosition.X, clampedPosition.Y);
    }
}
