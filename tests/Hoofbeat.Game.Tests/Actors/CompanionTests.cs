/*
 * Tests the horse that accompanies the player: how fast it follows, where it stops, when it turns
 * to the wolf and how it dies. Companion builds it south of a follow point fixed to the player's
 * horse, with a distant wolf as its other target. The tests then steer it through the flags of the
 * gameplay object, through stored levels, or by moving tagged colliders into and out of its
 * volume. It needs one step to start before colliders are moved in or its current target is read.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Actors;

public class CompanionTests : ActorTest
{
    SceneObject followPoint = null!, wolf = null!;

    /// <summary>A companion <paramref name="distance"/> metres south of the player's follow point, with its own
    /// trigger volume; it starts at the beginning of the next step, before that step's physics.</summary>
    HorseAl Companion(float distance, float tempSpeed, float health = 1f)
    {
        followPoint = new SceneObject(F.World, "FollowPoint", F.Horse.Transform);
        followPoint.Transform.LocalPosition = Vector3.Zero;
        wolf = Prop("Wolf");
        // The wolf is 200 m north, on the far side of the player, so the two targets cannot be
        // confused.
        wolf.Transform.Position = HorseAt + new Vector3(0f, 0f, 200f);
        var horse = Trigger("Companion", "Untagged", HorseAt - new Vector3(0f, 0f, distance), 1.5f);
        horse.AddComponent<Animator>();
        var ai = horse.AddComponent<HorseAl>();
        ai.player = followPoint.Transform;
        ai.wolf = wolf.Transform;
        ai.tempSpeed = tempSpeed;
        ai.HorseHealth = Bar(F.World, health);
        return ai;
    }

    /// <summary>
    /// The target is chosen by the companion itself, so this is valid only after its first step.
    /// </summary>
    static float Gap(HorseAl ai) => (ai.Transform.Position - ai.tempFollow!.Position).Length();

    // mode, stored "SelectedLevel", stored "SelectedLevel3", player running, tempSpeed, steps → speed range.
    [Theory]
    [InlineData(0, 0, 0, false, 0f, 1, 0.6f, 0.6f)]
    [InlineData(0, 0, 0, false, 0f, 13, 7.8f, 7.8f)]
    [InlineData(0, 0, 0, false, 0f, 40, 7.8f, 7.8f)]
    [InlineData(0, 0, 0, true, 0f, 80, 11.2f, 11.4f)]
    [InlineData(1, 8, 0, true, 4f, 40, 4f, 4f)]
    [InlineData(2, 0, 11, false, 4f, 1, 5.5f, 5.5f)]
    [InlineData(2, 0, 11, true, 4f, 40, 5.5f, 5.5f)]
    [InlineData(0, 0, 4, false, 0f, 14, 5.5f, 5.5f)]
    [InlineData(0, 0, 4, false, 0f, 18, 7.9f, 7.9f)]
    [InlineData(0, 0, 4, false, 0f, 19, 5.5f, 5.5f)]
    [InlineData(1, 0, 4, false, 0f, 19, 7.8f, 7.8f)]
    public void The_companion_ramps_its_speed_by_the_stored_levels_it_reads(int mode, int stored0, int stored2,
        bool running, float tempSpeed, int steps, float low, float high)
    {
        Open(0, 0);
        // Mode and stored levels are set after Open, so the opened level is the same for every
        // row, but before the companion's first step, which may already read them.
        MainMenu.selectedMode = mode;
        Prefs.SetInt(ProgressKeys.SelectedLevel, stored0);
        Prefs.SetInt(ProgressKeys.SelectedLevel3, stored2);
        F.Animal.running = running;
        // At 100 m the companion cannot arrive during a row: 80 steps are 1.6 s, under 19 m even
        // at 11.4 m/s.
        var ai = Companion(100f, tempSpeed);
        Steps(steps);
        // The ramp adds 0.6 a step, so 13 steps give 7.8, where the plain rows hold. In mode 0
        // with a stored 4, step 14 falls back to 5.5, four more steps reach 7.9 and step 19 is at
        // 5.5 again. The same stored 4 in mode 1 stays at 7.8.
        Assert.InRange(ai.speed, low - 0.001f, high + 0.001f);
        Assert.True(ai.isWalking);
    }

    [Fact]
    public void The_companion_halts_at_its_distance_and_starts_again_from_zero()
    {
        Open(0, 0);
        var ai = Companion(20f, 4f);
        var animator = ai.GetComponent<Animator>()!;
        Run(6f);
        // The stopping distance is 2 m and a step covers a fraction of a metre, so the halt comes
        // just short of or at that distance, within 0.2 m.
        Assert.InRange(Gap(ai), 2f, 2.2f);
        Assert.Equal((0f, false), (ai.speed, ai.isWalking));
        Assert.Equal((false, true), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
        var facing = Vector3.Normalize(ai.tempFollow!.Position - ai.Transform.Position);
        Assert.True(Vector3.Dot(ai.Transform.Forward, facing) > 0.99f, "it looks at its target");

        F.Horse.Transform.Position += new Vector3(0f, 0f, 30f);
        Steps(2);
        // Two steps of 0.6 give 1.2, which shows that the speed began again from zero and not from
        // its value before the halt.
        Assert.Equal(1.2f, ai.speed, 3);
        Assert.Equal((true, false), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
    }

    [Fact]
    public void The_companion_follows_the_wolf_while_the_level_fights_and_the_player_once_a_death_ends_it()
    {
        Open(0, 0);
        var ai = Companion(20f, 4f);
        G.isWolf = true;
        Steps(1);
        Assert.Same(wolf.Transform, ai.tempFollow);
        Assert.Equal(1f, ai.stoppingDistance);

        ai.isAttack = true;
        // The death flag outranks the fight flag: the next step clears isWolf and the attack, and
        // restores the player as target with the wider distance.
        G.isDead = true;
        Steps(1);
        Assert.False(G.isWolf);
        Assert.True(ai.isOnce);
        Assert.False(ai.isAttack);
        Assert.Same(followPoint.Transform, ai.tempFollow);
        Assert.Equal(2f, ai.stoppingDistance);
    }

    [Fact]
    public void An_attack_collider_in_its_volume_starts_the_fight_and_leaving_ends_it()
    {
        Open(0, 0);
        var ai = Companion(30f, 0f);
        var animator = ai.GetComponent<Animator>()!;
        var attack = Mover("HorseAttack", HorseAt + new Vector3(0f, 0f, 400f));
        // The attack waits 400 m away for this step, so the companion has started before anything
        // enters its volume.
        Steps(1);
        attack.Transform.Position = ai.Transform.Position;
        Steps(1);
        Assert.True(G.isWolf);
        Assert.True(ai.isAttack);
        Assert.Equal((true, false, false), (animator.GetBool("IsAttack"), animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
        Steps(1);
        // The idle flag is cleared on the entry step and set again on the next, since a fighting
        // companion stands still.
        Assert.True(animator.GetBool("IsIdle"));
        var at = ai.Transform.Position;
        Steps(5);
        Assert.Equal(at, ai.Transform.Position);

        attack.Transform.Position += new Vector3(0f, 0f, 400f);
        Steps(1);
        Assert.False(G.isWolf);
        Assert.False(ai.isAttack);
        Assert.False(animator.GetBool("IsAttack"));

        // With the death flag already set, a new entry must not reopen the fight.
        G.isDead = true;
        attack.Transform.Position = ai.Transform.Position;
        Steps(1);
        Assert.False(G.isWolf);
    }

    [Fact]
    public void The_player_inside_its_volume_holds_it_still_until_it_leaves()
    {
        Open(0, 0);
        var ai = Companion(30f, 4f);
        var body = Mover("Animal", HorseAt + new Vector3(0f, 0f, 400f));
        Steps(3);
        body.Transform.Position = ai.Transform.Position;
        Steps(2);
        var at = ai.Transform.Position;
        Steps(10);
        Assert.Equal(at, ai.Transform.Position);
        Assert.Equal(0f, ai.speed);
        Assert.True(ai.isStay);

        // Taking the body out is enough to release it; no call on the companion is needed.
        body.Transform.Position += new Vector3(0f, 0f, 400f);
        Steps(3);
        Assert.False(ai.isStay);
        Assert.NotEqual(at, ai.Transform.Position);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(3, false)]
    public void In_the_wolf_pack_level_a_staying_attack_bleeds_the_companion_to_death(int storedMode1Level, bool bleeds)
    {
        Open(0, 0);
        Prefs.SetInt(ProgressKeys.SelectedLevel2, storedMode1Level);
        var ai = Companion(30f, 0f, health: 0.25f);
        var attack = Mover("HorseAttack", HorseAt + new Vector3(0f, 0f, 400f));
        Steps(1);
        attack.Transform.Position = ai.Transform.Position;
        Steps(3);
        if (!bleeds)
        {
            Run(8f);
            Assert.Equal(0.25f, ai.HorseHealth!.Value);
            Assert.True(ai.Enabled);
            return;
        }
        // Each bleed takes 0.1 and they come about 3 s apart, the first with the contact: 0.25,
        // 0.15, 0.05. The third would go below zero, and the bar ends at 0.
        Assert.Equal(0.15f, ai.HorseHealth!.Value, 4);
        Run(2.8f);
        Assert.Equal(0.15f, ai.HorseHealth.Value, 4);
        Run(0.3f);
        Assert.Equal(0.05f, ai.HorseHealth.Value, 4);
        Assert.False(G.isDead);
        Run(3f);
        Assert.Equal(0f, ai.HorseHealth.Value);
        Assert.True(G.isDead);
        Assert.False(ai.Enabled);
        Assert.True(ai.GetComponent<Animator>()!.IsTriggerSet("Death"));

        // The attack stays on the dead companion: its stays start nothing more (a routine ending at once was garbage
        // every step).
        Steps(5);
        // The five steps before this let the death settle. The counter covers this thread alone,
        // and the thirty steps must allocate nothing at all.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, ai.HorseHealth.Value);
    }
}
