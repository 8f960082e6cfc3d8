// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class levelSelectionPanel : Behaviour
{
    public void NextLevelunlock()
    {
        // built with the menu
    }
}
