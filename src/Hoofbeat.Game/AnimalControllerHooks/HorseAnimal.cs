// STUB: replaced by the owner of this component
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>The player horse's locomotion controller with the game's run operation.</summary>
public class HorseAnimal : AnimalController
{
    /// <summary>The run button is held or a booster runs.</summary>
    public bool running;

    /// <summary>The run-button hint of mode-0 level 8 has been dismissed.</summary>
    public static bool runBtnPressed;

    public void HorseRunningBtn(bool run)
    {
        // built with the player horse
        running = run;
    }
}
