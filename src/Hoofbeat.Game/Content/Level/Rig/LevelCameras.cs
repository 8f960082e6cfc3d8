using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Camera priorities: a cut-scene camera beats the player camera, which beats the spare riding view.</summary>
public static class CameraKit
{
    public const int CutScenePriority = 30, PlayerPriority = 20, RidingPriority = 10;

    public static void CutScene(Camera cam)
    {
        cam.Priority = CutScenePriority;
        cam.FieldOfView = 45f;
        cam.FarClip = Environment.FarClip;
        cam.CullingMask = WorldLayers.AllButMinimap;
        cam.Background = Environment.HazeColor;
    }
}

/// <summary>Keeps its object turned toward a target (ending and intro cameras that move on a clip).</summary>
public sealed class LookAtTarget : Behaviour
{
    public Transform? Target;
    public Vector3 Offset = new(0f, 1.2f, 0f);

    protected override void LateUpdate()
    {
        if (Target is { IsAlive: true } t) Transform.LookAt(t.Position + Offset);
    }
}

/// <summary>
/// The riding rig (<c>cameraRig</c> following the horse, its <c>playerCam</c> and the spare riding view that is
/// ending camera 4), the ending cameras 1–13 at their levels' end sites, the always-active legacy player of the
/// mode-1 endings with its child camera, and the minimap camera drawing into the minimap picture.
/// </summary>
public sealed class LevelCameras(WorldKit kit)
{
    public const string MinimapSlotName = "minimap";
    public static readonly RenderTargetSlot MinimapSlot = new(MinimapSlotName, 256, 256);

    public FreeLookCameraRig Rig = null!;
    public SceneObject PlayerCam = null!, RidingCam = null!, Minimap = null!, Mode2Camera = null!;
    public AnimationPlayer Mode2Player = null!;
    public readonly SceneObject[] Ending = new SceneObject[14];
    public readonly AnimationClip[] Mode2Clips = new AnimationClip[10];

    public void Build(HorseRig horse)
    {
        var world = kit.World;
        var rigObj = new SceneObject(world, "cameraRig");
        Rig = rigObj.AddComponent<FreeLookCameraRig>();
        Rig.Follow = horse.Horse.Transform;
        Rig.FieldOfView = 40f;
        Rig.FarClip = Environment.FarClip;
        Rig.YAxisValue = 0.2f;
        Rig.XAxisValue = HorseRig.SceneStartYaw;
        Rig.Orbits = [new(1.4f, 5.2f), new(2.9f, 6.1f), new(5.2f, 5.2f)];
        Rig.Chase = true;
        // Zones and sensors are triggers; the minimap marks have no colliders. Everything solid pulls the view in.
        Rig.ObstacleMask = WorldLayers.AllButMinimap;

        PlayerCam = new SceneObject(world, "playerCam", rigObj.Transform);
        var player = PlayerCam.AddComponent<Camera>();
        Riding(player, CameraKit.PlayerPriority);
        Rig.Camera = player;

        RidingCam = new SceneObject(world, "RidingView", rigObj.Transform);
        Riding(RidingCam.AddComponent<Camera>(), CameraKit.RidingPriority);
        RidingCam.AddComponent<LensFollower>().Rig = Rig;

        Ending[0] = horse.EndingCamera;
        Ending[4] = RidingCam;
        var sites = new SceneObject(world, "EndingCameras");
        foreach (var d in LevelRegistry.All)
        {
            if (d.EndingCamera is not (var index, var at, var look)) continue;
            var cam = new SceneObject(world, "EndingCutSceneCamera" + index, sites.Transform);
            cam.Transform.Position = at;
            cam.Transform.LookAt(look);
            CameraKit.CutScene(cam.AddComponent<Camera>());
            // A mode-0 ending films the ending horse wherever the ride brought it, not only the spot it aimed at.
            if (d.Id.Mode == 0 && !d.Id.Hurdle) cam.AddComponent<LookAtTarget>().Target = horse.EndingHorse.Transform;
            cam.SetActive(false);
            Ending[index] = cam;
        }
        // Mode-1 L1's camera swings round what its description looks at on its own clip.
        var pen = Ending[5];
        var (_, from, centre) = LevelRegistry.For(1, 1).EndingCamera ?? new EndingShot(5, new(162f, 4f, -70f), new(150f, 0f, -80f));
        var away = from - centre;
        var across = new Vector3(-away.Z, away.Y, away.X);
        var clip = new AnimationClip("penOrbit", 6f, WrapMode.Loop);
        clip.AddPosition("", (0f, from), (3f, centre + across), (6f, from));
        var penPlayer = pen.AddComponent<AnimationPlayer>();
        penPlayer.AddClip(clip);
        penPlayer.Clip = clip;
        pen.AddComponent<LookAtTarget>().Target = kit.Empty(sites.Transform, "PenCentre", centre).Transform;

        BuildMode2Endings(world);
        BuildMinimap(world, horse);
    }

