// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

// The customization's panels: an opener on the home screen and a titled panel.
public sealed partial class MenuScene
{
    void BuildCustomization()
    {
        var layer = LivePanel("CustomizationPanel", "CUSTOMIZE", "CustomizeBack", out var back);
        ComingSoon(layer.Transform.Find("Panel")!, "SADDLES, EYE PIECES AND LEG BANDS");

        var open = SideButton(left: true, "CustomizeBtn", "CUSTOMIZE", "saddle");
        On(open, menu.PlayClickSound, Hide(mainPanel), Show(layer));
        On(back, menu.PlayClickSound, Hide(layer), Show(mainPanel));
    }
}
