using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

// "DROP TOMATOES TO THE WARE HOUSE.": the farm road north, then east to the dock, the tomato cart in tow.
public static partial class Mode0Content
{
    static class L7
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", 255, -60, 5) with { Enable = ["UnloadedCrates"] };

        // The riding camera looks from higher up while the level is on, so the cart does not hide the horse.
        public static void Dress(LevelBuild b) => b.Root.AddComponent<HigherView>().Rig = b.Scene.Cameras.Rig;
    }

    /// <summary>Four tomato crates stacked two by two on the dock.</summary>
    sealed class CrateStack : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var crates = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z));
            for (var i = 0; i < 4; i++)
            {
                var crate = b.Kit.Local(crates.Transform, "Crate" + i, Shapes.Cube, b.M.Wood, new Vector3((i % 2) * 1.1f, 1.45f + (i / 2) * 0.9f, 0f), new Vector3(1f, 0.9f, 1f));
                b.Kit.Local(crate.Transform, "Tomatoes", Shapes.Cube, b.M.Tomato, new Vector3(0f, 0.42f, 0f), new Vector3(0.9f, 0.2f, 0.9f));
            }
            return crates;
        }
    }

    public static LevelDescription Level7() => new(LevelId.Of(0, 7))
    {
        Marker = P(20, 15),
        Spawn = new(-30, -145, 0),
        GiftCart = P(90, -52),
        Time = 150,
        MapTarget = L7.End.At,
        EndingCamera = new EndingShot(9, new(250f, 3f, -52f), new(258f, 1f, -60f)),
        Tiles = ["Terrain2", "Terrain4"],
        // From the lake meadow north, then east to the warehouse dock.
        Roads = [new("FarmRoad", [P(-30, -148), P(-30, -60), P(262, -60)], 8f)],
        Props = [new("UnloadedCrates", new CrateStack(), 257, -64) { Parent = Under.EndProps, Active = false }],
        Actors = [new("Level8EndingHorse", ActorKinds.Horse, 256, -54, -90) { Parent = Under.EndProps }],
        Zones = [L7.End],
        Coins = [P(-30, -125), P(-30, -100), P(-30, -75), P(0, -60), P(45, -60), P(75, -60), P(120, -60), P(165, -60), P(200, -60), P(235, -60)],
        Uses = [("Level8EndingHorse", ["Level8EndingHorse"])],
        Dress = L7.Dress,
        // South street out of the square; the farm road north, then east to the warehouse, towing the cart.
        Approach = [R(0, 40)],
        Walk = [R(-30, -60), WalkStep.RideTo(252, -60, run: true)],
    };
}
