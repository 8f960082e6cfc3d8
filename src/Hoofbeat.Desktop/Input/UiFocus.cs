using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// Keyboard and gamepad reach every menu and panel button: arrows (or WASD, or the pad's d-pad) move a highlight
/// to the nearest visible button that way, Tab and Shift+Tab walk them in reading order, Enter (or pad A) presses
/// the highlighted one. While the on-screen joystick is showing, the arrows and WASD steer instead and only Tab and
/// Enter move and press the highlight. A focused slider takes Left and Right as a nudge of its value.
/// The mouse hides the highlight until a navigation key is used again.
/// A highlight that moved on by itself (a cover lifted, a pop-up came) takes its first Enter of the next moment as
/// meant for the screen before, so a press aimed at what just went away never presses what came instead.
/// </summary>
public sealed class UiFocus
{
    /// <summary>A nudge of a focused slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>Real seconds in which a press is still taken as aimed at the screen that was there before it changed
    /// by itself: about the time a player needs to see the change and hold the finger back.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Real seconds a screen's focus request waits for its control to become pressable (a loading cover
    /// lifting, a list laying its cards out) before it is dropped; it goes at once with its panel.</summary>
    public const float RequestWaitSeconds = 15f;

    const Controls Navigation = Controls.NavUp | Controls.NavDown | Controls.NavLeft | Controls.NavRight | Controls.NavNext;

    readonly UiRoleLookup roles;
    readonly List<(SceneObject Obj, ScreenRect Rect)> candidates = new();
    readonly Comparison<(SceneObject Obj, ScreenRect Rect)> readingOrder = ReadingOrder;
    bool shown;
    // Once the player steers the menus by keys, a new panel gets its highlight at once, so no press is spent on
    // showing it; the mouse ends that until a navigation key is used again.
    bool keyboardMode;
    bool tabbedWhileRiding;
    int lookAgainIn;
    // Real seconds since the player's own key or click last did something, and since the highlight last moved by
    // itself; whether that move came with no doing of the player's just before it.
    float sinceActed = float.MaxValue, sinceArrived = float.MaxValue;
    bool arrivedByItself, placedByItself;
    float requestWaited;

    /// <summary>Button words that move the player on, best first: the highlight starts on one of these. A yes/no
    /// question starts on NO, so a stray Enter never quits or spends anything.</summary>
    static readonly string[] PrimaryWords = ["PLAY", "RIDE", "ACCEPT", "NEXT", "CONTINUE", "RESUME", "CLAIM", "DONE", "NO"];

    public UiFocus(UiRoleLookup roles) => this.roles = roles;

    UiSystem Ui => roles.World.Ui;

    /// <summary>The highlighted control, or null.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>True when the highlight should be drawn: navigation keys put it there and it is still pressable.</summary>
    public bool Shown => shown && Current != null && roles.IsVisible(Current);

    /// <summary>The highlighted control's rectangle on screen (empty when nothing is shown).</summary>
    public ScreenRect Rect => Shown ? Ui.GetScreenRect(Current) : default;

    /// <summary>Handles the frame's navigation. <paramref name="steering"/> is true while the joystick is showing, so
    /// the arrows belong to the horse. Returns true when it pressed or moved something; the presses it used are
    /// taken from <paramref name="presses"/>, so nothing else gives them another meaning.</summary>
    public bool Apply(in InputFrame f, bool steering, FramePresses presses)
    {
        sinceActed = Add(sinceActed, f.Seconds);
        sinceArrived = Add(sinceArrived, f.Seconds);
        TakeRequest(f.Seconds);
        if (f.PointerPressed) PlayerActed();
        if (f.PointerPressed || f.PointerMoved) shown = keyboardMode = false;
        if (steering && f.Move != Vector2.Zero) shown = false;
        var tab = presses.Has(Controls.NavNext);
        // While riding, only a Tab of the player's own shows the highlight: one left over from the panel before
        // would sit on a HUD button (a video offer) for a stray Enter to press.
        if (!steering) tabbedWhileRiding = false;
        else if (tab) tabbedWhileRiding = true;
        else if (!tabbedWhileRiding) shown = false;

        var dir = steering ? Vector2.Zero : Direction(presses);
        var enter = presses.Has(Controls.Confirm) && !f.IsHeld(Controls.Fullscreen) && (!steering || tabbedWhileRiding);
        var pad = !steering && presses.Has(Controls.PadConfirm);
        var confirm = enter || pad;
        if (dir == Vector2.Zero && !tab && !confirm)
        {
            if (keyboardMode && !steering) FollowPanels();
            return false;
        }
        keyboardMode = true;

        Gather();
        if (candidates.Count == 0) { Current = null; shown = false; return false; }

        // From here the frame's navigation keys are spent on the highlight.
        presses.Spend((Navigation & f.Pressed) | (enter ? Controls.Confirm : 0) | (pad ? Controls.PadConfirm : 0));
        var settling = arrivedByItself && sinceArrived < SettleSeconds;
        arrivedByItself = placedByItself = false;
        PlayerActed();
        var valid = Current != null && IndexOf(Current) >= 0;
        if (confirm)
        {
            // One pressable control needs no choosing (unless pressing it gives a reward up); otherwise the first
            // Enter shows where the highlight is.
            if (!(shown && valid))
            {
                if (candidates.Count == 1 && !IsForfeit(candidates[0].Obj)) { Press(candidates[0].Obj); return true; }
                Current = Initial() ?? candidates[0].Obj;
                shown = true;
                return true;
            }
            // Pressed as the highlight moved on by itself: the press was meant for what was there.
            if (settling) return true;
            Press(Current!);
            return true;
        }

        if (!shown || !valid)
        {
            // The first navigation key shows where the highlight is (or starts) before it moves anything.
            if (!valid) Current = Initial() ?? candidates[0].Obj;
            shown = true;
            return true;
        }

        if (tab) { Step(f.IsHeld(Controls.Run) ? -1 : 1); return true; }
        if (dir.X != 0f && Current!.GetComponent<Slider>() is { } slider && slider.Interactable)
        {
            var range = slider.MaxValue - slider.MinValue;
            var step = slider.WholeNumbers ? MathF.Max(1f, MathF.Round(range * SliderStep)) : range * SliderStep;
            slider.Value += dir.X * step;
            return true;
        }
        var next = Nearest(Current!, dir);
        if (next != null) Current = next;
        return true;
    }

