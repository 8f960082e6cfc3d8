/*
 * Builds a whole level scene, counts the clicks of one of its buttons and applies a single
 * action-key frame, which must yield exactly one click. Buttons are fetched from gameplay by
 * reflection, so a renamed field fails only at run time. Preferences and render settings are
 * static, so the constructor and Dispose put them back to a known state.
 */
using Hoofbeat.Desktop.Input;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>The action key (E, pad B) reaches the level's own pick, drop, eat, attack and aid buttons whenever the
/// rules show one: their objects carry the names the key looks for.</summary>
public sealed class LevelActionKeyTests : IDisposable
{
    readonly World world = new() { IsolateFaults = false };

    public LevelActionKeyTests() => Prefs.Use(new MemoryPreferenceStore());

    public void Dispose()
    {
        world.MakeCurrent();
        foreach (var root in world.Roots.ToArray()) SceneObject.DestroyNow(root);
        RenderSettings.Reset();
        Prefs.Use(new MemoryPreferenceStore());
    }

    [Theory]
    [InlineData("attackBtnObj", "attackCollider")]
    [InlineData("pickBtnObj", null)]
    [InlineData("aidBtnObject", null)]
    public void A_shown_action_button_is_pressed_by_the_action_key(string button, string? shows)
    {
        var scene = LevelScene.Create(world);
        var gp = scene.Controller;
        var obj = (SceneObject)typeof(gameplay).GetField(button)!.GetValue(gp)!;
        Assert.Contains(obj.Name, UiRoles.Actions);

        var clicks = 0;
        obj.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The button is shown only after one step, so the level's first frame cannot undo it; the
        // second step runs a frame with it showing before the driver looks.
        world.Step(1f / 60f);
        obj.SetActive(true);
        world.Step(1f / 60f);
        new UiInputDriver(new UiRoleLookup(world)).Apply(new InputFrame { Pressed = Controls.Action, Held = Controls.Action });

        Assert.Equal(1, clicks);
        if (shows != null) Assert.True(((SceneObject)typeof(gameplay).GetField(shows)!.GetValue(gp)!).ActiveSelf);
    }
}