    static void Riding(Camera cam, int priority)
    {
        cam.Priority = priority;
        cam.FieldOfView = 40f;
        cam.FarClip = Environment.FarClip;
        cam.CullingMask = WorldLayers.AllButMinimap;
        cam.Background = Environment.HazeColor;
    }

    /// <summary>The legacy player stays on; each clip shows its child camera for the clip's length, circling the
    /// level's end site.</summary>
    void BuildMode2Endings(Engine.World world)
    {
        var holder = new SceneObject(world, "endingCutSceneCameraMode2");
        Mode2Player = holder.AddComponent<AnimationPlayer>();
        Mode2Player.PlayAutomatically = false;
        Mode2Camera = new SceneObject(world, "EndCamera", holder.Transform);
        CameraKit.CutScene(Mode2Camera.AddComponent<Camera>());
        Mode2Camera.SetActive(false);
        for (var i = 0; i < 10; i++)
        {
            var site = Mode1EndSite(i);
            var clip = new AnimationClip("Mode2End" + (i + 1), 6f);
            clip.AddActive("EndCamera", (0f, true), (5.95f, false));
            clip.AddPosition("EndCamera", (0f, site + new Vector3(8f, 3f, -6f)), (3f, site + new Vector3(-2f, 4f, -9f)), (6f, site + new Vector3(-9f, 3f, 2f)));
            clip.AddEulerRotation("EndCamera", (0f, new Vector3(12f, -50f, 0f)), (3f, new Vector3(14f, 10f, 0f)), (6f, new Vector3(12f, 75f, 0f)));
            Mode2Player.AddClip(clip);
            Mode2Clips[i] = clip;
        }
    }

    /// <summary>Where a mode-1 level ends (its final drop spot or finish).</summary>
    public static Vector3 Mode1EndSite(int level) =>
        LevelRegistry.For(1, level) is { End: { } e } ? new Vector3(e.X, 0f, e.Z) : Vector3.Zero;

    void BuildMinimap(Engine.World world, HorseRig horse)
    {
        Minimap = new SceneObject(world, "MinimapCamera");
        Minimap.Transform.Position = horse.Horse.Transform.Position + new Vector3(0f, 120f, 0f);
        Minimap.Transform.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        var cam = Minimap.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 60f;
        cam.Target = MinimapSlot;
        cam.FarClip = 200f;
        cam.Priority = 0;
        // The map shows the ground, the roads and the marks; props would only cost triangles.
        cam.CullingMask = WorldLayers.MinimapView;
        cam.Background = Color.FromHex("#4F7A3A");
        if (SceneComponents.Add(Minimap, "CameraFollow", ("player", horse.Horse.Transform), ("offset", new Vector3(0f, 120f, 0f)),
                ("fixedRotation", new Vector3(90f, 0f, 0f))) == null)
            Minimap.AddComponent<FollowAbove>().Target = horse.Horse.Transform;
        Minimap.SetActive(false);
    }
}

/// <summary>Copies the rig's lens onto a second riding camera, so the spare view matches the player camera.</summary>
public sealed class LensFollower : Behaviour
{
    public FreeLookCameraRig? Rig;
    Camera? cam;

    protected override void LateUpdate()
    {
        cam ??= GetComponent<Camera>();
        if (cam == null || Rig is not { IsAlive: true } r) return;
        cam.FieldOfView = r.FieldOfView;
        cam.FarClip = r.FarClip;
    }
}

/// <summary>Holds its object a fixed height above a target (the minimap camera until the game's follower exists).</summary>
public sealed class FollowAbove : Behaviour
{
    public Transform? Target;
    public float Height = 120f;

    protected override void LateUpdate()
    {
        if (Target is { IsAlive: true } t) Transform.Position = t.Position + new Vector3(0f, Height, 0f);
    }
}
