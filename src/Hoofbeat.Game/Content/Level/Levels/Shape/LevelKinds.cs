using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

/// <summary>Builds one kind of actor from its description. A new kind (wolves, companions, rivals on waypoints) is
/// a new class beside the level that first needs it; the description names an instance.</summary>
public interface IActorKind
{
    SceneObject Build(LevelBuild b, ActorDesc a);
}

/// <summary>Builds one kind of prop (logs, fences, hurdles with their jump detector, moving bars, pads).</summary>
public interface IPropKind
{
    SceneObject Build(LevelBuild b, PropDesc p);
}

/// <summary>Builds one kind of weather into a level's root, so it holds only while the root is on.</summary>
public interface IWeatherKind
{
    void Build(LevelBuild b, WeatherDesc w);
}
