using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game;

// The horse stood back on the ground when play resumes after the clock ran out.
public partial class gameplay
{
    void GroundHorse()
    {
        if (HorseScript is { IsAlive: true } horse && horse.GetComponent<GroundKeeper>() is { } keeper) keeper.Settle();
    }
}
