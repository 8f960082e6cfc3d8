using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Clips that move an actor along its route: round a closed loop, once along an open path, a buck.</summary>
public static class ActorClips
{
    /// <summary>A legacy player that loops a clip moving its object round a closed path (scripted AI horses).</summary>
    public static AnimationPlayer Loop(SceneObject obj, string clipName, Vector2[] path, float seconds)
    {
        var clip = new AnimationClip(clipName, seconds, WrapMode.Loop);
        var keys = new (float, Vector3)[path.Length + 1];
        var turns = new (float, Vector3)[path.Length + 1];
        for (var i = 0; i <= path.Length; i++)
        {
            var p = path[i % path.Length];
            var next = path[(i + 1) % path.Length];
            keys[i] = (seconds * i / path.Length, WorldKit.OnGround(p.X, p.Y));
            turns[i] = (seconds * i / path.Length, new Vector3(0f, MathUtil.HeadingOf(new Vector3(next.X - p.X, 0f, next.Y - p.Y)), 0f));
        }
        clip.AddPosition("", keys);
        clip.AddEulerRotation("", turns);
        return Play(obj, clip);
    }

    /// <summary>A clip that runs its object along an open path once and then hides it.</summary>
    public static AnimationPlayer RunOff(SceneObject obj, string clipName, Vector2[] path, float seconds)
    {
        var clip = new AnimationClip(clipName, seconds, WrapMode.ClampForever);
        var keys = new (float, Vector3)[path.Length];
        var turns = new (float, Vector3)[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var p = path[i];
            var next = path[Math.Min(i + 1, path.Length - 1)];
            var prev = path[Math.Max(i - 1, 0)];
            var d = i + 1 < path.Length ? next - p : p - prev;
            keys[i] = (seconds * i / (path.Length - 1), WorldKit.OnGround(p.X, p.Y));
            turns[i] = (seconds * i / (path.Length - 1), new Vector3(0f, MathUtil.HeadingOf(new Vector3(d.X, 0f, d.Y)), 0f));
        }
        clip.AddPosition("", keys);
        clip.AddEulerRotation("", turns);
        clip.AddActive("", (0f, true), (seconds, false));
        return Play(obj, clip);
    }

    /// <summary>A looping buck: the body tips forward as the hind legs kick out.</summary>
    public static AnimationPlayer Kick(SceneObject horse, float yaw)
    {
        var clip = new AnimationClip("kick", 1.2f, WrapMode.Loop);
        clip.AddEulerRotation("", (0f, new Vector3(0f, yaw, 0f)), (0.3f, new Vector3(14f, yaw, 0f)), (0.6f, new Vector3(0f, yaw, 0f)),
            (1.2f, new Vector3(0f, yaw, 0f)));
        return Play(horse, clip);
    }

    static AnimationPlayer Play(SceneObject obj, AnimationClip clip)
    {
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Clip = clip;
        return player;
    }

    /// <summary>Points round a circle of radius <paramref name="r"/> about (x, z), clockwise from angle <paramref name="start"/>.</summary>
    public static Vector2[] Circle(float x, float z, float r, float start, int count)
    {
        var pts = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = start + i * MathF.Tau / count;
            pts[i] = new Vector2(x + MathF.Sin(a) * r, z + MathF.Cos(a) * r);
        }
        return pts;
    }
}
