using System.Collections;
using Hoofbeat.Engine;

namespace Hoofbeat.Bench.Core;

/// <summary>A behaviour with the cheapest useful Update, so a frame measures the dispatch around it.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks;
    protected internal override void Update() => Ticks++;
}

/// <summary>Targets for delayed calls and routines; no frame callbacks of its own.</summary>
public sealed class Waiter : Behaviour
{
    static readonly WaitSeconds Short = new(0.01f);
    public int Calls;

    public void Tick() => Calls++;

    public IEnumerator EveryFrame()
    {
        while (true) { Calls++; yield return null; }
    }

    public IEnumerator ShortWaits()
    {
        while (true) { Calls++; yield return Short; }
    }
}
