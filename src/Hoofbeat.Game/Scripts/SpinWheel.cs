using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// The menu's prize wheel: one free spin a day, another for a rewarded video. A spin turns the wheel three or four
/// whole turns plus a random sector over five seconds, easing in and out, then pays the prize the wheel points at.
/// </summary>
public partial class SpinWheel : Behaviour
{
    public MainMenu? mainmenu;
    public string coins = ProgressKeys.Coins;
    public SceneObject? AcknowledgePanel;
    public Text? AcknowledgeTxt;
    /// <summary>A highlight per sector, by prize number.</summary>
    public SceneObject[] rewardanim = [];
    /// <summary>Where the wheel rests, degrees in [0, 360).</summary>
    public float currentRotation;
    public SceneObject? spinnerPanel;
    public Button? spinButton;
    /// <summary>Offers another spin for a rewarded video.</summary>
    public Button? adTagBtn;
    public SceneObject? spinnerWheel;
    public string[] rewards = SpinPrizes.Names();
    public float[] sectorsAngles = SpinPrizes.SectorAngles();
    public bool isSpinning;
    public float finalAngle;
    public float currentLerpTime;
    public float maxSpinTime = 5f;
    public const string LastSpinTimeKey = "LastSpinTime";
    public const string IsFreeSpinKey = "IsFreeSpin";
    public const int SpinCooldownHours = 24;
    /// <summary>The eased progress of the last frame.</summary>
    public float t;
    /// <summary>The wheel angle of the last frame.</summary>
    public float angle;
    public int rewardIndex;

    protected override void Start()
    {
        spinButton?.OnClick.AddListener(StartSpin);
        adTagBtn?.OnClick.AddListener(SpinAgainWithAd);
        CheckFreeSpinAvailability();
        UpdateSpinButtonState();
    }

    /// <summary>Makes a spin available once a day has passed since the last one that used a spin.</summary>
    public void CheckFreeSpinAvailability()
    {
        if (LastSpinTicks() is { } last && GameClock.UtcNow.Ticks - last < TimeSpan.TicksPerHour * SpinCooldownHours) return;
        Prefs.SetInt(IsFreeSpinKey, 1);
        Prefs.Save();
    }

