// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class DailyReward : Behaviour
{
    static LiveRef<DailyReward> live;

    /// <summary>The live calendar; absent once it has been destroyed.</summary>
    public static DailyReward? Instance { get => live.Value; set => live.Value = value; }

    protected override void OnCreate() => Instance = this;

    public void GotRewardOnAd()
    {
        // built with the menu
    }
}
