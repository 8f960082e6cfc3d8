namespace Hoofbeat.Engine;

/// <summary>A behaviour whose update still runs while the world is <see cref="World.Suspended"/>: the cover itself
/// (the ad on show), the platform's callbacks, and whatever stands in for the player closing it.</summary>
public interface IRunsWhileSuspended { }
