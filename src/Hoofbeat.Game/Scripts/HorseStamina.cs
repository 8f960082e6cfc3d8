// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class HorseStamina : Behaviour
{
    public void AdButtonFunc1()
    {
        // built with the level
    }
}
