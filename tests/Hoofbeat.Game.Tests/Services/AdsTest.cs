using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Services;

/// <summary>A world with the ad service switched on as the boot does it, on the local ad network.</summary>
public abstract class AdsTest : ServiceTest
{
    protected AdNetworkService Network => AdNetwork.Service;

    protected Ads_Manager StartAds(bool waitForAds = true)
    {
        var obj = new SceneObject(World, "AdsManager");
        var ads = obj.AddComponent<Ads_Manager>();
        // Initialization and the first loads report back after a short real-time delay.
        if (waitForAds) Run(Network.Settings.InitializeDelaySeconds + Network.Settings.LoadDelaySeconds + 0.2f);
        return ads;
    }

    protected void RegisterScene(string name) => World.Scenes.Register(name, w => { _ = new SceneObject(w, name + "Root"); });
}
