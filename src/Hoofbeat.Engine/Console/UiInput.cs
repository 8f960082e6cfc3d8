namespace Hoofbeat.Engine.Console;

// NOTE: stands in for the UI system's own Click/Press/Release until they land; then these forward to world.Ui.
/// <summary>Button clicks and pointer down/up on a scene object, with the reason when nothing can take them.</summary>
static class UiInput
{
    public static bool Click(SceneObject obj, out string? error)
    {
        var button = obj.GetComponent<Button>();
        error = button switch
        {
            null => $"'{obj.Name}' has no button",
            { Interactable: false } => $"the button '{obj.Name}' is not interactable",
            { IsActiveAndEnabled: false } => $"the button '{obj.Name}' is not enabled",
            _ => null,
        };
        return error == null && button!.Press();
    }

    public static bool Press(SceneObject obj, out string? error)
    {
        var handlers = obj.GetComponents<IPointerDownHandler>();
        error = handlers.Length == 0 ? $"'{obj.Name}' has no press handler" : null;
        foreach (var h in handlers) h.OnPointerDown(default);
        return error == null;
    }

    public static bool Release(SceneObject obj, out string? error)
    {
        var handlers = obj.GetComponents<IPointerUpHandler>();
        error = handlers.Length == 0 ? $"'{obj.Name}' has no release handler" : null;
        foreach (var h in handlers) h.OnPointerUp(default);
        return error == null;
    }
}
