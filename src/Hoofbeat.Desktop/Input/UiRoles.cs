using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// The object names through which keyboard and gamepad reach the on-screen controls; scene content names its
/// controls this way. A control counts as visible when it is active, interactable, and the UI's hit test at its
/// centre lands on it (nothing covers it).
/// </summary>
public static class UiRoles
{
    /// <summary>The object carrying the on-screen joystick handler.</summary>
    public const string Joystick = "MobileJoystick";
    public const string Run = "RunButton";
    public const string Jump = "JumpButton";
    /// <summary>The jump buttons in the order the jump key tries them: a jump stop's tutorial button sits over the
    /// jump button (and resumes the game), so it goes first.</summary>
    public static readonly string[] Jumps = ["JumpBtnTutorial", Jump];
    public const string Pause = "PauseBtn";

    /// <summary>Action buttons in the order E (or pad B) tries them; the first visible one is pressed.</summary>
    public static readonly string[] Actions = ["PickBtn", "DropBtn", "EatBtn", "EatBtn1", "AttackBtn", "KickBtn", "AidBtn"];

    /// <summary>Esc (or Start) presses a visible button whose object name ends with one of these before it pauses.</summary>
    public static readonly string[] BackSuffixes = ["Back", "Close", "CloseBtn", "CloseButton"];

    public static bool IsBackName(string name)
    {
        foreach (var s in BackSuffixes)
            if (name.EndsWith(s, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Finds role objects by name, remembering them until the scene changes or they are destroyed; names not
/// found are asked again now and then (controls created later in a scene).</summary>
public sealed class UiRoleLookup
{
    readonly World world;
    readonly Dictionary<string, SceneObject?> cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, long> missedAt = new(StringComparer.Ordinal);
    readonly Stack<Transform> walk = new();
    long frame;
    int sceneLoads;
    int seenLoads;

    public UiRoleLookup(World world)
    {
        this.world = world;
        world.Scenes.SceneLoaded += _ => sceneLoads++;
    }

    public World World => world;

    public void NextFrame() => frame++;

    public SceneObject? Find(string name)
    {
        if (seenLoads != sceneLoads) { cache.Clear(); missedAt.Clear(); seenLoads = sceneLoads; }
        if (cache.TryGetValue(name, out var obj))
        {
            if (obj != null && !obj.IsDestroyed) return obj;
            if (obj == null && missedAt.TryGetValue(name, out var at) && frame - at < 30) return null;
        }
        world.MakeCurrent();
        obj = SceneObject.FindIncludingInactive(name);
        cache[name] = obj;
        if (obj == null) missedAt[name] = frame; else missedAt.Remove(name);
        return obj;
    }

    /// <summary>Active, interactable if it is a control, laid out on a canvas and not covered at its centre.</summary>
    public bool IsVisible(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        if (obj.GetComponent<Selectable>() is { } sel && (!sel.Interactable || !sel.IsActiveAndEnabled)) return false;
        if (!world.Ui.TryGetScreenRect(obj, out var rect) || rect.Width <= 0f || rect.Height <= 0f) return false;
        var hit = world.Ui.HitTest(rect.Center);
        return hit != null && hit.Transform.IsChildOf(obj.Transform);
    }

    /// <summary>The first visible object of <paramref name="names"/>.</summary>
    public SceneObject? FirstVisible(IReadOnlyList<string> names)
    {
        foreach (var n in names)
        {
            var o = Find(n);
            if (IsVisible(o)) return o;
        }
        return null;
    }

    /// <summary>A visible back or close button: a pop-up's close before a screen's back (the menu's top bar, drawn
    /// over its pop-ups, has a back of its own), then the one drawn on top when several are.</summary>
    public SceneObject? VisibleBackButton()
    {
        SceneObject? best = null;
        var bestClose = false;
        var bestOrder = int.MinValue;
        // Walked by hand with a kept stack: the pop-up watch asks a few times a second, so this allocates nothing.
        walk.Clear();
        for (var i = world.Roots.Count - 1; i >= 0; i--) walk.Push(world.Roots[i].Transform);
        while (walk.Count > 0)
        {
            var t = walk.Pop();
            var obj = t.SceneObject;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            for (var i = t.ChildCount - 1; i >= 0; i--) walk.Push(t.GetChild(i));
            if (!UiRoles.IsBackName(obj.Name) || obj.GetComponent<Button>() is not { IsDestroyed: false } || !IsVisible(obj)) continue;
            var close = !obj.Name.EndsWith("Back", StringComparison.Ordinal);
            var order = world.Ui.CanvasOf(obj)?.SortOrder ?? 0;
            if (best == null || (close && !bestClose) || (close == bestClose && order >= bestOrder))
            {
                best = obj;
                bestClose = close;
                bestOrder = order;
            }
        }
        return best;
    }
}