    /// <summary>A screen asked for the highlight on one of its controls: once that control can be pressed it becomes
    /// the highlighted one (shown at once while the keys are in use, else where the first key starts).</summary>
    void TakeRequest(float seconds)
    {
        if (Ui.FocusRequest is not { } wanted) { requestWaited = 0f; return; }
        if (!roles.IsVisible(wanted) || IsForfeit(wanted))
        {
            requestWaited += seconds;
            if (wanted.IsDestroyed || !wanted.ActiveInHierarchy || requestWaited > RequestWaitSeconds) { Ui.ClearFocusRequest(); requestWaited = 0f; }
            return;
        }
        Ui.ClearFocusRequest();
        requestWaited = 0f;
        Current = wanted;
        arrivedByItself = placedByItself = false;
        if (keyboardMode) shown = true;
    }

    /// <summary>The player's own key or click did something (a tap of a control by its key, a click).</summary>
    public void PlayerActed() => sinceActed = 0f;

    static float Add(float seconds, float more) => seconds >= float.MaxValue - more ? float.MaxValue : seconds + more;

    /// <summary>Forgets the highlight (a new scene, the console taking the keys).</summary>
    public void Reset()
    {
        Current = null;
        shown = keyboardMode = false;
    }

    /// <summary>In keyboard mode, a highlight whose control went away moves to the new panel's starting button
    /// (looked for a few times a second, not every frame). A panel that readies its main button a moment after it
    /// shows (the level list lays its cards out on its first frame) still gets the highlight there, as long as the
    /// player has not moved it yet.</summary>
    void FollowPanels()
    {
        var held = shown && Current != null && roles.IsVisible(Current);
        if (held && !(placedByItself && sinceArrived < SettleSeconds)) return;
        if (--lookAgainIn > 0) return;
        lookAgainIn = 10;
        Gather();
        if (candidates.Count == 0 || Initial() is not { } start) return;
        if (held && (ReferenceEquals(start, Current) || PrimaryRank(start) >= PrimaryRank(Current!))) return;
        Current = start;
        shown = placedByItself = true;
        if (held) return;
        // A panel the player's own press opened is expected; one that came (or a cover that lifted) on its own is not.
        arrivedByItself = sinceActed > SettleSeconds;
        sinceArrived = 0f;
    }

