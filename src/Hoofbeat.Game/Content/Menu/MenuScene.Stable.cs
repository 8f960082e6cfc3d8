// STUB: replaced by the owner of this component
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The stable's panels: an opener on the home screen and a titled panel with the members the menu already writes.
public sealed partial class MenuScene
{
    void BuildStable()
    {
        var layer = LivePanel("HorseSelection", "STABLE", "StableBack", out var back);
        var panel = layer.Transform.Find("Panel")!;
        ComingSoon(panel, "BROWSE AND BUY HORSES HERE");
        menu.horsePrice = [0, 500, 800, 1000, 1200, 1500, 1800, 2000];
        menu.Horse_Ad = [0, 2, 3, 3, 4, 4, 5, 5];
        menu.horsepriceTxt = UiKit.Pill(panel, "HorsePrice", "coin", "0", UiKit.Anchor.Bottom, new Vector2(0f, 230f), new Vector2(300f, 84f));
        var all = UiKit.Button(panel, "UnlockAllHorses", "ALL HORSES", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 60f),
            new Vector2(460f, 110f), "video", 44f);
        menu.unlockAllHorseBtn = all.SceneObject;
        counters[5] = UiKit.Text(all.SceneObject.Transform, "Count", "0/4", 30f, UiPalette.Cream, UiKit.Anchor.TopRight,
            new Vector2(10f, 24f), new Vector2(90f, 44f), bold: true);

        var open = SideButton(left: true, "StableBtn", "STABLE", "horse");
        On(open, menu.PlayClickSound, Hide(mainPanel), Show(layer), () => menu.HorseSelectionOpen(true));
        On(back, menu.PlayClickSound, Hide(layer), Show(mainPanel), () => menu.HorseSelectionOpen(false));
    }
}
