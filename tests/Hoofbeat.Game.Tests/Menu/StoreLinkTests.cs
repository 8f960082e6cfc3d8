/*
 * Checks how web links are opened, and two pure helpers of the store, CoinOfferFor and TimerText.
 * ExternalLinks.Launcher and Log.Written are static, so the constructor swaps in a recorder and a
 * log listener, and Dispose puts things back. xUnit builds a new instance for each test case, so
 * the recorded starts and log lines begin empty every time.
 */
using System.Diagnostics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public sealed class StoreLinkTests : IDisposable
{
    /// <summary>
    /// Keeps the start request instead of running a program. With Fail set it throws before
    /// recording, as a launcher that cannot start its program would.
    /// </summary>
    sealed class Recorder : ILinkLauncher
    {
        public readonly List<ProcessStartInfo> Started = new();
        public Exception? Fail;
        public void Launch(ProcessStartInfo start)
        {
            if (Fail != null) throw Fail;
            Started.Add(start);
        }
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the launcher that was
    /// in place before the swap.
    /// </summary>
    readonly ILinkLauncher previous = ExternalLinks.Launcher;
    readonly Recorder recorder = new();
    readonly List<(LogLevel, string)> lines = new();

    public StoreLinkTests()
    {
        ExternalLinks.Launcher = recorder;
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string text) => lines.Add((level, text));

    public void Dispose()
    {
        ExternalLinks.Launcher = previous;
        Log.Written -= Capture;
    }

    /// <summary>
    /// The address is normalized before it is passed on: a bare host gains its slash and spaces
    /// become %20. The semicolon stays, which does no harm while the whole address is one argument
    /// and no shell reads it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", "https://example.com/privacy?a=1&b=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    public void A_web_address_goes_to_the_opener_as_one_argument(string url, string argument)
    {
        Assert.True(ExternalLinks.Open(url));
        var start = Assert.Single(recorder.Started);
        Assert.Equal(argument, Assert.Single(start.ArgumentList));
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo accepts either Arguments or ArgumentList; Process.Start throws when
        // both are filled.
        Assert.True(string.IsNullOrEmpty(start.Arguments));
    }

    /// <summary>
    /// Other schemes, text shaped like an option, an address without a scheme, empty and null all
    /// give false and a warning rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("-a calculator")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_and_logged(string? url)
    {
        Assert.False(ExternalLinks.Open(url));
        Assert.Empty(recorder.Started);
        Assert.Contains(lines, l => l.Item1 == LogLevel.Warning && l.Item2.StartsWith("Link refused"));
    }

    /// <summary>
    /// The system is passed in as two flags, so all three openers can be checked on any machine.
    /// </summary>
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    [InlineData(true, false, "explorer.exe")]
    public void Each_system_has_its_opener(bool windows, bool macOS, string opener)
    {
        var start = ExternalLinks.StartInfoFor("https://example.com/", windows, macOS);
        Assert.Equal(opener, start.FileName);
        Assert.Equal(["https://example.com/"], start.ArgumentList);
    }

    [Fact]
    public void A_failing_opener_is_logged_never_thrown()
    {
        // Process.Start throws this type when the program cannot be started.
        recorder.Fail = new System.ComponentModel.Win32Exception("no such program");
        Assert.False(ExternalLinks.Open("https://example.com/"));
        Assert.Contains(lines, l => l.Item1 == LogLevel.Error && l.Item2.Contains("no such program"));
    }

    [Theory]
    [InlineData(500, "coin500counter", 2)]
    [InlineData(1000, "coin1kcounter", 3)]
    public void The_store_coin_offers_count_towards_their_targets(int amount, string key, int videos)
    {
        var offer = StoreOffers.CoinOfferFor(amount);
        Assert.NotNull(offer);
        Assert.Equal((key, videos), (offer.CounterKey, offer.VideosNeeded));
        // An amount without an offer gives null, which callers have to handle.
        Assert.Null(StoreOffers.CoinOfferFor(750));
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.7 reads 00:59. Minutes do not roll over into hours:
    /// 3725 is 62 times 60 plus 5.
    /// </summary>
    [Theory]
    [InlineData(600f, "10:00")]
    [InlineData(599f, "09:59")]
    [InlineData(312f, "05:12")]
    [InlineData(0f, "00:00")]
    [InlineData(59.7f, "00:59")]
    [InlineData(601f, "10:01")]
    [InlineData(3725f, "62:05")]
    public void The_tired_horse_timer_reads_minutes_and_seconds(float seconds, string text)
    {
        Assert.Equal(text, StoreOffers.TimerText(seconds, out _, out _));
    }
}
