/*
 * Checks scene changes, deep copying of object trees and parenting of transforms. Each test makes
 * its world first and then builds objects, many of them without naming a world. Singleton and
 * Holder are small behaviours that exist to be inspected: one keeps a static reference to itself,
 * the other holds references that a copy must either redirect or leave alone.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Engine.Tests.Core;

public class Singleton : Behaviour
{
    static LiveRef<Singleton> live;
    /// <summary>
    /// Reads and writes go through the LiveRef, and nothing in this class clears it. The scene test
    /// still expects null here once the scene that held the object is gone.
    /// </summary>
    public static Singleton? instance { get => live.Value; set => live.Value = value; }
    protected internal override void OnCreate() => instance = this;
}

public class Holder : Behaviour
{
    public SceneObject? Child;
    public Recorder? ChildRecorder;
    public SceneObject? Outside;
    public Transform[] Points = [];
    public int Number;
}

public class SceneTests
{
    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_keeps_survivors_and_clears_statics()
    {
        var w = TestWorld.Make();
        var loaded = new List<string>();
        w.Scenes.SceneLoaded += loaded.Add;
        Recorder? menuRecorder = null;
        w.Scenes.Register("Menu", world =>
        {
            new SceneObject(world, "menu-singleton", null).AddComponent<Singleton>();
            menuRecorder = new SceneObject(world, "menu-object", null).AddComponent<Recorder>();
        });
        w.Scenes.Register("Level", world => { _ = new SceneObject(world, "level-object", null); });
        w.Scenes.LoadNow("Menu");
        var survivor = new SceneObject("service");
        survivor.KeepAcrossScenes();
        w.Step(0f);
        Assert.NotNull(Singleton.instance);

        // Load only asks for the change: the next two checks need the old scene still in place,
        // and the zero-length step after them carries the switch out.
        w.Scenes.Load("Level");
        Assert.Equal("Menu", w.Scenes.ActiveScene); // not yet
        Assert.NotNull(SceneObject.Find("menu-object"));
        w.Step(0f);

        Assert.Equal("Level", w.Scenes.ActiveScene);
        Assert.Equal(new[] { "Menu", "Level" }, loaded);
        Assert.Null(SceneObject.Find("menu-object"));
        Assert.NotNull(SceneObject.Find("level-object"));
        Assert.Same(survivor, SceneObject.Find("service"));
        Assert.Null(Singleton.instance);
        // Only the tail of the journal matters, since creation and frame callbacks may come before
        // it. Disable must precede destroy when a scene is torn down.
        Assert.Equal(new[] { "r.disable", "r.destroy" }, menuRecorder!.Journal.TakeLast(2));
    }

    [Fact]
    public void Instantiate_copies_deeply_and_remaps_inner_references()
    {
        var w = TestWorld.Make();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root") { Tag = "Animal", Layer = 3 };
        root.Transform.Position = new Vector3(1, 2, 3);
        var child = new SceneObject("child", root.Transform);
        child.SetActive(false);
        var rec = child.AddComponent<Recorder>();
        rec.Id = "orig";
        var holder = root.AddComponent<Holder>();
        // Mixes references into the copied tree (child, rec) with one outside it. The copy must
        // point at its own child and recorder but share the outside object.
        holder.Child = child; holder.ChildRecorder = rec; holder.Outside = outside; holder.Number = 7;
        holder.Points = [child.Transform, outside.Transform];

        var copy = SceneObject.Instantiate(root);
        var h2 = copy.GetComponent<Holder>()!;
        var child2 = copy.Transform.Find("child")!.SceneObject;

        Assert.NotSame(root, copy);
        Assert.Equal(("Animal", 3, new Vector3(1, 2, 3)), (copy.Tag, copy.Layer, copy.Transform.Position));
        Assert.Same(child2, h2.Child);
        Assert.Same(child2.GetComponent<Recorder>(), h2.ChildRecorder);
        Assert.Equal("orig", h2.ChildRecorder!.Id);
        Assert.Same(outside, h2.Outside);                 // references outside the copy are kept
        Assert.Same(child2.Transform, h2.Points[0]);
        Assert.NotSame(holder.Points, h2.Points);
        Assert.Equal(7, h2.Number);
        Assert.False(child2.ActiveSelf);
    }

    [Fact]
    public void Set_parent_keeps_the_world_placement_and_detach_too()
    {
        _ = TestWorld.Make();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Yaw(90);
        parent.Transform.LocalScale = new Vector3(2);
        var obj = new SceneObject("o");
        // The parent sits at (10,0,0), turned 90 degrees and scaled by 2, so keeping this place
        // means a local position of about (-2.5,0,0): the world offset (0,0,5) turned back and
        // halved.
        obj.Transform.Position = new Vector3(10, 0, 5);

        obj.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(10, 0, 5), obj.Transform.Position);
        // Moving the parent to the origin carries the child to about (0,0,5). Detach must keep
        // that place, not the one it had before it was parented.
        parent.Transform.Position = new Vector3(0, 0, 0);
        var moved = obj.Transform.Position;
        obj.Transform.Detach();
        AssertNear(moved, obj.Transform.Position);
        Assert.Null(obj.Transform.Parent);

        // Heading convention: yaw 90 looks east (+x).
        AssertNear(Vector3.UnitX, parent.Transform.Forward);
        parent.Transform.LookAt(new Vector3(0, 0, -10));
        AssertNear(-Vector3.UnitZ, parent.Transform.Forward);
        Assert.Equal(180f, parent.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Compares by distance, because positions that pass through a rotation and a scale come back
    /// with small float errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
