/*
 * Checks the three level lists of the menu: which levels look done, playable or locked, which page
 * a list opens on, and how the video unlock and the arrows change it. OpenLevels stores the
 * progress, then clicks through to a mode; List gathers that mode's objects and Looks turns them
 * into one letter per level. Modes and levels are counted from 0 in the code and the store, but
 * from 1 in button names. The expected offsets put four levels on a page, so the page is the level
 * index divided by 4, rounded down.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Menu;

public class LevelListTests : MenuTest
{
    /// <summary>
    /// Indexed by mode; the first key carries no number.
    /// </summary>
    static readonly string[] UnlockKeys = ["UnlockLevel", "UnlockLevel2", "UnlockLevel3"];

    levelSelectionPanel Panel => Menu.levelSelectionScript!;

    /// <summary>Opens the level panel on a mode, so the lists lay themselves out.</summary>
    void OpenLevels(int mode, params (string Key, int Value)[] stored)
    {
        // Modes 2 and 3 are unlocked for every test, because a locked mode's button refuses the
        // click made below.
        OpenSettled([("Mode2Unlock", 1), ("Mode3Unlock", 1), .. stored]);
        Click("PlayBtn");
        Click($"Mode{mode + 1}Btn");
        World.Step(Frame);
    }

    /// <summary>
    /// The arrays run in parallel: index i is the same level in each. Content is the strip that
    /// moves sideways when a page is turned.
    /// </summary>
    record struct Faces(SceneObject[] Levels, SceneObject[] Lock, SceneObject[] Play, SceneObject[] LockFace, SceneObject[] Done,
        SceneObject[] Video, RectTransform Content);

    /// <summary>
    /// A mode other than 0 or 1 gives the third list.
    /// </summary>
    Faces List(int mode) => mode switch
    {
        0 => new(Panel.Mode1Lvl, Panel.levelLockImg1, Panel.levelPlayBtn1, Panel.levelLockBtn1, Panel.levelDoneBtn1, Panel.LevelAdbtn1, Panel.rectTransform1!),
        1 => new(Panel.Mode2Lvl, Panel.levelLockImg2, Panel.levelPlayBtn2, Panel.levelLockBtn2, Panel.levelDoneBtn2, Panel.LevelAdbtn2, Panel.rectTransform2!),
        _ => new(Panel.Mode3Lvl, Panel.levelLockImg3, Panel.levelPlayBtn3, Panel.levelLockBtn3, Panel.levelDoneBtn3, Panel.LevelAdbtn3, Panel.rectTransform3!),
    };

    /// <summary>Each level's look in one letter: D done, P play (with its highlight), V locked with the video unlock, L locked.</summary>
    string Looks(int mode)
    {
        var f = List(mode);
        var looks = new char[f.Levels.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var open = f.Levels[i].GetComponent<Button>()!.Interactable;
            var highlight = f.Levels[i].GetComponent<AnimationPlayer>()!.Enabled;
            // A locked level needs both of its lock objects active; with only one it matches no
            // row and becomes '?'. So does any other mixed state listed nowhere here, which makes
            // the string comparison fail at that level.
            looks[i] = (open, f.Done[i].ActiveSelf, f.Play[i].ActiveSelf, f.Lock[i].ActiveSelf && f.LockFace[i].ActiveSelf, f.Video[i].ActiveSelf, highlight) switch
            {
                (true, true, false, false, false, false) => 'D',
                (true, false, true, false, false, true) => 'P',
                (false, false, false, true, true, false) => 'V',
                (false, false, false, true, false, false) => 'L',
                _ => '?',
            };
        }
        return new string(looks);
    }

    [Theory]
    [InlineData(0, 0, "PVLLLLLLLL", 0f)]                          // a fresh install
    [InlineData(0, 4, "DDDDPVLLLL", -1540f)]
    [InlineData(0, 9, "DDDDDDDDDP", -3086f)]                      // the last level: no video
    [InlineData(1, 7, "DDDDDDDPVL", -1540f)]
    [InlineData(2, 13, "DDDDDDDDDDDDDPVLLLLL", -4661f)]
    [InlineData(2, 19, "DDDDDDDDDDDDDDDDDDDP", -6194f)]
    public void A_list_shows_done_play_and_locked_levels_and_the_page_of_the_furthest(int mode, int unlocked, string looks, float x)
    {
        // The stored number is the index of the furthest open level. With 4 stored, levels 0 to 3
        // are done, 4 is playable, 5 offers the video, and 4 / 4 = 1 opens the second page at
        // -1540.
        OpenLevels(mode, (UnlockKeys[mode], unlocked));
        Assert.Equal(looks, Looks(mode));
        Assert.Equal(new Vector2(x, 224f), List(mode).Content.AnchoredPosition);
    }

    // A player with every level open who last played level 6 finds the list on that level's page, not on the last.
    [Theory]
    [InlineData(2, 19, 5, -1540f)]
    [InlineData(2, 19, 12, -4661f)]
    [InlineData(0, 9, 0, 0f)]
    [InlineData(2, 13, 17, -4661f)]   // a stored level past the furthest open one counts as the furthest
    public void A_list_opens_on_the_page_of_the_level_last_played(int mode, int unlocked, int played, float x)
    {
        // In the last row 17 would open the page at -6194; held to the furthest level 13, it gives
        // 13 / 4 = 3 and -4661.
        OpenLevels(mode, (UnlockKeys[mode], unlocked), (Game.Level.UnlockRules.SelectedKey(mode), played));
        Assert.Equal(new Vector2(x, 224f), List(mode).Content.AnchoredPosition);
        // The page follows the level last played, but the playable mark stays on the furthest one.
        Assert.Equal('P', Looks(mode)[unlocked]);
    }

    [Fact]
    public void The_furthest_level_is_on_screen_and_the_one_after_its_page_is_not()
    {
        // Index 13 lies on the page of 12 to 15, so 11 and 16 are the nearest neighbours that must
        // be out of view.
        OpenLevels(2, ("UnlockLevel3", 13));
        var view = World.Ui.GetScreenRect(Obj("Mode3List"));
        var f = List(2);
        for (var i = 12; i <= 15; i++) Assert.True(view.Overlaps(World.Ui.GetScreenRect(f.Levels[i])), $"level {i + 1} hidden");
        Assert.False(view.Overlaps(World.Ui.GetScreenRect(f.Levels[16])));
        Assert.False(view.Overlaps(World.Ui.GetScreenRect(f.Levels[11])));
    }

    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(0, 9, 9)]    // the last level: nothing to open
    [InlineData(1, 8, 9)]
    [InlineData(2, 18, 19)]
    [InlineData(2, 19, 19)]
    public void The_level_video_opens_the_next_level_of_the_chosen_mode(int mode, int stored, int after)
    {
        OpenLevels(mode, (UnlockKeys[mode], stored));
        // Called directly, without an ad, to test the step alone: 3 becomes 4, while 9 in a list
        // of ten stays 9.
        Panel.NextLevelunlock();
        Assert.Equal(after, Prefs.GetInt(UnlockKeys[mode]));
        Assert.Equal('P', Looks(mode)[after]);
        // No other mode was given progress, so a value other than 0 means the unlock was paid to
        // the wrong mode.
        for (var m = 0; m < 3; m++)
            if (m != mode) Assert.Equal(0, Prefs.GetInt(UnlockKeys[m]));
    }

    [Fact]
    public void The_video_button_of_a_list_pays_through_the_ad_service()
    {
        StartAds();
        // The launch mark makes the app-open ad appear, and it has to be closed before the video
        // can be tested.
        OpenLevels(0, ("AppAlreadyLaunched", 1), ("UnlockLevel", 2));
        Network.CloseShowing(); // the app-open ad
        Run(3f);

        // With 2 stored, index 3 is the first locked level and so the one that carries the video
        // button.
        Assert.True(World.Ui.Click(List(0).Video[3], out var error), error);
        Network.FinishShowing();
        Assert.Equal(3, Prefs.GetInt("UnlockLevel"));
        Assert.Equal("DDDPVLLLLL", Looks(0));
    }

    [Fact]
    public void The_arrows_page_through_the_visible_list_on_its_offsets()
    {
        OpenLevels(2, ("UnlockLevel3", 0));
        var content = List(2).Content;
        // Only the first entry is read here; the zeros are filled in by the clicks below.
        float[] seen = [content.AnchoredPosition.X, 0, 0, 0];
        for (var i = 1; i < seen.Length; i++)
        {
            Click("NextPage");
            seen[i] = content.AnchoredPosition.X;
        }
        Assert.Equal([0f, -1540f, -3086f, -4661f], seen);
        Click("PrevPage");
        Assert.Equal(-3086f, content.AnchoredPosition.X);
        Assert.Equal(224f, content.AnchoredPosition.Y);
    }
}
