/*
 * Covers story scenes started by riding into a trigger, the typed conversation that ends them, and
 * the repeating lightning flash. Cutscene builds a trigger with its timeline, camera, panel and
 * texts and keeps them in fields, and RideIn moves the horse into it. The conversation is started
 * by calling Dialogue, and its end hides the scene and returns the controls. Waits are run in game
 * time, so a time scale of 0 must hold both typing and lightning.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Actors;

public class CutsceneTests : ActorTest
{
    static readonly Vector3 At = new(-400f, 30f, 400f);
    /// <summary>
    /// Every call to Cutscene replaces these, so they describe the latest scene built.
    /// </summary>
    SceneObject hidden = null!, shown = null!, timelineObject = null!, camera = null!, panel = null!, child = null!;
    Text speaker = null!, line = null!;

    public CutsceneTests() => Open(0, 6);

    PlayCutscene Cutscene(bool armed, params Dialogue[] lines)
    {
        hidden = Prop("Hidden");
        shown = Prop("Shown", false);
        timelineObject = Prop("Timeline", false);
        var timeline = timelineObject.AddComponent<TimelineDirector>();
        timeline.PlayOnAwake = false;
        // Thirty seconds outlast the tests' running time, so a stopped timeline is the work of the
        // conversation's end and not of the clip running out.
        timeline.Duration = 30f;
        camera = Prop("TimelineCamera", false);
        panel = Prop("DialoguePanel", false);
        speaker = Prop("Name").AddComponent<Text>();
        line = Prop("Line").AddComponent<Text>();
        var trigger = new SceneObject(F.World, "StoryBeat", F.Root.Transform);
        trigger.Transform.Position = At;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 4f);
        box.IsTrigger = true;
        child = new SceneObject(F.World, "Arrow", trigger.Transform);
        var cut = trigger.AddComponent<PlayCutscene>();
        cut.timeline = timeline;
        cut.timelineCamera = camera;
        cut.objToDisable = [hidden];
        cut.objToEnable = [shown];
        cut.dialoguePanel = panel;
        cut.name = speaker;
        cut.uiText = line;
        cut.playCutscene = armed;
        cut.dialogue = lines;
        return cut;
    }

    void RideIn()
    {
        // The horse gets a collider of its own for the trigger to meet, and one step to register
        // it before the jump.
        F.Horse.AddComponent<BoxCollider>();
        Steps(1);
        F.Horse.Transform.Position = At;
        Steps(2);
    }

    [Fact]
    public void Riding_in_takes_the_controls_hides_objects_and_plays_the_timeline_once()
    {
        var cut = Cutscene(armed: true);
        RideIn();
        Assert.False(G.ControlsPanel!.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(timelineObject.ActiveSelf);
        Assert.True(cut.timeline!.IsPlaying);
        Assert.True(camera.ActiveSelf);
        Assert.False(child.ActiveSelf);
        // With its collider off, the trigger cannot be entered a second time, so the scene does
        // not replay.
        Assert.False(cut.GetComponent<BoxCollider>()!.Enabled);
        // Objects to enable wait for the conversation's end, and none has been started here.
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void A_trigger_that_is_not_armed_ignores_the_player()
    {
        var cut = Cutscene(armed: false);
        RideIn();
        Assert.True(G.ControlsPanel!.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Assert.False(timelineObject.ActiveSelf);
        Assert.True(child.ActiveSelf);
        Assert.True(cut.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Lines_type_at_their_pace_stay_for_their_wait_and_the_end_tears_the_cut_scene_down()
    {
        var cut = Cutscene(true, new Dialogue("MARE", "HELLO THERE!"), new Dialogue("FOAL", "HI"));
        RideIn();
        // The horse is switched off by hand so that its return at the end of the scene can be
        // seen.
        G.Horse!.SetActive(false);
        cut.Dialogue();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(("MARE", "H"), (speaker.Value, line.Value));
        // A character every 0.5 s: 12 take 6 s, then the line stays 6 s; the next line starts at 12 s.
        Run(2.7f);
        // The first character appears at once and the rest at 0.5 s steps, so by 2.7 s those due
        // at 0, 0.5, 1, 1.5, 2 and 2.5 s are there: six, counting the space.
        Assert.Equal("HELLO ", line.Value);
        Run(3.2f);
        Assert.Equal("HELLO THERE!", line.Value);
        Run(6f);
        Assert.Equal("HELLO THERE!", line.Value);
        Run(0.3f);
        Assert.Equal(("FOAL", "H"), (speaker.Value, line.Value));
        Assert.True(timelineObject.ActiveSelf);

        // Two characters take 1 s and the wait 6 s, so the line that began at 12 s ends at 19 s;
        // the clock now stands at about 19.2 s.
        Run(7f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("", line.Value);
        Assert.True(shown.ActiveSelf);
        Assert.True(G.Horse.ActiveSelf);
        Assert.True(F.Fade.IsPlayingClip("fadeout"));
        Assert.False(timelineObject.ActiveSelf);
        Assert.False(cut.timeline!.IsPlaying);
        Assert.False(camera.ActiveSelf);
        Assert.True(G.ControlsPanel!.ActiveSelf);
    }

    [Fact]
    public void An_empty_conversation_ends_the_cut_scene_at_once_and_a_paused_game_freezes_the_typing()
    {
        var empty = Cutscene(true);
        RideIn();
        empty.Dialogue();
        Assert.False(panel.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.False(timelineObject.ActiveSelf);

        // A second scene is built here, so the text checks below read its line and not the empty
        // one's.
        var typed = Cutscene(true, new Dialogue("MARE", "WAIT"));
        typed.Dialogue();
        Time.Scale = 0f;
        Run(5f);
        Assert.Equal("W", line.Value);
        Time.Scale = 1f;
        // The 5 s spent at scale 0 do not count towards the next character, which still needs its
        // 0.5 s.
        Run(0.55f);
        Assert.Equal("WA", line.Value);
    }

    [Fact]
    public void Thunder_flashes_for_a_second_every_seven_seconds_and_freezes_with_the_game()
    {
        var light = Prop("Lightning", false);
        var thunder = Prop("Thunder").AddComponent<ThunderPlay>();
        thunder.thunderLight = light;
        Steps(1);
        Assert.True(light.ActiveSelf);
        Run(0.95f);
        Assert.True(light.ActiveSelf);
        // The flash begins on the first step: still lit at 0.97 s, dark at 1.07 s, still dark at
        // 6.97 s and lit again at 7.07 s.
        Run(0.1f);
        Assert.False(light.ActiveSelf);
        Run(5.9f);
        Assert.False(light.ActiveSelf);
        Run(0.1f);
        Assert.True(light.ActiveSelf);

        Time.Scale = 0f;
        Run(3f);
        Assert.True(light.ActiveSelf);
        Time.Scale = 1f;
        // The second flash had just begun when time stopped, so it keeps nearly its whole second
        // for after the pause.
        Run(1.1f);
        Assert.False(light.ActiveSelf);
    }

    /// <summary>A flash whose object switched off has lost its wait; its end coming due later must not cut the
    /// next flash short.</summary>
    [Fact]
    public void Thunder_switched_off_mid_flash_does_not_cut_the_next_flash_short()
    {
        var light = Prop("Lightning", false);
        var thunder = Prop("Thunder").AddComponent<ThunderPlay>();
        thunder.thunderLight = light;
        Steps(1);
        Run(0.3f);
        thunder.SceneObject.SetActive(false);
        Run(0.1f);
        thunder.SceneObject.SetActive(true);
        Run(0.1f);
        // This flash starts at about 0.52 s and is due to end at 1.52 s, while the first one's end
        // falls at about 1.02 s. The checks at 1.22 s and 1.62 s tell the two apart.
        thunder.PlayThunder();
        Run(0.7f); // past the first flash's own end
        Assert.True(light.ActiveSelf);
        Run(0.4f);
        Assert.False(light.ActiveSelf);
    }
}
