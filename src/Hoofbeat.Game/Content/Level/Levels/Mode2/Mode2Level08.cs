using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "CROSS THE MUDDY FIELDS IN THE RAIN.": north from the farm's south fields through the first mud patch, round the
// herd pen's west side and west along the farm road through two more; mud halves the horse's pace until its exit.
public static partial class Mode2Content
{
    static class L8
    {
        // The brief's line north along x = 150 ran through the herd pen; the road turns west short of it.
        public static readonly Vector2[] Road = [P(150, -145), P(150, -102), P(122, -102), P(122, -60), P(-20, -60)];
        // Each patch: where the road enters it and where it leaves.
        public static readonly (Vector2 In, Vector2 Out)[] Patches =
        [
            (P(150, -117), P(150, -104)),
            (P(110, -60), P(90, -60)),
            (P(40, -60), P(20, -60)),
        ];
        public static readonly ZoneDesc[] Mud =
        [
            .. Patches.Select((m, k) => new ZoneDesc("Mud" + k, "Mud", m.In.X, m.In.Y, 3f) { Enable = ["MudExit" + k] }),
        ];
        public static readonly ZoneDesc[] Exits =
        [
            .. Patches.Select((m, k) => new ZoneDesc("MudExit" + k, "MudExit", m.Out.X, m.Out.Y, 3f) { Active = false }),
        ];
        public static readonly ZoneDesc End = Finish(Road[^1].X, Road[^1].Y);
    }

    public static LevelDescription Level8() => new(LevelId.Of(2, 8))
    {
        Spawn = new(150, -145, 0),
        GiftCart = new(157, -135),
        End = EndPast(L8.Road),
        MapTarget = L8.End.At,
        Tiles = ["Terrain2", "Terrain4", "modelAfterMission"],
        Roads = [new("MuddyRoad", L8.Road, 6f)],
        Weather = new WeatherDesc(WeatherKind.Storm),
        Sounds = [new("Thunder", SoundSynthNames.Thunder)],
        // The third patch: the farm's own two lie on the road already.
        Props = [new("MudPatch", PropKinds.Puddle, 30, -60) { Size = new(20f, 1f, 12f) }],
        Zones = [.. L8.Mud, .. L8.Exits, L8.End],
        Walk =
        [
            WalkStep.RideTo(L8.Mud[0]), WalkStep.RideTo(L8.Exits[0]), R(150, -102), R(122, -102), R(122, -60),
            WalkStep.RideTo(L8.Mud[1]), WalkStep.RideTo(L8.Exits[1]), WalkStep.RideTo(L8.Mud[2]), WalkStep.RideTo(L8.Exits[2]),
            WalkStep.RideTo(L8.End, 4f),
        ],
    };
}
