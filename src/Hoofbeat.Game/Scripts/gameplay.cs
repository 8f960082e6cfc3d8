using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>
/// The level controller of the "Gameplay" scene. One fresh controller per load reads the chosen mode and level,
/// builds the level from the scene content and runs the mission. Its partial files each own one concern; the
/// statics below are the only state that outlives a load of the scene.
/// </summary>
public partial class gameplay : Behaviour
{
    // ---- cross-scene statics ------------------------------------------------------------------

    static LiveRef<gameplay> live;

    /// <summary>The controller of the loaded level scene; absent once it has unloaded.</summary>
    public static gameplay? instance { get => live.Value; set => live.Value = value; }

    /// <summary>The next or current load plays hurdle level <see cref="currentLevelMode1HudleLevels"/>.</summary>
    public static bool playHurdleLevel;

    /// <summary>Index 0–5 of the hurdle level.</summary>
    public static int currentLevelMode1HudleLevels;

    /// <summary>The mission of the current level was accepted; kept over a reload so a restart skips the briefing.</summary>
    public static bool mission_accepted;

    /// <summary>The level asks the menu to open on the mode panel (one shot; the menu clears it).</summary>
    public static bool openModeSelection;

    // ---- per-level state ----------------------------------------------------------------------

    public int modeSelected;
    public int CurrentLvl1, CurrentLvl2, CurrentLvl3;
    public int UnlockCurrentLvl1, UnlockCurrentLvl2, UnlockCurrentLvl3;
    public bool saddleActive;
    public bool missionrestart;
    public int currentHorse;
    public int levelreward, timereward, totalreward;
    public string ModeName = "";
    public Animator? HorseAnim;
    public Rigidbody? HorseRB;
    public HorseAnimal? HorseScript;
    public bool levelcompleted, playingHurdleLvl;

    /// <summary>The hurdle index while a hurdle level is played (the static, read under its short name).</summary>
    int Hurdle => currentLevelMode1HudleLevels;
}
