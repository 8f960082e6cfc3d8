/*
 * Plays short clips on AnimationPlayer components and checks the positions, colours, active flags,
 * events and clip times that result. Most tests get their player from the Player helper, start a
 * clip, advance the world with the base class's Run in frames of 0.05 s, and then read the state.
 * The Slide clip moves one unit per second, so the x position doubles as a readout of clip time.
 * Events land in a CallLog on the player's object, and logged warnings and errors collect in
 * problems.
 */
using System.Numerics;

namespace Hoofbeat.Engine.Tests.Animation;

public class AnimationPlayerTests : AnimationFixture
{
    /// <summary>Moves the object along x from 0 to 2 over 2 seconds.</summary>
    static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, 2f, wrap).AddPosition("", (0f, Vector3.Zero), (2f, new Vector3(2f, 0f, 0f)));

    /// <summary>
    /// Automatic play is switched off before any clip is added, so nothing moves until the test
    /// calls Play. Without an object given, the player gets a new one of its own.
    /// </summary>
    AnimationPlayer Player(SceneObject? on = null, params AnimationClip[] clips)
    {
        var p = (on ?? new SceneObject("actor")).AddComponent<AnimationPlayer>();
        p.PlayAutomatically = false;
        foreach (var c in clips) p.AddClip(c);
        return p;
    }

    /// <summary>
    /// The clip is 2 s long, so speed 2 ends it after 1 s and speed 0.5 after 4 s. Each row looks
    /// 0.1 s before and 0.1 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9f, 2.1f)]
    [InlineData(2f, 0.9f, 1.1f)]
    [InlineData(0.5f, 3.9f, 4.1f)]
    public void A_clip_lasts_its_length_divided_by_its_speed(float speed, float stillPlaying, float doneBy)
    {
        var p = Player(clips: Slide());
        p["slide"]!.Speed = speed;
        p.Play("slide");
        Run(stillPlaying);
        Assert.True(p.IsPlayingClip("slide"));
        Run(doneBy - stillPlaying);
        Assert.False(p.IsPlaying);
        Assert.Equal(2f, p.Transform.LocalPosition.X, 3); // the last pose stays
        // Ending rewinds the clip's time but leaves the object where the last pose put it.
        Assert.Equal(0f, p["slide"]!.Time);
    }

    /// <summary>
    /// At 2.5 s the 2 s clip is half a second past its end. Once has stopped at 2, Loop has wrapped
    /// to 0.5, PingPong is on its way back at 2 - 0.5 = 1.5, and ClampForever holds 2 while still
    /// counting as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2f, false)]
    [InlineData(WrapMode.Loop, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, true)]
    [InlineData(WrapMode.ClampForever, 2f, true)]
    public void The_wrap_mode_decides_what_happens_after_the_end(WrapMode wrap, float x, bool playing)
    {
        var p = Player(clips: Slide(wrap: wrap));
        p.Play("slide");
        Run(2.5f);
        Assert.Equal(x, p.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, p.IsPlaying);
    }

    [Fact]
    public void Events_fire_once_per_pass_with_their_arguments()
    {
        var clip = new AnimationClip("blink", 1f, WrapMode.Loop)
            .AddEvent(0f, "Begin")
            .AddEvent(0.5f, "Take", 7)
            .AddEvent(1f, "Ping");
        var p = Player(clips: clip);
        var log = p.SceneObject.AddComponent<CallLog>();
        p.Play("blink");
        Run(2.25f);
        // Passes started at 0, 1 and 2; the middle and the end were passed twice.
        Assert.Equal(3, log.Count("Begin"));
        Assert.Equal(2, log.Count("Take7"));
        Assert.Equal(2, log.Count("Ping"));
        // The order at the seam matters: the event at the end of one pass comes before the event
        // at the start of the next.
        Assert.Equal(["Begin", "Take7", "Ping", "Begin", "Take7", "Ping", "Begin"], log.Calls);
    }

    [Fact]
    public void A_once_clip_fires_its_events_once_and_an_unknown_method_is_logged_once()
    {
        var clip = new AnimationClip("intro", 1f).AddEvent(0.2f, "Ping").AddEvent(0.4f, "NoSuchMethod").AddEvent(1f, "Say", "end");
        var p = Player(clips: clip);
        var log = p.SceneObject.AddComponent<CallLog>();
        p.Play("intro");
        // Twice the clip's length, so an event that fired again after the end would show up in the
        // list.
        Run(2f);
        Assert.Equal(["Ping", "Say:end"], log.Calls);
        p.Play("intro");
        Run(2f);
        Assert.Equal(["Ping", "Say:end", "Ping", "Say:end"], log.Calls);
        // The unknown method was reached in both passes, yet only one message may mention it.
        Assert.Single(problems, m => m.Contains("NoSuchMethod"));
    }

    [Fact]
    public void An_event_that_stops_its_clip_ends_the_pass()
    {
        // Halt stops the player at 0.3 s, so the Ping due at 0.6 s must not arrive although the
        // world runs on to 1.5 s.
        var clip = new AnimationClip("run", 1f).AddEvent(0.3f, "Halt").AddEvent(0.6f, "Ping");
        var obj = new SceneObject("runner");
        var p = Player(obj, clip);
        var halter = obj.AddComponent<Halter>();
        halter.Player = p;
        var log = obj.AddComponent<CallLog>();
        p.Play("run");
        Run(1.5f);
        Assert.False(p.IsPlaying);
        Assert.Empty(log.Calls);
    }

    /// <summary>
    /// Sits on the same object as the player, where the clip's event finds Halt by its name.
    /// </summary>
    public sealed class Halter : Behaviour
    {
        public AnimationPlayer? Player;
        public void Halt() => Player!.Stop();
    }

    [Fact]
    public void A_fade_clip_drives_an_image_alpha_and_switches_its_panel_off()
    {
        var root = new SceneObject("Fade");
        // Track paths start below the player's object, so "Panel/Black" leads from Fade through
        // Panel to this child.
        var black = new SceneObject("Black", new SceneObject("Panel", root.Transform).Transform);
        var image = black.AddComponent<Image>();
        // The image starts clear, so an alpha of 1 straight after Play can only come from the
        // clip's first key.
        image.Color = new Color(0f, 0f, 0f, 0f);
        var fadeout = new AnimationClip("fadeout", 1f)
            .AddActive("Panel/Black", (0f, true), (1f, false))
            .AddAlpha("Panel/Black", (0f, 1f), (1f, 0f));
        var p = Player(root, fadeout, new AnimationClip("fadein", 1f).AddAlpha("Panel/Black", (0f, 0f), (1f, 1f)));

        p["fadeout"]!.Speed = 2f;
        p.Play("fadeout");
        Assert.Equal(1f, image.Color.A); // posed at once, before the first frame
        // At speed 2, a quarter second covers half of the clip, so the alpha has gone from 1 to
        // 0.5.
        Run(0.25f);
        Assert.Equal(0.5f, image.Color.A, 2);
        Assert.Equal(0f, image.Color.R); // only the alpha moves
        // The clip is over after 0.5 s and this reaches 0.55 s. The last pose has to apply both
        // tracks, the alpha and the active flag.
        Run(0.3f);
        Assert.Equal(0f, image.Color.A);
        Assert.False(black.ActiveSelf);
    }

    [Fact]
    public void An_active_track_steps_at_its_keys()
    {
        var hint = new SceneObject("Hint");
        var p = Player(hint, new AnimationClip("blink", 1f)
            .AddActive("Arrow", (0f, false), (0.5f, true), (1f, false)));
        // The arrow is made only after the clip was added, so its path cannot be bound at the time
        // of AddClip.
        var arrow = new SceneObject("Arrow", hint.Transform);
        p.Play("blink");
        Run(0.25f);
        Assert.False(arrow.ActiveSelf);
        // The three checks fall at 0.25, 0.6 and 1.2 s: before the key at 0.5, after it, and past
        // the end, where the last key's value stays.
        Run(0.35f);
        Assert.True(arrow.ActiveSelf);
        Run(0.6f);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Play_switches_clips_keeps_a_running_one_and_resumes_from_a_set_time()
    {
        var p = Player(clips: [Slide("a"), Slide("b")]);
        p.Play("a");
        Run(1f);
        Assert.True(p.Play("a")); // already playing: no rewind
        Assert.Equal(1f, p["a"]!.Time, 3);

        Assert.True(p.Play("b"));
        Assert.False(p.IsPlayingClip("a"));
        // Switching to another clip rewinds the one that was left.
        Assert.Equal(0f, p["a"]!.Time);

        // Pausing a scripted run: keep the time, stop, later set it back and play on.
        Run(0.5f);
        // The time is read before Stop and written back after it. Play must then start from that
        // time and not from zero, so 0.5 + 0.5 gives the 1 s checked below.
        var saved = p["b"]!.Time;
        p.Stop("b");
        p["b"]!.Time = saved;
        p.Play("b");
        Run(0.5f);
        Assert.Equal(1f, p["b"]!.Time, 3);
        Assert.Equal(1f, p.Transform.LocalPosition.X, 3);

        Assert.False(p.Play("missing"));
        Assert.False(p.Play("missing"));
        Assert.Single(problems, m => m.Contains("'missing'"));
    }

    [Fact]
    public void The_default_clip_plays_on_enable_and_a_disabled_player_freezes()
    {
        var obj = new SceneObject("hint");
        // The object is switched off while the clip is set, so that enabling it is what starts the
        // play. PlayAutomatically keeps its default here, unlike in the Player helper.
        obj.SetActive(false);
        var p = obj.AddComponent<AnimationPlayer>();
        p.Clip = Slide(wrap: WrapMode.Loop);
        // Setting Clip also registers the clip under its own name.
        Assert.Same(p.Clip, p.GetClip("slide"));
        obj.SetActive(true);
        Assert.True(p.IsPlaying);
        Run(0.5f);
        p.Enabled = false;
        Run(1f);
        // The disabled second adds nothing: 0.5 s before it and 0.5 s after it make the final 1.
        Assert.Equal(0.5f, p.Transform.LocalPosition.X, 3);
        p.Enabled = true;
        Run(0.5f);
        Assert.Equal(1f, p.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Real_time_players_run_while_the_game_is_paused()
    {
        var scaled = Player(clips: Slide());
        var real = Player(clips: Slide());
        real.UseRealTime = true;
        scaled.Play("slide");
        real.Play("slide");
        // The world still steps with real frames, but scaled time stands still, so only the player
        // on real time moves.
        Time.Scale = 0f;
        Run(1f);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, real.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_material_colour_track_recolours_only_its_own_renderer()
    {
        var shared = new Material("coat", Color.White);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        // Both renderers begin with the same material. The colour track must give the first one a
        // material of its own, or the shared one and the second renderer would turn red too.
        a.SharedMaterial = b.SharedMaterial = shared;
        var p = Player(a.SceneObject, new AnimationClip("flash", 1f).AddMaterialColor("", (0f, Color.White), (1f, Color.Red)));
        p.Play("flash");
        Run(1.5f);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_copied_object_plays_its_clips_apart_from_the_original()
    {
        var p = Player(clips: Slide());
        // The copy can play "slide" without AddClip, so copying an object has to carry its clips
        // along, while the play state and the moved transform stay separate.
        var copy = SceneObject.Instantiate(p.SceneObject).GetComponent<AnimationPlayer>()!;
        copy.Play("slide");
        Run(1f);
        Assert.False(p.IsPlaying);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0f, p.Transform.LocalPosition.X);
        Assert.Equal(1f, copy.Transform.LocalPosition.X, 3);
    }
}
