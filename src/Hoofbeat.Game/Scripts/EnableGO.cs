// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>Shows the worn accessories on the horse.</summary>
public class EnableGO : Behaviour
{
    public void EnableProps()
    {
        // built with the scene props
    }
}
