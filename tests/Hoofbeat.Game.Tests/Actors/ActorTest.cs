using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Actors;

/// <summary>
/// A level past its set-up, with the briefing and horse choice out of the way and the game running. Frames are one
/// physics step long, so a frame is a step of the physics-driven actors too.
/// </summary>
public abstract class ActorTest : IDisposable
{
    protected const float Step = 0.02f;
    protected LevelFixture F = null!;
    protected gameplay G => F.Level;

    protected gameplay Open(int mode = 0, int level = 0)
    {
        F = new LevelFixture(mode, level);
        F.Begin();
        F.Run(0.55f);
        foreach (var pending in new[] { "ObjectiveClose3", "Mode1ObjAcceptBtn", "Mode2ObjAcceptBtn", "HorseSelection", "FreeItem" })
            G.CancelInvoke(pending);
        Time.Scale = 1f;
        return G;
    }

    public virtual void Dispose()
    {
        F?.Dispose();
        Time.Scale = 1f;
    }

    protected void Steps(int n)
    {
        for (var i = 0; i < n; i++) F.World.Step(Step);
    }

    protected void Run(float seconds) => Steps((int)MathF.Round(seconds / Step));

    protected Vector3 HorseAt => F.Horse.Transform.Position;

    protected SceneObject Prop(string name, bool active = true)
    {
        var o = new SceneObject(F.World, name, F.Root.Transform);
        o.SetActive(active);
        return o;
    }

    /// <summary>A trigger sphere at a world position, optionally under a parent (its tag is the object's).</summary>
    protected SceneObject Trigger(string name, string tag, Vector3 at, float radius, Transform? parent = null)
    {
        var o = new SceneObject(F.World, name, parent ?? F.Root.Transform) { Tag = tag };
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>A sensor on the player's horse: it moves with the horse's body.</summary>
    protected SceneObject HorseSensor(string tag, float radius, bool active = true)
    {
        var o = Trigger(tag + "Sensor", tag, HorseAt, radius, F.Horse.Transform);
        o.SetActive(active);
        return o;
    }

    /// <summary>A moving collider of its own (a kinematic body), tagged, for the actors' volumes to meet.</summary>
    protected SceneObject Mover(string tag, Vector3 at, float radius = 0.5f)
    {
        var o = Trigger(tag + "Mover", tag, at, radius);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    protected static Slider Bar(World world, float value)
    {
        var bar = new SceneObject(world, "HealthBar").AddComponent<Slider>();
        bar.MaxValue = 1f;
        bar.Value = value;
        return bar;
    }
}
