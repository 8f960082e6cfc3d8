using System.Numerics;

namespace Hoofbeat.Engine;

public sealed partial class UiSystem
{
    // One finger, the mouse, or a scripted press. Press receives down / up and clicks; Drag receives drags
    // (the same object for a joystick, the enclosing scroll view for a button inside a list).
    struct PointerSlot
    {
        public int Id;
        public SceneObject? Press, Drag;
        public bool Dragging;
        public Vector2 PressPosition, LastPosition;
    }

    PointerSlot[] slots = new PointerSlot[4];
    int slotCount;

    enum PointerCall { Down, Up, Drag }

    /// <summary>A pointer went down. Returns true when it landed on the UI (the press is then the UI's, not the game's).</summary>
    public bool PointerDown(Vector2 pos, int pointerId = 0)
    {
        if (pointerId == 0) HoverPosition = pos;
        if (FindSlot(pointerId) >= 0) PointerUp(SlotAt(pointerId).LastPosition, pointerId); // a lost release
        EnsureLayout();
        RefreshGroups();
        var hit = HitIndex(pos);
        if (hit < 0) return false;
        var press = HandlerAt(hit);
        var drag = DragHandlerAt(hit);
        if (press == null && drag == null) return true;

        ref var slot = ref NewSlot(pointerId);
        slot.Press = press;
        slot.Drag = drag;
        slot.PressPosition = slot.LastPosition = pos;
        slot.Dragging = drag != null && drag == press;
        if (press != null) SendDown(press, Event(pos, pos, Vector2.Zero, pointerId));
        return true;
    }

    /// <summary>The pointer moved: drags go to the pressed object (or its scroll view once past the drag threshold).</summary>
    public void PointerMove(Vector2 pos, int pointerId = 0)
    {
        if (pointerId == 0) HoverPosition = pos;
        var s = FindSlot(pointerId);
        if (s < 0) return;
        ref var slot = ref slots[s];
        var delta = pos - slot.LastPosition;
        if (delta == Vector2.Zero) return;
        var drag = slot.Drag;
        if (drag == null || drag.IsDestroyed) { slot.LastPosition = pos; return; }
        if (!slot.Dragging)
        {
            // Until the threshold the press stands; past it the content catches up with the whole travel.
            if (Vector2.Distance(pos, slot.PressPosition) < DragThreshold) return;
            slot.Dragging = true;
            // Scrolling a list cancels the press of the button it started on: no click on release.
            var press = slot.Press;
            slot.Press = null;
            if (press != null && !press.IsDestroyed) SendUp(press, Event(pos, slot.PressPosition, Vector2.Zero, pointerId));
            s = FindSlot(pointerId);
            if (s < 0) return;
        }
        ref var live = ref slots[s];
        var e = Event(pos, live.PressPosition, pos - live.LastPosition, pointerId);
        live.LastPosition = pos;
        SendDrag(drag, e);
    }

    /// <summary>The pointer went up: the pressed object hears the release, and a button clicks when released over itself.</summary>
    public void PointerUp(Vector2 pos, int pointerId = 0)
    {
        if (pointerId == 0) HoverPosition = pos;
        var s = FindSlot(pointerId);
        if (s < 0) return;
        var slot = slots[s];
        RemoveSlot(s);
        var e = Event(pos, slot.PressPosition, pos - slot.LastPosition, pointerId);
        if (slot.Dragging && slot.Drag != null && slot.Drag != slot.Press && !slot.Drag.IsDestroyed) EndDrag(slot.Drag);
        var press = slot.Press;
        if (press == null || press.IsDestroyed) return;
        EnsureLayout();
        RefreshGroups();
        var over = HandlerAt(HitIndex(pos)) == press;
        SendUp(press, e);
        if (over && !press.IsDestroyed && press.GetComponent<Button>() is { } b && IsInteractable(b)) b.Press();
    }

    /// <summary>Forgets every pointer without release events (scene changes, window focus loss).</summary>
    public void CancelPointers() => slotCount = 0;

    /// <summary>True while some pointer holds the object pressed.</summary>
    public bool IsPressed(SceneObject obj)
    {
        for (var s = 0; s < slotCount; s++)
            if (slots[s].Press == obj) return true;
        return false;
    }

