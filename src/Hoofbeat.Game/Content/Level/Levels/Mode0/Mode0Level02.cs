/*
 * Describes a swim past three buoys to an end zone at the jetty. One list of points produces both
 * the buoy props and the zones that sit on them, and those zones also give the walkthrough its
 * order, so moving or adding a point changes all three. The checkpoints are not chained: none of
 * them switches on the next buoy or the end zone.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// "TAKE YOUR HORSE FOR SWIMMING EXPERIENCE.": across the lake past three buoys to the jetty.
public static partial class Mode0Content
{
    static class L2
    {
        /// <summary>
        /// Must stay above the two arrays below: static fields are initialised in textual order,
        /// and both read this one.
        /// </summary>
        static readonly Vector2[] buoys = [P(-185, -98), P(-150, -88), P(-115, -80)];
        public static readonly PropDesc[] Buoys =
            [.. buoys.Select((p, k) => new PropDesc("Checkpoint" + (k + 1), PropKinds.Buoy, p.X, p.Y) { Y = WorldHeight.WaterLevel })];
        /// <summary>
        /// Each zone is a child of its own buoy and disables that buoy by name, so reaching the
        /// first one hides Checkpoint1 and takes its zone along.
        /// </summary>
        public static readonly ZoneDesc[] Checkpoints =
        [
            .. buoys.Select((p, k) => new ZoneDesc("checkpoint", "checkpoint", p.X, p.Y, 3f)
                { Parent = "Checkpoint" + (k + 1), Y = WorldHeight.WaterLevel, Disable = ["Checkpoint" + (k + 1)] }),
        ];
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", -92, -74, 4) with { Y = 0.5f };

        /// <summary>The intro flies from over the west shore toward the jetty, looking across the lake.</summary>
        public static void Dress(LevelBuild b)
        {
            var intro = new SceneObject(b.Kit.World, "Intro", b.Root.Transform);
            b.Add("StartCutSceneLvl3", b.Art.IntroCamera(intro.Transform, "StartCutSceneLvl3", new Vector3(-240f, 14f, -140f), new Vector3(-90f, 8f, -60f),
                new Vector3(-150f, 0f, -90f), 4f));
        }
    }

    public static LevelDescription Level2() => new(LevelId.Of(0, 2))
    {
        Marker = P(-110, 20),
        Spawn = new(-230, -110, 70),
        GiftCart = P(-220, -135),
        Time = 120,
        MapTarget = L2.End.At,
        EndingCamera = new EndingShot(7, new(-80f, 3f, -70f), new(-110f, 0f, -82f)),
        Tiles = ["Terrain2"],
        Props = L2.Buoys,
        Actors =
        [
            new("L3AIHorse", ActorKinds.Horse, -232, -106, 70)
            {
                // Starts hidden. Uses refers to this actor by name, so a rename has to be made
                // there too.
                Coat = 2, Active = false,
                Components = [new("HorseAl", ("player", new Named("FollowPoint")), ("wolf", new Named("FollowPoint")), ("tempSpeed", 4f))],
            },
        ],
        Zones = [.. L2.Checkpoints, L2.End],
        Coins = Line(P(-99, -82), P(-92, -74), 5),
        Uses = [("L3AIHorse", ["L3AIHorse"]), ("StartCutSceneLvl3", ["StartCutSceneLvl3"])],
        Dress = L2.Dress,
        // Round the three buoys across the lake to the jetty.
        Walk = [.. L2.Checkpoints.Select(z => WalkStep.RideTo(z)), WalkStep.RideTo(L2.End)],
    };
}
