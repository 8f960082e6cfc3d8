// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class SpinWheel : Behaviour
{
    public void SpinAgainWithAd1()
    {
        // built with the menu
    }
}
