/*
 * Checks that the layer matrix decides which colliders meet, for trigger events as well as for
 * solid blocking. Most tests narrow the Bite row to companions, then read the journal that the
 * fixture's loggers share, or ask the matrix directly. The last one parts a single pair of layers
 * and watches a body cross a wall.
 */
using System.Numerics;
using static Hoofbeat.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Hoofbeat.Engine.Tests.PhysicsTests;

public class LayerMatrixTests
{
    const int Bite = 12, Wolf = 13, Companion = 11;

    /// <summary>A moving actor on <paramref name="layer"/> with a trigger volume child on <paramref name="volumeLayer"/>.</summary>
    static Rigidbody Actor(string name, Vector3 at, int layer, int volumeLayer, List<string> journal)
    {
        // The volume is a child of the body, so it belongs to that body, and the body's log also
        // hears what the volume meets. Body and volume sit on separate layers so that each can
        // have its own row.
        var body = Mover(name, at, journal);
        body.SceneObject.Layer = layer;
        var volume = new SceneObject(name + "Bite", body.Transform) { Layer = volumeLayer };
        var c = volume.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 1.5f;
        Log(volume, journal);
        return body;
    }

    [Fact]
    public void Two_overlapping_actors_whose_layers_do_not_touch_hear_nothing_of_each_other()
    {
        var w = NewWorld();
        w.Physics.SetLayerTouches(Bite, (1u << Companion));
        var journal = new List<string>();
        Actor("wolfA", Vector3.Zero, Wolf, Bite, journal);
        Actor("wolfB", new Vector3(0.5f, 0f, 0f), Wolf, Bite, journal);
        // Several steps, so that a stray stay or exit would show up as well as an enter.
        w.Steps(3);

        // The bodies touch no trigger of each other's; only the bite volumes could have, and they meet only companions.
        Assert.DoesNotContain(journal, e => e.Contains("Bite") && e.Contains("wolf"));
        Assert.Empty(journal);
    }

    [Fact]
    public void A_volume_meets_the_layers_its_row_allows_and_ends_with_an_exit_when_they_are_parted()
    {
        var w = NewWorld();
        w.Physics.SetLayerTouches(Bite, 1u << Companion);
        var journal = new List<string>();
        Actor("wolf", Vector3.Zero, Wolf, Bite, journal);
        var mare = Mover("mare", new Vector3(1f, 0f, 0f), journal);
        mare.SceneObject.Layer = Companion;
        w.StepOnce();
        // Contains is used and not a full comparison, because the wolf body also logs the contact
        // of its child volume.
        Assert.Contains("mare enter wolfBite", journal);
        Assert.Contains("wolfBite enter mare", journal);

        journal.Clear();
        // Nothing moves here: the mare's box still reaches into the 1.5 m volume. Parting the
        // layers alone ends the contact, and unlike switching a collider off it does send an exit.
        w.Physics.SetLayersTouch(Bite, Companion, false);
        w.StepOnce();
        Assert.Contains("mare exit wolfBite", journal);
    }

    [Theory]
    [InlineData(Bite, Companion, true)]
    [InlineData(Companion, Bite, true)]
    [InlineData(Bite, Wolf, false)]
    [InlineData(Wolf, Bite, false)]
    [InlineData(Bite, Bite, false)]
    [InlineData(Wolf, Companion, true)]
    [InlineData(0, 0, true)]
    public void The_matrix_is_symmetric_and_leaves_unnamed_pairs_touching(int a, int b, bool touch)
    {
        var w = NewWorld();
        // The mask replaces the whole row, so Bite loses even itself, and the change is mirrored
        // into the other rows: Wolf to Bite turns false though only Bite was set. Pairs without
        // Bite keep touching.
        w.Physics.SetLayerTouches(Bite, 1u << Companion);
        Assert.Equal(touch, w.Physics.LayersTouch(a, b));
    }

    [Fact]
    public void A_body_passes_through_a_wall_on_a_layer_it_does_not_touch()
    {
        var w = NewWorld();
        var wall = Wall("fence", new Vector3(2f, 0.5f, 0f), new Vector3(0.4f, 3f, 6f));
        wall.SceneObject.Layer = 20;
        var ghost = Floater("ghost", Vector3.Zero);
        ghost.SceneObject.Layer = 21;
        ghost.SceneObject.AddComponent<BoxCollider>();
        w.Physics.SetLayersTouch(20, 21, false);
        ghost.Velocity = new Vector3(5f, 0f, 0f);
        w.Steps(50);
        // Unhindered, the ghost covers 5 m in 50 steps. A blocking fence would hold it at 2 - 0.2
        // - 0.5 = 1.3, so passing x = 3 proves it went through.
        Assert.True(ghost.Transform.Position.X > 3f, $"stopped at {ghost.Transform.Position.X}");
    }
}
