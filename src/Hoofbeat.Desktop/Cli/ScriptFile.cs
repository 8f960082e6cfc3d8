using System.Text;

namespace Hoofbeat.Desktop.Cli;

/// <summary>Reads a console script named on the command line; "-" reads standard input.</summary>
internal static class ScriptFile
{
    /// <summary>The most a script may hold. A device or a runaway file (/dev/zero, a log named by mistake) is cut
    /// off here rather than read into memory until it runs out.</summary>
    public const int MaxChars = 4 << 20;

    /// <returns>The lines, or null after writing why the file could not be read.</returns>
    public static string[]? Read(string file, TextWriter errors, int maxChars = MaxChars)
    {
        try
        {
            if (file == "-") return Read(System.Console.In, file, errors, maxChars);
            using var reader = new StreamReader(file, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Read(reader, file, errors, maxChars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"hoofbeat: cannot read the script '{file}': {e.Message}");
            return null;
        }
    }

    static string[]? Read(TextReader reader, string file, TextWriter errors, int maxChars)
    {
        var text = new StringBuilder();
        var buffer = new char[8192];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (text.Length + read > maxChars)
            {
                errors.WriteLine($"hoofbeat: the script '{file}' is longer than {maxChars / (1 << 20)} MiB; stopped reading it");
                return null;
            }
            text.Append(buffer, 0, read);
        }
        var lines = text.ToString().Split('\n');
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        var result = new string[count];
        for (var i = 0; i < count; i++) result[i] = lines[i].TrimEnd('\r');
        return result;
    }
}
