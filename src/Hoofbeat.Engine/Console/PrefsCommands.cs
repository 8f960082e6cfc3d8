/*
 * Handles the console's prefs command, which reads and changes the preference store. AddTo
 * registers Run, which picks an action by the first word and checks the word count before acting
 * on the store. Parse turns a type word and a text into a typed value for set, and Dump writes a
 * snapshot as JSON with the help of JsonValue. Bad usage or unfit values end in a ConsoleError.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Console;

/// <summary><c>prefs get|set|has|delete|deleteall|save|dump</c> on the preferences store the game is using.</summary>
public static class PrefsCommands
{
    const string Usage = "prefs get <key> | set <key> int|float|string <value> | has <key> | delete <key> | deleteall | save | dump";

    // Keys and texts stay readable (accents, quotes); this output is never embedded in a web page.
    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void AddTo(CommandRegistry r) => r.TryRegister("prefs", Run, Usage);

    /// <summary>
    /// The counts passed to CommandArgs.Count include the action word itself, so get with its key
    /// is 2. Reading actions return text; those that change or save return null.
    /// </summary>
    static string? Run(CommandContext c, string[] a)
    {
        if (a.Length == 0) throw new ConsoleError($"usage: {Usage}");
        // Fetched on each run rather than kept, so a store swapped in later is the one used.
        var store = Prefs.Store;
        switch (a[0])
        {
            case "get":
                CommandArgs.Count(a, 2, 2, "prefs get <key>");
                return store.TryGet(a[1], out var v) ? v.ToString() : "absent";
            case "set":
                CommandArgs.Count(a, 4, 4, "prefs set <key> int|float|string <value>");
                // Parse runs before Set is entered, so a wrong type word or number leaves the
                // store as it was.
                store.Set(a[1], Parse(a[2], a[3]));
                return null;
            case "has":
                CommandArgs.Count(a, 2, 2, "prefs has <key>");
                return ValueText.Format(store.HasKey(a[1]));
            case "delete":
                CommandArgs.Count(a, 2, 2, "prefs delete <key>");
                store.DeleteKey(a[1]);
                return null;
            case "deleteall":
                CommandArgs.Count(a, 1, 1, "prefs deleteall");
                store.DeleteAll();
                return null;
            case "save":
                CommandArgs.Count(a, 1, 1, "prefs save");
                store.Save();
                return null;
            case "dump":
                CommandArgs.Count(a, 1, 1, "prefs dump");
                return Dump(store);
            default:
                throw new ConsoleError($"usage: {Usage}");
        }
    }

    /// <summary>
    /// Type words are case-sensitive and numbers use invariant rules: 1.5 is no int, 3000000000
    /// overflows one, and 1,5 is no float.
    /// </summary>
    static PrefValue Parse(string type, string text)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (type)
        {
            case "int":
                return int.TryParse(text, NumberStyles.Integer, inv, out var i) ? PrefValue.Of(i)
                    : throw new ConsoleError($"'{text}' is not an int");
            case "float":
                return float.TryParse(text, NumberStyles.Float, inv, out var f) ? PrefValue.Of(f)
                    : throw new ConsoleError($"'{text}' is not a float");
            case "string":
                return PrefValue.Of(text);
            default:
                throw new ConsoleError($"'{type}' is not a preference type (int, float or string)");
        }
    }

    /// <summary>The whole store as one JSON object, keys in ordinal order: {"key": {"type": "int", "value": 3}, …}.</summary>
    public static string Dump(IPreferenceStore store)
    {
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var (key, value) in store.Snapshot())
        {
            if (!first) sb.Append(", ");
            first = false;
            // The serializer quotes and escapes the key, which may hold quotes or backslashes; the
            // type names are fixed words and need no escaping.
            sb.Append(JsonSerializer.Serialize(key, Json)).Append(": {\"type\": \"");
            sb.Append(value.Type switch { PrefType.Int => "int", PrefType.Float => "float", _ => "string" });
            sb.Append("\", \"value\": ").Append(JsonValue(value)).Append('}');
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// R gives digits that read back to the same float. An infinite one becomes "Infinity" in
    /// quotes while its type stays float, so a reader of the dump must accept both shapes.
    /// </summary>
    static string JsonValue(PrefValue v) => v.Type switch
    {
        PrefType.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        // JSON has no NaN or infinity; those go out as strings rather than breaking the document.
        PrefType.Float when float.IsFinite(v.Float) => v.Float.ToString("R", CultureInfo.InvariantCulture),
        PrefType.Float => JsonSerializer.Serialize(v.Float.ToString(CultureInfo.InvariantCulture), Json),
        _ => JsonSerializer.Serialize(v.String ?? "", Json),
    };
}
