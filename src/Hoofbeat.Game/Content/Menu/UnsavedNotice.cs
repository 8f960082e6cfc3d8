using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>Tells the player on the home screen when this session's progress cannot be saved (the preferences file
/// is read-only, damaged beyond use, or another copy of the game holds the data folder).</summary>
public sealed class UnsavedNotice : Behaviour
{
    public const string Text = "PROGRESS CANNOT BE SAVED THIS SESSION";

    public SceneObject? banner;

    bool? shown;

    protected override void OnEnabled() => Refresh();

    // A write can start failing mid-session (a full disk); one field read a frame notices.
    protected override void Update() => Refresh();

    void Refresh()
    {
        var unsaved = Prefs.UnsavedReason != null;
        if (unsaved == shown || banner == null) return;
        shown = unsaved;
        banner.SetActive(unsaved);
    }
}
