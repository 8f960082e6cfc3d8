using System.Text;

namespace Hoofbeat.Engine.Console;

/// <summary>One word of a console line; <see cref="Quoted"/> tells a literal "==" from the expect separator.</summary>
public readonly record struct ConsoleToken(string Text, bool Quoted);

/// <summary>
/// Splits a console line into words like a shell: spaces separate, double quotes group (and may sit inside a
/// word), <c>\"</c> and <c>\\</c> are escapes inside quotes, and a word starting with <c>#</c> begins a comment.
/// </summary>
public static class ConsoleTokenizer
{
    public static List<ConsoleToken> Tokenize(string line)
    {
        var tokens = new List<ConsoleToken>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        var i = 0;
        while (i < line.Length)
        {
            var ch = line[i];
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) { tokens.Add(new ConsoleToken(word.ToString(), quoted)); word.Clear(); inWord = quoted = false; }
                i++;
                continue;
            }
            if (ch == '#' && !inWord) break;
            if (ch == '"')
            {
                inWord = quoted = true;
                i = ReadQuoted(line, i + 1, word);
                continue;
            }
            // Outside quotes a backslash is an ordinary character, so Windows paths need no doubling.
            word.Append(ch);
            inWord = true;
            i++;
        }
        if (inWord) tokens.Add(new ConsoleToken(word.ToString(), quoted));
        return tokens;
    }

    /// <summary>Reads up to the closing quote; returns the index after it.</summary>
    static int ReadQuoted(string line, int i, StringBuilder word)
    {
        while (i < line.Length)
        {
            var ch = line[i];
            if (ch == '"') return i + 1;
            if (ch == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                word.Append(line[i + 1]);
                i += 2;
                continue;
            }
            word.Append(ch);
            i++;
        }
        throw new ConsoleError("unterminated quote");
    }
}
