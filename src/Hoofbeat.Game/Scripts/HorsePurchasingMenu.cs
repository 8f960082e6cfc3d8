// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

public partial class HorsePurchasingMenu : Behaviour
{
    static LiveRef<HorsePurchasingMenu> live;

    /// <summary>The live in-level horse-purchase panel; absent once the level scene has unloaded.</summary>
    public static HorsePurchasingMenu? Instance { get => live.Value; set => live.Value = value; }

    protected override void Start() => Instance = this;

    public void GetHorseAd()
    {
        // built with the level
    }
}
