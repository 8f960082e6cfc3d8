/*
 * Dresses the eight outer terrain tiles with their buildings and props, and adds the lake and the
 * arena. Build fetches each tile's transform from the open world by name and passes it to one
 * method, which hangs scenery under it through the kit. Positions given to the kit are mostly
 * plain world coordinates, while parts added with kit.Local are placed relative to their own
 * landmark. Two results go back to the open world for later use: the lake's root object as Water
 * and the arena's as T6Child.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The buildings and landmarks of each terrain tile, the lake and the fenced arena (<c>T6Child</c>).</summary>
public sealed class Landmarks(WorldKit kit, OpenWorld open)
{
    WorldMaterials M => kit.Mat;

    /// <summary>
    /// Each call fills a different tile, so none relies on another's result. Only after this has
    /// run are open.Water (from LakeMeadow) and open.T6Child (from NorthFields, through Arena) set
    /// to the objects built here.
    /// </summary>
    public void Build()
    {
        Village(open.Tile("Terrain8"));
        Jungle(open.Tile("Terrain5"));
        NorthFields(open.Tile("Terrain6"));
        Ridge(open.Tile("Terrain7"));
        LakeMeadow(open.Tile("Terrain2"));
        Farm(open.Tile("Terrain4"));
        SouthMeadow(open.Tile("Terrain1"));
        Stable(open.Tile("Terrain3"));
    }

    void Village(Transform t)
    {
        var well = kit.Empty(t, "Well", WorldKit.OnGround(-225f, 75f));
        kit.Local(well.Transform, "Ring", Shapes.Cylinder(10), M.Rock, Vector3.Zero, new Vector3(2.4f, 0.9f, 2.4f));
        kit.Local(well.Transform, "Roof", Shapes.Cone(6), M.Roof, new Vector3(0f, 2.4f, 0f), new Vector3(3.2f, 1.2f, 3.2f));
        kit.Local(well.Transform, "PostA", Shapes.Cube, M.Wood, new Vector3(-1f, 1.4f, 0f), new Vector3(0.15f, 1.9f, 0.15f));
        kit.Local(well.Transform, "PostB", Shapes.Cube, M.Wood, new Vector3(1f, 1.4f, 0f), new Vector3(0.15f, 1.9f, 0.15f));
        // One sphere serves the whole well; at a radius of 1.3 m it also covers the two posts,
        // which stand 1 m out from the middle.
        well.AddComponent<SphereCollider>().Radius = 1.3f;
        // Cottages along the street and the alleys, doors to the road.
        (float X, float Z, float Yaw)[] homes =
        [
            (-170, 88, 180), (-185, 108, 0), (-200, 70, 180), (-205, 102, 0), (-248, 88, 90), (-244, 62, 90),
            (-208, 20, -90), (-238, 30, 90), (-208, 48, -90), (-240, 112, 90), (-250, 135, 90), (-212, 128, -90),
            (-275, 70, 90), (-275, 40, 90),
        ];
        // Name and colour follow an entry's place in the table: 0, 3, 6, 9 and 12 are red, the
        // rest plaster. Inserting a row in the middle renames and may recolour the cottages after
        // it.
        for (var i = 0; i < homes.Length; i++)
        {
            var (x, z, yaw) = homes[i];
            kit.House(t, "Cottage" + i, x, z, yaw, new Vector3(7f, 3.6f, 6f), i % 3 == 0 ? M.BarnRed : M.Plaster);
        }
        // Two rows of three, 1.2 m apart, each crate turned 11 degrees further: crate 4 stands at
        // (-230.8, 93.2), turned 44 degrees.
        for (var i = 0; i < 6; i++)
            kit.Block(t, "Crate" + i, M.Wood, -232f + (i % 3) * 1.2f, 92f + (i / 3) * 1.2f, new Vector3(1f, 1f, 1f), i * 11f);
    }

    void Jungle(Transform t)
    {
        var fall = kit.Empty(t, "Waterfall", WorldKit.OnGround(-210f, 242f));
        // The cliff's front face lies at local z = 1; the sheet of water, centred at 0.9 and 0.3
        // thick, straddles it so that it shows in front of the rock, with the pool before it.
        kit.Local(fall.Transform, "Cliff", Shapes.Cube, M.Rock, new Vector3(0f, 5f, 4f), new Vector3(22f, 10f, 6f));
        kit.Local(fall.Transform, "Fall", Shapes.Cube, M.Water, new Vector3(0f, 4.5f, 0.9f), new Vector3(5f, 9f, 0.3f));
        kit.Local(fall.Transform, "Pool", Shapes.Disc(), M.Water, new Vector3(0f, 0.08f, -3f), new Vector3(10f, 1f, 7f));
        // The box has the cliff's width and depth but twice its height. Centred at y = 5, it runs
        // from 5 m below the landmark's origin to 15 m above, so it still closes off the cliff
        // where the ground dips.
        fall.AddComponent<BoxCollider>().Size = new Vector3(22f, 20f, 6f);
        fall.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 5f, 4f);
        // The rope bridge over the gully on the way to the lookout.
        var bridge = kit.Empty(t, "RopeBridge", WorldKit.OnGround(-170f, 245f, 0.3f), 75f);
        // Deck and ropes all run along local z, and the parent's 75 degree turn swings them
        // together. The ropes sit at 1.4 m, just inside the deck's edge at 1.5 m.
        kit.Local(bridge.Transform, "Deck", Shapes.Cube, M.Wood, Vector3.Zero, new Vector3(3f, 0.2f, 14f));
        kit.Local(bridge.Transform, "RopeL", Shapes.Cube, M.Cloth, new Vector3(-1.4f, 1f, 0f), new Vector3(0.08f, 0.08f, 14f));
        kit.Local(bridge.Transform, "RopeR", Shapes.Cube, M.Cloth, new Vector3(1.4f, 1f, 0f), new Vector3(0.08f, 0.08f, 14f));
    }

    void NorthFields(Transform t)
    {
        // Tomato crops: rows of plants with the fruit showing.
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rows 4 m apart, from x = -105 to -45. The fence below runs 3 m past the
            // first and last row, so changing the count or the spacing means moving its ends too.
            var x = -105f + i * 4f;
            kit.Block(t, "CropRow" + i, M.Crop, x, 225f, new Vector3(1.4f, 0.8f, 48f));
            // The scale set afterwards changes only the width, from 1.5 to 0.5 m. The fruit
            // becomes a narrow strip down the middle of the row, 0.95 m tall against the plants'
            // 0.8 m.
            kit.Block(t, "TomatoRow" + i, M.Tomato, x, 225f, new Vector3(1.5f, 0.95f, 46f)).Transform.LocalScale = new Vector3(0.5f, 0.95f, 46f);
        }
        kit.Fence(t, "CropFenceS", new Vector2(-108f, 198f), new Vector2(-42f, 198f), solid: false);
        // The open-fronted shed and the kitchen hut.
        var shed = kit.Empty(t, "Shed", WorldKit.OnGround(65f, 162f));
        kit.Local(shed.Transform, "Roof", Shapes.Cube, M.Roof, new Vector3(0f, 3.6f, 0f), new Vector3(12f, 0.3f, 9f));
        // The index picks a corner: even or odd gives the x side, and the first or second pair
        // gives the z side. Post 1, for instance, stands at (5.6, -4.2).
        for (var i = 0; i < 4; i++)
            kit.Local(shed.Transform, "Post" + i, Shapes.Cube, M.Wood, new Vector3(i % 2 == 0 ? -5.6f : 5.6f, 1.8f, i < 2 ? -4.2f : 4.2f), new Vector3(0.3f, 3.6f, 0.3f));
        kit.Local(shed.Transform, "Back", Shapes.Cube, M.Wood, new Vector3(0f, 1.8f, 4.4f), new Vector3(12f, 3.6f, 0.2f));
        // This box covers only the back panel at z = 4.4, so it leaves the space under the roof
        // free.
        var back = shed.AddComponent<BoxCollider>();
        back.Size = new Vector3(12f, 3.6f, 0.4f);
        back.Center = new Vector3(0f, 1.8f, 4.4f);
        kit.House(t, "KitchenHut", 100f, 158f, 0f, new Vector3(6f, 3.2f, 5f), M.Wood);
        kit.Block(t, "HutTable", M.Wood, 103f, 153f, new Vector3(2f, 0.8f, 1f));
        // Lookout tower and the pasture fence.
        var tower = kit.Empty(t, "Lookout", WorldKit.OnGround(-130f, 254f));
        kit.Local(tower.Transform, "Deck", Shapes.Cube, M.Wood, new Vector3(0f, 3f, 0f), new Vector3(5f, 0.3f, 5f));
        kit.Local(tower.Transform, "Roof", Shapes.Cone(4), M.Roof, new Vector3(0f, 5.2f, 0f), new Vector3(6f, 2f, 6f));
        for (var i = 0; i < 4; i++)
            kit.Local(tower.Transform, "Leg" + i, Shapes.Cube, M.Wood, new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 2.6f, i < 2 ? -2.2f : 2.2f), new Vector3(0.25f, 5.2f, 0.25f));
        kit.Fence(t, "PastureW", new Vector2(-140f, 240f), new Vector2(-140f, 280f), solid: false);
        kit.Fence(t, "PastureN", new Vector2(-140f, 280f), new Vector2(-85f, 280f), solid: false);
        // i / 3 is a whole-number division done before the multiplication, so it gives row 0 or 1
        // and not a fraction: mushroom 4 stands at x = -20.5, z = 231.6.
        for (var i = 0; i < 6; i++)
            kit.Prop(t, "Mushroom" + i, Shapes.Cone(6), M.Tomato, WorldKit.OnGround(-22f + i % 3 * 1.5f, 230f + i / 3 * 1.6f),
                new Vector3(0.5f, 0.35f, 0.5f));
        Arena(t);
    }

    /// <summary>The fenced arena with its loop track: a part of the north fields shown only by the levels that ride it.</summary>
    void Arena(Transform terrain6)
    {
        var arena = kit.Empty(terrain6, "T6Child", Vector3.Zero);
        // The arena is handed over here because it starts hidden; whoever shows it needs this
        // reference.
        open.T6Child = arena;
        var c = new Vector2(90f, 230f);
        var loop = new List<Vector2>();
        // Runs to 36 inclusive, so the last point falls on the first and the road closes into a
        // ring.
        for (var i = 0; i <= 36; i++)
        {
            var a = i * MathF.Tau / 36f;
            loop.Add(c + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 45f);
        }
        // A 9 m road on a 45 m radius reaches 49.5 m from the centre. The fence corners stand at
        // 56 m, which leaves a verge of about 6 m, so widening either ring eats into it.
        kit.Road(_ => arena.Transform, "ArenaLoop", loop, 9f, M.Sand, 0.08f);
        for (var i = 0; i < 24; i++)
        {
            // Each panel spans 15 degrees and starts where the one before ended, so the ring is
            // closed except where a panel is skipped. Panel 9 covers 135 to 150 degrees, and a
            // skipped panel leaves a gap about 14.6 m wide.
            var a0 = i * MathF.Tau / 24f;
            var a1 = (i + 1) * MathF.Tau / 24f;
            // Gates at the north (i = 0), south-east and south are left open.
            if (i is 0 or 9 or 12) continue;
            kit.Fence(arena.Transform, "ArenaFence" + i, c + Dir(a0) * 56f, c + Dir(a1) * 56f, material: M.Rail);
        }
        // Switched off only once everything hangs under it, so road and fences are hidden and
        // shown as one with the arena.
        arena.SetActive(false);

        // Headings count from north (+z) clockwise, so a quarter turn points east (+x); the gate
        // numbers above depend on this.
        static Vector2 Dir(float a) => new(MathF.Sin(a), MathF.Cos(a));
    }

    void Ridge(Transform t)
    {
        kit.House(t, "Lodge", 207f, 56f, 180f, new Vector3(10f, 4.2f, 7f), M.Wood);
        var flag = kit.Empty(t, "SummitFlag", WorldKit.OnGround(210f, 283f));
        kit.Local(flag.Transform, "Pole", Shapes.Cylinder(5), M.Rail, Vector3.Zero, new Vector3(0.15f, 6f, 0.15f));
        // The cloth's centre is half its 1.8 m width from the pole's axis, so that one edge meets
        // the pole.
        kit.Local(flag.Transform, "Flag", Shapes.Cube, M.Flag, new Vector3(0.9f, 5.3f, 0f), new Vector3(1.8f, 1f, 0.05f));
        kit.Local(flag.Transform, "Cairn", Shapes.Cone(6), M.Rock, Vector3.Zero, new Vector3(3f, 1.4f, 3f));
    }

    /// <summary>
    /// More slabs follow the lake's outline more closely at the price of more triggers; every
    /// measure in the loop below is derived from this number.
    /// </summary>
    const int LakeSlabs = 10;

    void LakeMeadow(Transform t)
    {
        var c = WorldHeight.LakeCenter;
        // The root stands at the water level, so local y = 0 is the surface for the disc and for
        // each slab beneath it.
        var water = kit.Empty(t, "Lake", new Vector3(c.X, WorldHeight.WaterLevel, c.Y));
        water.Tag = WaterVolume.WaterTag;
        // The disc is scaled by diameters, hence the doubled radii. SurfaceRadius carries it past
        // the nominal outline, to the same rim that LakeShore.InWater tests against.
        kit.Local(water.Transform, "Surface", Shapes.Disc(28), M.Water, Vector3.Zero,
            new Vector3(WorldHeight.LakeRadiusX * 2f * LakeShore.SurfaceRadius, 1f, WorldHeight.LakeRadiusZ * 2f * LakeShore.SurfaceRadius));
        water.AddComponent<WaterVolume>().SurfaceHeight = WorldHeight.WaterLevel;
        // The water is an ellipse: one box round it would make its dry corners swim. Slabs inside the outline
        // follow it, so the shore path beside the water rides at full speed.
        for (var i = 0; i < LakeSlabs; i++)
        {
            // Slab bounds along z in lake radii, from -1 at the south end to 1 at the north: slab
            // 1 runs from -0.8 to -0.6.
            var z0 = -1f + 2f * i / LakeSlabs;
            var z1 = z0 + 2f / LakeSlabs;
            // The bound farther from the middle is where the ellipse is narrower. Taking the width
            // there keeps the box's corners from passing the outline.
            var edge = MathF.Max(MathF.Abs(z0), MathF.Abs(z1));
            // Half width in lake radii, from the unit circle: an outer bound of 0.8 gives 0.6, and
            // 0.2 gives about 0.98. The inner Max keeps rounding at the tips from putting a
            // negative number under the root.
            var half = MathF.Sqrt(MathF.Max(1f - edge * edge, 0f));
            // The first and last slab touch the tip of the ellipse, where the width shrinks to
            // nothing, so eight of the ten are made.
            if (half <= 0.05f) continue;
            var slab = new SceneObject(water.World, "LakeWater" + i, water.Transform) { Tag = WaterVolume.WaterTag };
            slab.Transform.LocalPosition = new Vector3(0f, 0f, (z0 + z1) * 0.5f * WorldHeight.LakeRadiusZ);
            var volume = slab.AddComponent<BoxCollider>();
            // A trigger reports the horse without blocking it, so it can enter the water.
            volume.IsTrigger = true;
            volume.Size = new Vector3(half * WorldHeight.LakeRadiusX * 2f, WorldHeight.LakeDepth + 1f, 2f / LakeSlabs * WorldHeight.LakeRadiusZ);
            // Lowering the centre by half the height puts the box's top at the surface and its
            // bottom LakeDepth + 1 below, a metre deeper than the lake's depth.
            volume.Center = new Vector3(0f, -(WorldHeight.LakeDepth + 1f) * 0.5f, 0f);
            slab.AddComponent<WaterVolume>().SurfaceHeight = WorldHeight.WaterLevel;
        }
        // Surface and slabs are children of this object and switch with it; the reeds and the
        // shore fence are hung on the tile and do not.
        open.Water = water;
        LakeShore.Build(kit, t);

        var jetty = kit.Empty(t, "Jetty", new Vector3(-96f, 0.15f, -77f), -125f);
        kit.Local(jetty.Transform, "Deck", Shapes.Cube, M.Wood, Vector3.Zero, new Vector3(3f, 0.25f, 14f));
        for (var i = 0; i < 4; i++)
            kit.Local(jetty.Transform, "Pile" + i, Shapes.Cylinder(5), M.Trunk, new Vector3(i % 2 == 0 ? -1.4f : 1.4f, -2.5f, i < 2 ? -6f : 6f), new Vector3(0.3f, 2.5f, 0.3f));
        // Three logs below and two on top: i / 3 is a whole-number division, so logs 3 and 4 lie
        // 0.5 m higher. The rotation set afterwards tips the upright cylinders onto their sides.
        for (var i = 0; i < 5; i++)
            kit.Prop(t, "Firewood" + i, Shapes.Cylinder(6), M.Trunk, WorldKit.OnGround(-100f + (i % 3 - 1) * 0.5f, -130f, 0.3f + i / 3 * 0.5f),
                new Vector3(0.45f, 3f, 0.45f)).Transform.Rotation = MathUtil.FromEuler(new Vector3(90f, 90f, 0f));
        for (var i = 0; i < 3; i++)
            kit.Prop(t, "Tent" + i, Shapes.Prism, M.Cloth, WorldKit.OnGround(-232f + i * 7f, -132f), new Vector3(3.5f, 2.4f, 4f), 20f * i);
        kit.Prop(t, "CampFireRing", Shapes.Cylinder(8), M.Rock, WorldKit.OnGround(-225f, -122f), new Vector3(1.6f, 0.25f, 1.6f));
        // Small enough to leave the lake path (z = -30) open along its north side.
        Paddock(t, "PonyPaddock", new Vector2(-40f, -41f), 7f);
        kit.Block(t, "HayTrough", M.Wood, -15f, -85f, new Vector3(3f, 0.7f, 1f));
        var gate = kit.Empty(t, "FarmGate", WorldKit.OnGround(-120f, -140f));
        kit.Local(gate.Transform, "PostL", Shapes.Cube, M.Wood, new Vector3(-4f, 2f, 0f), new Vector3(0.4f, 4f, 0.4f));
        kit.Local(gate.Transform, "PostR", Shapes.Cube, M.Wood, new Vector3(4f, 2f, 0f), new Vector3(0.4f, 4f, 0.4f));
        kit.Local(gate.Transform, "Arch", Shapes.Cube, M.Wood, new Vector3(0f, 4f, 0f), new Vector3(8.8f, 0.5f, 0.5f));
        for (var i = 0; i < 5; i++)
            kit.Prop(t, "Bush" + i, Shapes.Cone(6), M.Leaves, WorldKit.OnGround(-258f + i * 5f, -118f + (i % 2) * 6f), new Vector3(2f, 1.2f, 2f));
    }

    void Farm(Transform t)
    {
        kit.House(t, "Barn", 60f, -128f, 180f, new Vector3(14f, 7f, 10f), M.BarnRed);
        for (var i = 0; i < 4; i++)
            kit.Block(t, "HayBale" + i, M.Hay, 55f + i * 2.2f, -120.5f, new Vector3(1.8f, 1f, 1.2f));
        // An orchard of four trees by three, 9 m apart: tree 7 is the last of the second row, at
        // (82, -36).
        for (var i = 0; i < 12; i++)
            kit.Tree(t, 55f + (i % 4) * 9f, -45f + (i / 4) * 9f, 0.75f, false);
        Paddock(t, "HerdPen", new Vector2(150f, -80f), 16f);
        kit.House(t, "Warehouse", 270f, -60f, 90f, new Vector3(22f, 9f, 16f), M.Plaster);
        kit.Block(t, "Dock", M.Wood, 258f, -60f, new Vector3(4f, 1f, 14f));
        kit.House(t, "SeedBarn", 135f, -30f, 180f, new Vector3(9f, 5f, 7f), M.BarnRed);
        kit.Block(t, "WaterTrough", M.Rock, 21f, -105f, new Vector3(3f, 0.6f, 1.2f));
        // The 0.07 m lift keeps the flat discs from lying in the same plane as level ground, where
        // the two would flicker.
        foreach (var (x, z) in new[] { (150f, -110f), (100f, -60f), (30f, -60f) })
            kit.Prop(t, "MudPatch", Shapes.Disc(16), M.Dark, WorldKit.OnGround(x, z, 0.07f), new Vector3(20f, 1f, 12f));
    }

    void SouthMeadow(Transform t)
    {
        // The step is 0.9 radians, and seven of them come to 6.3, almost a full turn. The rocks
        // therefore form a nearly even ring round (0, -210); another count needs another step.
        for (var i = 0; i < 7; i++)
            kit.Rock(t, MathF.Sin(i * 0.9f) * 9f, -210f + MathF.Cos(i * 0.9f) * 8f, 1.6f, i * 40f);
        for (var i = 0; i < 2; i++)
            kit.Prop(t, "HunterTent" + i, Shapes.Prism, M.Cloth, WorldKit.OnGround(86f + i * 6f, -252f), new Vector3(3.5f, 2.4f, 4f), 90f);
        var cage = kit.Empty(t, "Cage", WorldKit.OnGround(100f, -260f));
        for (var i = 0; i < 12; i++)
        {
            // Three bars to a side, at -1.6, 0 and 1.6 m along it and 2 m from the middle: bar 7
            // is the middle one of the +x side, at (2, 1.5, 0).
            var side = i / 3;
            var k = (i % 3 - 1) * 1.6f;
            var p = side switch { 0 => new Vector3(k, 1.5f, 2f), 1 => new Vector3(k, 1.5f, -2f), 2 => new Vector3(2f, 1.5f, k), _ => new Vector3(-2f, 1.5f, k) };
            kit.Local(cage.Transform, "Bar" + i, Shapes.Cube, M.Dark, p, new Vector3(0.12f, 3f, 0.12f));
        }
        kit.Local(cage.Transform, "Top", Shapes.Cube, M.Dark, new Vector3(0f, 3f, 0f), new Vector3(4.2f, 0.15f, 4.2f));
        for (var i = 0; i < 8; i++)
            kit.Prop(t, "Herb" + i, Shapes.Cone(5), M.Crop, WorldKit.OnGround(-22f + i % 4 * 1.3f, -276f + i / 4 * 1.3f), new Vector3(0.5f, 0.7f, 0.5f));
    }

    void Stable(Transform t)
    {
        // The stable is open at its north door so horses ride in; its other walls are solid.
        kit.House(t, "Stable", 245f, -250f, 180f, new Vector3(26f, 6f, 16f), M.Wood, solid: false);
        // The walls trace the house's 26 by 16 m footprint round (245, -250) by hand, because the
        // house itself is built as not solid. Moving or resizing it means changing all five.
        kit.Wall(t, "StableS", new Vector2(232f, -258f), new Vector2(258f, -258f), 6f, 0.6f);
        kit.Wall(t, "StableE", new Vector2(258f, -258f), new Vector2(258f, -242f), 6f, 0.6f);
        kit.Wall(t, "StableW", new Vector2(232f, -242f), new Vector2(232f, -258f), 6f, 0.6f);
        // The two north pieces stop at x = 242.5 and 247.5, leaving a 5 m doorway centred on the
        // stable.
        kit.Wall(t, "StableNW", new Vector2(232f, -242f), new Vector2(242.5f, -242f), 6f, 0.6f);
        kit.Wall(t, "StableNE", new Vector2(247.5f, -242f), new Vector2(258f, -242f), 6f, 0.6f);
        Paddock(t, "PaddockA", new Vector2(225f, -198f), 10f);
        Paddock(t, "PaddockB", new Vector2(285f, -200f), 10f);
        var finish = kit.Empty(t, "RaceFinish", WorldKit.OnGround(250f, -250f));
        // The posts stand apart along z, at -257 and -243, so the finish is crossed going east or
        // west.
        kit.Local(finish.Transform, "PostL", Shapes.Cube, M.Rail, new Vector3(0f, 2.5f, -7f), new Vector3(0.3f, 5f, 0.3f));
        kit.Local(finish.Transform, "PostR", Shapes.Cube, M.Rail, new Vector3(0f, 2.5f, 7f), new Vector3(0.3f, 5f, 0.3f));
        kit.Local(finish.Transform, "Banner", Shapes.Cube, M.Flag, new Vector3(0f, 4.6f, 0f), new Vector3(0.1f, 1f, 14f));
    }

    /// <summary>A square fenced paddock round a centre, open on its south side.</summary>
    void Paddock(Transform t, string name, Vector2 c, float half)
    {
        var p = kit.Empty(t, name, WorldKit.OnGround(c.X, c.Y));
        kit.Fence(p.Transform, "N", c + new Vector2(-half, half), c + new Vector2(half, half));
        kit.Fence(p.Transform, "E", c + new Vector2(half, half), c + new Vector2(half, -half));
        kit.Fence(p.Transform, "W", c + new Vector2(-half, -half), c + new Vector2(-half, half));
        // The two south pieces stop 3 m either side of the centre, leaving a 6 m gap. half must be
        // more than 3, or they shrink to nothing or cross over; the smallest paddock here, at 7,
        // gets pieces of 4 m.
        kit.Fence(p.Transform, "SW", c + new Vector2(-half, -half), c + new Vector2(-3f, -half));
        kit.Fence(p.Transform, "SE", c + new Vector2(3f, -half), c + new Vector2(half, -half));
        // Tall white gate posts with red tops and a bar over the gap: the way in reads from across the field.
        for (var side = -1; side <= 1; side += 2)
        {
            var at = c + new Vector2(side * 3f, -half);
            // Raised by half its 2.8 m height, so the post's foot meets the ground at its own
            // spot; the cap then sits at 2.95, slightly sunk into the top.
            kit.Prop(p.Transform, side < 0 ? "GatePostW" : "GatePostE", Shapes.Cube, M.Rail, WorldKit.OnGround(at.X, at.Y, 1.4f), new Vector3(0.35f, 2.8f, 0.35f));
            kit.Prop(p.Transform, side < 0 ? "GateTopW" : "GateTopE", Shapes.Cube, M.GateTop, WorldKit.OnGround(at.X, at.Y, 2.95f), new Vector3(0.45f, 0.35f, 0.45f));
        }
        var mouth = WorldKit.OnGround(c.X, c.Y - half, 2.7f);
        // 6.35 m is the gap plus one post's thickness, so the bar ends flush with the posts' outer
        // faces. Its underside hangs 2.6 m above the ground at the middle of the gap.
        kit.Prop(p.Transform, "GateBar", Shapes.Cube, M.Rail, mouth, new Vector3(6.35f, 0.2f, 0.2f));
    }
}
