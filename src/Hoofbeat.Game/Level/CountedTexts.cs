namespace Hoofbeat.Game.Level;

/// <summary>
/// The texts of a readout of whole numbers (a clock's seconds, a distance in metres), made ahead in one go: a readout
/// that changes every few frames then takes a string that already exists instead of building one each time.
/// </summary>
public sealed class CountedTexts(Func<int, string> format)
{
    string[] texts = [];

    /// <summary>Makes the texts of 0 … <paramref name="upTo"/> that are not made yet.</summary>
    public void Prepare(int upTo)
    {
        if (upTo < texts.Length) return;
        var grown = new string[upTo + 1];
        Array.Copy(texts, grown, texts.Length);
        for (var n = texts.Length; n <= upTo; n++) grown[n] = format(n);
        texts = grown;
    }

    /// <summary>The text of <paramref name="n"/>; past the prepared range the range doubles first.</summary>
    public string this[int n]
    {
        get
        {
            if (n < 0) return format(n);
            if (n >= texts.Length) Prepare(Math.Max(n, texts.Length * 2));
            return texts[n];
        }
    }
}
