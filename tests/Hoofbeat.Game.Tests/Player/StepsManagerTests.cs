/*
 * Tests what the horse's StepsManager does on hoof contacts and on touching water, the finish line
 * and coins. Build makes the ground, a hoof with its own sound source and the templates for dust
 * and coin bursts, and hands the level the objects a coin needs. Steps are driven by calling Touch
 * and Lift on the hoof; everything else happens by moving the horse into a trigger volume and
 * stepping a frame. Mode, hurdle flag and stored level decide how a coin counts, so the tests set
 * them before Build.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Player;

public class StepsManagerTests : PlayerTest
{
    /// <summary>
    /// Far enough from the volumes near the origin that nothing is touched before a test moves the
    /// horse; the widest, the water, reaches to x = -6.
    /// </summary>
    static readonly Vector3 Start = new(-20f, 1f, 0f);

    SceneObject horse = null!;
    StepsManager steps = null!;
    HoofStep hoof = null!;
    ParticleSystem template = null!;

    void Build()
    {
        using (World.Building())
        {
            var ground = new SceneObject(World, "Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

            // The parent is inactive, so the templates under it neither play nor count as visible;
            // only copies placed elsewhere do.
            var templates = Prop("Templates", false);
            template = new SceneObject(World, "Dust", templates.Transform).AddComponent<ParticleSystem>();
            template.PlayOnAwake = false;
            template.Loop = false;
            // Without steady emission, particles come only from the puffs, and the 5 s lifetime
            // keeps them alive throughout the test, so the counts of 30 and 60 are exact.
            template.EmissionRate = 0f;
            template.StartLifetime = 5f;
            var coinBurst = new SceneObject(World, "CoinBurst", templates.Transform);
            coinBurst.AddComponent<ParticleSystem>();
            Level.CoinPS = coinBurst;
            Level.coincountertxt = new SceneObject(World, "coincountertxt").AddComponent<Text>();
            Level.jumpTut = Prop("jumpTut", false);
            Level.CoinsCollectSound = new SceneObject(World, "CoinsCollectSound").AddComponent<AudioSource>();
            Level.CoinsCollectSound.Clip = new AudioClip("coin", new float[100]);

            horse = Horse(Start, steps: true);
            steps = horse.GetComponent<StepsManager>()!;
            steps.Dust = template;
            steps.clips = [new AudioClip("step", new float[100])];
            var foot = new SceneObject(World, "Hoof", horse.Transform);
            // The ground's top is at y = 0 and the horse stands at y = 1, which puts the hoof 0.1
            // above the ground.
            foot.Transform.LocalPosition = new Vector3(0.3f, -0.9f, 0.4f);
            foot.AddComponent<AudioSource>();
            hoof = foot.AddComponent<HoofStep>();
        }
        Frames(1);
    }

    int StepSounds => hoof.Audio!.PlayCount;

    [Fact]
    public void A_step_sounds_and_puffs_dust_on_the_ground_but_a_hoof_still_down_only_sounds()
    {
        Build();
        hoof.Touch();
        var dust = steps.Dust!;
        // The first step replaces Dust with a copy under the horse, which later steps reuse.
        Assert.NotSame(template, dust);
        Assert.Same(horse.Transform, dust.Transform.Parent);
        Assert.Equal(30, dust.ParticleCount);
        // The dust height is measured from the ground at y = 0, not from the hoof.
        Assert.Equal(steps.trackOffset, dust.Transform.Position.Y, 4);
        Assert.Equal(hoof.Transform.Position.X, dust.Transform.Position.X, 4);
        Assert.Equal(1, StepSounds);

        hoof.Touch(); // never lifted
        Assert.Equal(2, StepSounds);
        Assert.Equal(30, dust.ParticleCount);

        hoof.Lift();
        hoof.Touch();
        Assert.Equal(60, dust.ParticleCount);
        Assert.Same(dust, steps.Dust);
    }

    [Fact]
    public void Water_then_the_finish_line_silence_the_steps_for_good()
    {
        Build();
        Volume("Water", new Vector3(0f, 1f, 0f), 6f);
        // The finish spans x = 2.5 to 5.5 and lies wholly inside the water, which reaches to 6, so
        // the horse crosses the line while still wet.
        Volume("missionend", new Vector3(4f, 1f, 0f), 1.5f);
        MoveTo(horse, new Vector3(0f, 1f, 0f));
        Frames(1);
        hoof.Touch();
        Assert.Equal(0, StepSounds);

        MoveTo(horse, new Vector3(4f, 1f, 0f)); // still in the water, now over the line
        Frames(1);
        MoveTo(horse, new Vector3(20f, 1f, 0f)); // out of the water
        Frames(1);
        // Leaving the water would normally bring the sound back; having touched the finish line
        // keeps isWater set.
        Assert.True(steps.isWater);
        hoof.Lift();
        hoof.Touch();
        Assert.Equal(0, StepSounds);
    }

    // mode, hurdle level → coins paid for one coin
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 0)]
    public void A_coin_goes_into_the_wallet_in_mode_0_and_in_mode_1_hurdle_levels(int mode, bool hurdle, int paid)
    {
        MainMenu.selectedMode = mode;
        gameplay.playHurdleLevel = hurdle;
        // Level 3 is not the coin mission, so the counter text has to stay empty even when the
        // coin is paid.
        Prefs.SetInt(ProgressKeys.SelectedLevel, 3);
        Build();
        var coin = Volume("coin", new Vector3(0f, 1f, 0f), 0.5f);
        MoveTo(horse, new Vector3(0f, 1f, 0f));
        Frames(1);

        Assert.Equal(paid, Coins);
        // A coin that is not paid is not used up either and stays in the scene.
        Assert.Equal(paid == 0, coin.ActiveSelf);
        Assert.Equal("", Level.coincountertxt!.Value);
    }

    [Fact]
    public void A_coin_picked_up_with_the_largest_balance_keeps_it()
    {
        Prefs.SetInt(ProgressKeys.Coins, int.MaxValue);
        Prefs.SetInt(ProgressKeys.SelectedLevel, 3);
        Build();
        Volume("coin", new Vector3(0f, 1f, 0f), 0.5f);
        MoveTo(horse, new Vector3(0f, 1f, 0f));
        Frames(1);

        // Adding one to int.MaxValue would wrap round to a negative balance, so the sum has to
        // stop at the limit.
        Assert.Equal(int.MaxValue, Coins);
    }

    [Fact]
    public void The_coin_mission_hints_the_jump_at_4_and_completes_at_15_with_every_coin_paid()
    {
        Prefs.SetInt(ProgressKeys.SelectedLevel, 9);
        Build();
        var shown = new List<string>();
        for (var k = 1; k <= 15; k++)
        {
            // Coins 10 apart with a radius of 0.5 cannot overlap, so each pass of the loop picks
            // up exactly one.
            var at = new Vector3(k * 10f, 1f, 0f);
            Volume("coin", at, 0.5f);
            MoveTo(horse, at);
            Frames(1);
            shown.Add(Level.coincountertxt!.Value);
            if (k == 3) Assert.False(Level.jumpTut!.ActiveSelf);
            if (k == 4) Assert.True(Level.jumpTut!.ActiveSelf);
            if (k == 14) Assert.False(Level.levelcompleted);
        }

        Assert.Equal(Enumerable.Range(1, 15).Select(k => $"{k}/15"), shown);
        Assert.True(Level.levelcompleted);
        // The 15 coins are paid one by one, and the level reward comes on top of them.
        Assert.Equal(15 + Level.totalreward, Coins);
        Assert.Equal(15, Level.CoinsCollectSound!.PlayCount);
    }

    [Fact]
    public void Coin_bursts_go_a_second_after_their_coin_even_when_two_coins_come_quickly()
    {
        Build();
        // The second coin follows one frame after the first, while the first burst is still
        // showing, so a second copy is needed and each must end on its own time.
        foreach (var x in new[] { 0f, 3f })
        {
            Volume("coin", new Vector3(x, 1f, 0f), 0.5f);
            MoveTo(horse, new Vector3(x, 1f, 0f));
            Frames(1);
        }
        Assert.Equal(2, Bursts());
        Run(1.1f);
        Assert.Equal(0, Bursts());

        int Bursts() => World.AllObjects(includeInactive: false).Count(o => o.Name == "CoinBurst" && !o.IsDestroyed);
    }

    [Fact]
    public void A_spent_coin_burst_is_shown_again_for_the_next_coin_instead_of_a_new_copy()
    {
        Build();
        Volume("coin", new Vector3(0f, 1f, 0f), 0.5f);
        MoveTo(horse, new Vector3(0f, 1f, 0f));
        Frames(1);
        var first = steps.coinEffect!;
        Assert.True(first.ActiveInHierarchy);
        Run(1.1f);
        Assert.False(first.ActiveSelf);
        // The burst is hidden rather than destroyed, which is what lets the next coin move it and
        // play it again.
        Assert.False(first.IsDestroyed);

        Volume("coin", new Vector3(3f, 1f, 0f), 0.5f);
        MoveTo(horse, new Vector3(3f, 1f, 0f));
        Frames(1);
        Assert.Same(first, steps.coinEffect);
        Assert.True(first.ActiveInHierarchy);
        Assert.True(first.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(new Vector3(3f, 1f, 0f), first.Transform.Position);
        Run(1.1f);
        Assert.False(first.ActiveSelf);
    }
}
