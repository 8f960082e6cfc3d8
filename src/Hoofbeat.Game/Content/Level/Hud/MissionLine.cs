using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// The briefing's own text kept on show under the compass strip for the whole mission, and under it what the
/// level counts ("WOLVES 1/3") or who follows ("THE PONY IS FOLLOWING YOU"). Texts change only when their value
/// does, so a ride allocates none.
/// </summary>
public sealed class MissionLine : Behaviour
{
    public gameplay? Game;
    public GoalBeacon? Beacon;
    public SceneObject? Back, StatusBack;
    public Text? Objective, Status;
    /// <summary>The followers of every built level; the one on show speaks.</summary>
    public FollowerNote[] Notes = [];

    string? shownObjective;
    FollowerNote? shownNote;
    int shownKills = -1, shownOf = -1;

    /// <summary>What the status line says now ("" for nothing).</summary>
    public string StatusText => Status?.Value ?? "";

    protected override void LateUpdate()
    {
        var g = Game;
        var on = g is { IsAlive: true } && gameplay.mission_accepted && Minimap.instance is { IsActiveAndEnabled: true }
            && Beacon is { IsAlive: true, OnStartMarker: false };
        var objective = on ? g!.CurrentObjective() : null;
        on &= !string.IsNullOrEmpty(objective);
        SetOn(Back, on);
        if (!on)
        {
            SetOn(StatusBack, false);
            return;
        }
        if (!ReferenceEquals(objective, shownObjective) && Objective != null)
        {
            shownObjective = objective;
            Objective.Value = objective!;
        }
        var status = false;
        var of = g!.KillsToWin();
        // Once the pack is down, who follows matters more than the count.
        var note = Following();
        if (of > 0 && (g.enemyCount < of || note == null))
        {
            status = true;
            var kills = Math.Min(g.enemyCount, of);
            if ((kills != shownKills || of != shownOf) && Status != null)
            {
                (shownKills, shownOf, shownNote) = (kills, of, null);
                Status.Value = WolvesText(kills, of);
            }
        }
        else if (note != null)
        {
            status = true;
            if (note != shownNote && Status != null)
            {
                (shownNote, shownKills) = (note, -1);
                Status.Value = note.text;
            }
        }
        SetOn(StatusBack, status);
    }

    // "WOLVES 1/3" for the pack sizes a level can have (a few), made once: a kill swaps strings.
    const int MostWolves = 8;
    static readonly string[][] WolvesTexts = MakeWolvesTexts();

    static string[][] MakeWolvesTexts()
    {
        var texts = new string[MostWolves + 1][];
        for (var of = 0; of <= MostWolves; of++)
        {
            texts[of] = new string[of + 1];
            for (var kills = 0; kills <= of; kills++) texts[of][kills] = FormatWolves(kills, of);
        }
        return texts;
    }

    static string FormatWolves(int kills, int of) => $"WOLVES {kills}/{of}";

    static string WolvesText(int kills, int of) =>
        (uint)of <= MostWolves && (uint)kills <= (uint)of ? WolvesTexts[of][kills] : FormatWolves(kills, of);

    FollowerNote? Following()
    {
        for (var i = 0; i < Notes.Length; i++)
            if (Notes[i] is { IsAlive: true, IsActiveAndEnabled: true } n && n.text.Length > 0) return n;
        return null;
    }

    static void SetOn(SceneObject? o, bool on)
    {
        if (o is { IsDestroyed: false } s && s.ActiveSelf != on) s.SetActive(on);
    }

    /// <summary>Builds the line on the HUD under the compass strip.</summary>
    public static MissionLine Build(Transform hud, gameplay game, GoalBeacon beacon, FollowerNote[] notes)
    {
        // Wide enough for the longest briefing on one line, narrow enough to leave the minimap and the clock clear.
        var back = UiKit.Box(hud, "MissionLine", UiPalette.WoodDeep.WithAlpha(0.7f), UiKit.Anchor.Top, new Vector2(0f, -292f),
            new Vector2(1000f, 40f), 20f);
        var objective = UiKit.Label(back.Transform, "MissionObjective", "", 23f, UiPalette.Cream);
        var statusBack = UiKit.Box(back.Transform, "MissionStatus", UiPalette.WoodDeep.WithAlpha(0.85f), UiKit.Anchor.Top, new Vector2(0f, -44f),
            new Vector2(620f, 44f), 22f);
        var status = UiKit.Label(statusBack.Transform, "MissionStatusText", "", 30f, UiPalette.Gold);
        var line = hud.SceneObject.AddComponent<MissionLine>();
        line.Game = game;
        line.Beacon = beacon;
        line.Back = back.SceneObject;
        line.StatusBack = statusBack.SceneObject;
        line.Objective = objective;
        line.Status = status;
        line.Notes = notes;
        back.SceneObject.SetActive(false);
        return line;
    }
}
