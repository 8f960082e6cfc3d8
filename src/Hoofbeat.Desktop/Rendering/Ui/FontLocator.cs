/*
 * Looks up a font file by name in the system's font folders. Find scans the folders it is given
 * into a table from file name to path, then tries the wanted names against it. The order of names
 * therefore decides before the order of folders.
 */
namespace Hoofbeat.Desktop.Rendering.Ui;

/// <summary>Finds a TrueType font among the usual system font folders; no single path is assumed.</summary>
public static class FontLocator
{
    public static readonly string[] RegularNames =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf", "Helvetica.ttf", "Verdana.ttf"];
    public static readonly string[] BoldNames =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf"];

    /// <summary>
    /// User folders come before system ones, so a user's own copy of a font wins. Folders that
    /// don't exist may be listed, as Scan skips them.
    /// </summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome)) yield return Path.Combine(dataHome, "fonts");
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) yield return windows;
    }

    /// <summary>The first of <paramref name="names"/> (in preference order) found under any folder, searched a few
    /// levels deep; null when none is there.</summary>
    public static string? Find(IReadOnlyList<string> names, IEnumerable<string> folders)
    {
        // Built afresh on each call. Ignoring case lets "Arial.ttf" also match "arial.ttf".
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders) Scan(folder, 0, found);
        foreach (var n in names)
            if (found.TryGetValue(n, out var path)) return path;
        return null;
    }

    static void Scan(string folder, int depth, Dictionary<string, string> found)
    {
        // The starting folder is depth 0, so files up to four subfolders down are seen; the limit
        // also ends loops made by links.
        if (depth > 4 || !Directory.Exists(folder)) return;
        // An unreadable folder costs only what is left of it: fonts already found stay, and the
        // caller goes on with its next folder.
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, "*.ttf"))
                found.TryAdd(Path.GetFileName(f), f);
            foreach (var d in Directory.EnumerateDirectories(folder)) Scan(d, depth + 1, found);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException) { }
    }
}
