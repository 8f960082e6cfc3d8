/*
 * Loads the gameplay scene for mode 1, level 1 and inspects the HealthBarMarker on the mare and
 * the wolves. The constructor switches on the level, its parents, its mission and the wolves
 * directly, without playing up to the fight. The tests then change an actor's rotation or a
 * slider's value, call Step, and read the resulting transforms and materials. The mode and the
 * preferences are global, so they are set before the scene loads, and Dispose resets shared state
 * for the next test.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Tests.Level;

namespace Hoofbeat.Game.Tests.Actors;

/// <summary>The bars over a fight in the adventure's wolf level: a friend's reads apart from a wolf's, every bar
/// turns to the view however its actor stands, and a bar empties toward the viewer's right.</summary>
public sealed class HealthBarLookTests : IDisposable
{
    readonly Engine.World world = new() { IsolateFaults = false };
    LevelScene scene = null!;
    readonly LevelBuild level;

    public HealthBarLookTests()
    {
        LevelFixture.ResetStatics();
        // The store is swapped before the level number is written below, so that the number lands
        // in the in-memory store.
        Prefs.Use(new MemoryPreferenceStore());
        MainMenu.selectedMode = 1;
        Prefs.SetInt(Game.Level.UnlockRules.SelectedKey(1), 1);
        world.Scenes.Register("Gameplay", _ => scene = LevelScene.Create(world));
        world.Scenes.Load("Gameplay");
        Step(1f);
        level = scene.Content.Built.Single(b => b.Description.Id == LevelId.Of(1, 1));
        // An object is on show only if each of its parents is active too, so the walk goes from
        // the level's root up to the top.
        for (var t = level.Root.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        level.Mission.SceneObject.SetActive(true);
        foreach (var wolf in Wolves) level.Get(wolf).SetActive(true);
        Step(0.1f);
    }

    static readonly string[] Wolves = ["Wolf1", "Wolf2", "Wolf3"];

    public void Dispose()
    {
        LevelFixture.ResetStatics();
        RenderSettings.Reset();
    }

    void Step(float seconds)
    {
        // Only whole frames are run, so a time is rounded up to the next frame and even a short
        // positive one gives the markers an update.
        for (var t = 0f; t < seconds; t += LevelFixture.Frame) world.Step(LevelFixture.Frame);
    }

    HealthBarMarker Marker(string actor) => level.Get(actor).GetComponent<HealthBarMarker>()!;

    static Material FillOf(HealthBarMarker m) => m.fill!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void The_companion_s_bar_is_green_with_a_heart_and_the_wolves_are_red_with_a_wolf_s_head()
    {
        var mare = Marker("LeadMare");
        Assert.Same(WolfKind.FriendFill, FillOf(mare));
        Assert.NotNull(mare.bar!.Transform.Find("Badge/LobeL"));
        foreach (var wolf in Wolves)
        {
            var m = Marker(wolf);
            Assert.Same(WolfKind.FoeFill, FillOf(m));
            Assert.NotNull(m.bar!.Transform.Find("Badge/EarL"));
        }
        // Two separate material objects could still share a colour, which the identity checks
        // above would not notice.
        Assert.NotEqual(WolfKind.FriendFill.Color, WolfKind.FoeFill.Color);
    }

    [Theory]
    [InlineData("LeadMare", 0f), InlineData("LeadMare", 90f), InlineData("Wolf2", 180f), InlineData("Wolf1", -120f)]
    public void A_bar_faces_the_view_whichever_way_its_actor_stands(string actor, float yaw)
    {
        var m = Marker(actor);
        m.SceneObject.Transform.Rotation = MathUtil.Yaw(yaw);
        Step(0.05f);
        var bar = m.bar!.Transform;
        Assert.True(bar.SceneObject.ActiveInHierarchy, $"{actor}'s bar is on show");
        var facing = Vector3.Transform(Vector3.UnitZ, bar.Rotation);
        var toView = m.view!.Position - bar.Position;
        // Headings compare direction over the ground only, so tilt is not checked. Zero decimals
        // allows about half a degree either way.
        Assert.Equal(0f, MathUtil.DeltaAngle(MathUtil.HeadingOf(toView), MathUtil.HeadingOf(facing)), 0);
    }

    [Fact]
    public void A_bitten_bar_keeps_its_left_end_and_shortens_from_the_right()
    {
        var m = Marker("Wolf2");
        var full = m.fill!.LocalScale.X;
        // A fill of width 1 centred at 0 has its left end at 0.5. At half value it must be 0.5
        // wide and centred at 0.25, since 0.25 + 0.25 gives 0.5 again.
        var leftEnd = m.fill.LocalPosition.X + full * 0.5f;
        m.slider!.Value = 0.5f;
        Step(0.05f);
        Assert.Equal(full * 0.5f, m.fill.LocalScale.X, 3);
        Assert.Equal(leftEnd, m.fill.LocalPosition.X + m.fill.LocalScale.X * 0.5f, 3);
        // Local +x is the viewer's left on a bar that faces the view, as the wolf's head badge is.
        var badge = m.bar!.Transform.Find("Badge")!;
        Assert.True(badge.LocalPosition.X > leftEnd - 0.01f);
    }
}
