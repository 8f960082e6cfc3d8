/*
 * Covers how text is cut into lines and how finished layouts are cached and recycled.
 * TextLayoutCache.Build takes a text, a width limit and a measuring function; Measure gives each
 * char 10 pixels so that breaks can be counted by hand. An instance's Get finds a layout by
 * content and notes the frame, and Evict drops those unused for too long, whose objects and byte
 * arrays a later Get may fill again.
 */
using System.Text;
using Hoofbeat.Desktop.Rendering.Ui;

namespace Hoofbeat.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    // Every character 10 pixels wide.
    static float Measure(ReadOnlySpan<char> s) => s.Length * 10f;

    /// <summary>
    /// Dropping just the last byte works for freshly built lines, whose arrays end at the
    /// terminator.
    /// </summary>
    static string[] Lines(string text, float width) =>
        TextLayoutCache.Build(text, width, Measure).Lines.Select(l => Encoding.UTF8.GetString(l.Utf8, 0, l.Utf8.Length - 1)).ToArray();

    /// <summary>
    /// Width 0 turns wrapping off. "one two" measures 70, so it fits at 70 and breaks at 69. A word
    /// wider than the limit stays whole on its own line, and empty text still gives one line.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        { "LEVEL : 4", 0, ["LEVEL : 4"] },
        { "FIND THE LOVER IN VILLAGE JUNGLE.", 120, ["FIND THE", "LOVER IN", "VILLAGE", "JUNGLE."] },
        { "one two", 70, ["one two"] },
        { "one two", 69, ["one", "two"] },
        { "SUPERCALIFRAGILISTIC ok", 100, ["SUPERCALIFRAGILISTIC", "ok"] },
        { "first line\nsecond", 1000, ["first line", "second"] },
        { "a\r\nb", 1000, ["a", "b"] },
        { "trailing   spaces   here", 90, ["trailing", "spaces", "here"] },
        { "", 100, [""] },
    };

    [Theory, MemberData(nameof(Wraps))]
    public void Words_wrap_greedily_and_line_breaks_are_kept(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Lines_are_zero_terminated_utf8_with_their_width()
    {
        var layout = TextLayoutCache.Build("Über 100 €", 0, Measure);
        var bytes = layout.Lines[0].Utf8;
        Assert.Equal(0, bytes[^1]);
        Assert.Equal("Über 100 €", Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1));
        Assert.Equal(100f, layout.Lines[0].Width);
        Assert.Equal(100f, layout.Width);
    }

    [Fact]
    public void An_equal_string_made_anew_each_frame_reuses_its_layout_and_old_ones_go()
    {
        var cache = new TextLayoutCache();
        var face = new FontFace(advance: 10f, baseSize: 20);
        // string.Create makes a new string object on each call, so getting the same layout back
        // proves the lookup goes by content.
        TextLayout Frame(int seconds, long frame) => cache.Get(string.Create(4, seconds, (s, v) => $"0:{v:00}".AsSpan().CopyTo(s)), face, 20f, 0f, frame);

        var first = Frame(42, 0);
        Assert.Same(first, Frame(42, 1));
        Assert.NotSame(first, Frame(41, 2));
        Assert.Equal(2, cache.Count);

        Frame(41, 500);
        // "0:42" was last used in frame 1, which is 499 frames ago and over the limit of 240;
        // "0:41" was used just now and stays.
        cache.Evict(500, 240);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void A_layout_made_from_dropped_ones_holds_its_own_text_and_width()
    {
        var cache = new TextLayoutCache();
        var face = new FontFace(advance: 10f, baseSize: 20);
        var old = cache.Get("\u2191 46 m", face, 20f, 0f, 0);
        var oldBytes = old.Lines[0].Utf8;
        cache.Evict(500, 240);

        // A shorter text fits the dropped line's bytes, so they and the layout are the ones used again.
        var next = cache.Get("\u2191 9 m\nlonger second line", face, 20f, 0f, 501);
        Assert.Same(old, next);
        Assert.Same(oldBytes, next.Lines[0].Utf8);
        // A reused array can be longer than its text, so the end is found by the first zero byte,
        // not by the array's length.
        Assert.Equal(["\u2191 9 m", "longer second line"], next.Lines.Select(l => Encoding.UTF8.GetString(l.Utf8, 0, Array.IndexOf(l.Utf8, (byte)0))));
        Assert.Equal(face.Measure("longer second line", 20f), next.Width);
    }

    [Fact]
    public void Faces_measure_as_raylib_does_scaled_from_their_size()
    {
        var face = new FontFace(advance: 10f, baseSize: 20);
        Assert.Equal(40f, face.Measure("abcd", 20f));
        Assert.Equal(80f, face.Measure("abcd", 40f));
        Assert.Equal(20f, face.Measure("€ü", 20f)); // one advance per character, not per UTF-8 byte
    }
}
