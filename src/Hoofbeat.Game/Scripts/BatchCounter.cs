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

    /// <summary>The text of the counters as of the last frame. It is put together when read (the overlay reads it
    /// every frame), from values kept every frame: the vertex count changes nearly every frame, and a text nobody
    /// reads should not cost a new string each time.</summary>
    public string statsText
    {
        get
        {
            if (stale)
            {
                stale = false;
                builder.Clear();
                Line(0, "SetPass Calls: ");
                Line(1, "Draw Calls: ");
                Line(2, "Vertices: ");
                if (!builder.Equals(text.AsSpan())) text = builder.ToString();
            }
            return text;
        }
        set
        {
            text = value ?? "";
            stale = false;
        }
    }

    public RenderCounterRecorder? setPassCallsRecorder, drawCallsRecorder, verticesRecorder;
    public OverlayTextStyle? style;

    readonly StringBuilder builder = new(500);
    readonly long[] values = new long[3];
    readonly bool[] valid = new bool[3];
    string text = "";
    bool stale;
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
        Keep(0, setPassCallsRecorder);
        Keep(1, drawCallsRecorder);
        Keep(2, verticesRecorder);
        if (label != null && !ReferenceEquals(label.Value, statsText)) label.Value = statsText;
    }

    void Keep(int i, RenderCounterRecorder? recorder)
    {
        var ok = recorder is { Valid: true };
        var value = ok ? recorder!.LastValue : 0L;
        if (ok == valid[i] && value == values[i]) return;
        valid[i] = ok;
        values[i] = value;
        stale = true;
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

    void Line(int i, string caption)
    {
        if (valid[i]) builder.Append(caption).Append(values[i]).Append('\n');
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
