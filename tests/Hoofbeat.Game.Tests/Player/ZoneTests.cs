/*
 * Moves horses, rivals, a pick and an attack into tagged trigger volumes and checks what
 * playercollision does with each tag. A test first sets the stored keys and static fields that the
 * zone consults, then builds the scene with the mover at Away, and then brings it into contact,
 * mostly through RideIn. Results are read from the zone's own active flag, the props in its enable
 * and disable lists, and shared state such as Level, Prefs and Time.Scale. Frames must pass before
 * the first contact, because a zone resets the shared counters when it starts.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Player;

public class ZoneTests : PlayerTest
{
    /// <summary>
    /// Twenty units from the origin, so a mover parked here does not touch a zone placed there.
    /// </summary>
    static readonly Vector3 Away = new(-20f, 0f, 0f);

    /// <summary>Rides the horse from far away into the origin and lets one more frame pass.</summary>
    void RideIn(SceneObject horse)
    {
        // Lets the zones start while the horse is still outside, so the contact comes from the
        // move and not from the initial placement.
        Frames(1);
        MoveTo(horse, Vector3.Zero);
        Frames(2);
    }

    [Fact]
    public void A_mission_start_writes_its_level_and_pauses_for_the_briefing()
    {
        var horse = Horse(Away);
        var zone = Zone("missionstart1", Vector3.Zero);
        zone.i = 6;
        RideIn(horse);

        // The level has to reach storage, and a time scale of zero is what holds the game during
        // the briefing.
        Assert.Equal(6, Prefs.GetInt(ProgressKeys.SelectedLevel));
        Assert.Equal(0f, Time.Scale);
        Assert.True(zone.SceneObject.ActiveSelf, "a start zone stays");
    }

    [Fact]
    public void A_checkpoint_switches_off_its_parent()
    {
        var horse = Horse(Away);
        var gate = new SceneObject(World, "Gate");
        Zone("checkpoint", Vector3.Zero, parent: gate.Transform);
        RideIn(horse);
        // ActiveSelf is the object's own flag, so this shows that the gate itself was switched off
        // and not just the zone beneath it.
        Assert.False(gate.ActiveSelf);
    }

    [Fact]
    public void Lists_apply_only_the_enable_side_for_mud_and_the_zone_goes()
    {
        var horse = Horse(Away);
        var shown = Prop("Exit", false);
        var kept = Prop("Kept", true);
        // The disable list is filled on purpose: kept must stay on although the zone names it,
        // which shows that this tag skips that list.
        var mud = Zone("MudExit", Vector3.Zero, enable: [shown], disable: [kept]);
        RideIn(horse);
        Assert.True(shown.ActiveSelf);
        Assert.True(kept.ActiveSelf);
        Assert.False(mud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zone_first_switched_on_mid_level_resets_the_shared_counters()
    {
        Horse(Away);
        playercollision.coins_counter = 3;
        playercollision.num = 2;
        // Placed 50 units out, where the horse does not reach it, so a reset can come from its
        // start and not from a contact.
        var late = Zone("enablee", new Vector3(50f, 0f, 0f));
        // Switched off before a frame has run, so its start is postponed. The two frames below
        // leave the counters at 3 and 2.
        late.SceneObject.SetActive(false);
        Frames(2);
        Assert.Equal((3, 2), (playercollision.coins_counter, playercollision.num));

        late.SceneObject.SetActive(true);
        Frames(1);
        Assert.Equal((0, 0), (playercollision.coins_counter, playercollision.num));
    }

    [Fact]
    public void Turn_zones_count_and_switch_off()
    {
        var horse = Horse(Away);
        var turns = new[] { Zone("TurnHorse", new Vector3(0, 0, 0)), Zone("TurnHorse", new Vector3(10, 0, 0)) };
        // Both zones must start before the first contact, since a zone's start sets the counter
        // back to zero and would wipe out a turn already counted.
        Frames(1);
        MoveTo(horse, new Vector3(0, 0, 0));
        Frames(2);
        MoveTo(horse, new Vector3(10, 0, 0));
        Frames(2);
        Assert.Equal(2, playercollision.num);
        Assert.All(turns, t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_fourth_turn_zone_swings_the_view_45_degrees_over_4_s_the_others_5_over_2_s()
    {
        var rig = new SceneObject(World, "Rig").AddComponent<FreeLookCameraRig>();
        rig.XAxisValue = -120f;
        Level.cameraRig = rig;
        var horse = Horse(Away);
        // The zones stand at x = 0, 20, 40 and 60, so the horse touches one at a time.
        var turns = Enumerable.Range(0, 4).Select(k => Zone("TurnHorse", new Vector3(20f * k, 0f, 0f))).ToArray();
        Frames(1);
        // The view angle expected after each turn, starting from -120: three steps of 5 degrees
        // and then one of 45, from -135 to -180.
        float[] after = [-125f, -130f, -135f, -180f];
        for (var k = 0; k < 4; k++)
        {
            MoveTo(horse, turns[k].Transform.Position);
            Frames(2);
            // Takes the horse out again while the view is still turning. The swing must carry on
            // without contact.
            MoveTo(horse, Away);
            // Halfway through its turn the view is halfway there.
            var seconds = k == 3 ? 4f : 2f;
            Run(seconds * 0.5f);
            // The midpoint between the angles before and after the turn. For the fourth zone that
            // is (-180 - 135) / 2 = -157.5. The margin of one degree absorbs the frames that
            // passed before the half was measured.
            var half = (after[k] + (k == 0 ? -120f : after[k - 1])) * 0.5f;
            Assert.InRange(rig.XAxisValue, half - 1f, half + 1f);
            // Runs 0.1 s beyond the end, so the view must have come to rest on the exact angle.
            Run(seconds * 0.5f + 0.1f);
            Assert.Equal(after[k], rig.XAxisValue, 3);
        }
        Assert.Equal(4, playercollision.num);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void A_relay_station_swaps_the_horse_onto_the_next_coat_and_leaves_the_tired_one(int station, int coat)
    {
        // Five coats keep both expected indexes, 2 and 3, inside the list. With horse 1 current,
        // station 0 leads to coat 2 and station 1 to coat 3.
        Level.horse_materials = [.. Enumerable.Range(0, 5).Select(k => new Material("Coat" + k, Color.White))];
        Level.currentHorse = 1;
        var body = new SceneObject(World, "PlayerBody").AddComponent<MeshRenderer>();
        Level.PlayerHorseRender = body;
        var horse = Horse(Away);
        var waiting = Prop("Waiting", true);
        var tired = Prop("Tired", false);
        var zone = Zone("relayrace", Vector3.Zero, enable: [tired], disable: [waiting]);
        zone.i = station;
        RideIn(horse);
        Assert.Same(Level.horse_materials[coat], body.SharedMaterial);
        // The disable list removes the waiting horse and the enable list shows the tired one, so
        // one contact makes the whole exchange visible.
        Assert.Equal((false, true), (waiting.ActiveSelf, tired.ActiveSelf));
        Assert.True(zone.SceneObject.ActiveSelf, "a station stays for the rivals");
    }

    // stored mode-2 level, hurdle level (-1: none) → whether a rival jumps at its mark.
    [Theory]
    [InlineData(7, -1, true)]
    [InlineData(12, -1, true)]
    [InlineData(13, -1, true)]
    [InlineData(18, -1, true)]
    [InlineData(5, -1, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 4, true)]
    [InlineData(7, 2, false)]
    public void A_rival_jumps_at_its_mark_in_the_racing_levels_for_half_a_second(int level3, int hurdle, bool jumps)
    {
        Prefs.SetInt(ProgressKeys.SelectedLevel3, level3);
        // With -1 the hurdle fields are left alone and the stored level decides. A hurdle level
        // takes precedence: with level 7 stored, hurdle level 2 gives no jump although level 7
        // alone does.
        if (hurdle >= 0)
        {
            gameplay.playHurdleLevel = true;
            gameplay.currentLevelMode1HudleLevels = hurdle;
        }
        var rival = new SceneObject(World, "Rival") { Tag = playercollision.TAG_AIhorse };
        rival.Transform.Position = Away;
        rival.AddComponent<BoxCollider>();
        rival.AddComponent<Rigidbody>().IsKinematic = true;
        var animator = rival.AddComponent<Animator>();
        // Here the component sits on the rival and the mark is a bare tagged volume, so the rival
        // itself has to react to the mark.
        rival.AddComponent<playercollision>();
        Volume(playercollision.TAG_AIHorseJump, Vector3.Zero);
        RideIn(rival);
        Assert.Equal(jumps, animator.GetBool("jump"));
        // Just over the half second, so the jump flag must have dropped again.
        Run(0.6f);
        Assert.False(animator.GetBool("jump"));
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(18, false)]
    public void A_rival_crossing_the_finish_only_switches_its_lists_and_never_completes_the_level(int level3, bool lists)
    {
        MainMenu.selectedMode = 2;
        Prefs.SetInt(ProgressKeys.SelectedLevel3, level3);
        // This rival carries no playercollision of its own, so the finish zone has to recognise it
        // by its tag.
        var rival = new SceneObject(World, "Rival") { Tag = playercollision.TAG_AIhorse };
        rival.Transform.Position = Away;
        rival.AddComponent<BoxCollider>();
        rival.AddComponent<Rigidbody>().IsKinematic = true;
        var flag = Prop("Flag", false);
        var finish = Zone("missionend", Vector3.Zero, enable: [flag]);
        RideIn(rival);
        Assert.False(Level.levelcompleted);
        // Level 13 applies the lists for a rival and level 18 does not. In both cases the level
        // stays open and the finish stays switched on.
        Assert.Equal(lists, flag.ActiveSelf);
        Assert.True(finish.SceneObject.ActiveSelf, "the finish waits for the player");
    }

    // Tutorial keys before the stop (joy, run, jump) → keys after, and whether the stop paused the game.
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 1, 1, 0, 0, true)]
    [InlineData(1, 1, 0, 1, 1, 1, 1, false)]
    [InlineData(1, 1, 1, 1, 1, 1, 0, true)]
    public void Each_tutorial_stop_does_the_first_step_still_open(int joy, int run, int jump,
        int joyAfter, int runAfter, int jumpAfter, int tutorialAfter, bool paused)
    {
        // Zero marks the tutorial as still open. The steps are taken in the order joy, run, jump,
        // and a stop sets the first key that is still zero. The jump step also sets the Tutorial
        // key and does not pause. With the three steps done, a stop changes no key but still
        // pauses.
        Prefs.SetInt(ProgressKeys.Tutorial, 0);
        Prefs.SetInt(ProgressKeys.JoyDemo, joy);
        Prefs.SetInt(ProgressKeys.RunDemo, run);
        Prefs.SetInt(ProgressKeys.JumpDemo, jump);
        var horse = Horse(Away);
        var hint = Prop("Hint", false);
        var stop = Zone("tutorial", Vector3.Zero, enable: [hint]);
        RideIn(horse);

        Assert.Equal((joyAfter, runAfter, jumpAfter, tutorialAfter),
            (Prefs.GetInt(ProgressKeys.JoyDemo), Prefs.GetInt(ProgressKeys.RunDemo), Prefs.GetInt(ProgressKeys.JumpDemo), Prefs.GetInt(ProgressKeys.Tutorial)));
        // Compares both ways, so a pause in the jump row fails just as a missing pause does in the
        // others.
        Assert.Equal(paused, Time.Scale == 0f);
        Assert.False(stop.SceneObject.ActiveSelf);
        Assert.True(hint.ActiveSelf, "every step applies the lists");
    }

    [Fact]
    public void Tutorial_stops_are_inert_once_the_tutorial_is_over()
    {
        // The Tutorial key is not cleared here as it is in the test above, so the stop must leave
        // itself, the time scale and the step keys alone.
        var horse = Horse(Away);
        var stop = Zone("tutorial", Vector3.Zero);
        RideIn(horse);
        Assert.True(stop.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0, Prefs.GetInt(ProgressKeys.JoyDemo));
    }

    [Fact]
    public void One_attack_counts_once_over_all_cages_and_the_second_opens_the_cage()
    {
        var door = Prop("Door", true);
        var cage = Zone("Cage", Vector3.Zero, disable: [door]);
        var attack = new SceneObject(World, "Attack") { Tag = playercollision.TAG_HorseAttack };
        attack.AddComponent<BoxCollider>();
        attack.AddComponent<Rigidbody>().IsKinematic = true;
        attack.Transform.Position = Away;

        // One complete contact: in for a frame and out for a frame, so the next call makes a fresh
        // contact instead of prolonging the last.
        void Touch()
        {
            MoveTo(attack, Vector3.Zero);
            Frames(1);
            MoveTo(attack, Away);
            Frames(1);
        }

        Frames(1);
        Touch();
        Touch(); // the same press touching again
        // The second touch was a new contact but did not count, because Level.isAttackOnce was
        // still set from the first. The flag is static, so it holds for other cages too.
        Assert.Equal(1, cage.attackCount);
        Assert.True(door.ActiveSelf);

        // Clearing the flag by hand makes the next touch a new attack. That brings the count to
        // two, at which the disable list takes the door away.
        Level.isAttackOnce = false; // the attack ended
        Touch();
        Assert.Equal(2, cage.attackCount);
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void A_mode_1_drop_spot_of_levels_5_and_7_applies_its_lists_at_once()
    {
        // Set before the contact, because the stored level decides whether a drop spot applies its
        // lists directly.
        Prefs.SetInt(ProgressKeys.SelectedLevel2, 5);
        var pick = new SceneObject(World, "Pick") { Tag = playercollision.TAG_Pick };
        pick.AddComponent<SphereCollider>().IsTrigger = true;
        pick.AddComponent<Rigidbody>().IsKinematic = true;
        pick.Transform.Position = Away;
        var shown = Prop("Foal", false);
        Zone("DropObject", Vector3.Zero, enable: [shown]);
        Frames(1);
        MoveTo(pick, Vector3.Zero);
        Frames(1);
        Assert.True(shown.ActiveSelf);
        // The empty queue shows that the prop was switched on by the contact and not left for a
        // later step.
        Assert.Empty(Level.tempEnable);
    }

    [Fact]
    public void A_pick_spot_queues_its_lists_for_the_carry_task_and_leaving_hides_the_button()
    {
        var pick = new SceneObject(World, "Pick") { Tag = playercollision.TAG_Pick };
        pick.AddComponent<SphereCollider>().IsTrigger = true;
        pick.AddComponent<Rigidbody>().IsKinematic = true;
        pick.Transform.Position = Away;
        Level.pickBtnObj = Prop("PickBtn", false);
        var drop = Prop("DropSpot", false);
        var spot = Zone("PickUpObject", Vector3.Zero, enable: [drop]);
        // Set on the spot so that the contact can be seen to pass it on to the static field of the
        // same name in Level.
        spot.L8PosChange = true;
        Frames(1);
        MoveTo(pick, Vector3.Zero);
        Frames(1);
        // The contact only prepares the task: the drop spot waits in the queue, still switched
        // off, while the spot is remembered and the button appears.
        Assert.Equal(new[] { drop }, Level.tempEnable);
        Assert.False(drop.ActiveSelf);
        Assert.Same(spot.SceneObject, Level.objPicked);
        Assert.True(Level.pickBtnObj.ActiveSelf);
        Assert.True(Level.L8PosChange);

        MoveTo(pick, Away);
        Frames(1);
        Assert.False(Level.pickBtnObj.ActiveSelf);
    }

    [Fact]
    public void A_booster_gallops_for_4_s_with_the_run_button_taken_away()
    {
        var horse = Horse(Away);
        var animal = horse.AddComponent<HorseAnimal>();
        // The booster reaches the run button through this static field, so it has to be filled
        // before the ride.
        Level.HorseRunBtn1 = Prop("RunButton", true).AddComponent<HoldButton>();
        Zone("Booster", Vector3.Zero);
        RideIn(horse);
        Assert.True(animal.running);
        Assert.False(Level.HorseRunBtn1.Enabled);

        // The checks at 3.9 s and 4.1 s close in on the four seconds from both sides.
        Run(3.9f);
        Assert.True(animal.running);
        Run(0.2f);
        Assert.False(animal.running);
        Assert.True(Level.HorseRunBtn1.Enabled);
    }

    [Fact]
    public void A_run_held_into_a_booster_stops_draining_so_a_low_gauge_cannot_cut_the_booster_short()
    {
        var horse = Horse(Away);
        var animal = horse.AddComponent<HorseAnimal>();
        Level.HorseRunBtn1 = Prop("RunButton", true).AddComponent<HoldButton>();
        var fill = Prop("S_useImage", true).AddComponent<Image>();
        var gauge = Prop("Stamina", true).AddComponent<HorseStamina>();
        gauge.runScript = animal;
        gauge.S_useImage = fill;
        gauge.AdButton = Prop("StaminaAd", false);
        Level.horseStaminaScript = gauge;
        Frames(1);
        // Set after the first frame, so that the gauge has started before its level is lowered.
        fill.FillAmount = 0.2f; // two seconds of running left
        // A held run button has two halves, the horse running and the gauge draining, and the test
        // sets off both.
        animal.HorseRunningBtn(true);
        gauge.OnPointerDown();
        Zone("Booster", Vector3.Zero);
        RideIn(horse);

        // Well past the two seconds the gauge had left, so a gauge still draining would have run
        // empty before this point.
        Run(3.9f);
        Assert.True(animal.running);
        Assert.False(gauge.isPressed);
        Assert.False(gauge.AdButton!.ActiveSelf);
    }
}
