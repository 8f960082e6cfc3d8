/*
 * Checks the ad network's load, show, reward, revenue, banner and settings behaviour as a game
 * would meet it. A test builds a PlatformFixture, subscribes a Recorder to the network's static
 * events, then advances frames and compares the recorded strings with the expected order. Time has
 * to be advanced between steps, because initialization, load results and revenue arrive in later
 * frames and not inside the call that caused them. Full-screen tests that need ads in stock start
 * from Ready; the others set up the network themselves to control fill, seed or settings.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform.Tests;

public class AdNetworkTests
{
    const string Rewarded = "7bbd142880e8427a";
    const string Inter = "b3dea13519a60a07";

    /// <summary>Records every callback of the network, in order.</summary>
    sealed class Recorder
    {
        public readonly List<string> Calls = new();
        public readonly List<AdInfo> Revenue = new();

        /// <summary>
        /// Subscribes to static events and does not unsubscribe. The tests create it after the
        /// fixture and before Initialize, so that "initialized" is the first call recorded when
        /// nothing was loaded too early.
        /// </summary>
        public Recorder()
        {
            AdNetwork.Initialized += () => Calls.Add("initialized");
            foreach (var units in new FullScreenAds[] { AdNetwork.Interstitial, AdNetwork.Rewarded })
            {
                // The format name prefixes the recorded strings, giving "rewarded loaded" or
                // "interstitial hidden". The tests compare this text exactly, so a change of
                // wording here breaks their expectations.
                var f = units.Format;
                units.Loaded += (id, _) => Calls.Add($"{f} loaded");
                units.LoadFailed += (id, e) => Calls.Add($"{f} load failed {e.Code}");
                units.DisplayFailed += (id, e) => Calls.Add($"{f} display failed");
                units.Hidden += (id, _) => Calls.Add($"{f} hidden");
                units.RevenuePaid += (id, info) => { Calls.Add($"{f} revenue"); Revenue.Add(info); };
            }
            AdNetwork.Rewarded.RewardReceived += (id, reward, info) => Calls.Add("reward");
        }

        public int Count(string call) => Calls.Count(c => c == call);
    }

    /// <summary>
    /// Brings the network to the point where one ad of each format is loaded. Initialization gets 1
    /// s before the loads, since a load ahead of it fails, and the loads get 2 s against a default
    /// delay of 1.5 s. Three calls are recorded by then. The caller owns the returned fixture and
    /// must dispose it.
    /// </summary>
    static (PlatformFixture, Recorder) Ready()
    {
        var f = new PlatformFixture();
        var rec = new Recorder();
        AdNetwork.SetSdkKey("key");
        AdNetwork.Initialize();
        f.Seconds(1f);
        AdNetwork.Rewarded.Load(Rewarded);
        AdNetwork.Interstitial.Load(Inter);
        f.Seconds(2f);
        return (f, rec);
    }

    /// <summary>
    /// The load comes before Initialize on purpose. Its failure with code -1 is reported one frame
    /// later, while "initialized" needs up to 0.6 s more, so the failure is the only call recorded
    /// after the first frame.
    /// </summary>
    [Fact]
    public void Initialization_arrives_in_a_later_frame_and_loads_before_it_fail()
    {
        using var f = new PlatformFixture();
        var rec = new Recorder();
        AdNetwork.Rewarded.Load(Rewarded);
        AdNetwork.SetSdkKey("key");
        AdNetwork.Initialize();
        Assert.False(AdNetwork.IsInitialized);
        f.Frames(1);
        Assert.Equal(["rewarded load failed -1"], rec.Calls);
        f.Seconds(0.6f);
        Assert.True(AdNetwork.IsInitialized);
        Assert.Equal(1, rec.Count("initialized"));
    }

    // How the player leaves a rewarded video, and whether it pays. The game's time scale plays no part:
    // the video runs on real time, also while the game is paused.
    [Theory]
    [InlineData("watch to the end, then close", 1f, true)]
    [InlineData("watch to the end while paused", 0f, true)]
    [InlineData("ad finish at once", 1f, true)]
    [InlineData("ad close after 2 s", 1f, false)]
    [InlineData("close button after 2 s", 0f, false)]
    public void A_rewarded_video_pays_only_when_it_runs_to_its_end(string how, float timeScale, bool pays)
    {
        var (f, rec) = Ready();
        using var _ = f;
        Assert.True(AdNetwork.Rewarded.IsReady(Rewarded));
        Assert.Equal("true", f.Command("ad ready"));
        // Set only after Ready, so that just the video runs under the tested scale. With 0 the
        // game is paused, yet the reward is still expected on time.
        Time.Scale = timeScale;

        AdNetwork.Rewarded.Show(Rewarded);
        Assert.NotNull(AdNetwork.Showing);
        // Showing uses up the loaded ad, so the unit is not ready again until another load
        // succeeds.
        Assert.False(AdNetwork.Rewarded.IsReady(Rewarded));
        Assert.True(SceneObject.Find(AdObjectNames.FullScreen) is { ActiveInHierarchy: true });

        switch (how)
        {
            case "ad finish at once": f.Command("ad finish"); break;
            case "ad close after 2 s": f.Seconds(2f); f.Command("ad close"); break;
            case "close button after 2 s": f.Seconds(2f); Assert.True(FindButton(AdObjectNames.CloseButton).Press()); break;
            default:
                // The default video length is 5 s: after 4 s nothing is paid, after 5.2 s the
                // reward has come once. Reaching the end pays; closing the ad only hides it.
                f.Seconds(4f);
                Assert.Equal(0, rec.Count("reward"));
                f.Seconds(1.2f);
                Assert.Equal(1, rec.Count("reward"));
                Assert.NotNull(AdNetwork.Showing); // the player still has to close it
                Assert.True(FindButton(AdObjectNames.CloseButton).Press());
                break;
        }

        Assert.Null(AdNetwork.Showing);
        Assert.Equal(pays ? 1 : 0, rec.Count("reward"));
        Assert.Equal(1, rec.Count("rewarded hidden"));
        // The ad must leave the game's time scale as it found it, in the paused cases too.
        Assert.Equal(timeScale, Time.Scale);
        Assert.False(SceneObject.FindIncludingInactive(AdObjectNames.FullScreen)!.ActiveInHierarchy);
        // Waits well past the video's 5 s, to show that an ad closed early does not pay late and a
        // finished one does not pay twice.
        f.Seconds(10f);
        Assert.Equal(pays ? 1 : 0, rec.Count("reward"));
    }

    [Fact]
    public void Without_a_loaded_ad_show_does_nothing_and_pays_nothing()
    {
        using var f = new PlatformFixture();
        var rec = new Recorder();
        AdNetwork.SetSdkKey("key");
        AdNetwork.Initialize();
        f.Seconds(1f);
        // Turns filling off after initialization, so the load ends with code 204 and no ad is in
        // stock.
        f.Command("ad fill never");
        AdNetwork.Rewarded.Load(Rewarded);
        f.Seconds(2f);
        Assert.Equal("false", f.Command("ad ready"));

        AdNetwork.Rewarded.Show(Rewarded);
        Assert.Null(AdNetwork.Showing);
        // A console command that needs a showing ad reports an error instead of passing silently;
        // this also confirms that the refused Show opened nothing.
        Assert.Throws<ConsoleError>(() => f.Command("ad finish"));
        f.Seconds(6f);
        Assert.Equal(["initialized", "rewarded load failed 204", "rewarded display failed"], rec.Calls);
        Assert.False(SceneObject.FindIncludingInactive(AdObjectNames.FullScreen) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Revenue_events_carry_the_ad_info_of_the_impression()
    {
        var (f, rec) = Ready();
        using var _ = f;
        AdNetwork.Interstitial.Show(Inter);
        Assert.Empty(rec.Revenue); // reported a frame after the ad appears
        // The frame has to pass before the close, because revenue is reported in it. The expected
        // order below therefore has the revenue ahead of "hidden" for both formats.
        f.Frames(1);
        f.Command("ad close");
        AdNetwork.Rewarded.Show(Rewarded);
        f.Frames(1);
        f.Command("ad finish");

        var s = AdNetwork.Settings;
        Assert.Equal(
            [new AdInfo(Inter, "interstitial", s.NetworkName, s.InterstitialRevenue), new AdInfo(Rewarded, "rewarded", s.NetworkName, s.RewardedRevenue)],
            rec.Revenue);
        Assert.Equal(["interstitial revenue", "interstitial hidden", "rewarded revenue", "reward", "rewarded hidden"],
            rec.Calls.Skip(3)); // after initialized and the two loads
    }

    /// <summary>
    /// The press is refused at 0.5 s and accepted at 1.1 s, so the delay must end between the two.
    /// A refused press leaves the ad showing and records no "hidden".
    /// </summary>
    [Fact]
    public void The_interstitial_close_button_works_only_after_its_delay()
    {
        var (f, rec) = Ready();
        using var _ = f;
        AdNetwork.Interstitial.Show(Inter);
        f.Seconds(0.5f);
        var close = FindButton(AdObjectNames.CloseButton);
        Assert.False(close.Press());
        Assert.NotNull(AdNetwork.Showing);
        f.Seconds(0.6f);
        Assert.True(close.Press());
        Assert.Null(AdNetwork.Showing);
        Assert.Equal(1, rec.Count("interstitial hidden"));
    }

    /// <summary>
    /// Runs the same 16 loads twice with seed 7 and compares the results as a string of 1 for
    /// loaded and 0 for failed.
    /// </summary>
    [Fact]
    public void Fill_draws_follow_the_seed()
    {
        static string Outcomes(int seed)
        {
            using var f = new PlatformFixture(seed: seed);
            var rec = new Recorder();
            AdNetwork.SetSdkKey("key");
            AdNetwork.Initialize();
            f.Seconds(1f);
            f.Command("ad fill 0.5");
            for (var i = 0; i < 16; i++)
            {
                AdNetwork.Rewarded.Load(Rewarded);
                // Slightly longer than the 1.5 s load delay, so each load is settled before its
                // outcome is used. A loaded ad is then shown and closed, which empties the stock
                // for the next draw.
                f.Seconds(1.6f);
                if (AdNetwork.Rewarded.IsReady(Rewarded)) { AdNetwork.Rewarded.Show(Rewarded); f.Command("ad close"); }
            }
            return string.Concat(rec.Calls.Where(c => c.StartsWith("rewarded load")).Select(c => c == "rewarded loaded" ? '1' : '0'));
        }

        var a = Outcomes(7);
        Assert.Equal(a, Outcomes(7));
        // Both outcomes must occur, otherwise a fill rate that ignores the draw would pass the
        // comparison above.
        Assert.Contains('0', a);
        Assert.Contains('1', a);
    }

    [Fact]
    public void The_banner_is_created_hidden_moves_by_recreation_and_survives_scene_loads()
    {
        using var f = new PlatformFixture();
        f.World.Scenes.Register("A", static w => _ = new SceneObject(w, "ThingOfA"));
        f.World.Scenes.LoadNow("A");
        AdNetwork.Banners.Create("banner", BannerPosition.TopCenter);
        // Find returns only active objects, so null here means the banner is not visible after
        // Create.
        Assert.Null(SceneObject.Find(AdObjectNames.Banner));
        AdNetwork.Banners.Show("banner");
        var top = SceneObject.Find(AdObjectNames.Banner)!;
        Assert.Equal(1f, top.GetComponent<RectTransform>()!.AnchorMin.Y);

        // Creating the same id at another position replaces the banner object. The old one counts
        // as destroyed after a frame, and the new one needs its own Show.
        AdNetwork.Banners.Create("banner", BannerPosition.BottomCenter);
        AdNetwork.Banners.Show("banner");
        f.Frames(1);
        Assert.True(top.IsDestroyed);
        var bottom = SceneObject.Find(AdObjectNames.Banner)!;
        Assert.Equal(0f, bottom.GetComponent<RectTransform>()!.AnchorMin.Y);

        // Loading the scene again replaces its objects; the banner must stay the same live object
        // and remain visible.
        f.World.Scenes.LoadNow("A");
        Assert.True(bottom is { IsDestroyed: false, ActiveInHierarchy: true });
        AdNetwork.Banners.Hide("banner");
        Assert.False(bottom.ActiveInHierarchy);
        Assert.Equal(BannerPosition.BottomCenter, AdNetwork.Banners.PositionOf("banner"));
    }

    /// <summary>
    /// The first fixture must be disposed before the second starts. The second writes its file
    /// through the folder callback, ahead of the settings being read. The key it leaves out, the
    /// load delay, keeps its default of 1.5 s.
    /// </summary>
    [Fact]
    public void Ads_json_is_written_with_defaults_and_read_back()
    {
        using (var f = new PlatformFixture())
        {
            var text = File.ReadAllText(Path.Combine(f.DataFolder, AdSettings.FileName));
            Assert.Contains("\"fillRate\": 1", text);
            Assert.Contains("\"rewardedLengthSeconds\": 5", text);
        }
        using var g = new PlatformFixture(folder => File.WriteAllText(Path.Combine(folder, AdSettings.FileName),
            "{ \"fillRate\": 0, \"rewardedLengthSeconds\": 2.5 }"));
        Assert.Equal(0.0, AdNetwork.Service.FillRate);
        Assert.Equal(2.5f, AdNetwork.Settings.RewardedLengthSeconds);
        Assert.Equal(1.5f, AdNetwork.Settings.LoadDelaySeconds);
    }

    /// <summary>
    /// Works only while the button is active: Find gives null for a hidden one and the lookup then
    /// throws.
    /// </summary>
    static Button FindButton(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;
}
