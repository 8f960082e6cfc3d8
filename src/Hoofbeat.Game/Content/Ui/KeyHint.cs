using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>A key chip beside an on-screen control: it names the key (or pad button) for that control and rewrites
/// itself when the player switches between keyboard and gamepad.</summary>
public sealed class KeyHint : Behaviour
{
    public GameControl Control;
    public Text? Label;
    int shown = -1;

    protected override void OnEnabled() => Refresh();

    protected override void Update()
    {
        if (shown != ControlKeys.Version) Refresh();
    }

    void Refresh()
    {
        shown = ControlKeys.Version;
        if (Label != null) Label.Value = ControlKeys.Name(Control);
    }
}
