// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Horse customization: saddles, eye pieces and leg bands. The menu's start-up and the mode buttons use the members below.
public partial class MainMenu
{
    public SceneObject Modelsaddle = null!;
    public SceneObject Modeleyeband = null!;
    public SceneObject[] Modellegband = [];
    /// <summary>The accessory materials, shared with the level's horse.</summary>
    public Material MatSaddle = null!;
    public Material MatEye = null!;
    public Material MatLeg = null!;
    public Texture[] TextureSaddle = [];
    public Texture[] TextureEye = [];
    public Texture[] TextureLeg = [];
    /// <summary>The saddle the level shows when no bought saddle is worn.</summary>
    public Texture defaultSaddle = null!;
    public int SelectedCustomModel;
    public int saddleValue;
    public int eyeValue;
    public int legValue;
    public string buysaddle = "";
    public string buyeye = "";
    public string buyleg = "";

    public void GetaModelnyAd()
    {
        // built with the customization
    }
}
