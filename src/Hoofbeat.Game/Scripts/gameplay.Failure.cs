// STUB: replaced by the owner of this component
using System.Collections;

namespace Hoofbeat.Game;

// Failure, skip, restart and navigation.
public partial class gameplay
{
    public IEnumerator LevelSkipAd()
    {
        // built with the level navigation
        yield break;
    }
}
