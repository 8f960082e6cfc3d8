using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>The top banner ad keeps its place over the menu's top bars; none of the menu's own words (a screen's
/// title, the coin balance) may sit under it on any screen.</summary>
public class MenuBannerLayoutTests : MenuTest
{
    [Fact]
    public void No_title_or_counter_of_any_menu_screen_sits_under_the_top_banner()
    {
        var ads = StartAds();
        OpenSettled(("Mode2Unlock", 1), ("Mode3Unlock", 1));
        ads.ShowSmallBannerTop();
        var banner = World.Ui.GetScreenRect(SceneObject.Find(AdObjectNames.Banner));
        Assert.True(banner.Width > 0f, "no banner on screen");

        var covered = new List<string>();
        Check("home", Obj("TopBar"), banner, covered);
        Obj("StaticCanvas").SetActive(true);
        foreach (var screen in Obj("StaticCanvas").Transform.Children.ToArray())
        {
            if (screen.Find("Header") is not { } header) continue;
            screen.SceneObject.SetActive(true);
            Check(screen.SceneObject.Name, header.SceneObject, banner, covered);
            screen.SceneObject.SetActive(false);
        }
        // Each mode's level list carries the mode's name as its title.
        foreach (var mode in new[] { 1, 2, 3 })
        {
            Obj("ModeSelection").SetActive(true);
            Click($"Mode{mode}Btn");
            World.Step(Frame);
            Check($"levels of mode {mode}", Obj("LevelSelection").Transform.Find("Header")!.SceneObject, banner, covered);
        }
        Assert.Empty(covered);
    }

    void Check(string screen, SceneObject bar, ScreenRect banner, List<string> covered)
    {
        foreach (var text in bar.GetComponentsInChildren<Text>())
        {
            if (string.IsNullOrWhiteSpace(text.Value)) continue;
            var r = World.Ui.GetScreenRect(text.SceneObject);
            if (Overlaps(r, banner)) covered.Add($"{screen}: \"{text.Value}\" at {r}");
        }
        foreach (var image in bar.GetComponentsInChildren<Image>())
        {
            // The coin pill's picture and rim count too; the bar's own wood and gloss are meant to run under the ad.
            if (image.SceneObject.Transform.Parent?.SceneObject.Name != "Coins" && image.SceneObject.Name != "Coins") continue;
            var r = World.Ui.GetScreenRect(image.SceneObject);
            if (Overlaps(r, banner)) covered.Add($"{screen}: coin pill part {image.SceneObject.Name} at {r}");
        }
    }

    static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.Width > 0f && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
