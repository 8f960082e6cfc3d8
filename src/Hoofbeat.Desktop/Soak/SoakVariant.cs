using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Level;

namespace Hoofbeat.Desktop.Soak;

/// <summary>One place the soak plays: the menu, a level of a mode, or a hurdle level.</summary>
public readonly record struct SoakVariant(int Mode, int Level, bool Hurdle)
{
    public static readonly SoakVariant Menu = new(-1, -1, false);

    public bool IsMenu => Mode < 0;

    /// <summary>The menu, then every level of every mode, then the six hurdle levels.</summary>
    public static IReadOnlyList<SoakVariant> All()
    {
        var list = new List<SoakVariant> { Menu };
        for (var mode = 0; mode < 3; mode++)
            for (var level = 0; level < UnlockRules.LevelCount(mode); level++)
                list.Add(new SoakVariant(mode, level, false));
        for (var h = 0; h < HurdleOffer.Count; h++) list.Add(new SoakVariant(h < 3 ? 0 : 1, h, true));
        return list;
    }

    public override string ToString() => IsMenu ? "menu" : Hurdle ? $"hurdle {Level}" : $"mode {Mode} level {Level}";

    /// <summary>From the menu, as its buttons do: the mode, the level opened if the store has not reached it yet,
    /// the level button. A hurdle level loads as the result panel's offer loads it.</summary>
    public void StartFromMenu(MainMenu menu)
    {
        gameplay.mission_accepted = false;
        gameplay.playHurdleLevel = false;
        if (IsMenu) return;
        if (Hurdle)
        {
            MainMenu.selectedMode = Mode;
            Prefs.SetInt(UnlockRules.SelectedKey(Mode), 2 + 3 * (Level % 3));
            gameplay.currentLevelMode1HudleLevels = Level;
            gameplay.playHurdleLevel = true;
            menu.SceneObject.World.Scenes.Load(GameScenes.Gameplay);
            return;
        }
        var unlockKey = UnlockRules.UnlockKey(Mode);
        if (Prefs.GetInt(unlockKey) < Level) Prefs.SetInt(unlockKey, Level);
        menu.ModeSelectedBtn(Mode);
        switch (Mode)
        {
            case 0: menu.LevelBtn1(Level); break;
            case 1: menu.LevelBtn2(Level); break;
            default: menu.LevelBtn(Level); break;
        }
    }
}
