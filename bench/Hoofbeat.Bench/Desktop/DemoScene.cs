/*
 * Fills a world with a repeatable outdoor scene and supplies the behaviours that move it. Build
 * sets the global render settings, then adds terrain, scattered props, animals, dust, sound and a
 * camera, and last the optional HUD, which needs the ridden horse to follow. Prop and Animal
 * create the objects, and heights come from DemoMeshes.Height so that things stand on the ground.
 * At run time DemoWalker moves the animals, while DemoFollow, attached by LookAt, takes over the
 * camera.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Desktop;

/// <summary>
/// A busy outdoor scene for the frame-time benchmark and the screenshot check, standing in until the game's own
/// scenes exist: chunked hilly terrain, about a hundred trees, rocks and a fence, a pond, horses walking and
/// galloping (one ridden), a foal, a wolf, a rabbit, dust, a sky with fog, and a camera behind the herd.
/// </summary>
public static class DemoScene
{
    public const int Chunks = 8;
    public const float ChunkSize = 20f;
    public const int ChunkQuads = 10;

    public static void Build(World world, bool evening = false, bool withHud = true)
    {
        using var _ = world.Building();
        // These settings are static and not tied to the world being built, so they are reset first
        // to keep values from an earlier scene out of this one.
        RenderSettings.Reset();
        RenderSettings.Skybox = evening ? new Material("EveningSky", new Color(0.55f, 0.32f, 0.42f)) : new Material("DaySky", new Color(0.3f, 0.55f, 0.92f));
        RenderSettings.Fog = true;
        RenderSettings.FogColor = evening ? new Color(0.9f, 0.62f, 0.5f) : new Color(0.78f, 0.86f, 0.95f);
        RenderSettings.FogDensity = 0.011f;
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);

        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = evening ? new Color(1f, 0.75f, 0.55f) : new Color(1f, 0.96f, 0.88f);

        var ground = new Material("Grass", Color.White, DemoMeshes.GrassTexture());
        // Eight chunks of 20 units make the ground 160 wide, from -80 to 80 on both axes. The
        // chunk vertices already hold world positions, which is why the terrain objects sit at
        // zero.
        var half = Chunks * ChunkSize * 0.5f;
        for (var j = 0; j < Chunks; j++)
            for (var i = 0; i < Chunks; i++)
                Prop(world, $"Terrain_{i}_{j}", DemoMeshes.TerrainChunk(-half + i * ChunkSize, -half + j * ChunkSize, ChunkSize, ChunkQuads), ground, Vector3.Zero);

        // The fixed seed makes the layout the same in each run, so frame times stay comparable.
        // Trees and rocks draw from this one sequence, so an added or removed draw shifts whatever
        // is placed after it.
        var rng = new Random(11);
        var tree = DemoMeshes.Tree();
        var treeMat = new Material("Tree", Color.White);
        for (var k = 0; k < 110; k++)
        {
            var p = new Vector2((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f) * (half - 4f);
            // Keeps the middle, where the camera stands, free of trees. Skipped positions are not
            // drawn again, so 110 is an upper limit.
            if (p.Length() < 14f) continue;
            var t = Prop(world, "Tree", tree, treeMat, OnGround(p.X, p.Y));
            t.Transform.LocalScale = new Vector3(0.8f + 0.6f * (float)rng.NextDouble());
            t.Transform.EulerAngles = new Vector3(0, (float)rng.NextDouble() * 360f, 0);
        }
        var rock = DemoMeshes.Rock();
        var rockMat = new Material("Rock", Color.White);
        for (var k = 0; k < 24; k++)
        {
            var p = new Vector2((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f) * (half - 6f);
            // Sunk by 0.1 so that a slope does not show a gap under the flat base.
            Prop(world, "Rock", rock, rockMat, OnGround(p.X, p.Y) - new Vector3(0, 0.1f, 0));
        }
        var post = DemoMeshes.FencePost();
        var postMat = new Material("Fence", Color.White);
        for (var k = 0; k < 24; k++) Prop(world, "FencePost", post, postMat, OnGround(-12f + k * 1.6f, 16f));

        var water = new Material("Water", new Color(0.25f, 0.5f, 0.8f, 0.55f)) { Blend = BlendMode.Transparent };
        // The water is a flat square 0.35 above the ground at its centre, so the shoreline is
        // wherever the terrain rises through it.
        Prop(world, "Pond", DemoMeshes.Quad(14f), water, new Vector3(18f, Height(18f, 26f) + 0.35f, 26f));

        var bay = new Material("Bay", new Color(0.55f, 0.33f, 0.18f));
        var black = new Material("BlackMane", new Color(0.12f, 0.1f, 0.09f));
        var grey = new Material("Grey", new Color(0.78f, 0.78f, 0.8f));
        var chestnut = new Material("Chestnut", new Color(0.7f, 0.38f, 0.2f));
        var ridden = Animal(world, "Horse_Ridden", QuadrupedShape.Horse, bay, black, center: new Vector2(0, 6), radius: 5.5f, speed: 1.6f, "Walk", 0f);
        ridden.AddRider();
        ridden.Saddle!.SetActive(true);
        var runner = Animal(world, "Horse_Gallop", QuadrupedShape.Horse, grey, grey, new Vector2(2, 16), 9f, 7f, "Run", 1.5f);
        runner.LegBands[0].SetActive(true); runner.LegBands[1].SetActive(true);
        Animal(world, "Horse_Trot", QuadrupedShape.Horse, chestnut, black, new Vector2(-8, 12), 4.5f, 3.4f, "Trot", 3f);
        Animal(world, "Horse_Eat", QuadrupedShape.Horse, bay, black, new Vector2(7, 2), 0f, 0f, "Eat", 0.7f);
        Animal(world, "Foal", QuadrupedShape.Foal, chestnut, chestnut, new Vector2(-4, 4), 3f, 1.4f, "Walk", 2.2f);
        Animal(world, "Wolf", QuadrupedShape.Wolf, new Material("Wolf", new Color(0.45f, 0.45f, 0.47f)), null, new Vector2(10, 14), 3f, 3.2f, "Trot", 4f);
        Animal(world, "Rabbit", QuadrupedShape.Rabbit, new Material("Rabbit", new Color(0.7f, 0.6f, 0.5f)), null, new Vector2(-3, 1), 0f, 0f, "Idle", 0f);

        var dust = new SceneObject(world, "Dust");
        dust.Transform.Position = OnGround(2, 7);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(0.85f, 0.75f, 0.6f, 0.6f); ps.EmissionRate = 18f; ps.StartSpeed = 0.8f; ps.StartSize = 0.5f;
        ps.Gravity = new Vector3(0, -0.2f, 0); ps.ShapeExtents = new Vector3(1.5f, 0.1f, 1.5f); ps.Shape = ParticleShape.Box;
        ps.Play();

        // The parent of the rig's root is taken as the walking object, so the hoof sound travels
        // with the horse; the HUD gets the same transform to follow.
        var hooves = ridden.Root.Transform.Parent!.SceneObject.AddComponent<AudioSource>();
        hooves.Clip = SoundSynth.HoofStep(0); hooves.Loop = true; hooves.Volume = 0.6f;
        hooves.PlayOnAwake = true;

        var cam = new SceneObject(world, "MainCamera");
        cam.Transform.Position = new Vector3(-3.5f, Height(-3.5f, -9f) + 3.6f, -9f);
        // LookAt comes after the position is set, because the direction depends on where the
        // camera stands.
        cam.Transform.LookAt(new Vector3(1.5f, Height(1, 7) + 1.0f, 8f));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60f; c.FarClip = 140f; c.Priority = 10;
        if (withHud) DemoHud.Build(world, ridden.Root.Transform.Parent!);
    }

    /// <summary>Moves the demo camera to look at the named animal from a few metres to its side.</summary>
    public static void LookAt(World world, string animal)
    {
        // Searches root objects by exact name and takes the first match, so other roots such as
        // "Pond" work too; an unknown name throws.
        var target = world.Roots.FirstOrDefault(o => o.Name == animal) ?? throw new ArgumentException($"no animal '{animal}'");
        // Build must have run on this world, since First throws when there is no main camera.
        var cam = world.Roots.First(o => o.Name == "MainCamera");
        cam.AddComponent<DemoFollow>().Target = target.Transform;
    }

    static float Height(float x, float z) => DemoMeshes.Height(x, z);
    static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    static SceneObject Prop(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh; r.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// A radius of 0 makes an animal that stands still, and startAngle is then its heading. The
    /// state picks the animation separately from the speed, so the two have to be chosen to suit
    /// each other.
    /// </summary>
    static QuadrupedRig Animal(World world, string name, QuadrupedShape shape, Material coat, Material? mane,
                               Vector2 center, float radius, float speed, string state, float startAngle)
    {
        var o = new SceneObject(world, name);
        var animator = o.AddComponent<Animator>();
        animator.Play(state);
        animator.SetFloat("Speed", speed);
        var walker = o.AddComponent<DemoWalker>();
        walker.Center = center; walker.Radius = radius; walker.Speed = speed; walker.Angle = startAngle;
        // Placed at once, so the object is already on its circle before the rig is built and
        // before the first Update.
        walker.Place();
        return QuadrupedRig.Build(o.Transform, shape, coat, mane);
    }
}

/// <summary>Walks its object round a circle on the terrain, facing the way it goes.</summary>
public sealed class DemoWalker : Behaviour
{
    /// <summary>
    /// X is the world x and Y the world z.
    /// </summary>
    public Vector2 Center;
    public float Radius;
    public float Speed;
    public float Angle;

    protected internal override void Update()
    {
        // Speed is in units per second along the circle, and dividing by the radius turns it into
        // radians: the ridden horse at 1.6 on radius 5.5 does about 0.29 per second, a lap in
        // about 21.6 seconds. The check avoids dividing by zero for standing animals.
        if (Radius > 0f) Angle += Speed / Radius * Time.Delta;
        Place();
    }

    public void Place()
    {
        var p = Center + new Vector2(MathF.Cos(Angle), MathF.Sin(Angle)) * Radius;
        Transform.Position = new Vector3(p.X, DemoMeshes.Height(p.X, p.Y), p.Y);
        // On a circle the heading is the derivative of the position, so at angle 0 the object is
        // on the +x side and faces +z. With no radius the angle itself is the heading, and 0 faces
        // +x. The up vector stays vertical, so animals do not tilt with the slope.
        var tangent = Radius > 0f ? new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)) : new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle));
        Transform.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
    }
}

/// <summary>Keeps the camera a few metres off the target's left flank.</summary>
public sealed class DemoFollow : Behaviour
{
    public Engine.Transform? Target;

    protected internal override void LateUpdate()
    {
        if (Target == null) return;
        var p = Target.Position;
        // The offset uses the target's own axes, so the camera swings round as the animal turns.
        // It ends up 4.2 to the left and 1.6 ahead, about 4.5 units away on the level.
        var side = -Target.Right * 4.2f + Target.Forward * 1.6f;
        Transform.Position = p + side + new Vector3(0, 1.7f, 0);
        Transform.LookAt(p + new Vector3(0, 1.1f, 0));
    }
}
