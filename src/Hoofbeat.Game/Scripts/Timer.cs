using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// The level clock: counts the level time down on scaled time (so pausing freezes it), shows it as "mm : ss" and
/// as a bar, warns in the last ten seconds, and decides what running out means: completion in the survival level
/// and the hurdle levels, the revival offer everywhere else.
/// </summary>
public class Timer : Behaviour
{
    public const float WarningSeconds = 10f;

    public Image? timerFillImage;
    public float timeRemaining = 10f;
    public bool timerIsRunning;
    public Text? timeText;
    /// <summary>Seconds of each mode-0 level, by level number.</summary>
    public int[] missiontime = [];
    public bool animationPlayed;
    public AnimationPlayer? ten_sec_left;
    public int Mode1Lvls, Mode2Lvls, Mode3Lvls;
    /// <summary>The level time when the clock first started; the bar's full length.</summary>
    public int totalTime;
    public float minutes, seconds;

    readonly OnceLog log = new();
    string? shownText;
    // Keyed by the shown minutes × 60 + seconds; the level's whole clock is made when it starts.
    readonly Level.CountedTexts clockTexts = new(static t => TimerFormat.Text(t / 60, t % 60));
    float shownMinutes = -1f, shownSeconds = -1f;

    protected override void Start()
    {
        Mode1Lvls = Prefs.GetInt(ProgressKeys.SelectedLevel);
        Mode2Lvls = Prefs.GetInt(ProgressKeys.SelectedLevel2);
        Mode3Lvls = Prefs.GetInt(ProgressKeys.SelectedLevel3);
        timerIsRunning = true;
        animationPlayed = false;
        LevelTime();
        totalTime = (int)timeRemaining;
        clockTexts.Prepare(totalTime + 1);
    }

    /// <summary>Sets the full time of the level being played (also a revived player's fresh clock).</summary>
    public void LevelTime()
    {
        var time = LevelTimes.For(gameplay.playHurdleLevel, gameplay.currentLevelMode1HudleLevels, MainMenu.selectedMode,
            Mode1Lvls, Mode2Lvls, Mode3Lvls, missiontime);
        if (time is { } t) timeRemaining = t;
        else if (MainMenu.selectedMode == 0) log.Missing(this, $"missiontime[{Mode1Lvls}]");
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.Delta;
            if (totalTime >= 1 && timerFillImage != null) timerFillImage.FillAmount = timeRemaining / totalTime;
            DisplayTime(timeRemaining);
            if (timeRemaining < WarningSeconds && !animationPlayed)
            {
                if (ten_sec_left != null) ten_sec_left.Play();
                else log.Missing(this, nameof(ten_sec_left));
                animationPlayed = true;
            }
            return;
        }
        TimeUp();
    }

    void TimeUp()
    {
        animationPlayed = false;
        timeRemaining = 0f;
        timerIsRunning = false;
        if (gameplay.instance is not { } level)
        {
            log.Missing(this, "gameplay.instance");
            return;
        }
        if (MainMenu.selectedMode == 2 && Mode3Lvls == 12)
        {
            // The survival level is won by lasting out the clock.
            level.LevelCompleted();
            level.RiderOn();
        }
        else if (gameplay.playHurdleLevel && MainMenu.selectedMode is 0 or 1) level.LevelCompleted();
        else level.RespawnPanelOpen();
    }

    public void DisplayTime(float timeToDisplay)
    {
        (minutes, seconds) = TimerFormat.Split(timeToDisplay);
        if (timeText == null) return;
        // The text changes once a second; build it only then.
        if (shownText == null || minutes != shownMinutes || seconds != shownSeconds)
        {
            shownText = clockTexts[(int)minutes * 60 + (int)seconds];
            shownMinutes = minutes;
            shownSeconds = seconds;
        }
        if (!ReferenceEquals(timeText.Value, shownText)) timeText.Value = shownText;
    }
}
