/*
 * Checks the single banner that Ads_Manager keeps, which moves between the top and bottom edge. Do
 * turns a short word into a call on the service and steps a frame; the tests then compare the
 * network's view of the banner with the service's own bannerCreated and currentBannerPosition.
 * Hiding keeps the banner and its position, while a change of edge destroys the view and builds a
 * new one.
 */
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Services;

public class BannerTests : AdsTest
{
    /// <summary>
    /// Each test assigns this from StartAds first; Do, Position and Showing fail without it.
    /// </summary>
    Ads_Manager ads = null!;

    /// <summary>
    /// Null means no banner was created, which differs from a hidden one: that keeps its position.
    /// </summary>
    BannerPosition? Position => Network.Banners.PositionOf(ads.bannerAdUnitId);
    bool Showing => Network.Banners.IsShowing(ads.bannerAdUnitId);
    /// <summary>
    /// Inactive objects are included so that the lookup does not depend on the banner being
    /// visible.
    /// </summary>
    static SceneObject? View => SceneObject.FindIncludingInactive("AdBanner");

    void Do(string op)
    {
        switch (op)
        {
            case "top": ads.ShowSmallBannerTop(); break;
            case "top1": ads.ShowSmallBannerTop1(); break;
            case "bottom": ads.ShowLargeBanner(); break;
            case "hideTop": ads.HideSmallBannerTop(); break;
            case "hideTop1": ads.HideSmallBannerTop1(); break;
            case "hideBottom": ads.HideLargeBanner(); break;
            default: throw new ArgumentException(op);
        }
        World.Step(Frame); // let replaced banner views go
    }

    /// <summary>
    /// Operations run from left to right. Any hide call hides the one banner, whichever edge it
    /// names: "bottom,hideTop" ends at BottomCenter and not showing. A lone "hideBottom" creates
    /// nothing, so the position stays null.
    /// </summary>
    [Theory]
    [InlineData("top", "TopCenter", true)]
    [InlineData("bottom", "BottomCenter", true)]
    [InlineData("top1", "TopCenter", true)]
    [InlineData("bottom,top", "TopCenter", true)]
    [InlineData("top,bottom", "BottomCenter", true)]
    [InlineData("bottom,hideTop", "BottomCenter", false)]
    [InlineData("top,hideBottom", "TopCenter", false)]
    [InlineData("bottom,hideTop1", "BottomCenter", false)]
    [InlineData("top,hideTop,top1", "TopCenter", true)]
    [InlineData("hideBottom", null, false)]
    public void The_one_banner_follows_the_last_request(string ops, string? position, bool showing)
    {
        ads = StartAds(waitForAds: false);
        foreach (var op in ops.Split(',')) Do(op);

        Assert.Equal(position, Position?.ToString());
        Assert.Equal(showing, Showing);
        Assert.Equal(position != null, ads.bannerCreated);
        if (position != null) Assert.Equal(position, ads.currentBannerPosition.ToString());
    }

    [Fact]
    public void Moving_re_creates_the_banner_and_staying_put_only_shows_it()
    {
        ads = StartAds(waitForAds: false);
        Do("bottom");
        var bottomView = View;
        Do("hideBottom");
        Do("bottom");
        // Hiding and showing at the same edge reuses the same object instead of building another.
        Assert.Same(bottomView, View);

        Do("top");
        Assert.True(bottomView!.IsDestroyed);
        Assert.NotSame(bottomView, View);

        // The filter "anner" catches both "Banner" and "banner". Moving to the top adds no hidden
        // line for the bottom banner it replaces.
        Assert.Equal(
            new[] { "🟢 Banner shown at BOTTOM", "🔴 Bottom banner hidden", "🟢 Banner shown at BOTTOM", "🟢 Banner shown at TOP" },
            Logged(LogLevel.Info).Where(l => l.Contains("anner")));
    }

    [Fact]
    public void A_created_banner_comes_back_after_every_scene_load()
    {
        ads = StartAds(waitForAds: false);
        RegisterScene("Next");
        World.Scenes.LoadNow("Next");
        Assert.Null(Position); // never created: nothing to bring back

        Do("top");
        // The banner is hidden before the load, yet it is expected to be showing afterwards: a
        // scene load brings back a created banner whatever its visibility was.
        Do("hideTop");
        World.Scenes.LoadNow("Next");

        Assert.True(Showing);
        Assert.Equal(BannerPosition.TopCenter, Position);
    }
}
