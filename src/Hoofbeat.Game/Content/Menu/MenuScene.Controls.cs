/*
 * Builds the hidden dialog that lists the keys and pad buttons, from a fixed table of texts.
 * BuildSettings calls BuildControlsPage once, then wires the root it returns to the CONTROLS
 * button. Row lays out one line of the table and hands its two right-hand columns to Cell, which
 * also draws the heading line in a plainer style.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The controls page of the settings: every key and pad button the game listens to.
public sealed partial class MenuScene
{
    /// <summary>
    /// Display text only: nothing here reads a binding from it, so a changed key has to be changed
    /// here by hand too.
    /// </summary>
    static readonly (string Action, string Keys, string Pad)[] ControlRows =
    [
        ("RIDE ON, TURN, STOP", "W,  A / D,  S  (OR ARROWS)", "LEFT STICK"),
        ("GALLOP (HOLD)", "SHIFT", "X"),
        ("JUMP", "SPACE", "A"),
        ("PICK UP, EAT, ATTACK", "E", "B"),
        ("PAUSE, BACK, CLOSE", "ESC", "START"),
        ("LOOK AROUND", "MOUSE DRAG  /  Q, R", "RIGHT STICK"),
        ("FULLSCREEN", "F11  /  ALT + ENTER", "-"),
        ("MENUS: CHOOSE, PRESS", "ARROWS  /  TAB, ENTER", "D-PAD, A"),
    ];

    SceneObject BuildControlsPage()
    {
        var (root, panel) = UiKit.Dialog(staticCanvas.Transform, "ControlsHelp", "CONTROLS", new Vector2(1560f, 960f), StaticDim);
        const float top = 270f, step = 70f;
        // The heading sits one step above the first row, at 340, and its empty action leaves the
        // first column blank.
        Row(panel.Transform, "Heading", ("", "KEYBOARD", "GAMEPAD"), top + 70f, heading: true);
        // Rows are 60 tall and 70 apart, so 10 stays free between them. The eighth is at 270 - 7 *
        // 70 = -220, and another row would move down towards the mouse note.
        for (var i = 0; i < ControlRows.Length; i++)
            Row(panel.Transform, "Row" + i, ControlRows[i], top - i * step, heading: false);
        UiKit.Text(panel.Transform, "Mouse", "THE MOUSE CLICKS EVERY BUTTON. IN A LEVEL, EACH CONTROL SHOWS ITS KEY BESIDE IT.", 30f,
            UiPalette.Wood, UiKit.Anchor.Bottom, new Vector2(0f, 150f), new Vector2(1400f, 50f), bold: true);

        var back = UiKit.Button(panel.Transform, "ControlsHelpBack", "BACK", ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 36f),
            new Vector2(360f, 104f), fontSize: 50f);
        // Both ways out hide this dialog only; the settings dialog that opened it is not touched.
        On(back, menu.PlayClickSound, Hide(root));
        On(UiKit.CloseButton(panel.Transform, "ControlsHelpClose"), menu.PlayClickSound, Hide(root));
        root.SetActive(false);
        return root;
    }

    static void Row(Transform panel, string name, (string Action, string Keys, string Pad) row, float y, bool heading)
    {
        var obj = UiKit.Node(panel, name, UiKit.Anchor.Center, new Vector2(0f, y), new Vector2(1420f, 60f));
        if (!heading) UiKit.Fill(obj.Transform, "Back", UiPalette.ParchmentDark, radius: 20f);
        var ink = heading ? UiPalette.Wood : UiPalette.Ink;
        UiKit.Text(obj.Transform, "Action", row.Action, 34f, ink, UiKit.Anchor.Left, new Vector2(30f, 0f), new Vector2(520f, 60f),
            TextAlign.MiddleLeft, bold: true);
        // From the row's centre, the keys span 150 ± 250 (-100 to 400) and the pad 555 ± 130 (425
        // to 685), inside the row's half width of 710. Widening one column means moving the other.
        Cell(obj.Transform, "Keys", row.Keys, new Vector2(150f, 0f), 500f, heading);
        Cell(obj.Transform, "Pad", row.Pad, new Vector2(555f, 0f), 260f, heading);
    }

    /// <summary>A key name on a dark chip, or a plain column heading.</summary>
    static void Cell(Transform row, string name, string value, Vector2 at, float width, bool heading)
    {
        if (heading)
        {
            UiKit.Text(row, name, value, 34f, UiPalette.Wood, UiKit.Anchor.Center, at, new Vector2(width, 60f), bold: true);
            return;
        }
        var chip = UiKit.Box(row, name, UiPalette.WoodDeep, UiKit.Anchor.Center, at, new Vector2(width, 50f), radius: 14f);
        UiKit.Label(chip.Transform, "Key", value, 30f, UiPalette.Cream);
    }
}