    // A damaged stamp counts as no stamp: the player gets the day's spin rather than none at all.
    static long? LastSpinTicks()
    {
        if (!Prefs.HasKey(LastSpinTimeKey)) return null;
        var text = Prefs.GetString(LastSpinTimeKey, "");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)) return ticks;
        Log.Warning($"Stored \"{LastSpinTimeKey}\" is not a tick count (\"{text}\"); treating it as absent");
        return null;
    }

    /// <summary>The spin button while a spin is available, otherwise the video tag.</summary>
    public void UpdateSpinButtonState()
    {
        var free = Prefs.GetInt(IsFreeSpinKey, 1) == 1;
        if (spinButton != null) spinButton.Interactable = free;
        adTagBtn?.SceneObject.SetActive(!free);
    }

    public void ShowSpinnerPanel()
    {
        spinnerPanel?.SetActive(true);
        UpdateSpinButtonState();
    }

    public void StartSpin()
    {
        if (isSpinning) return;
        // Every spin that uses the available one restarts the day's wait, whether it came free, by video or as a prize.
        if (Prefs.GetInt(IsFreeSpinKey, 1) == 1)
        {
            Prefs.SetInt(IsFreeSpinKey, 0);
            Prefs.SetString(LastSpinTimeKey, GameClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
            Prefs.Save();
        }
        BeginSpin();
    }

    public void BeginSpin()
    {
        foreach (var highlight in rewardanim) highlight?.SetActive(false);
        if (spinButton != null) spinButton.Interactable = false;
        isSpinning = true;
        currentLerpTime = 0f;
        var sector = Rng.Range(0, rewards.Length);
        var turns = Rng.Range(3, 5);
        finalAngle = SpinPrizes.FinalAngle(currentRotation, sectorsAngles[sector], turns);
    }

    // The wheel turns only while its panel is open; a spin that was started is paid even when the panel closes or
    // the menu goes before it stops.
    protected override void OnDisabled()
    {
        if (!isSpinning) return;
        currentLerpTime = maxSpinTime;
        angle = finalAngle;
        if (spinnerWheel is { IsDestroyed: false }) spinnerWheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, -finalAngle);
        isSpinning = false;
        currentRotation = finalAngle % 360f;
        DetermineReward();
    }

    protected override void Update()
    {
        if (!isSpinning) return;
        currentLerpTime += Time.Delta;
        var p = currentLerpTime / maxSpinTime;
        t = SpinPrizes.Ease(p);
        angle = SpinPrizes.AngleAt(currentRotation, finalAngle, currentLerpTime, maxSpinTime);
        // The wheel turns the negative way about its axis.
        if (spinnerWheel != null) spinnerWheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        if (currentLerpTime < maxSpinTime) return;
        isSpinning = false;
        currentRotation = finalAngle % 360f;
        DetermineReward();
    }

    public void DetermineReward()
    {
        var z = spinnerWheel is { IsDestroyed: false } ? spinnerWheel.Transform.LocalEulerAngles.Z : -finalAngle;
        rewardIndex = SpinPrizes.PrizeAt(z, SpinPrizes.Table.Count);
        if (rewardIndex < rewardanim.Length) rewardanim[rewardIndex]?.SetActive(true);
        adTagBtn?.SceneObject.SetActive(true);

        var prize = SpinPrizes.Table[rewardIndex];
        if (prize.IsFreeSpin)
        {
            if (spinButton != null)
            {
                spinButton.Interactable = true;
                spinButton.SceneObject.SetActive(true);
            }
            adTagBtn?.SceneObject.SetActive(false);
            Prefs.SetInt(IsFreeSpinKey, 1);
            UpdateSpinButtonState();
        }
        else
        {
            if (AcknowledgeTxt != null) AcknowledgeTxt.Value = prize.Message!;
            AcknowledgePanel?.SetActive(true);
            Grant(prize);
        }
        mainmenu?.SpinRewardSound?.Play();
        Invoke(nameof(acknowledgeDisable), 5f);
    }

    // Grants go straight to the stored progress, so an open menu's older coin mirror never overwrites them.
    void Grant(SpinPrize prize)
    {
        using var commit = Prefs.Batch();
        if (prize.OwnedKey != null) Prefs.SetInt(prize.OwnedKey, 1);
        // The menu may be going with the scene; the stored grant is what counts.
        var menu = mainmenu is { IsDestroyed: false } m ? m : null;
        if (prize.Coins > 0)
        {
            CoinBalance.Add(prize.Coins);
            menu?.UpdateCoins();
        }
        if (prize.IsHorse) menu?.HorsePanelBtn();
    }

    public void acknowledgeDisable()
    {
        CancelInvoke(nameof(acknowledgeDisable));
        AcknowledgePanel?.SetActive(false);
        // After a paid prize only the video tag remains; a free spin keeps its button.
        if (rewardIndex != SpinPrizes.FreeSpinPrize) spinButton?.SceneObject.SetActive(false);
    }

    public void SpinAgainWithAd()
    {
        var ads = Ads_Manager.Instance;
        if (ads == null) return;
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.spinagain;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>Grant of the spin-again video: a spin is available at once.</summary>
    public void SpinAgainWithAd1()
    {
        Prefs.SetInt(IsFreeSpinKey, 1);
        foreach (var highlight in rewardanim) highlight?.SetActive(false);
        adTagBtn?.SceneObject.SetActive(false);
        if (spinButton == null) return;
        spinButton.Interactable = true;
        spinButton.SceneObject.SetActive(true);
    }
}
