/*
 * Assembles the player's horse in code as a single object tree under Horse and leaves the pieces
 * in public fields for the level to use. Build makes the controllers and materials first, then the
 * body and model, then runs the private helpers that hang sensors, loads, family and ending actors
 * on Horse. Most of these extras start inactive, and other code switches them on.
 * LevelCameras.Build reads Horse, EndingCamera and EndingHorse, so Build has to run before it.
 * Foal and Adult also rely on ActorController and Mane, which Build sets.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The player's horse: controller, body, animator and hooves on <c>Horse</c>, the model under <c>middleRig</c>, the
/// rider on the saddle, and every child a level reaches — the tagged sensors (body "Animal", bite range "Animall",
/// pick-up "Pick", the attack box "HorseAttack", the belly jump collider "jump"), the minimap icon, the ending horse
/// with its camera, the family and companions that the endings detach, the carry loads and the cart hitch.
/// </summary>
public sealed class HorseRig(WorldKit kit)
{
    public static readonly Vector3 SceneStart = new(0f, 0f, 75f);
    /// <summary>
    /// In degrees. LevelCameras starts the riding rig's X axis at this same value, so the horse and
    /// the view open lined up; a different starting heading has to be set here, not on the horse
    /// alone.
    /// </summary>
    public const float SceneStartYaw = 180f;

    /// <summary>
    /// These fields are null until Build has run, although their types say otherwise, so reading
    /// one earlier compiles without a warning and fails at run time.
    /// </summary>
    public SceneObject Horse = null!, Rider = null!, MiddleRig = null!, FollowPoint = null!;
    public HorseAnimal Controller = null!;
    public Animator Animator = null!;
    public QuadrupedRig Model = null!;
    public SceneObject AttackCollider = null!, JumpDetector = null!, MapIcon = null!;
    public SceneObject EndingHorse = null!, Riderincutscene = null!, EndingCamera = null!;
    public MeshRenderer EndingHorseBody = null!;
    public SceneObject Kid1 = null!, Kid2 = null!, EndHorse = null!, Mode3EndHorse1 = null!, Mode3EndHorse2 = null!;
    public SceneObject Horse1Rider = null!, Horse2Rider = null!;
    public SceneObject CartHitch = null!, Cart = null!, CartTomatoes = null!, CartSeed = null!, CartBarrel = null!;
    public PickUpObjects Loads = null!;
    public EnableGO Props = null!;
    public HorseStamina Stamina = null!;
    public ParticleSystem ChangeParticle = null!;
    public SceneObject Hearts = null!;
    public SceneObject[] Confetti = [];
    /// <summary>
    /// Build fills five entries: 0 to 3 are the plain coats and 4 is the legend coat. Family takes
    /// 1, 2 and 3 by index, so reordering them recolours the foals and companions.
    /// </summary>
    public Material[] Coats = [];
    public Material Mane = null!, TailMat = null!, TailLegend = null!, Legend = null!;
    public Texture ManeNormal = null!, ManeLegend = null!;
    public SceneObject Dust = null!;
    /// <summary>
    /// Goes to the player's own Animator; foals and other horses made by Foal and Adult get
    /// ActorController through Animate instead.
    /// </summary>
    public AnimatorController AnimalController = null!;
    /// <summary>The AI horses' and foals' controller: it shows what their components set.</summary>
    public AnimatorController ActorController = null!;

    WorldMaterials M => kit.Mat;

    /// <summary>
    /// Meant to run once per level: a second call would add another complete horse to the world and
    /// point the fields at it, leaving the first one in the scene.
    /// </summary>
    public void Build()
    {
        var world = kit.World;
        AnimalController = AnimalAnimation.CreateController("Horse");
        ActorController = ActorAnimation.Horse();
        // Has to come before any model is built, because Mane, TailMat and Coats are handed over
        // as values; a model built earlier would receive null.
        BuildArt();

        Horse = new SceneObject(world, "Horse") { Tag = "Animal" };
        Horse.Transform.Position = SceneStart;
        Horse.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, SceneStartYaw, 0f));
        var body = Horse.AddComponent<Rigidbody>();
        body.Mass = 450f;
        // Collisions can push the horse but not tip or spin it.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var box = Horse.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.7f, 2.3f);
        // With the size above, the box spans 0.4 m to 2.1 m over the horse's origin (1.25 ± 0.85)
        // and 1.15 m ahead and behind, which leaves a gap under the belly.
        box.Center = new Vector3(0f, 1.25f, 0f);
        Animator = Horse.AddComponent<Animator>();
        Animator.Controller = AnimalController;
        Controller = Horse.AddComponent<HorseAnimal>();
        Controller.Animator = Animator;

        // The level moves middleRig down by 0.53 m at set-up; the model's pivot makes up for it.
        MiddleRig = new SceneObject(world, "middleRig", Horse.Transform);
        MiddleRig.Transform.LocalPosition = new Vector3(0f, -0.53f, 0f);
        var pivot = new SceneObject(world, "ModelPivot", MiddleRig.Transform);
        // The two offsets cancel (-0.53 + 0.53 = 0), so the model's feet stay at the horse's
        // origin. Change one and the other must change with it, or the model sinks or floats.
        pivot.Transform.LocalPosition = new Vector3(0f, 0.53f, 0f);
        Model = QuadrupedRig.Build(pivot.Transform, QuadrupedShape.Horse, HorseCoatArt.CoatMaterial, Mane);
        Model.Tail.GetComponent<MeshRenderer>()!.SharedMaterial = TailMat;
        AccessoryArt.Dress(Model.Saddle, Model.EyeCover, Model.LegBands);
        Model.Saddle!.SetActive(true);
        var riderPart = Model.AddRider();
        Rider = new SceneObject(world, "Rider", Horse.Transform);
        // The rider moves out of the model to a holder directly on Horse, so Rider can be switched
        // on its own, and later moves of middleRig no longer carry it.
        riderPart.Transform.SetParent(Rider.Transform, true);

        Hooves();
        Sensors();
        Carry();
        Family();
        EndingActors();

        Props = Horse.AddComponent<EnableGO>();
        // Members are set by name, so renaming one in EnableGO is not caught by the compiler and
        // has to be repeated in these strings.
        SceneComponents.Set(Props, "Saddle", Model.Saddle);
        SceneComponents.Set(Props, "EyeCover", Model.EyeCover);
        // The names count from 1 and the array from 0: Legband1 receives LegBands[0] and Legband4
        // receives LegBands[3].
        for (var i = 0; i < 4; i++) SceneComponents.Set(Props, "Legband" + (i + 1), Model.LegBands[i]);
        SceneComponents.Set(Props, "HorsedefaultEyepiece", Model.DefaultEyePiece);
        Stamina = Horse.AddComponent<HorseStamina>();

        var change = new SceneObject(world, "horsechngeParticle", Horse.Transform);
        change.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        ChangeParticle = Burst(change, new Color(1f, 0.95f, 0.6f), 40);

        Dust = new SceneObject(world, "HoofDust", Horse.Transform);
        var mud = new SceneObject(world, "MudSplash", Dust.Transform);
        // Burst makes a one-shot system; Loop turns it into a splash that repeats for as long as
        // the object is active.
        Burst(mud, Color.FromHex("#5A4330"), 12).Loop = true;
        mud.SetActive(false);

        // Footsteps, surfaces and coins: the coin zones pay through this component.
        var steps = Horse.AddComponent<StepsManager>();
        var puff = Burst(Dust, Color.FromHex("#C9B48A").WithAlpha(0.6f), 6);
        // Slower and shorter-lived than Burst's defaults: a grain drifts about 0.36 m (0.6 × 0.6)
        // instead of 3.6 m (3 × 1.2), so the puff stays near the hooves.
        puff.StartSpeed = 0.6f;
        puff.StartLifetime = 0.6f;
        steps.Dust = puff;
        steps.DustParticles = 6;
        // A bit mask of layer 0 and the ground layer; ground placed on any other layer is not
        // matched.
        steps.GroundLayer = 1 | (1 << WorldLayers.Ground);
        steps.clips = [SoundSynth.HoofStep(0), SoundSynth.HoofStep(1), SoundSynth.HoofStep(2), SoundSynth.HoofStep(3)];
    }

    void BuildArt()
    {
        Coats = new Material[5];
        for (var i = 0; i < 4; i++) Coats[i] = new Material("Coat" + i, Color.White, HorseCoatArt.Coats[i]);
        // Takes coat 7 when there are at least eight, otherwise the last one: with five coats the
        // index is 4. The loop above already needs four or more.
        Coats[4] = new Material("LegendCoat", Color.FromHex("#FFF8E8"), HorseCoatArt.Coats[Math.Min(7, HorseCoatArt.Coats.Length - 1)])
        { Emission = new Color(0.12f, 0.1f, 0.04f) };
        ManeNormal = WorldArt.ManeNormal;
        ManeLegend = WorldArt.ManeLegend;
        Mane = new Material("HorseMane", Color.Black, ManeNormal);
        TailMat = new Material("HorseTailMat", Color.FromHex("#2A1E16"), ManeNormal);
        TailLegend = new Material("HorseTailLegendMat", Color.White, ManeLegend);
        // Same tint and texture as Coats[4] but without the emission, so the two are not
        // interchangeable.
        Legend = new Material("LegendMat", Color.FromHex("#FFF8E8"), HorseCoatArt.Coats[Math.Min(7, HorseCoatArt.Coats.Length - 1)]);
    }

    void Hooves()
    {
        // Footfall order of a trot: diagonal pairs.
        (string Name, Vector3 At)[] hooves = [("HoofFL", new(-0.2f, 0f, 0.6f)), ("HoofBR", new(0.2f, 0f, -0.6f)), ("HoofFR", new(0.2f, 0f, 0.6f)), ("HoofBL", new(-0.2f, 0f, -0.6f))];
        var steps = new HoofStep[4];
        // The index ties the hoof's place, its step sound and its slot in Controller.Hooves
        // together, so reordering the array above changes the footfall order too.
        for (var i = 0; i < 4; i++)
        {
            var h = new SceneObject(kit.World, hooves[i].Name, Horse.Transform);
            h.Transform.LocalPosition = hooves[i].At;
            var audio = h.AddComponent<AudioSource>();
            audio.Clip = SoundSynth.HoofStep(i);
            audio.Volume = 0.5f;
            steps[i] = h.AddComponent<HoofStep>();
            steps[i].Audio = audio;
        }
        Controller.Hooves = steps;
    }

    void Sensors()
    {
        var world = kit.World;
        // The tag's double l sets this sensor apart from the body's "Animal"; tidying the spelling
        // would make the two indistinguishable by tag.
        var bite = new SceneObject(world, "BiteSensor", Horse.Transform) { Tag = "Animall", Layer = WorldLayers.Player };
        bite.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Trigger(bite.AddComponent<SphereCollider>(), 2.5f);

        var pick = new SceneObject(world, "PickSensor", Horse.Transform) { Tag = "Pick", Layer = WorldLayers.Player };
        pick.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.9f);
        // Centred 0.9 m ahead with a radius of 1.2 m, it reaches from 0.3 m behind the horse's
        // origin to 2.1 m in front.
        Trigger(pick.AddComponent<SphereCollider>(), 1.2f);

        AttackCollider = new SceneObject(world, "attackCollider", Horse.Transform) { Tag = "HorseAttack", Layer = WorldLayers.Player };
        // Wide and deep enough to reach an animal biting at the edge of the bite range, ahead or half aside.
        AttackCollider.Transform.LocalPosition = new Vector3(0f, 1f, 2.4f);
        var attack = AttackCollider.AddComponent<BoxCollider>();
        // Centred 2.4 m ahead, the box covers 0.2 m to 4.6 m in front and 2.5 m to each side, so
        // straight ahead it goes well past the 2.5 m bite radius.
        attack.Size = new Vector3(5f, 2f, 4.4f);
        attack.IsTrigger = true;
        AttackCollider.SetActive(false);

        JumpDetector = new SceneObject(world, "jumpDetector", Horse.Transform) { Tag = "jump" };
        JumpDetector.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Trigger(JumpDetector.AddComponent<SphereCollider>(), 0.4f);
        SceneComponents.Add(JumpDetector, "playercollision");
        JumpDetector.SetActive(false);

        FollowPoint = new SceneObject(world, "FollowPoint", Horse.Transform);
        FollowPoint.Transform.LocalPosition = new Vector3(0f, 0f, -3f);

        MapIcon = new SceneObject(world, "MinimapIcon", Horse.Transform) { Layer = WorldLayers.MinimapOnly };
        MapIcon.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        var icon = MapIcon.AddComponent<MeshRenderer>();
        icon.Mesh = Shapes.Cone(3);
        icon.SharedMaterial = M.MapIcon;
        // Turned on its side, the cone's length lies along the horse: from above, a triangle pointing ahead.
        MapIcon.Transform.LocalScale = new Vector3(12f, 16f, 1f);
        // The scale applies before this turn: its y of 16 becomes the length along the horse, and
        // its z of 1 the height.
        MapIcon.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
    }

    static void Trigger(SphereCollider c, float radius)
    {
        c.Radius = radius;
        c.IsTrigger = true;
    }

    void Carry()
    {
        var world = kit.World;
        var holder = new SceneObject(world, "Loads", Horse.Transform);
        Loads = Horse.AddComponent<PickUpObjects>();
        // Mushroom, herb, wood and hay share this one point and would overlap if shown together;
        // only wood2 is raised, by the log's 0.3 thickness, to lie on top of wood.
        var seat = new Vector3(0f, 1.9f, -0.45f);
        Loads.mushroom = Load(holder, "mushroom", Shapes.Cone(6), M.Tomato, seat, new Vector3(0.5f, 0.35f, 0.5f));
        Loads.herb = Load(holder, "herb", Shapes.Cone(5), M.Crop, seat, new Vector3(0.4f, 0.6f, 0.4f));
        Loads.wood = Load(holder, "wood", Shapes.Cylinder(6), M.Trunk, seat, new Vector3(0.3f, 1.4f, 0.3f), roll: true);
        Loads.wood2 = Load(holder, "wood2", Shapes.Cylinder(6), M.Trunk, seat + new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 1.4f, 0.3f), roll: true);
        Loads.hay = Load(holder, "hay", Shapes.Cube, M.Hay, seat, new Vector3(0.9f, 0.5f, 0.6f));
        Loads.balloon = Load(holder, "balloon", Shapes.Cylinder(10), M.Tomato, new Vector3(0.4f, 3.4f, -0.6f), new Vector3(0.6f, 0.7f, 0.6f));
        var kid = Foal(holder.Transform, "kid", new Vector3(1.4f, 0f, 0f), HorseCoatArt.CoatMaterial);
        Loads.kid = kid;
        Loads.kidDrop = Foal(holder.Transform, "kidDrop", new Vector3(2.5f, 0f, 1f), HorseCoatArt.CoatMaterial);
        // Foal returns an active object, unlike Load, so both kids have to be hidden here.
        kid.SetActive(false);
        Loads.kidDrop.SetActive(false);

        CartHitch = new SceneObject(world, "CartHitch", Horse.Transform);
        Cart = new SceneObject(world, "L7cart", CartHitch.Transform);
        // The cart sits 3.4 m behind the hitch, which stays at the horse's origin, so turning the
        // hitch swings the cart round the horse.
        Cart.Transform.LocalPosition = new Vector3(0f, 0f, -3.4f);
        var c = Cart.Transform;
        kit.Local(c, "Bed", Shapes.Cube, M.Wood, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.35f, 2.2f));
        // A cylinder stands upright, so its 0.12 height becomes the wheel's width once rolled 90
        // degrees. The centre height of 0.55 is half the 1.1 diameter, which rests the wheel on
        // the ground.
        kit.Local(c, "WheelL", Shapes.Cylinder(10), M.Dark, new Vector3(-0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        kit.Local(c, "WheelR", Shapes.Cylinder(10), M.Dark, new Vector3(0.9f, 0.55f, 0f), new Vector3(1.1f, 0.12f, 1.1f))
            .Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        kit.Local(c, "Shaft", Shapes.Cube, M.Wood, new Vector3(0f, 0.9f, 1.8f), new Vector3(0.9f, 0.1f, 1.6f));
        CartTomatoes = kit.Local(c, "carttomatos", Shapes.Cube, M.Tomato, new Vector3(0f, 1.25f, 0f), new Vector3(1.3f, 0.4f, 1.8f));
        CartSeed = kit.Local(c, "cartseed", Shapes.Cube, M.Cloth, new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 0.5f, 1.6f));
        CartBarrel = kit.Local(c, "cartbarrel", Shapes.Cylinder(10), M.Wood, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 0.9f, 0.9f));
        // Tomatoes are left on, so activating Cart alone shows a tomato load; another cargo needs
        // them switched off as well.
        CartSeed.SetActive(false);
        CartBarrel.SetActive(false);
        Cart.SetActive(false);
    }

    SceneObject Load(SceneObject holder, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, bool roll = false)
    {
        var obj = kit.Local(holder.Transform, name, mesh, material, at, scale);
        if (roll) obj.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A small horse (a foal) with its animator, standing at a local offset of its parent.</summary>
    public SceneObject Foal(Transform parent, string name, Vector3 at, Material coat)
    {
        var foal = new SceneObject(kit.World, name, parent);
        foal.Transform.LocalPosition = at;
        Animate(foal, ActorController);
        QuadrupedRig.Build(foal.Transform, QuadrupedShape.Foal, coat, Mane);
        return foal;
    }

    /// <summary>A full-size horse model with its animator (companions, the ending horse).</summary>
    public (SceneObject Obj, QuadrupedRig Rig) Adult(Transform? parent, string name, Vector3 localAt, Material coat, bool rider)
    {
        // With a null parent the horse becomes a root object and localAt is a world position.
        var obj = new SceneObject(kit.World, name, parent);
        obj.Transform.LocalPosition = localAt;
        Animate(obj, ActorController);
        var rig = QuadrupedRig.Build(obj.Transform, QuadrupedShape.Horse, coat, Mane);
        // The saddle is switched on and a rider added only on request; callers that read the
        // returned rig's Rider, as Family and EndingActors do, must pass true.
        if (rider) { rig.Saddle!.SetActive(true); rig.AddRider(); }
        return (obj, rig);
    }

    /// <summary>An actor's animator with the controller of its kind and the gait measure that feeds it.</summary>
    public static Animator Animate(SceneObject actor, AnimatorController controller)
    {
        var animator = actor.AddComponent<Animator>();
        animator.Controller = controller;
        actor.AddComponent<ActorGait>().animator = animator;
        return animator;
    }

    void Family()
    {
        Kid1 = Foal(Horse.Transform, "kid1", new Vector3(-2.5f, 0f, 2f), Coats[1]);
        Kid2 = Foal(Horse.Transform, "kid2", new Vector3(2.5f, 0f, 2f), Coats[2]);
        // Stands exactly where the player's horse is, so the two overlap if it is shown before
        // being detached or the player's model hidden.
        EndHorse = Adult(Horse.Transform, "endHorse", Vector3.Zero, Coats[3], false).Obj;
        var (h1, r1) = Adult(Horse.Transform, "Mode3EndHorse1", new Vector3(-3f, 0f, 1f), Coats[1], true);
        var (h2, r2) = Adult(Horse.Transform, "Mode3EndHorse2", new Vector3(3f, 0f, 1f), Coats[2], true);
        Mode3EndHorse1 = h1;
        Mode3EndHorse2 = h2;
        Horse1Rider = r1.Rider!;
        Horse2Rider = r2.Rider!;
        Horse1Rider.Name = "Horse1Rider";
        Horse2Rider.Name = "Horse2Rider";
        // Riders are hidden apart from their horses, so activating a companion shows it saddled
        // but riderless until its rider is switched on too.
        Horse1Rider.SetActive(false);
        Horse2Rider.SetActive(false);
        foreach (var o in new[] { Kid1, Kid2, EndHorse, Mode3EndHorse1, Mode3EndHorse2 }) o.SetActive(false);
    }

    void EndingActors()
    {
        var (ending, rig) = Adult(Horse.Transform, "EndingHorse", Vector3.Zero, HorseCoatArt.CoatMaterial, true);
        EndingHorse = ending;
        EndingHorseBody = rig.Body.GetComponent<MeshRenderer>()!;
        Riderincutscene = rig.Rider!;
        Riderincutscene.Name = "Riderincutscene";
        AccessoryArt.Dress(rig.Saddle, rig.EyeCover, rig.LegBands);

        // Camera 0 orbits the ending horse wherever it was left.
        EndingCamera = new SceneObject(kit.World, "EndingCamera0", ending.Transform);
        EndingCamera.Transform.LocalPosition = new Vector3(-4.2f, 2.2f, 4.2f);
        // LookAt takes a world point, hence the conversion from the ending horse's local space.
        EndingCamera.Transform.LookAt(ending.Transform.TransformPoint(new Vector3(0f, 1.2f, 0f)));
        var orbit = new AnimationClip("celebrateOrbit", 6f, WrapMode.Loop);
        var keys = new (float, Vector3)[7];
        for (var i = 0; i < keys.Length; i++)
        {
            // Seven keys, one per second of the 6 s clip, run from -45 to 75 degrees (-45 + 6 ×
            // 20) on a 6 m circle. The loop then starts again at -45, close to the camera's
            // resting place set above.
            var a = -45f + i * 20f;
            var d = MathUtil.HeadingVector(a) * 6f;
            keys[i] = (i, new Vector3(d.X, 2.2f, d.Z));
        }
        // The empty path means the camera's own object. The clip holds positions only;
        // LookAtTarget keeps the camera aimed while it moves.
        orbit.AddPosition("", keys);
        var player = EndingCamera.AddComponent<AnimationPlayer>();
        player.AddClip(orbit);
        player.Clip = orbit;
        EndingCamera.AddComponent<LookAtTarget>().Target = ending.Transform;
        var cam = EndingCamera.AddComponent<Camera>();
        CameraKit.CutScene(cam);
        // CutScene gives it a priority above the player camera, so it would take the view as soon
        // as it and the ending horse were both active.
        EndingCamera.SetActive(false);

        // Created without a parent, so unlike the confetti it does not follow any horse.
        Hearts = new SceneObject(kit.World, "hearts");
        Confetti = [new SceneObject(kit.World, "confetti_particle", ending.Transform)];
        Confetti[0].Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var ps = Burst(Confetti[0], Color.White, 120);
        ps.Palette = [Color.FromHex("#F4B733"), Color.FromHex("#D8574B"), Color.FromHex("#62B23F"), Color.FromHex("#5EA6E0")];
        ps.Gravity = new Vector3(0f, -3f, 0f);
        ps.StartSpeed = 6f;
        Confetti[0].SetActive(false);
        ending.SetActive(false);
    }

    /// <summary>
    /// Emission rate is zero, so the particles come from the single burst at time 0. Callers adjust
    /// the returned system afterwards. The cap follows count (40 gives 48), so adding a larger
    /// burst later means raising MaxParticles too.
    /// </summary>
    public static ParticleSystem Burst(SceneObject obj, Color color, int count)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.EmissionRate = 0f;
        ps.Duration = 1f;
        ps.StartColor = color;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.25f;
        ps.StartLifetime = 1.2f;
        ps.Shape = ParticleShape.Sphere;
        ps.AddBurst(0f, count);
        ps.MaxParticles = count + 8;
        return ps;
    }
}
