using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

/// <summary>
/// The boot controller of the splash scene: prepares the stored progress, switches the two services on and opens
/// the menu. The steps run on fixed delays and never wait for each other, so a slow or absent service cannot hold
/// the menu back.
/// </summary>
public class splashLoading : Behaviour
{
    /// <summary>Carries the ad service; disabled in the scene until its step.</summary>
    public SceneObject? adsmanager;

    /// <summary>Carries the analytics component; disabled in the scene until its step.</summary>
    public SceneObject? analytics;

    protected override void Start()
    {
        Invoke(nameof(InitPreferences), 1f);
        Invoke(nameof(AdsEnable), 4f);
        Invoke(nameof(AnalyticsEnable), 5f);
        Invoke(nameof(MainMenuScene), 10f);
    }

    /// <summary>Fills in the first-launch defaults, drops retired keys and resets the once-per-run values.</summary>
    public void InitPreferences()
    {
        foreach (var key in ProgressKeys.Retired)
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);

        foreach (var (key, value) in ProgressKeys.BootDefaults)
        {
            if (Prefs.HasKey(key)) continue;
            if (value.Type == PrefType.Float) Prefs.SetFloat(key, value.Float);
            else Prefs.SetInt(key, value.Int);
        }

        // A stored level means the game has run before: the horse choice lasts only one run.
        if (Prefs.HasKey(ProgressKeys.SelectedLevel)) Prefs.SetInt(ProgressKeys.CurrentSelectedHorse, 0);
        else Prefs.SetInt(ProgressKeys.SelectedLevel, 0);

        Prefs.SetInt(ProgressKeys.DailyRewardnew, 0);
        Prefs.Save();
    }

    public void AdsEnable() => adsmanager?.SetActive(true);

    public void AnalyticsEnable() => analytics?.SetActive(true);

    public void MainMenuScene() => SceneObject.World.Scenes.Load("MainMenu");
}
