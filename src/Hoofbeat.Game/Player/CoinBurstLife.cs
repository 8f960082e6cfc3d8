using Hoofbeat.Engine;

namespace Hoofbeat.Game.Player;

/// <summary>Switches a coin burst off <see cref="CoinBurst.Lifetime"/> after it was switched on.</summary>
public sealed class CoinBurstLife : Behaviour
{
    // Slack on the scaled clock, as the scheduler allows a due call.
    const double Slack = 1e-5;
    double endsAt;

    protected override void OnEnabled()
    {
        endsAt = Time.Total + CoinBurst.Lifetime;
        Invoke(nameof(Expire), CoinBurst.Lifetime);
    }

    /// <summary>An expiry left from an earlier life of this burst (ended early and shown again) is ignored.</summary>
    void Expire()
    {
        if (Time.Total + Slack >= endsAt && SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}
