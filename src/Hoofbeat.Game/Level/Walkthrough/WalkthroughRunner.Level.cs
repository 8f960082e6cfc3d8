/*
 * Follows one loaded level from its first frame to a verdict. BeginLevel must run first: it stores
 * the controller, sets the time budget, builds the plan and lists the coins. The runner's Update
 * then calls TickLevel each frame, which looks for an ending and, finding none, clears the gift
 * offer, counts coins and hurdles and plays the plan. Every ending goes through Complete, Fail or,
 * for a hurdle level, the Next phase.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game.Level.Walkthrough;

// The level as the runner watches it: its result, its clock, the pop-ups a player dismisses, the coins taken.
public sealed partial class WalkthroughRunner
{
    /// <summary>A coin that vanishes this close to the horse was the horse's; rivals take theirs elsewhere.</summary>
    const float CoinReach = 4f;

    gameplay? level;
    /// <summary>
    /// Parallel to coinShown: index i in both lists is the same coin, so add to them together.
    /// </summary>
    readonly List<SceneObject> coins = new();
    readonly List<bool> coinShown = new();

    /// <summary>Coins of the level the horse has taken so far.</summary>
    public int CoinsTaken { get; private set; }

    void BeginLevel(gameplay gp)
    {
        level = gp;
        var missionTime = MissionTime(gp);
        TimeBudget = missionTime + Margin;
        Note($"level scene loaded (mission time {missionTime:0} s, budget {TimeBudget:0} s)");
        BuildPlan(gp);
        FindCoins(gp);
    }

    /// <summary>
    /// Takes the running controller's own time first, then the content table, then 180 s. Mode 1
    /// outside a hurdle level gets 180, so with the default margin of 90 its budget is 270 s.
    /// </summary>
    float MissionTime(gameplay gp)
    {
        if (Hurdle) return LevelTimes.Hurdle[Level];
        if (Mode == 0)
        {
            if (gp.timer is { missiontime: { } times } && Level < times.Length) return times[Level];
            if (Level < LevelContent.MissionTimes.Length) return LevelContent.MissionTimes[Level];
        }
        return 180f;
    }

    void TickLevel(float dt)
    {
        if (level is not { IsAlive: true } gp)
        {
            Fail("the level controller went away before a result");
            return;
        }
        // The negative start value makes this a latch: only the first completed frame sets the
        // time.
        if (gp.levelcompleted && CompletedAtSeconds < 0f)
        {
            CompletedAtSeconds = LevelSeconds;
            Note("level completed");
        }
        // Checked before the failures, so a result that shows on the very frame the budget runs
        // out still counts.
        if (ResultShown(gp))
        {
            if (Hurdle) { Note("result panel reached"); Enter(Phase.Next); }
            else Complete();
            return;
        }
        if (Shown(gp.LevelRespawnPanel) || Shown(gp.LevelFailPanel))
        {
            Fail($"the mission clock ran out {Where()}");
            return;
        }
        if (LevelSeconds > TimeBudget)
        {
            Fail(CompletedAtSeconds >= 0f
                ? $"the level completed at {CompletedAtSeconds:0.0} s but no result panel showed within {TimeBudget:0} s"
                : $"no result within {TimeBudget:0} s {Where()}");
            return;
        }
        DeclineGift(gp);
        CountCoins();
        CountHurdles(gp);
        RunPlan(dt);
        // A step can fail the run, which lifts the fingers; going on would swipe the camera after
        // the end.
        if (phase == Phase.Done) return;
        if (FollowCamera && Accepted(gp)) TurnCamera(gp, dt);
    }

    /// <summary>The reward summary, the completion panel, or the hurdle offer that takes the summary's place.</summary>
    static bool ResultShown(gameplay gp) =>
        Shown(gp.PreCompletePanel) || Shown(gp.LevelCompletePanel) || Shown(gp.choicePanel) || Shown(gp.Mode1CompletePanel);

    static bool Shown(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>A gift cart on the way opens its offer; the player says no and rides on.</summary>
    void DeclineGift(gameplay gp)
    {
        if (!Shown(gp.FreeGiftPanel)) return;
        // Stops at the first click the UI takes. If none is taken, the panel is still up and the
        // next frame tries again.
        foreach (var b in gp.FreeGiftPanel!.GetComponentsInChildren<Button>(false))
            if (b.SceneObject.Name.EndsWith("Close", StringComparison.Ordinal) && SceneObject.World.Ui.Click(b.SceneObject, out _))
            {
                Note("declined the free gift");
                return;
            }
    }

    void FindCoins(gameplay gp)
    {
        var root = !Hurdle && Mode == 0 && Level < gp.mode1Levels.Length ? gp.mode1Levels[Level] : null;
        if (root == null) return;
        var open = new Stack<Transform>();
        open.Push(root.Transform);
        while (open.Count > 0)
        {
            var t = open.Pop();
            if (t.SceneObject.Tag == playercollision.TAG_coin)
            {
                coins.Add(t.SceneObject);
                // Starting from the coin's real state keeps one that is hidden from the outset
                // from counting as taken.
                coinShown.Add(t.SceneObject.ActiveSelf);
            }
            foreach (var c in t.Children) open.Push(c);
        }
    }

    void CountCoins()
    {
        if (coins.Count == 0 || HorseObject is not { } horse) return;
        var at = horse.Transform.Position;
        for (var i = 0; i < coins.Count; i++)
        {
            var shown = coins[i] is { IsDestroyed: false, ActiveSelf: true };
            // Counts only the change from shown to gone: a coin vanishing 3 m from the horse adds
            // one, at 4 m or more none.
            if (coinShown[i] && !shown && Vector3.Distance(coins[i].Transform.Position, at) < CoinReach) CoinsTaken++;
            coinShown[i] = shown;
        }
    }

    /// <summary>
    /// A horse that is merely inactive is still returned; Ride relies on that to tell an ending
    /// from a missing horse.
    /// </summary>
    SceneObject? HorseObject => level is { IsAlive: true } gp && gp.Horse is { IsDestroyed: false } h ? h : null;

    /// <summary>"at (x, z) on step n (…)", for failure reasons.</summary>
    string Where()
    {
        var at = HorseObject is { } h ? $"at ({h.Transform.Position.X:0}, {h.Transform.Position.Z:0})" : "with the horse hidden";
        return $"{at} on {CurrentStep}";
    }
}
