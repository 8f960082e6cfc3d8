/*
 * Covers the console's get, set and call commands against ConsoleFixture: how a name is resolved
 * to a live object, how text becomes a typed value and how results are printed. Each test builds
 * its own harness, runs lines through Ok or Error, and checks either the printed text or the
 * fixture's fields. Failures are matched on fragments of the message, so the wording is part of
 * what is tested.
 */
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Engine.Tests.Console;

public class ConsoleMemberTests
{
    [Fact]
    public void Get_and_set_reach_fields_properties_statics_and_paths()
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        // The rows run in order on one fixture and build on the same state. Paths such as spot.Y
        // and route[0].Z pass through structs, so a set that changed only a copy would show up in
        // the following get. Enum values are accepted by name or number: gait 1 prints as Trot.
        var cases = new (string Set, string Get, string Printed)[]
        {
            ("set ConsoleFixture coins 42", "get ConsoleFixture coins", "42"),
            ("set ConsoleFixture speed 0.25", "get ConsoleFixture speed", "0.25"),
            ("set ConsoleFixture muted true", "get ConsoleFixture muted", "true"),
            ("set ConsoleFixture title \"dark stable\"", "get ConsoleFixture title", "dark stable"),
            ("set ConsoleFixture gait Canter", "get ConsoleFixture gait", "Canter"),
            ("set ConsoleFixture gait 1", "get ConsoleFixture gait", "Trot"),
            ("set ConsoleFixture Lives 9", "get ConsoleFixture Lives", "9"),
            ("set ConsoleFixture launches 4", "get ConsoleFixture launches", "4"),
            ("set ConsoleFixture levels[1] 5", "get ConsoleFixture levels", "[0, 5, 0]"),
            ("set ConsoleFixture spot.Y 2.5", "get ConsoleFixture spot", "(0, 2.5, 0)"),
            ("set ConsoleFixture route[0].Z -1", "get ConsoleFixture route[0].Z", "-1"),
            ("set ConsoleFixture Transform.Position \"1,2,3\"", "get ConsoleFixture Transform.Position.Z", "3"),
            ("set Time Scale 0.5", "get Time Scale", "0.5"),
        };
        foreach (var (set, get, printed) in cases)
        {
            // A successful set prints nothing, which is null here and not an empty string.
            Assert.Null(h.Ok(set));
            Assert.Equal(printed, h.Ok(get));
        }
    }

    /// <summary>
    /// Several rows sit on a boundary: levels has three elements, so index 3 is the first one
    /// outside, and gait 9 is a valid number but no Gait member. Class names are case-sensitive,
    /// with a suggestion when only the case differs. A property without a setter and a readonly
    /// field are refused alike.
    /// </summary>
    [Theory]
    [InlineData("get NoSuchClass coins", "no class 'NoSuchClass'")]
    [InlineData("get consolefixture coins", "did you mean 'ConsoleFixture'")]
    [InlineData("get ConsoleFixture nothing", "no field or property 'nothing'")]
    [InlineData("set ConsoleFixture coins lots", "'lots' is not a int")]
    [InlineData("set ConsoleFixture coins 1.5", "is not a int")]
    [InlineData("set ConsoleFixture gait Gallop", "is not a Gait")]
    [InlineData("set ConsoleFixture gait 9", "is not a Gait")]
    [InlineData("set ConsoleFixture Locked 1", "read-only")]
    [InlineData("set ConsoleFixture fixedValue 1", "read-only")]
    [InlineData("get ConsoleFixture levels[3]", "index 3 is outside levels")]
    [InlineData("get ConsoleFixture", "usage: get <Class> <member>")]
    [InlineData("get Time Nope", "no field or property 'Nope'")]
    public void Member_errors_say_what_is_wrong(string line, string message)
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        Assert.Contains(message, h.Error(line));
    }

    [Fact]
    public void The_live_static_instance_wins_over_searching_the_world()
    {
        var h = new ConsoleHarness();
        var a = h.AddFixture("A");
        var b = h.AddFixture("B");
        // With two fixtures alive and no static instance set, the console refuses to pick one.
        Assert.Contains("2 live ConsoleFixture", h.Error("get ConsoleFixture coins"));

        ConsoleFixture.instance = b;
        b.coins = 77;
        // Setting instance settles the ambiguity: 77 comes from b, while a still holds 10.
        Assert.Equal("77", h.Ok("get ConsoleFixture coins"));

        // Once that instance is destroyed the static reads absent and the only one left is used.
        SceneObject.DestroyNow(b.SceneObject);
        a.coins = 5;
        Assert.Equal("5", h.Ok("get ConsoleFixture coins"));

        SceneObject.DestroyNow(a.SceneObject);
        Assert.Contains("no live ConsoleFixture", h.Error("get ConsoleFixture coins"));
        // Statics need no live instance.
        Assert.Null(h.Ok("set ConsoleFixture launches 2"));
    }

    [Fact]
    public void Finds_a_component_on_an_inactive_object()
    {
        var h = new ConsoleHarness();
        var f = h.AddFixture("Panel");
        f.SceneObject.SetActive(false);
        // A disabled panel must still be reachable, because its object is inactive but not
        // destroyed. The void call returns null and raises coins from 10 to 11.
        Assert.Null(h.Ok("call ConsoleFixture AddCoins 1"));
        Assert.Equal(11, f.coins);
    }

    [Fact]
    public void Call_converts_arguments_chooses_overloads_and_prints_results()
    {
        var h = new ConsoleHarness();
        var f = h.AddFixture();
        Assert.Null(h.Ok("call ConsoleFixture AddCoins 5"));
        Assert.Equal(15, f.coins);
        Assert.Equal("stable:15", h.Ok("call ConsoleFixture Describe"));
        // Describe has three overloads. The text 2 would fit both the string and the int version,
        // and the int one must win; old on the next line cannot be an int, so it goes to the
        // string version.
        Assert.Equal("stablestable", h.Ok("call ConsoleFixture Describe 2"));
        Assert.Equal("old-stable", h.Ok("call ConsoleFixture Describe old"));
        Assert.Equal("true", h.Ok("call ConsoleFixture IsRich 15"));
        Assert.Equal("8", h.Ok("call ConsoleFixture Twice 4"));

        // The missing second argument takes the declared default of 1, so speed changes from 1.5
        // to 1.
        Assert.Null(h.Ok("call ConsoleFixture Ride Trot"));
        Assert.Equal((Gait.Trot, 1f), (f.gait, f.speed));
        // Arguments convert by parameter type: 2 becomes Canter for the enum and 3.5 a float.
        Assert.Null(h.Ok("call ConsoleFixture Ride 2 3.5"));
        Assert.Equal((Gait.Canter, 3.5f), (f.gait, f.speed));
    }

    [Fact]
    public void Call_starts_an_enumerator_operation_as_a_routine()
    {
        var h = new ConsoleHarness();
        var f = h.AddFixture();
        Assert.Null(h.Ok("call ConsoleFixture CountFrames"));
        // The call itself runs the enumerator up to its first yield, giving 1 tick before any
        // frame. Three frames then resume it three times, for 4.
        Assert.Equal(1, f.routineTicks);
        h.Ok("frames 3");
        Assert.Equal(4, f.routineTicks);
    }

    /// <summary>
    /// A wrong argument list is answered with the received types or the accepted signature. An
    /// exception inside the called method is reported with its own type and message, not the
    /// wrapper that reflection adds.
    /// </summary>
    [Theory]
    [InlineData("call ConsoleFixture Gallop", "no public operation 'Gallop'")]
    [InlineData("call ConsoleFixture AddCoins", "does not take ()")]
    [InlineData("call ConsoleFixture AddCoins x", "AddCoins(int amount)")]
    [InlineData("call ConsoleFixture Explode", "threw InvalidOperationException: saddle slipped")]
    [InlineData("call ConsoleFixture", "usage: call")]
    public void Call_errors_say_what_is_wrong(string line, string message)
    {
        var h = new ConsoleHarness();
        h.AddFixture();
        Assert.Contains(message, h.Error(line));
    }
}
