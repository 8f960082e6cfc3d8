// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// The stable: browsing the eight horses and buying them. The menu's start-up and subStart use the members below.
public partial class MainMenu
{
    /// <summary>The material of the horse model; its texture shows the browsed horse.</summary>
    public Material horse_materials = null!;
    /// <summary>One coat per horse, indexed by horse number.</summary>
    public Texture[] horse_Texture = [];
    public int[] horsePrice = [];
    public int[] Horse_Ad = [];
    public Text horsepriceTxt = null!;
    public SceneObject unlockAllHorseBtn = null!;
    /// <summary>The browsed horse.</summary>
    public int currentIndex1;

    public void HorsePanelBtn()
    {
        // built with the stable
    }

    public void HorseCounter()
    {
        // built with the stable
    }

    public void GetHorseAd()
    {
        // built with the stable
    }

    public void GetAllHorsesAd()
    {
        // built with the stable
    }
}
