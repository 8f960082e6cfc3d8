using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>
/// The run button's stamina, drawn by two filled images. Holding the button drains a full gauge in
/// <see cref="decreaseDuration"/> seconds; letting go refills an empty one in <see cref="refillDuration"/>, and the
/// refill holds while the pause panel is open. Running dry stops the gallop and shows the refill-for-a-video button.
/// At most one routine runs per gauge; starting one stops the other.
/// </summary>
public abstract class StaminaGauge : Behaviour
{
    public HorseAnimal? runScript;
    public SceneObject? AdButton;
    /// <summary>The main gauge: every duration is worked out from its fill.</summary>
    public Image? S_useImage;
    public Image? S_useImage1;
    public Routine? currentCoroutine;
    public bool isPressed;
    public float decreaseDuration = 10f;
    public float refillDuration = 25f;

    readonly OnceLog log = new();

    protected override void OnEnabled() => OnPointerUp();

    protected override void Start()
    {
        SetFill(S_useImage, 1f);
        SetFill(S_useImage1, 1f);
    }

    public void OnPointerDown()
    {
        if (isPressed) return;
        isPressed = true;
        StopCurrent();
        Begin(DecreaseFill(decreaseDuration * Fill(S_useImage, nameof(S_useImage))));
    }

    public void OnPointerUp()
    {
        isPressed = false;
        StopCurrent();
        Begin(RefillImage(refillDuration * (1f - Fill(S_useImage, nameof(S_useImage)))));
    }

    public void AdButtonFunc()
    {
        if (Ads_Manager.Instance is not { } ads) return;
        ads.rewardVideoFor = REWARDVIDEOWATHCFOR.runenable;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The video was watched: full at once, nothing left running.</summary>
    public void AdButtonFunc1()
    {
        SetFill(S_useImage, 1f);
        SetFill(S_useImage1, 1f);
        AdButton?.SetActive(false);
        StopCurrent();
    }

    public IEnumerator DecreaseFill(float duration)
    {
        var start = Fill(S_useImage, nameof(S_useImage));
        const float end = 0f;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            var level = start + Math.Clamp(elapsed / duration, 0f, 1f) * (end - start);
            SetFill(S_useImage, level);
            SetFill(S_useImage1, level);
            yield return null;
        }
        SetFill(S_useImage, 0f);
        SetFill(S_useImage1, 1f);
        if (AdButton != null) AdButton.SetActive(true);
        else log.Missing(this, nameof(AdButton));
        if (runScript != null) runScript.HorseRunningBtn(false);
        else log.Missing(this, nameof(runScript));
        OnPointerUp();
    }

    public IEnumerator RefillImage(float adjustedRefillDuration)
    {
        var start = Fill(S_useImage, nameof(S_useImage));
        var start1 = Fill(S_useImage1, nameof(S_useImage1));
        var elapsed = 0f;
        while (elapsed < adjustedRefillDuration)
        {
            if (gameplay.instance is not { pause: true })
            {
                elapsed += Time.Delta;
                var t = Math.Clamp(elapsed / adjustedRefillDuration, 0f, 1f);
                SetFill(S_useImage, start + t * (1f - start));
                SetFill(S_useImage1, start1 + t * (1f - start1));
            }
            yield return null;
        }
        SetFill(S_useImage, 1f);
        SetFill(S_useImage1, 1f);
        AdButton?.SetActive(false);
    }

    void StopCurrent()
    {
        StopRoutine(currentCoroutine);
        currentCoroutine = null;
    }

    void Begin(IEnumerator routine)
    {
        var started = StartRoutine(routine);
        // A routine that ended at once (an empty gauge pressed) has already started its successor; keep that one.
        if (started is { IsRunning: true }) currentCoroutine = started;
    }

    float Fill(Image? image, string name)
    {
        if (image != null) return image.FillAmount;
        log.Missing(this, name);
        return 1f;
    }

    void SetFill(Image? image, float value)
    {
        if (image != null) image.FillAmount = value;
    }
}
