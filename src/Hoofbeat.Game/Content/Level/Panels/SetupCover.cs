using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A black cover over the level from its first frame until the controller's delayed set-up has placed the horse,
/// the camera and the caption: a level-start ad holds that set-up back, and the raw scene (the default caption, a
/// camera in the trees) must not show when the ad closes. It lets clicks through, so nothing waits on it.
/// </summary>
public sealed class SetupCover : Behaviour
{
    public gameplay? Controller;
    public const string SetupCall = nameof(gameplay.SubStart);

    bool started;

    protected override void Start() => started = true;

    protected override void LateUpdate()
    {
        // The controller's start (same frame as this one's) queues the set-up; the cover goes once it has run.
        if (!started || Controller is { IsAlive: true } gp && gp.IsInvoking(SetupCall)) return;
        SceneObject.SetActive(false);
    }

    public static SetupCover Build(Transform cover, gameplay gp)
    {
        var image = UiKit.Fill(cover, "SetupCover", Color.Black);
        var c = image.SceneObject.AddComponent<SetupCover>();
        c.Controller = gp;
        return c;
    }
}
