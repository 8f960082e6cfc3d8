using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>
/// Each time its panel opens, asks for the keyboard highlight on the control the player most likely wants there
/// (the mode last played, the level to play next, the gift to claim), rather than whatever sits nearest the middle.
/// </summary>
public sealed class OpenFocus : Behaviour
{
    public Func<SceneObject?>? target;

    protected override void OnEnabled()
    {
        if (target?.Invoke() is { } control) SceneObject.World.Ui.RequestFocus(control);
    }
}
