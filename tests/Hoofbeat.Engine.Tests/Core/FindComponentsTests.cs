/*
 * Compares the two forms of component search, one returning an array and one filling a list the
 * caller keeps. Both must give the same components in the same order, with inactive ones on
 * request and destroyed ones left out.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Engine.Tests.Core;

public class FindComponentsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_search_into_a_kept_list_finds_what_the_array_search_does_in_its_order(bool includeInactive)
    {
        var w = TestWorld.Make();
        var a = new SceneObject(w, "a", null);
        var a1 = new SceneObject(w, "a1", a.Transform);
        var hidden = new SceneObject(w, "hidden", a.Transform);
        var b = new SceneObject(w, "b", null);
        // Components are added out of hierarchy order, so the expected a, a1, hidden, b can't come
        // from creation order.
        foreach (var o in new[] { b, a1, a, hidden }) o.AddComponent<Recorder>();
        hidden.SetActive(false);
        var gone = new SceneObject(w, "gone", b.Transform).AddComponent<Recorder>();
        w.Step(0f);
        SceneObject.Destroy(gone.SceneObject);
        w.Step(0f);

        // The leftover entry proves that the search clears the list before filling it.
        var kept = new List<Component> { a.Transform };
        w.FindComponents(typeof(Recorder), includeInactive, kept);
        Assert.Equal(w.FindComponents(typeof(Recorder), includeInactive), kept);
        Assert.Equal(includeInactive ? ["a", "a1", "hidden", "b"] : new[] { "a", "a1", "b" }, kept.Select(c => c.SceneObject.Name));
    }
}
