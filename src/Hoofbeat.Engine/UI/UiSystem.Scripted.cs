using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    // Scripted presses (console, tests) act on a named object directly, each on its own pointer id below zero,
    // so a held run button and a dragged joystick can be pressed at once.

    /// <summary>Clicks the object's Button as a tap would (not checking what covers it); false with the reason when the
    /// object is inactive or destroyed, has no Button, or its Button is disabled or not interactable.</summary>
    public bool Click(SceneObject obj, out string? error)
    {
        if (!CheckLive(obj, out error)) return false;
        if (obj.GetComponent<Button>() is not { } b) { error = $"'{obj.Name}' has no button"; return false; }
        if (!b.Enabled) { error = $"the button on '{obj.Name}' is disabled"; return false; }
        if (!IsInteractable(b)) { error = $"the button on '{obj.Name}' is not interactable"; return false; }
        b.Press();
        return true;
    }

    /// <summary>Pointer down at the centre of the object's rectangle, delivered to its own handlers (a held button).</summary>
    public bool Press(SceneObject obj, out string? error)
    {
        if (!CheckHandlers(obj, out var centre, out error)) return false;
        if (FindScripted(obj) >= 0) { error = $"'{obj.Name}' is already pressed"; return false; }
        var id = FreeScriptId();
        ref var slot = ref NewSlot(id);
        slot.Press = obj;
        slot.Drag = TakesDrag(obj) ? obj : null;
        slot.Dragging = slot.Drag != null;
        slot.PressPosition = slot.LastPosition = centre;
        SendDown(obj, Event(centre, centre, Vector2.Zero, id));
        return true;
    }

    /// <summary>Pointer up on the object's handlers where the scripted pointer is (the centre unless dragged); a pressed
    /// Button clicks. Releasing an object that was not pressed still tells its release handlers.</summary>
    public bool Release(SceneObject obj, out string? error)
    {
        var s = FindScripted(obj);
        if (!CheckHandlers(obj, out var centre, out error))
        {
            if (s >= 0) RemoveSlot(s);
            return false;
        }
        if (s < 0)
        {
            SendUp(obj, Event(centre, centre, Vector2.Zero, FreeScriptId()));
            return true;
        }
        var slot = slots[s];
        RemoveSlot(s);
        SendUp(obj, Event(slot.LastPosition, slot.PressPosition, Vector2.Zero, slot.Id));
        if (!obj.IsDestroyed && obj.GetComponent<Button>() is { } b && IsInteractable(b)) b.Press();
        return true;
    }

    /// <summary>Drags the object's handlers by <paramref name="delta"/> screen pixels from where its scripted pointer is
    /// (the pressed position, or the centre when it is not pressed). Sliders follow and scroll views scroll.</summary>
    public bool Drag(SceneObject obj, Vector2 delta, out string? error)
    {
        if (!CheckLive(obj, out error)) return false;
        if (!TakesDrag(obj)) { error = $"'{obj.Name}' has no drag handler"; return false; }
        var rect = GetScreenRect(obj);
        var s = FindScripted(obj);
        Vector2 from = rect.Center, pressed = rect.Center;
        var id = FreeScriptId();
        if (s >= 0) { from = slots[s].LastPosition; pressed = slots[s].PressPosition; id = slots[s].Id; slots[s].LastPosition = from + delta; }
        SendDrag(obj, Event(from + delta, pressed, delta, id));
        return true;
    }

    int FreeScriptId()
    {
        var id = -1;
        while (FindSlot(id) >= 0) id--;
        return id;
    }

    int FindScripted(SceneObject obj)
    {
        for (var s = 0; s < slotCount; s++)
            if (slots[s].Id < 0 && slots[s].Press == obj) return s;
        return -1;
    }

    static bool CheckLive(SceneObject? obj, out string? error)
    {
        error = obj == null ? "no such object" : obj.IsDestroyed ? $"'{obj.Name}' is destroyed"
            : !obj.ActiveInHierarchy ? $"'{obj.Name}' is not active" : null;
        return error == null;
    }

    bool CheckHandlers(SceneObject obj, out Vector2 centre, out string? error)
    {
        centre = default;
        if (!CheckLive(obj, out error)) return false;
        if (!TakesPress(obj)) { error = $"'{obj.Name}' has no press or release handler"; return false; }
        centre = GetScreenRect(obj).Center; // off any canvas: the origin
        return true;
    }
}
