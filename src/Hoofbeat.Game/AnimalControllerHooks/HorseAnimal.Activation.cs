using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

public partial class HorseAnimal
{
    /// <summary>A state asked for by a control (a jump) resumes a tutorial stop before the controller acts.</summary>
    protected override void OnStateActivating(StateActivation request)
    {
        if (Prefs.GetInt(ProgressKeys.Tutorial) == 0) Time.Scale = 1f;
        base.OnStateActivating(request);
    }
}
