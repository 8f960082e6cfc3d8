/*
 * Gives the console tests a component to read, write and call by name. Its starting values and
 * return texts are quoted in those tests' expectations, so changing one here breaks assertions
 * there.
 */
using System.Collections;
using System.Numerics;

namespace Hoofbeat.Engine.Tests.Console;

public enum Gait { Walk, Trot, Canter }

/// <summary>A small component with the member shapes the console must reach.</summary>
public sealed class ConsoleFixture : Behaviour
{
    /// <summary>
    /// The reference stops yielding a fixture once that fixture is destroyed, which lets the
    /// console fall back to searching the world.
    /// </summary>
    static LiveRef<ConsoleFixture> live;
    public static ConsoleFixture? instance { get => live.Value; set => live.Value = value; }

    public static int launches;
    public int coins = 10;
    public float speed = 1.5f;
    public bool muted;
    public string title = "stable";
    public Gait gait;
    public int[] levels = [0, 0, 0];
    public Vector3 spot;
    /// <summary>
    /// Vector3 is a struct, so setting route[0].Z has to store the changed vector back into the
    /// list.
    /// </summary>
    public List<Vector3> route = [Vector3.Zero];
    public int Lives { get; set; } = 3;
    public int Locked => 7;
    public readonly int fixedValue = 1;
    public int routineTicks;

    public void AddCoins(int amount) => coins += amount;
    public string Describe() => $"{title}:{coins}";
    public string Describe(string prefix) => $"{prefix}-{title}";
    /// <summary>
    /// With the string overload above, this forces a choice by argument: 2 repeats the title, while
    /// old becomes a prefix.
    /// </summary>
    public string Describe(int times) => string.Concat(Enumerable.Repeat(title, times));
    public void Ride(Gait g, float forSeconds = 1f) { gait = g; speed = forSeconds; }
    public bool IsRich(int threshold) => coins >= threshold;
    public static int Twice(int v) => v * 2;
    public void Explode() => throw new InvalidOperationException("saddle slipped");

    public IEnumerator CountFrames()
    {
        // Counting comes before the yield, so starting the routine already adds one tick.
        while (true) { routineTicks++; yield return null; }
    }
}
