namespace Hoofbeat.Platform;

/// <summary>The full-screen ad on show: how long it has run and whether it reached its end.</summary>
public sealed class AdShow
{
    internal AdShow(FullScreenAds units, string unitId, AdInfo info, float length, float closeDelay)
    {
        Units = units;
        UnitId = unitId;
        Info = info;
        Length = length;
        CloseDelay = closeDelay;
    }

    internal FullScreenAds Units { get; }
    public string UnitId { get; }
    public AdInfo Info { get; }
    public string Format => Units.Format;
    public bool IsRewarded => Units is RewardedAds;
    /// <summary>Seconds of real time the ad must run to reach its end (0 for interstitials).</summary>
    public float Length { get; }
    public float CloseDelay { get; }
    public float Elapsed { get; internal set; }
    public bool Completed { get; internal set; }
    public bool CanClose => Elapsed >= CloseDelay || Completed;
    public float Remaining => MathF.Max(0f, Length - Elapsed);
}
