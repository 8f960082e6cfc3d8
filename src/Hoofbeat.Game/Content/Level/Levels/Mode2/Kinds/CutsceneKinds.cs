using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>A stage change's camera: it glides from one point to another looking at a third for its seconds (the
/// prop's place is unused; the points are world positions).</summary>
public sealed class CutsceneCamera(Vector3 from, Vector3 to, Vector3 look, float seconds) : IPropKind
{
    public SceneObject Build(LevelBuild b, PropDesc p) => b.Art.IntroCamera(b.Parent(p.Parent), p.Name, from, to, look, seconds);
}
