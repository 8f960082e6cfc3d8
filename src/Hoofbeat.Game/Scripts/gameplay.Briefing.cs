// STUB: replaced by the owner of this component
using System.Collections;

namespace Hoofbeat.Game;

// Mission briefing and start.
public partial class gameplay
{
    public void Mode1ObjDisplay()
    {
        // built with the briefing
    }

    public void Mode2ObjDisplay()
    {
        // built with the briefing
    }

    public IEnumerator Mode1ObjAcceptParticle()
    {
        // built with the briefing
        yield break;
    }

    public IEnumerator Mode2ObjAcceptParticle()
    {
        // built with the briefing
        yield break;
    }

    public void Mode1LvlEnd()
    {
        // built with the briefing
    }
}
