using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// The prize wheel is a painted disc in the 3D scene, far below the menu stage, filmed by its own camera into a
/// picture the spin panel shows. Turning the disc's transform about its axis turns the wheel on screen.
/// </summary>
public static class SpinWheelRig
{
    public const string Slot = "SpinWheel";
    /// <summary>The UI sprite that shows what the wheel's camera sees.</summary>
    public static string SpriteName => "rt:" + Slot;

    static readonly Vector3 Place = new(0f, -400f, 0f);
    const int Layer = 30;
    static Mesh? quad;

    /// <summary>Builds the rig; returns the disc (the object that turns).</summary>
    public static SceneObject Build(World world)
    {
        var rig = new SceneObject(world, "SpinWheelRig");
        rig.Transform.Position = Place;
        rig.Layer = Layer;

        var disc = new SceneObject(world, "Wheel", rig.Transform) { Layer = Layer };
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = quad ??= TwoSidedQuad();
        renderer.SharedMaterial = new Material("SpinWheelFace", Color.White, WheelArt.Face()) { Unlit = true, Blend = BlendMode.Transparent };

        var eye = new SceneObject(world, "WheelCamera", rig.Transform) { Layer = Layer };
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.NearClip = 1f;
        camera.FarClip = 10f;
        camera.CullingMask = 1 << Layer;
        camera.Background = Color.Clear;
        camera.Target = new RenderTargetSlot(Slot, 640, 640);
        return disc;
    }

    // A 2 × 2 square in the xy plane, wound both ways so it shows from either side; the picture's first row is at v = 1.
    static Mesh TwoSidedQuad()
    {
        var mesh = new Mesh
        {
            Name = "SpinWheelQuad",
            Vertices = [new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f), new(-1f, -1f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
