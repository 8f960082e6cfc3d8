using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Level;

// "RACE WITH OTHER HORSES.": the grid intro, three rivals on the strip, the finish crowd.
public static partial class Mode0Content
{
    /// <summary>The finish line of the race: short of the stable's west wall, which closes the strip at x = 232.</summary>
    public const float RaceFinishX = 222f;

    static class L8
    {
        public static readonly ZoneDesc End = Goal("MissionEnd", "missionend", RaceFinishX, -250, 6);
        static readonly float[] boosters = [-50f, 0f, 100f, 150f, 200f];
        public static readonly ZoneDesc[] Boosters = [.. boosters.Select(x => new ZoneDesc("Booster", "Booster", x, -250, 4f))];
        public static readonly PropDesc[] Pads = [.. boosters.Select(x => new PropDesc("BoosterPad", PropKinds.BoosterPad, x, -250))];

        // Each rival starts in its grid lane, rides north to the strip, then east on its own line beside the player's
        // (z = -250, with its coins); each a little slower than the last, all past the finish before the clock.
        static readonly float[] lanes = [-108f, -104f, -95f];
        static readonly float[] lines = [-255.5f, -253f, -245f];
        public static readonly RouteDesc[] RivalLines =
        [
            .. lanes.Select((lane, k) => new RouteDesc("RivalLine" + k,
                [P(lane, -292), P(lane, lines[k]), P(RaceFinishX + 4f, lines[k]), P(RaceFinishX + 7f, lines[k] - 6f)], 2f) { Rider = "Rival" + k }),
        ];
        public static readonly ActorDesc[] Grid =
        [
            new("Starter", ActorKinds.Horse, -112, -284, 90) { Rider = true, Parent = "Grid" },
            .. lanes.Select((lane, k) => new ActorDesc("GridRival" + k, ActorKinds.Horse, lane, -292) { Coat = k + 1, Rider = true, Parent = "Grid" }),
            .. lanes.Select((lane, k) => new ActorDesc("Rival" + k, new Rival(), lane, -292)
                { Coat = k + 1, Rider = true, Parent = "Rivals", Route = "RivalLine" + k, Seconds = 66f + k * 4f, Clip = "L9horseRunning" }),
            .. Enumerable.Range(0, 8).Select(i => new ActorDesc("Spectator", ActorKinds.Horse, 204f + i * 2.6f, -236f - (i % 2) * 2.5f, 180)
                { Coat = i % 4, Parent = "FinishCrowd" }),
        ];

        public static void Dress(LevelBuild b)
        {
            var cam = b.Art.IntroCamera(b.Mission, "GridCamera", new Vector3(-85f, 5f, -280f), new Vector3(-112f, 4f, -262f), new Vector3(-100f, 0f, -292f), 8f);
            b.Add("GridCamera", cam);
            cam.SetActive(false);
        }
    }

    /// <summary>A race rival: its clip runs its route's four points (grid, strip, finish, run-out) by the finish time
    /// in <see cref="ActorDesc.Seconds"/>; its collector takes the coins on its line.</summary>
    sealed class Rival : IActorKind
    {
        public SceneObject Build(LevelBuild b, ActorDesc a)
        {
            var rival = ActorKinds.Horse.Build(b, a);
            var p = b.Description.Route(a.Route!).Points;
            var finish = a.Seconds;
            var clip = new AnimationClip(a.Clip ?? a.Name, finish + 4f, WrapMode.ClampForever);
            clip.AddPosition("", (0f, WorldKit.OnGround(p[0].X, p[0].Y)), (8f, WorldKit.OnGround(p[1].X, p[1].Y)),
                (finish, WorldKit.OnGround(p[2].X, p[2].Y)), (finish + 4f, WorldKit.OnGround(p[3].X, p[3].Y)));
            clip.AddEulerRotation("", (0f, Vector3.Zero), (7f, Vector3.Zero), (9f, new Vector3(0f, 90f, 0f)), (finish, new Vector3(0f, 90f, 0f)),
                (finish + 2f, new Vector3(0f, 150f, 0f)));
            var player = rival.AddComponent<AnimationPlayer>();
            player.AddClip(clip);
            player.Clip = clip;
            // A kinematic body lets the collector's trigger meet the coins.
            var collector = new SceneObject(b.Kit.World, "CoinCollector", rival.Transform) { Tag = "AIhorseCoin" };
            collector.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var sphere = collector.AddComponent<SphereCollider>();
            sphere.Radius = 1f;
            sphere.IsTrigger = true;
            var body = collector.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            Zones.Collision(collector, b.Description.Id.Level);
            return rival;
        }
    }

    /// <summary>The finish gantry across the strip.</summary>
    sealed class FinishGantry : IPropKind
    {
        public SceneObject Build(LevelBuild b, PropDesc p)
        {
            var gantry = b.Kit.Empty(b.Parent(p.Parent), p.Name, WorldKit.OnGround(p.X, p.Z));
            var t = gantry.Transform;
            b.Kit.Local(t, "PostN", Shapes.Cube, b.M.Rail, new Vector3(0f, 3f, 7f), new Vector3(0.35f, 6f, 0.35f));
            b.Kit.Local(t, "PostS", Shapes.Cube, b.M.Rail, new Vector3(0f, 3f, -7f), new Vector3(0.35f, 6f, 0.35f));
            b.Kit.Local(t, "Banner", Shapes.Cube, b.M.BarnRed, new Vector3(0f, 5.5f, 0f), new Vector3(0.2f, 1.1f, 14f));
            b.Kit.Local(t, "Line", Shapes.Cube, b.M.Rail, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.04f, 12f));
            return gantry;
        }
    }

    public static LevelDescription Level8() => new(LevelId.Of(0, 8))
    {
        Marker = P(130, 40),
        Spawn = new(-100, -295, 0),
        GiftCart = P(60, -238),
        Time = 110,
        MapTarget = L8.End.At,
        Tiles = ["Terrain1", "Terrain3"],
        // The race strip of the south meadow, on to the stable finish.
        Roads = [new("RaceStrip", [P(-100, -295), P(-100, -250), P(250, -250)], 12f)],
        Routes = L8.RivalLines,
        Props =
        [
            new("Grid", PropKinds.Group, 0, 0) { Active = false },
            new("Rivals", PropKinds.Group, 0, 0) { Active = false },
            new("FinishCrowd", PropKinds.Group, 0, 0) { Active = false },
            new("FinishGantry", new FinishGantry(), RaceFinishX, -250) { Parent = "FinishCrowd" },
            .. L8.Pads,
        ],
        Actors = L8.Grid,
        Zones = [.. L8.Boosters, L8.End],
        Coins =
        [
            P(-100, -280), P(-100, -265), P(-70, -250), P(-40, -250), P(-15, -250), P(25, -250), P(50, -250), P(75, -250),
            P(125, -250), P(150, -250), P(175, -250), P(210, -250),
        ],
        Uses =
        [
            ("L9Obj", ["GridCamera", "Grid", "Rivals", "FinishCrowd"]),
            ("AnimM1L9_1", ["Rival0"]), ("AnimM1L9_2", ["Rival1"]), ("AnimM1L9_3", ["Rival2"]),
        ],
        Dress = L8.Dress,
        // After the grid's intro: up to the strip and along it at a run, taking every booster.
        Walk = [R(-100, -250), WalkStep.RideTo(L8.End, 1.5f, run: true)],
    };
}
