// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class DailyRewardnew : Behaviour
{
    static LiveRef<DailyRewardnew> live;

    /// <summary>The live calendar; absent once it has been destroyed.</summary>
    public static DailyRewardnew? Instance { get => live.Value; set => live.Value = value; }

    protected override void OnCreate() => Instance = this;

    public void GotRewardOnAd()
    {
        // built with the menu
    }
}
