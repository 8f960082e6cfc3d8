/*
 * Holds the shared colours that UiKit's builders read when they create panels, buttons, texts and
 * overlays, so a change here reaches each control built from that entry.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>The game's UI colours: warm wood frames, parchment faces, meadow green for go, gold for rewards.</summary>
public static class UiPalette
{
    public static readonly Color WoodDeep = Color.FromHex("#3E2715");
    public static readonly Color WoodDark = Color.FromHex("#5C3A1F");
    public static readonly Color Wood = Color.FromHex("#8A5A2E");
    /// <summary>
    /// Face of the neutral button, whose lip is WoodDark; Wood itself is the face of wood panels.
    /// </summary>
    public static readonly Color WoodLight = Color.FromHex("#B4804A");
    public static readonly Color Parchment = Color.FromHex("#F6EAD0");
    public static readonly Color ParchmentDark = Color.FromHex("#E4D0A6");

    /// <summary>
    /// Button styles pair a face with its Dark shade as the lip below it, so change both together
    /// to keep the raised look.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#62B23F");
    public static readonly Color GreenDark = Color.FromHex("#3B7A22");
    public static readonly Color Gold = Color.FromHex("#F4B733");
    public static readonly Color GoldDark = Color.FromHex("#B87D14");
    public static readonly Color Orange = Color.FromHex("#F08B2A");
    public static readonly Color OrangeDark = Color.FromHex("#A95A12");
    public static readonly Color Red = Color.FromHex("#D8574B");
    public static readonly Color RedDark = Color.FromHex("#963129");
    public static readonly Color Sky = Color.FromHex("#8FC8EC");
    public static readonly Color Meadow = Color.FromHex("#2F5A26");

    /// <summary>Dark text on parchment.</summary>
    public static readonly Color Ink = Color.FromHex("#3A2412");
    /// <summary>Light text on wood, green and overlays.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF7E3");
    public static readonly Color Muted = Color.FromHex("#8C7A66");
    public static readonly Color Locked = Color.FromHex("#6F6A63");

    public static readonly Color Shadow = new(0.08f, 0.05f, 0.02f, 0.45f);
    public static readonly Color TextShadow = new(0.12f, 0.07f, 0.02f, 0.75f);
    /// <summary>
    /// Dialog replaces this alpha with its own dim argument, so editing 0.68 here changes only
    /// overlays built without a colour.
    /// </summary>
    public static readonly Color Overlay = new(0.05f, 0.035f, 0.02f, 0.68f);
    /// <summary>
    /// Mostly transparent white, so one entry can lighten the top of any face colour.
    /// </summary>
    public static readonly Color Gloss = new(1f, 1f, 1f, 0.16f);
}
