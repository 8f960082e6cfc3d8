// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>The level clock; the level switches it on at mission start.</summary>
public class Timer : Behaviour
{
    public float timeRemaining = 10f;
    public bool timerIsRunning;

    public void LevelTime()
    {
        // built with the level timer
    }
}
