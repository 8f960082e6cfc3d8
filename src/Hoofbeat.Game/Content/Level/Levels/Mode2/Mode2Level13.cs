namespace Hoofbeat.Game.Content.Level;

// "WIN THE BLIZZARD RACE.": in a blizzard that hides all beyond 50 m, counter-clockwise from the north-west bend over
// four snow banks to the east apex, then into the infield chute westward to its fenced end; three rivals race it,
// clearing the banks at their marks.
public static partial class Mode2Content
{
    static class L13
    {
        public const float Start = 307.1f;
        public static readonly float ApexS = 112.8f + Oval.Lap;
        public static readonly float[] Banks = [345f, 395f, 430f, 480f];
        public static readonly ZoneDesc End = Finish(-78, 75);

        // Round to the east apex, then across into the chute and along it to short of its fenced west end.
        public static RouteDesc Rival(string name, float lane, float behind) =>
            ChampionLap.Line(name, lane, Start - behind, ApexS - 3f, Banks, P(86, 75 + lane * 0.3f), P(78, 75 + lane * 0.3f), P(-78, 75 + lane * 0.3f));

        public static readonly RouteDesc[] Rivals = [Rival("Rival0", -3.5f, 4f), Rival("Rival1", 0f, 8f), Rival("Rival2", 3.5f, 6f)];
        static readonly float[] speeds = [5.3f, 5.0f, 4.8f];
        public static readonly ActorDesc[] Racers =
        [
            .. Rivals.Select((r, k) => new ActorDesc(r.Rider, RaceKinds.Rival(speeds[k]), r.Points[0].X, r.Points[0].Y, -135)
                { Coat = k + 1, Rider = true, Tag = "AIhorse", Route = r.Name }),
        ];
    }

    public static LevelDescription Level13() => new(LevelId.Of(2, 13))
    {
        Spawn = new(Oval.At(L13.Start).X, Oval.At(L13.Start).Y, -138),
        GiftCart = new(-96, 110),
        End = new(-68, 75, -90),
        MapTarget = L13.End.At,
        EndingCamera = new EndingShot(11, new(-60f, 8f, 60f), new(-78f, 0.8f, 75f)), // the chute finish
        Tiles = ["roundtrack", "M3insidetrack", "T1", "T2", "T4", "T5", "T6"],
        RouteWidth = 6f,
        Routes = L13.Rivals,
        Props = [new("FinishArch", JumpKinds.Gate, -78, 75, -90) { Size = new(9.4f, 5f, 0f) }, .. ChampionLap.Hurdles(L13.Banks, 0.7f)],
        Actors = L13.Racers,
        Zones = [.. ChampionLap.Marks(L13.Banks), L13.End],
        Walk =
        [
            .. LapWalk(L13.Start, L13.ApexS - 8f, ChampionLap.Jumps(L13.Banks)),
            R(88, 70), R(80, 75), WalkStep.RideTo(20, 75, 3f, run: true), WalkStep.RideTo(L13.End, 4f, run: true),
        ],
    };
}
