using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Banner units by identifier: created at a position (hidden), shown, hidden, destroyed.</summary>
public sealed class BannerAds
{
    sealed class Banner
    {
        public BannerPosition Position;
        public bool Showing;
        public SceneObject? View;
    }

    readonly AdNetworkService network;
    readonly Dictionary<string, Banner> banners = new(StringComparer.Ordinal);

    internal BannerAds(AdNetworkService network) => this.network = network;

    /// <summary>Creates the banner of <paramref name="unitId"/> at <paramref name="position"/>, hidden until
    /// <see cref="Show"/>. Creating it again replaces the old one.</summary>
    public void Create(string unitId, BannerPosition position)
    {
        if (string.IsNullOrEmpty(unitId)) return;
        Destroy(unitId);
        banners[unitId] = new Banner { Position = position };
    }

    public void Destroy(string unitId)
    {
        if (!banners.Remove(unitId, out var b)) return;
        if (b.View is { IsDestroyed: false } v) SceneObject.Destroy(v);
    }

    public void Show(string unitId)
    {
        if (!banners.TryGetValue(unitId, out var b)) { Log.Warning($"Ad network: banner '{unitId}' shown before it was created"); return; }
        b.Showing = true;
        if (b.View is not { IsDestroyed: false }) b.View = network.Overlay.CreateBanner(b.Position);
        b.View.SetActive(true);
    }

    public void Hide(string unitId)
    {
        if (!banners.TryGetValue(unitId, out var b)) return;
        b.Showing = false;
        if (b.View is { IsDestroyed: false } v) v.SetActive(false);
    }

    public bool IsCreated(string unitId) => banners.ContainsKey(unitId);

    public bool IsShowing(string unitId) => banners.TryGetValue(unitId, out var b) && b.Showing;

    /// <summary>The position the banner was created at, or null when it does not exist.</summary>
    public BannerPosition? PositionOf(string unitId) => banners.TryGetValue(unitId, out var b) ? b.Position : null;
}
