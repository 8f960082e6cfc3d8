/*
 * Checks that layer contacts decide whom a wolf's bite can touch. The constructor opens a level
 * and applies the contact rules to its physics world; the test then stands two wolves and a
 * companion within reach of each other and lets 3 s pass. Wolf health, the enemy count and the
 * fight flags show which overlaps were reported.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.Actors;

/// <summary>A wolf's bite volume bears the attack tag, so the companion joins the fight; the game's layers keep it
/// from the other wolves, which would take it for the player's attack.</summary>
public class BiteLayerTests : ActorTest
{
    public BiteLayerTests()
    {
        Open(1, 1);
        // This needs the world that Open creates, and it comes before the colliders of the test
        // exist, so their first contacts already follow the rules.
        WorldLayers.ApplyContacts(F.World.Physics);
    }

    AIAttackSystem Wolf(string name, Vector3 at)
    {
        var wolf = new SceneObject(F.World, name, F.Root.Transform) { Layer = WorldLayers.Wolf };
        wolf.Transform.Position = at;
        var box = wolf.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 2f);
        box.IsTrigger = true;
        wolf.AddComponent<Rigidbody>().IsKinematic = true;
        // The bite is a child with its own layer and tag, so it can be filtered apart from the
        // wolf's body box while it moves with the wolf.
        var bite = new SceneObject(F.World, name + "Bite", wolf.Transform) { Tag = "HorseAttack", Layer = WorldLayers.Bite };
        var sphere = bite.AddComponent<SphereCollider>();
        sphere.Radius = 1.5f;
        sphere.IsTrigger = true;
        var ai = wolf.AddComponent<AIAttackSystem>();
        ai.player = F.Horse.Transform;
        ai.speed = 0f;
        ai.animator = wolf.AddComponent<Animator>();
        ai.healthBar = Bar(F.World, 1f);
        ai.colliders = box;
        ai.disableObjects = [];
        return ai;
    }

    [Fact]
    public void Two_wolves_standing_in_each_others_bite_hurt_neither_and_the_companion_beside_them_fights()
    {
        var at = HorseAt + new Vector3(30f, 0f, 0f);
        var a = Wolf("WolfA", at);
        // At 0.6 m apart, each body lies well inside the other's 1.5 m bite, so the layers are
        // what keeps both bars at 1.
        var b = Wolf("WolfB", at + new Vector3(0.6f, 0f, 0f));
        var mare = Trigger("Mare", "AIhorse", at + new Vector3(-1f, 0f, 0f), 1.5f);
        mare.Layer = WorldLayers.Companion;
        mare.AddComponent<Rigidbody>().IsKinematic = true;
        mare.AddComponent<Animator>();
        var companion = mare.AddComponent<HorseAl>();
        companion.player = F.Horse.Transform;
        companion.wolf = a.Transform;
        companion.HorseHealth = Bar(F.World, 1f);

        Run(3f);

        Assert.Equal((1f, 1f), (a.healthBar!.Value, b.healthBar!.Value));
        Assert.False(a.isDead || b.isDead);
        Assert.Equal(0, G.enemyCount);
        Assert.True(companion.isAttack, "the bite reaches the companion");
        Assert.True(G.isWolf);
    }
}