    static Vector2 Direction(FramePresses p)
    {
        // Screen y points down, so "up" is negative y.
        if (p.Has(Controls.NavUp)) return new Vector2(0, -1);
        if (p.Has(Controls.NavDown)) return new Vector2(0, 1);
        if (p.Has(Controls.NavLeft)) return new Vector2(-1, 0);
        if (p.Has(Controls.NavRight)) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    /// <summary>The close of a rewarded video still counting down: pressing it gives the reward up, so the highlight
    /// never starts there.</summary>
    bool IsForfeit(SceneObject obj) => obj.Name == AdObjectNames.CloseButton && AdNetwork.RewardAtStake(roles.World);

    void Gather()
    {
        candidates.Clear();
        foreach (var c in roles.World.FindComponents(typeof(Selectable), false))
        {
            if (c is not (Button or Slider)) continue;
            var obj = c.SceneObject;
            // The riding controls have keys of their own; a highlight on them is only in the way.
            if (IsRidingControl(obj.Name) || !roles.IsVisible(obj)) continue;
            candidates.Add((obj, Ui.GetScreenRect(obj)));
        }
        KeepToPopUp();
        candidates.Sort(readingOrder);
    }

    /// <summary>While a pop-up is open the keys stay inside it: a button of the screen behind that peeks out beside
    /// the pop-up (the home screen's side column) is never reached, so no arrow leaves the pop-up unanswered.</summary>
    void KeepToPopUp()
    {
        if (roles.VisibleBackButton() is not { } close || !PopUpWatch.IsClose(close) || close.Transform.Parent is not { } panel) return;
        var inside = 0;
        foreach (var (obj, _) in candidates)
            if (obj.Transform.IsChildOf(panel)) inside++;
        if (inside < 2 || inside == candidates.Count) return;
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (!candidates[i].Obj.Transform.IsChildOf(panel)) candidates.RemoveAt(i);
    }

    static bool IsRidingControl(string name)
    {
        if (name is UiRoles.Joystick or UiRoles.Run or UiRoles.Jump or UiRoles.Pause) return true;
        foreach (var action in UiRoles.Actions)
            if (name == action) return true;
        return false;
    }

    static int ReadingOrder((SceneObject Obj, ScreenRect Rect) a, (SceneObject Obj, ScreenRect Rect) b)
    {
        // Rows first (centres within half the smaller height count as one row), then left to right.
        var ca = a.Rect.Center;
        var cb = b.Rect.Center;
        var rowTolerance = MathF.Min(a.Rect.Height, b.Rect.Height) * 0.5f;
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }

    int IndexOf(SceneObject obj)
    {
        for (var i = 0; i < candidates.Count; i++)
            if (ReferenceEquals(candidates[i].Obj, obj)) return i;
        return -1;
    }

    /// <summary>Where the highlight starts: the button that moves the player on (by its word, e.g. PLAY or NEXT),
    /// else the control nearest the middle of the screen, where panels put their main button; never a control that
    /// gives a reward up (null when that is all there is).</summary>
    SceneObject? Initial()
    {
        var middle = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        SceneObject? best = null;
        var bestRank = int.MaxValue;
        var bestDistance = float.MaxValue;
        foreach (var (obj, rect) in candidates)
        {
            if (IsForfeit(obj)) continue;
            var rank = PrimaryRank(obj);
            var d = Vector2.DistanceSquared(rect.Center, middle);
            if (rank < bestRank || (rank == bestRank && d < bestDistance)) { bestRank = rank; bestDistance = d; best = obj; }
        }
        return best;
    }

    static int PrimaryRank(SceneObject obj)
    {
        // A card button holds its title and its word; any of its labels may carry the word. An icon-only button
        // (the pause panel's play arrow) carries it in its name's last word ("PauseResume"), so a stray Enter
        // resumes rather than restarts.
        var rank = PrimaryWords.Length;
        foreach (var label in obj.GetComponentsInChildren<Text>())
            for (var i = 0; i < rank; i++)
                if (string.Equals(label.Value.Trim(), PrimaryWords[i], StringComparison.OrdinalIgnoreCase)) { rank = i; break; }
        for (var i = 0; i < rank; i++)
            if (NameEndsInWord(obj.Name, PrimaryWords[i])) { rank = i; break; }
        return rank;
    }

    static bool NameEndsInWord(string name, string word) =>
        name.Length > word.Length && name.EndsWith(word, StringComparison.OrdinalIgnoreCase) && char.IsUpper(name[^word.Length]);

    void Step(int by)
    {
        var i = Current == null ? -1 : IndexOf(Current);
        var n = candidates.Count;
        Current = candidates[((i < 0 ? (by > 0 ? -1 : 0) : i) + by + n) % n].Obj;
    }

    /// <summary>The control the arrow points at: ahead of the current one, scored by distance along the arrow plus
    /// twice the sideways offset, so the one straight ahead wins over a nearer one off to the side.</summary>
    SceneObject? Nearest(SceneObject from, Vector2 dir)
    {
        var origin = Ui.GetScreenRect(from).Center;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var (obj, rect) in candidates)
        {
            if (ReferenceEquals(obj, from)) continue;
            var d = rect.Center - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = obj; }
        }
        return best;
    }

    void Press(SceneObject target)
    {
        var at = Ui.GetScreenRect(target).Center;
        Ui.PointerDown(at, UiInputDriver.FocusPointer);
        Ui.PointerUp(at, UiInputDriver.FocusPointer);
    }
}
