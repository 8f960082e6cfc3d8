/*
 * Checks that CountedTexts gives the right text for a number inside or outside its prepared range,
 * and makes each text once.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level;

public class CountedTextsTests
{
    /// <summary>
    /// The cases cover the last prepared number, the one after it, one far beyond and a negative
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 3)]
    [InlineData(5, 5)]
    [InlineData(5, 6)]
    [InlineData(5, 40)]
    [InlineData(0, -2)]
    public void Every_number_reads_as_its_format_prepared_or_not(int prepared, int n)
    {
        var texts = new CountedTexts(m => $"{m} m");
        texts.Prepare(prepared);
        Assert.Equal($"{n} m", texts[n]);
    }

    [Fact]
    public void A_prepared_number_gives_the_same_string_each_time_even_after_the_range_grew()
    {
        var made = 0;
        var texts = new CountedTexts(m => { made++; return $"{m:00}"; });
        texts.Prepare(9);
        var seven = texts[7];
        // Prepare(9) includes both ends: 0 to 9 makes ten texts.
        Assert.Equal(10, made);
        Assert.Equal("12", texts[12]);
        Assert.Same(seven, texts[7]);
        var before = made;
        Assert.Same(texts[12], texts[12]);
        Assert.Equal(before, made);
    }
}
