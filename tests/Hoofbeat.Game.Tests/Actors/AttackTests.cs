/*
 * Drives the wolf fight through simulated frames and checks the chase, the bites, the hits and
 * what a death does to the level. Arena must run first, since it opens the level and hangs on the
 * horse the two sensors the tests depend on. Wolf then builds an enemy at a distance from the
 * horse, and Hit switches the attack box on and off over it. Results are read from the wolf's own
 * fields and from the shared gameplay object, whose health fill, enemy count and flags carry the
 * effects.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Actors;

public class AttackTests : ActorTest
{
    /// <summary>
    /// Both are made by Arena and hang under the horse; Hit moves the attack box in world space, so
    /// it needs Arena to have run.
    /// </summary>
    SceneObject bite = null!, attack = null!;

    /// <summary>The level with the player's bite-range sensor and attack box (off) on its horse.</summary>
    void Arena(int storedMode1Level = 3)
    {
        Open(0, 0);
        // The stored level is written after Open, so every test here opens the same level and what
        // differs is what later reads of the preference return.
        Prefs.SetInt(ProgressKeys.SelectedLevel2, storedMode1Level);
        bite = HorseSensor("Animall", 2.5f);
        attack = HorseSensor("HorseAttack", 0.6f, active: false);
        G.healthFill!.FillAmount = 1f;
    }

    /// <summary>A wolf <paramref name="distance"/> metres north of the player's horse with its box volume, body and bar.</summary>
    AIAttackSystem Wolf(float distance, float speed = 5f, SceneObject[]? mission = null)
    {
        var wolf = new SceneObject(F.World, "Wolf", F.Root.Transform);
        wolf.Transform.Position = HorseAt + new Vector3(0f, 0f, distance);
        var box = wolf.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var body = wolf.AddComponent<Rigidbody>();
        // The wolf's collider is a trigger, which gives no support, so gravity is off to keep the
        // body at the horse's height.
        body.UseGravity = false;
        var ai = wolf.AddComponent<AIAttackSystem>();
        ai.player = F.Horse.Transform;
        ai.speed = speed;
        ai.animator = wolf.AddComponent<Animator>();
        ai.healthBar = Bar(F.World, 1f);
        ai.rigidbody = body;
        ai.colliders = box;
        ai.disableObjects = mission ?? [];
        return ai;
    }

    /// <summary>One press of the attack: its box appears on the wolf (activation counts as entry) and goes.</summary>
    void Hit(AIAttackSystem wolf)
    {
        // The box is moved before it is switched on, so the entry happens at this wolf; another
        // wolf standing at the same spot is struck too. The step after switching off lets the exit
        // register, which makes the next call a fresh entry. One call takes 3 steps, or 0.06 s.
        attack.Transform.Position = wolf.Transform.Position;
        attack.SetActive(true);
        Steps(2);
        attack.SetActive(false);
        Steps(1);
    }

    float Gauge => G.healthFill!.FillAmount;

    [Fact]
    public void The_wolf_chases_then_bites_a_little_every_0_8_s_from_outside_its_reach()
    {
        Arena();
        var ai = Wolf(12f);
        Run(1f);
        // From 12 m at 5 m/s, one second leaves a gap of 7 m, well outside the 2.5 m bite sensor,
        // so gauge and hint are still untouched.
        Assert.InRange(ai.Transform.Position.Z - HorseAt.Z, 6.9f, 7.1f);
        Assert.True(ai.animator!.GetBool("IsWalking"));
        Assert.Equal(1f, Gauge);
        Assert.False(G.attackTut!.ActiveSelf);

        Run(0.9f);
        Assert.True(ai.isAttack);
        Assert.True(G.attackTut.ActiveSelf);
        Assert.True(ai.animator.GetBool("IsAttack"));
        var at = ai.Transform.Position;
        var biteStarted = Gauge;
        // One bite of 0.007 has landed by now; the two waits of 0.8 s add one each, so the fill
        // goes 0.993, 0.986, 0.979.
        Assert.Equal(1f - 0.007f, biteStarted, 4);
        Assert.True(G.damageObj!.ActiveSelf);
        Run(0.8f);
        Assert.Equal(1f - 0.014f, Gauge, 4);
        Run(0.8f);
        Assert.Equal(1f - 0.021f, Gauge, 4);
        Assert.Equal(at, ai.Transform.Position);
        Assert.False(G.attackBtnObj!.ActiveSelf);
    }

    [Fact]
    public void The_attack_hint_shows_on_the_first_entry_only_and_a_wolf_within_reach_does_not_drain()
    {
        Arena();
        var ai = Wolf(1f);
        Steps(3);
        Assert.True(G.attackTut!.ActiveSelf);
        G.attackTut.SetActive(false);
        Run(1f);
        // At 1 m the wolf stops by itself, and a full second, longer than the 0.8 s between bites,
        // takes nothing from the gauge.
        Assert.Equal(0f, ai.speed);
        Assert.Equal(1f, Gauge);

        // Switching the sensor off and on gives an exit and a second entry. The hint was hidden by
        // hand above, so it would be seen here if that entry showed it again.
        bite.SetActive(false);
        Steps(2);
        bite.SetActive(true);
        Steps(2);
        Assert.False(G.attackTut.ActiveSelf);
    }

    [Fact]
    public void In_the_wolf_pack_level_bites_cost_nothing_and_the_attack_button_follows_the_bite_range()
    {
        Arena(storedMode1Level: 9);
        // The centre is 3 m away and the sensor reaches 2.5 m, so the contact depends on the
        // extent of the wolf's box.
        var ai = Wolf(3f, speed: 0f);
        Run(1f);
        Assert.True(ai.isAttack);
        Assert.True(G.attackBtnObj!.ActiveSelf);
        Assert.Equal(1f, Gauge);

        ai.Transform.Position += new Vector3(0f, 0f, 30f);
        Steps(2);
        Assert.False(G.attackBtnObj.ActiveSelf);
        Assert.False(ai.isAttack);
    }

    [Fact]
    public void Two_hits_1_3_s_apart_kill_and_a_quick_second_hit_does_not_count()
    {
        Arena();
        var ai = Wolf(1.5f, speed: 0f);
        G.isWolf = true;
        Steps(2);
        Hit(ai);
        Assert.Equal(0.5f, ai.healthBar!.Value);
        Run(0.5f);
        Hit(ai);
        Assert.Equal(0.5f, ai.healthBar.Value);
        // The third hit starts 1.62 s after the first but 1.06 s after the ignored one. It counts,
        // so an ignored hit does not restart the 1.3 s wait.
        Run(1f);
        Hit(ai);

        Assert.True(ai.isDead);
        Assert.Equal(1, G.enemyCount);
        Assert.False(G.isWolf);
        Assert.True(G.isDead);
        Assert.False(ai.colliders!.Enabled);
        Assert.True(ai.rigidbody!.IsKinematic);
        Assert.False(ai.healthBar.SceneObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, ai.Transform.Rotation);
        Assert.Equal((true, false, false, false), (ai.animator!.GetBool("IsDead"), ai.animator.GetBool("IsAttack"),
            ai.animator.GetBool("IsWalking"), ai.animator.GetBool("IsIdle")));

        var at = ai.Transform.Position;
        var gauge = Gauge;
        F.Horse.Transform.Position += new Vector3(0f, 0f, -20f);
        Run(2f);
        Assert.Equal(at, ai.Transform.Position);
        Assert.Equal(gauge, Gauge);
        Assert.Equal(1, G.enemyCount);
    }

    [Fact]
    public void A_wolf_whose_volume_outlives_its_colliders_counts_its_death_once()
    {
        Arena();
        var ai = Wolf(1.5f, speed: 0f);
        // Death disables the collider held in this field. Pointing it at a second box leaves the
        // first one live, so hits and bite entries still reach the dead wolf.
        ai.colliders = ai.SceneObject.AddComponent<BoxCollider>();
        Steps(2);
        Hit(ai);
        Run(1.4f);
        Hit(ai);
        Assert.True(ai.isDead);
        Run(1.4f);
        Hit(ai);
        Assert.Equal(1, G.enemyCount);
        G.attackTut!.SetActive(false);
        bite.SetActive(false);
        Steps(2);
        bite.SetActive(true);
        Steps(2);
        Assert.False(ai.animator!.GetBool("IsAttack"), "a dead wolf does not bite");
        Assert.False(G.attackTut.ActiveSelf);
    }

    [Fact]
    public void Three_wolves_beaten_in_the_herd_level_complete_it_two_seconds_after_the_last()
    {
        Arena(storedMode1Level: 1);
        var mission = new[] { Prop("Howl"), Prop("Fog") };
        // All three stand on the same spot, so a hit aimed at the first strikes each of them, and
        // two hits kill the three together.
        var wolves = new[] { Wolf(1.5f, 0f, mission), Wolf(1.5f, 0f, mission), Wolf(1.5f, 0f, mission) };
        G.attackBtnObj!.SetActive(true);
        Steps(2);
        Hit(wolves[0]);
        Run(1.4f);
        Hit(wolves[0]);
        Assert.All(wolves, w => Assert.True(w.isDead));
        Assert.Equal(3, G.enemyCount);
        Run(1.9f);
        Assert.False(G.levelcompleted);
        Run(0.2f);
        Assert.True(G.levelcompleted);
        Assert.False(G.attackBtnObj.ActiveSelf);
        Assert.All(mission, m => Assert.True(m.ActiveSelf));
        Run(1.1f);
        Assert.All(mission, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void The_second_death_of_the_wolf_pack_level_opens_the_way_out()
    {
        Arena(storedMode1Level: 9);
        var mission = new[] { Prop("Arrows", false), Prop("FarmGate", false), Prop("Fence"), Prop("DenFog"), Prop("Howl"), Prop("Danger") };
        var first = Wolf(1.5f, 0f, mission);
        Steps(2);
        Hit(first);
        Run(1.4f);
        Hit(first);
        Assert.True(first.isDead);
        Assert.False(mission[0].ActiveSelf);

        var second = Wolf(1.5f, 0f, mission);
        Steps(2);
        Hit(second);
        Run(1.4f);
        Hit(second);
        Assert.True(second.isDead);
        // The first two entries of the list are switched on and the remaining four off, at the
        // second death and not at the first.
        Assert.Equal([true, true, false, false, false, false], mission.Select(m => m.ActiveSelf));
        Run(3f);
        Assert.False(G.levelcompleted);
    }
}
