using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>Shows a stored whole number (the coin balance in the store's header), rewritten only when it changes.</summary>
public sealed class StoredNumber : Behaviour
{
    public Text? text;
    public string key = "Coins";

    int shown = int.MinValue;

    protected override void OnEnabled() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var value = Prefs.GetInt(key);
        if (value == shown || text == null) return;
        shown = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
