using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>The race's start caption: 3, 2 and 1 in turn over the intro, then "GO!" as the gate opens, shown a
/// moment so the player sees the start signal before it goes.</summary>
public sealed class RaceCountdown : Behaviour
{
    /// <summary>Seconds from the caption's showing to the start (the length of the race intro).</summary>
    public const float ToStart = 8f;
    public const float GoShown = 1f;
    public const string GoText = "GO!";

    public Text? Caption;
    float shown;
    bool go;

    protected override void OnEnabled()
    {
        shown = 0f;
        go = false;
        Show("3");
    }

    protected override void Update()
    {
        shown += Time.Delta;
        if (go)
        {
            if (shown >= GoShown) SceneObject.SetActive(false);
            return;
        }
        var left = (int)MathF.Ceiling(3f * (1f - shown / ToStart));
        Show(left switch { >= 3 => "3", 2 => "2", _ => "1" });
    }

    /// <summary>The start: "GO!" now, and the caption goes a second later.</summary>
    public void Go()
    {
        go = true;
        shown = 0f;
        Show(GoText);
    }

    void Show(string value)
    {
        if (Caption != null && Caption.Value != value) UiKit.SetTitle(Caption, value);
    }
}
