using System.Numerics;
using System.Text;
using Hoofbeat.Desktop.Rendering.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hoofbeat.Desktop.Window;

/// <summary>
/// The developer console overlay (only with --dev): the backtick opens and closes it, typed lines run through the
/// game's console on Enter and their output scrolls above the prompt; Up and Down walk the history.
/// While it is open the keyboard belongs to it.
/// </summary>
public sealed class DevConsole
{
    const int MaxLines = 200;
    readonly StringBuilder line = new();
    readonly List<string> output = new();
    readonly List<string> history = new();
    int historyAt;
    const string Prompt = "> ";
    byte[] promptBytes = [0];
    int edits, drawnEdits = -1;
    bool drawnCursor;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<string> Output => output;

    public void Toggle()
    {
        IsOpen = !IsOpen;
        // The backtick that opened it is already queued as a typed character.
        while (Rl.GetCharPressed() != 0) { }
    }

    /// <summary>Reads this frame's typing; runs a finished line through <paramref name="execute"/>.</summary>
    public void Update(Func<string, string> execute)
    {
        if (!IsOpen) return;
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c >= 32 && c != '`') { line.Append(char.ConvertFromUtf32(c)); edits++; }
        if ((Rl.IsKeyPressed(KeyboardKey.Backspace) || Rl.IsKeyPressedRepeat(KeyboardKey.Backspace)) && line.Length > 0) { line.Length--; edits++; }
        if (Rl.IsKeyPressed(KeyboardKey.Escape)) { IsOpen = false; return; }
        if (Rl.IsKeyPressed(KeyboardKey.Up) && history.Count > 0) Recall(-1);
        if (Rl.IsKeyPressed(KeyboardKey.Down) && history.Count > 0) Recall(+1);
        if (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter)) Submit(execute);
    }

    /// <summary>Runs one line as if typed (tests, scripted demos).</summary>
    public void Submit(string text, Func<string, string> execute)
    {
        line.Clear().Append(text);
        Submit(execute);
    }

    void Submit(Func<string, string> execute)
    {
        var text = line.ToString();
        line.Clear();
        edits++;
        if (text.Trim().Length == 0) return;
        history.Add(text);
        historyAt = history.Count;
        Add(Prompt + text);
        string result;
        try { result = execute(text); }
        catch (Exception e) { result = "error: " + e.Message; }
        foreach (var l in result.Split('\n')) if (l.Length > 0) Add(l);
    }

    void Recall(int step)
    {
        historyAt = Math.Clamp(historyAt + step, 0, history.Count);
        line.Clear();
        edits++;
        if (historyAt < history.Count) line.Append(history[historyAt]);
    }

    void Add(string text)
    {
        output.Add(text);
        if (output.Count > MaxLines) output.RemoveRange(0, output.Count - MaxLines);
    }

    public void Draw(FontSet fonts, int width, int height, long frame)
    {
        if (!IsOpen) return;
        var panelHeight = (int)(height * 0.42f);
        Rl.DrawRectangle(0, 0, width, panelHeight, new Color(10, 12, 18, 225));
        Rl.DrawRectangle(0, panelHeight, width, 2, new Color(232, 176, 74, 255));
        const float size = 18f;
        var face = fonts.Pick(size, false);
        var lineHeight = size * 1.25f;
        var y = panelHeight - 10f - lineHeight;
        var cursor = (frame / 30) % 2 == 0;
        if (edits != drawnEdits || cursor != drawnCursor)
        {
            promptBytes = FontFace.Encode(Prompt + line + (cursor ? "_" : ""));
            drawnEdits = edits;
            drawnCursor = cursor;
        }
        face.Draw(promptBytes, new Vector2(10, y), size, new Color(255, 230, 170, 255));
        for (var i = output.Count - 1; i >= 0 && y > lineHeight; i--)
        {
            y -= lineHeight;
            face.Draw(Encoded(output[i]), new Vector2(10, y), size, new Color(220, 225, 235, 255));
        }
    }

    // Console lines are few and long-lived; their bytes are kept with them.
    readonly Dictionary<string, byte[]> encoded = new(ReferenceEqualityComparer.Instance);

    byte[] Encoded(string s)
    {
        if (!encoded.TryGetValue(s, out var b))
        {
            if (encoded.Count > MaxLines * 2) encoded.Clear();
            encoded[s] = b = FontFace.Encode(s);
        }
        return b;
    }
}
