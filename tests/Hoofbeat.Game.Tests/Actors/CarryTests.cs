/*
 * Exercises the errands: riding into a zone, pressing pick or eat, carrying a load and dropping
 * it, and the stage changes of mode 2. Errand opens the level and gives the horse the sensor that
 * zones react to, Spot builds a zone with the objects it switches on and off, and RideTo puts the
 * horse there and steps the physics. The button methods of the gameplay object are then called
 * directly. Entering a zone queues its objects in that shared object, and they are switched about
 * a second after the press, so the checks sit on either side of that delay.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Actors;

public class CarryTests : ActorTest
{
    /// <summary>
    /// The two places are 1000 m apart on both X and Z, so a horse at one cannot touch a zone at
    /// the other.
    /// </summary>
    static readonly Vector3 PickAt = new(500f, 40f, 500f), DropAt = new(-500f, 40f, -500f);
    Minimap map = null!;

    /// <summary>Level <paramref name="level"/> of mode 1 with the horse's pick-up sensor and the minimap.</summary>
    void Errand(int mode, int level)
    {
        // The mode is passed through as given; the eating test uses mode 0.
        Open(mode, level);
        HorseSensor(playercollision.TAG_Pick, 1.2f);
        map = new SceneObject(F.World, "Minimap").AddComponent<Minimap>();
        map.player = F.Horse.Transform;
        Steps(1);
    }

    playercollision Spot(string tag, Vector3 at, SceneObject[] enable, SceneObject[] disable, bool active = true)
    {
        // The zone's tag selects its part: PickUpObject, DropObject or Eat. Its lists are filled
        // before the next physics step, so they are in place when an entry arrives.
        var zone = Trigger(tag, tag, at, 2.5f).AddComponent<playercollision>();
        zone.gameObjectEnable = enable;
        zone.gameObjectDisable = disable;
        zone.SceneObject.SetActive(active);
        return zone;
    }

    void RideTo(Vector3 at)
    {
        // The horse is moved in one jump, and the steps after it let physics report the overlap
        // with the zone.
        F.Horse.Transform.Position = at;
        Steps(2);
    }

    int State => F.HorseAnimator.GetInteger("State");
    /// <summary>
    /// Fields are looked up by name because attribute arguments must be constants and cannot hold
    /// scene objects. A name that matches no public field throws here instead of failing an
    /// assertion.
    /// </summary>
    SceneObject Load(string name) => (SceneObject)typeof(PickUpObjects).GetField(name)!.GetValue(G.pickObjects)!;
    Vector3 At(string placement) => ((Transform)typeof(gameplay).GetField(placement)!.GetValue(G)!).Position;

    [Theory]
    [InlineData(0, "mushroom", "DirecL11", 97f, true)]
    [InlineData(2, "hay", "DirecL12", 20f, true)]
    [InlineData(5, "kid", "DirecL6", -163f, true)]
    [InlineData(7, "wood", "DirecL8_1", 20f, true)]
    [InlineData(8, "herb", "DirecL9_1", 120f, false)]
    public void Pick_carry_and_drop_completes_the_errand_and_re_points_the_minimap(int level, string load, string placement, float angle, bool dropCompletes)
    {
        Errand(1, level);
        var basket = Prop("Basket", false);
        var marker = Prop("HutMarker");
        // The drop zone starts switched off and stands in the pick zone's enable list, so it can
        // be used only after the pick-up has finished.
        var drop = Spot("DropObject", DropAt, [basket], [marker], active: false);
        var pile = Prop("Pile");
        var pick = Spot("PickUpObject", PickAt, [drop.SceneObject], [pile]);
        // The flag is set on the pick zone and not on the drop zone. At level 7 the pick-up places
        // the horse at DirecL8_1 and the drop at DirecL8_2.
        pick.L8PosChange = level == 7;
        var before = map.destination;

        RideTo(PickAt);
        // Entry alone holds the horse: body frozen, script off and stick sensitivity 0, until the
        // press has run its course.
        Assert.Equal(RigidbodyConstraints.FreezeAll, G.HorseRB!.Constraints);
        Assert.False(G.HorseScript!.Enabled);
        Assert.True(G.pickBtnObj!.ActiveSelf);
        Assert.Equal(0f, F.Stick.sensitivityX);

        G.PickObject();
        Assert.Equal(12, State);
        Assert.False(G.pickBtnObj.ActiveSelf);
        // The minimap turns to the queued object at the press, while that object is still switched
        // off; the load and the zones follow about 1 s later.
        Assert.Same(drop.Transform, map.destination);
        Assert.NotSame(before, map.destination);
        Run(0.9f);
        Assert.False(Load(load).ActiveSelf);

        Run(0.2f);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, G.HorseRB.Constraints);
        Assert.True(G.HorseScript.Enabled);
        Assert.Equal(0.5f, F.Stick.sensitivityX);
        Assert.True(Load(load).ActiveSelf);
        Assert.True(drop.SceneObject.ActiveSelf);
        Assert.False(pile.ActiveSelf);
        Assert.False(pick.SceneObject.ActiveSelf);
        // The queue is emptied once applied, which leaves room for the next zone; the pick zone
        // also goes off although it is not in its own disable list.
        Assert.Empty(G.tempEnable);
        Assert.True(F.HorseAnimator.GetBool("IsPick"));
        Assert.Equal(At(placement), HorseAt);
        Assert.Equal(angle, F.Rig.XAxisValue);
        Assert.True(F.Fade.IsPlayingClip("fadeout"));

        RideTo(DropAt);
        // Level 5 completes on arrival, so it is checked without a wait; the others need about a
        // second.
        if (level != 5) Run(1.05f);
        Assert.Equal(dropCompletes, G.levelcompleted);
        Assert.False(F.HorseAnimator.GetBool("IsPick"));
        Assert.False(Load(load).ActiveSelf);
        if (level == 7) Assert.Equal((At("DirecL8_2"), -120f), (HorseAt, F.Rig.XAxisValue));
        // At level 8 the drop does not complete the level. It holds the horse in place and offers
        // the aid button, and the call to Aid completes it.
        if (level == 8)
        {
            Assert.True(G.aidBtnObject!.ActiveSelf);
            Assert.Same(G.HorseRB, G.rb);
            Assert.True(G.HorseRB.IsKinematic);
            Assert.Equal(RigidbodyConstraints.FreezePosition, G.HorseRB.Constraints);
            Assert.False(G.HorseScript.Enabled);
            Assert.Equal(0, State);
            G.Aid();
            Assert.True(G.levelcompleted);
        }
        // The drop's own lists are applied later than the level's completion, hence the further
        // wait before checking them.
        Run(1.6f);
        Assert.True(basket.ActiveSelf);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_foal_level_completes_on_reaching_the_mother_without_animation_or_fade()
    {
        Errand(1, 5);
        RideTo(DropAt);
        // The zone is created around a horse already standing there, so this also shows that an
        // overlap at creation counts as an entry.
        Spot("DropObject", DropAt, [], []);
        Steps(2);
        Assert.True(G.levelcompleted);
        Assert.NotEqual(12, State);
        Assert.False(F.Fade.IsPlayingClip("fadein"));
    }

    [Fact]
    public void Eating_grazes_for_a_second_then_the_horse_walks_on()
    {
        Errand(0, 0);
        var tuft = Prop("Tuft", false);
        var eat = Spot("Eat", PickAt, [tuft], []);
        RideTo(PickAt);
        Assert.True(G.HorseEatBtn!.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.FreezeAll, G.HorseRB!.Constraints);

        G.Eat();
        Assert.Equal(13, State);
        Assert.False(G.HorseEatBtn.ActiveSelf);
        Assert.Same(tuft.Transform, map.destination);
        Run(0.9f);
        Assert.False(tuft.ActiveSelf);

        Run(0.2f);
        Assert.Equal(1, State);
        Assert.True(tuft.ActiveSelf);
        // The zone's disable list is empty, so it is the eating itself that switches the spot off.
        Assert.False(eat.SceneObject.ActiveSelf);
        Assert.True(G.HorseScript!.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, G.HorseRB.Constraints);
        Assert.False(G.levelcompleted);
    }

    [Fact]
    public void A_pick_up_with_nothing_queued_keeps_the_minimap_and_a_second_spot_does_not_replace_the_queue()
    {
        Errand(1, 0);
        var target = Prop("Target").Transform;
        map.destination = target;
        Spot("PickUpObject", PickAt, [], []);
        RideTo(PickAt);
        G.PickObject();
        Assert.Same(target, map.destination);
        Run(1.1f);

        var first = Prop("FirstDrop", false);
        var second = Prop("SecondDrop", false);
        Spot("PickUpObject", PickAt + new Vector3(20f, 0f, 0f), [first], []);
        Spot("PickUpObject", PickAt + new Vector3(40f, 0f, 0f), [second], []);
        RideTo(PickAt + new Vector3(20f, 0f, 0f));
        // The second zone is entered without a press at the first, so the first queue is still
        // pending and must survive.
        RideTo(PickAt + new Vector3(40f, 0f, 0f));
        Assert.Equal([first], G.tempEnable);
        G.PickObject();
        Assert.Same(first.Transform, map.destination);
    }

    [Theory]
    [InlineData(9, "DirL10M3", float.NaN, false)]
    [InlineData(11, "DirL12M3", 180f, false)]
    [InlineData(14, null, float.NaN, true)]
    [InlineData(15, "DirL16M3", -116f, true)]
    public void A_mode_2_stage_change_moves_the_horse_on(int level, string? placement, float angle, bool horseStaysOn)
    {
        // In the rows, a null placement means the position is not checked, and NaN means the
        // camera angle must stay as it was.
        Open(2, level);
        // The stick is given a deflection first, so that the reset to zero can be seen.
        F.Stick.axisValue = new Vector2(0.3f, 0.9f);
        var angleBefore = F.Rig.XAxisValue;
        G.DirChangebtwLvl();

        Assert.Equal(horseStaysOn, F.Horse.ActiveSelf);
        if (placement != null) Assert.Equal(At(placement), HorseAt);
        Assert.Equal(float.IsNaN(angle) ? angleBefore : angle, F.Rig.XAxisValue);
        if (horseStaysOn)
        {
            Assert.Equal(Vector2.Zero, F.Stick.axisValue);
            Assert.True(F.Fade.IsPlayingClip("fadeout"));
            return;
        }
        Assert.False(G.playerCam!.ActiveSelf);
        Assert.False(G.ControlsPanel!.ActiveSelf);
        if (level == 9) Assert.False(G.L7cart!.ActiveSelf);
        if (level == 11)
        {
            Assert.Equal(0, Prefs.GetInt(ProgressKeys.Tutorial));
            Assert.Equal((0f, 0f), (F.Stick.sensitivityX, F.Stick.sensitivityY));
        }
        // For levels 9 and 11 the horse is away for about 7 s: still off at 6.9 s and back by 7.1
        // s.
        Run(6.9f);
        Assert.False(F.Horse.ActiveSelf);
        Run(0.2f);
        Assert.True(F.Horse.ActiveSelf);
    }
}