    static PointerEvent Event(Vector2 pos, Vector2 pressPos, Vector2 delta, int id) =>
        new() { Position = pos, PressPosition = pressPos, Delta = delta, PointerId = id };

    // ---- targets ---------------------------------------------------------------------------------

    // Walking up from the hit, the first object that takes presses.
    SceneObject? HandlerAt(int node)
    {
        for (var i = node; i >= 0; i = nodes[i].Parent)
            if (TakesPress(nodes[i].Obj)) return nodes[i].Obj;
        return null;
    }

    SceneObject? DragHandlerAt(int node)
    {
        for (var i = node; i >= 0; i = nodes[i].Parent)
            if (TakesDrag(nodes[i].Obj)) return nodes[i].Obj;
        return null;
    }

    static bool TakesPress(SceneObject obj)
    {
        var comps = obj.components;
        for (var k = 0; k < comps.Count; k++)
            if (comps[k] is Behaviour { Enabled: true, IsDestroyed: false } and (IPointerDownHandler or IPointerUpHandler or Selectable or ScrollRect or IDragHandler))
                return true;
        return false;
    }

    static bool TakesDrag(SceneObject obj)
    {
        var comps = obj.components;
        for (var k = 0; k < comps.Count; k++)
            if (comps[k] is Behaviour { Enabled: true, IsDestroyed: false } and (IDragHandler or Slider or ScrollRect)) return true;
        return false;
    }

    // ---- delivery --------------------------------------------------------------------------------

    void SendDown(SceneObject obj, PointerEvent e)
    {
        Deliver(obj, PointerCall.Down, e);
        if (!obj.IsDestroyed && obj.GetComponent<Slider>() is { } slider) SliderFollow(slider, e.Position);
    }

    void SendDrag(SceneObject obj, PointerEvent e)
    {
        Deliver(obj, PointerCall.Drag, e);
        if (obj.IsDestroyed) return;
        if (obj.GetComponent<Slider>() is { } slider) SliderFollow(slider, e.Position);
        if (obj.GetComponent<ScrollRect>() is { } scroll && IsDraggable(scroll)) ScrollBy(scroll, e.Delta);
    }

    void SendUp(SceneObject obj, PointerEvent e)
    {
        Deliver(obj, PointerCall.Up, e);
        if (!obj.IsDestroyed) EndDrag(obj);
    }

    void EndDrag(SceneObject obj)
    {
        if (obj.GetComponent<ScrollRect>() is { SnapToPages: true } scroll && IsDraggable(scroll)) SetPage(scroll, GetPage(scroll));
    }

    bool IsDraggable(ScrollRect s)
    {
        if (!s.IsActiveAndEnabled) return false;
        EnsureLayout();
        RefreshGroups();
        return !nodeIndex.TryGetValue(s.SceneObject, out var i) || groupInteractable[i];
    }

    void SliderFollow(Slider slider, Vector2 pos)
    {
        if (!IsInteractable(slider) || !nodeIndex.TryGetValue(slider.SceneObject, out var i)) return;
        slider.NormalizedValue = slider.NormalizedAt(nodes[i].Screen, pos);
    }

    // Every enabled handler on the object hears the event; one that throws is reported and the others still run.
    void Deliver(SceneObject obj, PointerCall call, PointerEvent e)
    {
        var comps = obj.components;
        for (var k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case PointerCall.Down when b is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case PointerCall.Up when b is IPointerUpHandler h: h.OnPointerUp(e); break;
                    case PointerCall.Drag when b is IDragHandler h: h.OnDrag(e); break;
                }
            }
            catch (Exception ex) when (world.IsolateFaults)
            {
                World.Report(ex, b, call == PointerCall.Down ? "OnPointerDown" : call == PointerCall.Up ? "OnPointerUp" : "OnDrag");
            }
        }
    }

    // ---- slots -----------------------------------------------------------------------------------

    int FindSlot(int id)
    {
        for (var s = 0; s < slotCount; s++)
            if (slots[s].Id == id) return s;
        return -1;
    }

    ref PointerSlot SlotAt(int id) => ref slots[FindSlot(id)];

    ref PointerSlot NewSlot(int id)
    {
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        ref var slot = ref slots[slotCount++];
        slot = new PointerSlot { Id = id };
        return ref slot;
    }

    void RemoveSlot(int s)
    {
        slots[s] = slots[--slotCount];
        slots[slotCount] = default;
    }
}
