using System.Numerics;
using System.Text;
using Hoofbeat.Engine;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>Font size and colour of a development overlay's text.</summary>
public sealed class OverlayTextStyle
{
    public float fontSize = 50f;
    public Color textColor = Color.White;
}

/// <summary>
/// Development overlay with the renderer's counters (set-pass calls, draw calls, vertices) in the top-left area of
/// the screen. It shows only in developer mode; a counter the renderer does not keep leaves its line out.
/// </summary>
public class BatchCounter : Behaviour
{
    public static readonly Vector2 TextPosition = new(100f, 100f);
    public static readonly Vector2 TextSize = new(250f, 50f);

    public string statsText = "";
    public RenderCounterRecorder? setPassCallsRecorder, drawCallsRecorder, verticesRecorder;
    public OverlayTextStyle? style;

    readonly StringBuilder builder = new(500);
    SceneObject? overlay;
    Text? label;

    protected override void OnEnabled()
    {
        setPassCallsRecorder = RenderCounterRecorder.StartNew(RenderCounterRecorder.SetPassCallsCount);
        drawCallsRecorder = RenderCounterRecorder.StartNew(RenderCounterRecorder.DrawCallsCount);
        verticesRecorder = RenderCounterRecorder.StartNew(RenderCounterRecorder.VerticesCount);
        style = new OverlayTextStyle();
        if (Application.DevMode) ShowOverlay(style);
    }

    protected override void Update()
    {
        builder.Clear();
        Line(setPassCallsRecorder, "SetPass Calls: ");
        Line(drawCallsRecorder, "Draw Calls: ");
        Line(verticesRecorder, "Vertices: ");
        // The counters change far less often than frames come; keep the string until they do.
        if (!builder.Equals(statsText.AsSpan())) statsText = builder.ToString();
        if (label != null && !ReferenceEquals(label.Value, statsText)) label.Value = statsText;
    }

    protected override void OnDisabled()
    {
        setPassCallsRecorder?.Dispose();
        drawCallsRecorder?.Dispose();
        verticesRecorder?.Dispose();
        setPassCallsRecorder = drawCallsRecorder = verticesRecorder = null;
        SceneObject.Destroy(overlay);
        overlay = null;
        label = null;
    }

    void Line(RenderCounterRecorder? recorder, string caption)
    {
        if (recorder is not { Valid: true }) return;
        builder.Append(caption).Append(recorder.LastValue).Append('\n');
    }

    void ShowOverlay(OverlayTextStyle textStyle)
    {
        var world = SceneObject.World;
        overlay = new SceneObject(world, "BatchCounterOverlay");
        overlay.AddComponent<Canvas>().SortOrder = 10000;
        overlay.AddComponent<RectTransform>().Stretch();
        var box = new SceneObject(world, "BatchCounterText", overlay.Transform);
        // Measured from the top-left corner of the screen.
        box.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(TextPosition.X, -TextPosition.Y), TextSize);
        label = box.AddComponent<Text>();
        label.FontSize = textStyle.fontSize;
        label.Color = textStyle.textColor;
        label.Alignment = TextAlign.UpperLeft;
    }
}
