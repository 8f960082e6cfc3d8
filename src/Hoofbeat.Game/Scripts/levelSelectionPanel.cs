using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game;

/// <summary>
/// The three level lists of the menu. Each shows its mode's levels as done up to the furthest unlocked one, that one
/// with its play marker and highlight, the next with a video unlock, and scrolls to the page holding the player's
/// current level: the one last played, else the furthest. Levels past it keep the locked look the scene gave them.
/// </summary>
public class levelSelectionPanel : Behaviour
{
    // Mode 0
    public SceneObject[] Mode1Lvl = [];
    public SceneObject[] levelLockImg1 = [];
    public SceneObject[] levelPlayBtn1 = [];
    public SceneObject[] levelLockBtn1 = [];
    public SceneObject[] levelDoneBtn1 = [];
    public SceneObject[] LevelAdbtn1 = [];
    public Transform levelcontent1 = null!;

    // Mode 1
    public SceneObject[] Mode2Lvl = [];
    public SceneObject[] levelLockImg2 = [];
    public SceneObject[] levelPlayBtn2 = [];
    public SceneObject[] levelLockBtn2 = [];
    public SceneObject[] levelDoneBtn2 = [];
    public SceneObject[] LevelAdbtn2 = [];
    public Transform levelcontent2 = null!;

    // Mode 2
    public SceneObject[] Mode3Lvl = [];
    public SceneObject[] levelLockImg3 = [];
    public SceneObject[] levelPlayBtn3 = [];
    public SceneObject[] levelLockBtn3 = [];
    public SceneObject[] levelDoneBtn3 = [];
    public SceneObject[] LevelAdbtn3 = [];
    public Transform levelcontent3 = null!;

    public RectTransform? rectTransform3;
    public RectTransform? rectTransform2;
    public RectTransform? rectTransform1;
    /// <summary>The page of the last list laid out.</summary>
    public int pageIndex;
    /// <summary>Content x per page of 4 levels.</summary>
    public float[] xOffsets = [0f, -1540f, -3086f, -4661f, -6194f];
    public float xOffset;

    /// <summary>Content y of every list.</summary>
    public const float ContentY = 224f;

    protected override void Start()
    {
        rectTransform1 = levelcontent1.GetComponent<RectTransform>();
        rectTransform2 = levelcontent2.GetComponent<RectTransform>();
        rectTransform3 = levelcontent3.GetComponent<RectTransform>();
        UpdateLevelUI();
    }

    public void UpdateLevelUI()
    {
        LevelSet1();
        LevelSet2();
        LevelSet3();
    }

    public void LevelSet1() =>
        LevelSet(Mode1Lvl, levelLockImg1, levelPlayBtn1, levelLockBtn1, levelDoneBtn1, LevelAdbtn1,
            rectTransform1 ??= levelcontent1.GetComponent<RectTransform>(), Prefs.GetInt("UnlockLevel"), 10, "SelectedLevel");

    public void LevelSet2() =>
        LevelSet(Mode2Lvl, levelLockImg2, levelPlayBtn2, levelLockBtn2, levelDoneBtn2, LevelAdbtn2,
            rectTransform2 ??= levelcontent2.GetComponent<RectTransform>(), Prefs.GetInt("UnlockLevel2"), 10, "SelectedLevel2");

    public void LevelSet3() =>
        LevelSet(Mode3Lvl, levelLockImg3, levelPlayBtn3, levelLockBtn3, levelDoneBtn3, LevelAdbtn3,
            rectTransform3 ??= levelcontent3.GetComponent<RectTransform>(), Prefs.GetInt("UnlockLevel3"), 20, "SelectedLevel3");

    void LevelSet(SceneObject[] levels, SceneObject[] lockImg, SceneObject[] playBtn, SceneObject[] lockBtn, SceneObject[] doneBtn,
        SceneObject[] adBtn, RectTransform? content, int u, int levelCount, string selectedKey)
    {
        // A stored index one past the last level (before the menu folds it back) lays out as the last level.
        u = Math.Clamp(u, 0, levelCount - 1);
        for (var i = 0; i <= u; i++)
        {
            levels[i].GetComponent<Button>()!.Interactable = true;
            lockImg[i].SetActive(false);
            doneBtn[i].SetActive(true);
            lockBtn[i].SetActive(false);
            playBtn[i].SetActive(false);
            Highlight(levels[i], false);
        }

        for (var i = 0; i < levelCount; i++) adBtn[i].SetActive(false);
        if (u <= levelCount - 2) adBtn[u + 1].SetActive(true);

        doneBtn[u].SetActive(false);
        playBtn[u].SetActive(true);
        Highlight(levels[u], true);

        // A player who opened every level still expects the list where they were playing, not on its last page.
        var current = Prefs.HasKey(selectedKey) ? Math.Clamp(Prefs.GetInt(selectedKey), 0, u) : u;
        pageIndex = current / 4;
        xOffset = xOffsets[Math.Clamp(pageIndex, 0, xOffsets.Length - 1)];
        content!.AnchoredPosition = new Vector2(xOffset, ContentY);
    }

    static readonly string[] UnlockKeys = ["UnlockLevel", "UnlockLevel2", "UnlockLevel3"];
    static readonly string[] SelectedKeys = ["SelectedLevel", "SelectedLevel2", "SelectedLevel3"];

    /// <summary>The card a mode's list opens with the highlight on: the level to play next when it is on the page the
    /// list opens at, else the level last played (the page is that one's).</summary>
    public SceneObject? FocusCard(int mode)
    {
        var levels = mode switch { 0 => Mode1Lvl, 1 => Mode2Lvl, _ => Mode3Lvl };
        if (levels.Length == 0) return null;
        var next = Math.Clamp(Prefs.GetInt(UnlockKeys[mode]), 0, levels.Length - 1);
        var key = SelectedKeys[mode];
        var last = Prefs.HasKey(key) ? Math.Clamp(Prefs.GetInt(key), 0, next) : next;
        return levels[last / 4 == next / 4 ? next : last];
    }

    static void Highlight(SceneObject level, bool on) => level.GetComponent<AnimationPlayer>()!.Enabled = on;

    /// <summary>Grant of the level video: opens the next level of the selected mode and refreshes its list.</summary>
    public void NextLevelunlock()
    {
        switch (MainMenu.selectedMode)
        {
            case 0 when Prefs.GetInt("UnlockLevel") <= 8:
                Prefs.SetInt("UnlockLevel", Prefs.GetInt("UnlockLevel") + 1);
                LevelSet1();
                break;
            case 1 when Prefs.GetInt("UnlockLevel2") <= 8:
                Prefs.SetInt("UnlockLevel2", Prefs.GetInt("UnlockLevel2") + 1);
                LevelSet2();
                break;
            case 2 when Prefs.GetInt("UnlockLevel3") <= 18:
                Prefs.SetInt("UnlockLevel3", Prefs.GetInt("UnlockLevel3") + 1);
                LevelSet3();
                break;
        }
    }
}
