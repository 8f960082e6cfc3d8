namespace Hoofbeat.Desktop.Cli;

/// <summary>Reads a console script named on the command line; "-" reads standard input.</summary>
internal static class ScriptFile
{
    /// <returns>The lines, or null after writing why the file could not be read.</returns>
    public static string[]? Read(string file, TextWriter errors)
    {
        try { return file == "-" ? ReadAll(System.Console.In) : File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"hoofbeat: cannot read the script '{file}': {e.Message}");
            return null;
        }
    }

    static string[] ReadAll(TextReader reader)
    {
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines.ToArray();
    }
}
