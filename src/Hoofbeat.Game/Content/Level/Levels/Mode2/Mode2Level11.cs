using System.Numerics;

namespace Hoofbeat.Game.Content.Level;

// "LEAD YOUR TEAM AND JUMP THE FENCES TOGETHER.": round the oval's east and north sectors in the evening dust to the
// west gate, where the team gathers (a cut-scene); then, the stick forward only, down the run-out outside the oval
// over four fences with the team jumping beside, to the finish.
public static partial class Mode2Content
{
    static class L11
    {
        public const float Start = 81.4f, StageS = 265.7f;
        public static readonly ZoneDesc Stage = OnOval("enablee", "enablee", StageS, 6f) with
            { Enable = ["M3Cutecene", "M3L11H0", "M3L11H1", "M3L11H2"], Goal = true };
        public const float RunOutX = -120f;
        public static readonly float[] Fences = [115f, 90f, 65f, 40f];
        public static readonly ZoneDesc Onboard = Goal("OnboardJump", "onboardJump", RunOutX, 130, 3) with { PassedBy = "HorseStage2" };
        public static readonly ZoneDesc End = Finish(RunOutX, 10) with { PassedBy = "HorseStage2" };
    }

    public static LevelDescription Level11() => new(LevelId.Of(2, 11))
    {
        Spawn = new(Oval.At(L11.Start).X, Oval.At(L11.Start).Y, 42),
        GiftCart = new(96, 110),
        End = new(-115, 6, 90),
        StageStarts = [P(L11.RunOutX, 145)],
        MapTarget = L11.Stage.At,
        Tiles = ["roundtrack", "T2", "T3", "T4", "M3insidetrack"],
        RouteWidth = 6f,
        Props =
        [
            new("FinishArch", JumpKinds.Gate, L11.RunOutX, 10, 180) { Size = new(9f, 5f, 0f) },
            .. L11.Fences.Select(z => new PropDesc("RunOutFence", PropKinds.JumpFence, L11.RunOutX, z, 180) { Size = new(8f, 0.8f, 0.3f), Solid = true, Jumpable = true }),
            new("M3Cutecene", new CutsceneCamera(new Vector3(-105f, 6f, 160f), new Vector3(-112f, 5f, 152f), new Vector3(-120f, 0.5f, 145f), 7f), -112, 152)
                { Active = false },
        ],
        Actors =
        [
            // The team waits round the run-out's start, off until the stage change; they follow at their level's
            // fixed pace and their animators carry "idle" and "jump".
            .. Enumerable.Range(0, 3).Select(k => new ActorDesc("M3L11H" + k, ActorKinds.Horse, -124f + k * 4f, 152f, 180f)
            {
                Coat = k + 1, Rider = true, Active = false,
                Components =
                [
                    new("HorseAl", ("player", new Named("FollowPoint")), ("wolf", new Named("FollowPoint")), ("tempSpeed", 5.5f),
                        ("avoidanceDistance", 3f), ("obstacleMask", LevelKit.ObstacleMask), ("isAttackLevel", false)),
                ],
            }),
        ],
        Points = [new("DirL12M3", L11.RunOutX, 145, 180)],
        Zones = [L11.Stage, L11.Onboard, L11.End],
        Uses =
        [
            ("DirL12M3", ["DirL12M3"]), ("M3Cutecene", ["M3Cutecene"]),
            ("M3L11H0", ["M3L11H0"]), ("M3L11H1", ["M3L11H1"]), ("M3L11H2", ["M3L11H2"]),
            ("M3L12H0", ["M3L11H0"]), ("M3L12H1", ["M3L11H1"]), ("M3L12H2", ["M3L11H2"]),
        ],
        Walk =
        [
            .. LapWalk(L11.Start, L11.StageS, [(L11.StageS, [WalkStep.RideTo(L11.Stage, 3f)])]),
            WalkStep.WaitUntilActive("Horse", 15f), WalkStep.RideTo(L11.RunOutX, 145, 3f),
            WalkStep.RideTo(L11.Onboard, 3f),
            .. L11.Fences.SelectMany(z => new[] { WalkStep.RideTo(L11.RunOutX, z + 2.4f, 0.8f, run: true), WalkStep.Press("JumpButton") }),
            WalkStep.RideTo(L11.End, 4f, run: true),
        ],
    };
}
