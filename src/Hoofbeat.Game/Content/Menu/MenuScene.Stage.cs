/*
 * Builds the 3D scenery seen behind the menu. BuildStage sets the fog and ambient light, places
 * the camera and sun directly in the world, and then calls BuildGround, BuildBackdrop and
 * BuildHorse. Ground and backdrop hang under one "Stage" object and are assembled from simple
 * shapes by Prop, coloured through Mat. The world must exist before BuildStage is called.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Menu;

// The 3D stage behind the live canvas: a wooden show ring on a meadow, a barn, fences and trees, the camera and the
// light, and the horse with its accessory props (the stable and customization dress it).
public sealed partial class MenuScene
{
    /// <summary>
    /// Used for both the fog and the camera's background, so that distant scenery fades into the
    /// sky without a visible edge.
    /// </summary>
    static readonly Color SkyColor = Color.FromHex("#A9D3F0");

    /// <summary>
    /// The height of 0.24 is just above the ring's centre disc at 0.225; if the ring is raised,
    /// raise this too.
    /// </summary>
    static readonly Vector3 HorseSpot = new(0.35f, 0.24f, 0f);
    const float HorseYaw = -128f;

    void BuildStage()
    {
        // Must come first, as a reset after the lines below would undo them.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = SkyColor;
        RenderSettings.FogDensity = 0.018f;
        RenderSettings.AmbientLight = new Color(0.5f, 0.48f, 0.46f);

        var cam = new SceneObject(world, "MenuCamera");
        cam.Transform.Position = new Vector3(0f, 1.7f, -5.0f);
        // Aims from the current position, so the position has to be set first. The view drops 0.6
        // over 5 units, about 7 degrees downwards.
        cam.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.Background = SkyColor;
        // Leaves ample room behind the farther hill, whose centre is about 100 units from the
        // camera (45 across, 90 deep).
        camera.FarClip = 220f;

        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(42f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF0D2");
        light.Intensity = 1.15f;

        var stage = new SceneObject(world, "Stage");
        BuildGround(stage.Transform);
        BuildBackdrop(stage.Transform);
        BuildHorse();
    }

    void BuildGround(Transform stage)
    {
        Prop(stage, "Meadow", Shapes.Disc(), Mat("Grass", "#6AA543"), new Vector3(0f, 0f, 10f), new Vector3(220f, 1f, 220f));
        // The ring's surfaces are stepped so that they don't flicker against each other: edge at
        // 0.2, floor at 0.02 + 0.2 = 0.22, centre disc at 0.225.
        Prop(stage, "RingEdge", Shapes.Cylinder(40), Mat("RingWood", "#6E4424"), Vector3.Zero, new Vector3(4.8f, 0.2f, 4.8f));
        Prop(stage, "RingFloor", Shapes.Cylinder(40), Mat("RingSand", "#D8BF8E"), new Vector3(0f, 0.02f, 0f), new Vector3(4.4f, 0.2f, 4.4f));
        Prop(stage, "RingCentre", Shapes.Disc(40), Mat("RingInner", "#E6D2A6"), new Vector3(0f, 0.225f, 0f), new Vector3(3.1f, 1f, 3.1f));
    }

    void BuildBackdrop(Transform stage)
    {
        var red = Mat("BarnRed", "#A83A2C");
        var trim = Mat("BarnTrim", "#F0E8D8");
        var roof = Mat("BarnRoof", "#5A3626");
        var barn = new SceneObject(world, "Barn", stage);
        // The barn's parts are placed relative to this object, so it can be moved or turned as a
        // whole.
        barn.Transform.LocalPosition = new Vector3(7.5f, 0f, 16f);
        barn.Transform.LocalEulerAngles = new Vector3(0f, -18f, 0f);
        Prop(barn.Transform, "Walls", Shapes.Cube, red, new Vector3(0f, 2.2f, 0f), new Vector3(7f, 4.4f, 6f));
        Prop(barn.Transform, "Roof", Shapes.Prism, roof, new Vector3(0f, 4.4f, 0f), new Vector3(7.6f, 2.6f, 6.4f));
        // The wall's front face is at z = -3 (half of 6). The trim sits just before it at -3.02
        // and the red inner door at -3.05, which leaves the trim visible as a frame.
        Prop(barn.Transform, "Door", Shapes.Cube, trim, new Vector3(0f, 1.5f, -3.02f), new Vector3(2.6f, 3f, 0.05f));
        Prop(barn.Transform, "DoorInner", Shapes.Cube, red, new Vector3(0f, 1.45f, -3.05f), new Vector3(2.2f, 2.7f, 0.05f));
        Prop(barn.Transform, "Loft", Shapes.Cube, trim, new Vector3(0f, 4.6f, -3.02f), new Vector3(1.2f, 1.2f, 0.05f));

        var wood = Mat("Fence", "#9A6A3C");
        for (var i = 0; i < 11; i++)
        {
            // Eleven posts stand on an arc of radius 8.5, from -70 to +70 degrees in steps of 14.
            // Angle 0 points along +Z, away from the camera.
            var a = MathUtil.Deg2Rad * (-70f + i * 14f);
            var p = new Vector3(MathF.Sin(a) * 8.5f, 0f, MathF.Cos(a) * 8.5f);
            Prop(stage, "FencePost" + i, Shapes.Cube, wood, p + new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f));
            // Eleven posts have ten gaps, so the last post starts no rail.
            if (i == 10) continue;
            // Half a step on gives the middle of the gap, -63 degrees for the first one. Posts are
            // about 2.07 apart, so the 2.1-long rails reach both, and 8.45 is close to the
            // midpoint of the straight line between them.
            var b = MathUtil.Deg2Rad * (-70f + (i + 0.5f) * 14f);
            var mid = new Vector3(MathF.Sin(b) * 8.45f, 0f, MathF.Cos(b) * 8.45f);
            for (var r = 0; r < 2; r++)
            {
                var rail = Prop(stage, $"FenceRail{i}_{r}", Shapes.Cube, wood, mid + new Vector3(0f, 0.55f + r * 0.42f, 0f), new Vector3(2.1f, 0.1f, 0.07f));
                // The same middle angle, in degrees here, turns the rail along the arc.
                rail.Transform.LocalEulerAngles = new Vector3(0f, -70f + (i + 0.5f) * 14f, 0f);
            }
        }

        var leaf = Mat("Leaves", "#3E7B35");
        var leafLight = Mat("LeavesLight", "#58963F");
        var trunk = Mat("Trunk", "#6A4426");
        (float X, float Z, float S)[] trees = [(-9f, 14f, 1.2f), (-13f, 20f, 1.5f), (-5.5f, 22f, 1.1f), (14f, 22f, 1.4f), (18f, 14f, 1.1f), (-17f, 11f, 1f), (2f, 28f, 1.6f)];
        for (var i = 0; i < trees.Length; i++)
        {
            // S scales the sizes and heights together, so the parts keep overlapping. With S = 1.5
            // the trunk is 2.4 high, the crown starts at 1.8 and the top at 4.5. The two leaf
            // colours swap from tree to tree.
            var (x, z, s) = trees[i];
            var tree = new SceneObject(world, "Tree" + i, stage);
            tree.Transform.LocalPosition = new Vector3(x, 0f, z);
            Prop(tree.Transform, "Trunk", Shapes.Cylinder(8), trunk, Vector3.Zero, new Vector3(0.5f * s, 1.6f * s, 0.5f * s));
            Prop(tree.Transform, "Crown", Shapes.Cone(10), i % 2 == 0 ? leaf : leafLight, new Vector3(0f, 1.2f * s, 0f), new Vector3(3f * s, 3.6f * s, 3f * s));
            Prop(tree.Transform, "Top", Shapes.Cone(10), i % 2 == 0 ? leafLight : leaf, new Vector3(0f, 3f * s, 0f), new Vector3(2.1f * s, 2.6f * s, 2.1f * s));
        }

        var hill = Mat("Hills", "#7DB356");
        // The negative heights sink the bases of the hills below the meadow.
        Prop(stage, "HillWest", Shapes.Cone(24), hill, new Vector3(-40f, -2f, 70f), new Vector3(70f, 14f, 40f));
        Prop(stage, "HillEast", Shapes.Cone(24), Mat("HillsFar", "#8FBF6A"), new Vector3(45f, -3f, 85f), new Vector3(90f, 18f, 50f));
    }

    /// <summary>
    /// Position and scale are relative to the parent. The object is returned for callers that still
    /// have to turn it, as the fence rails do.
    /// </summary>
    SceneObject Prop(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return obj;
    }

    /// <summary>
    /// Makes a new material on each call. Callers keep the result in a variable to share it between
    /// props, so changing a shared one recolours all the props that use it.
    /// </summary>
    static Material Mat(string name, string hex) => new(name, Color.FromHex(hex));
}
