using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game.Tests.Player;

/// <summary>
/// A fresh world with an in-memory store, the tutorial finished, mode 0, and a level controller that is switched off
/// (its statics and operations are live, its set-up never runs). Frames are one physics step long.
/// </summary>
public abstract class PlayerTest : IDisposable
{
    protected const float Frame = 0.02f;
    protected readonly World World;
    protected readonly gameplay Level;
    protected readonly List<(LogLevel Level, string Text)> Lines = new();

    protected PlayerTest()
    {
        Prefs.Use(new MemoryPreferenceStore());
        Prefs.SetInt(ProgressKeys.Tutorial, 1);
        ResetStatics();
        World = new World { IsolateFaults = false };
        Log.Written += Capture;
        using (World.Building())
        {
            Level = new SceneObject(World, "Gameplay").AddComponent<gameplay>();
            Level.Enabled = false;
        }
    }

    static void ResetStatics()
    {
        MainMenu.selectedMode = 0;
        gameplay.playHurdleLevel = false;
        gameplay.currentLevelMode1HudleLevels = 0;
        HorseAnimal.runBtnPressed = false;
        playercollision.coins_counter = 0;
        playercollision.num = 0;
    }

    void Capture(LogLevel level, string text) => Lines.Add((level, text));

    public virtual void Dispose()
    {
        Log.Written -= Capture;
        Time.Scale = 1f;
        ResetStatics();
    }

    protected void Frames(int n)
    {
        for (var k = 0; k < n; k++) World.Step(Frame);
    }

    protected void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    protected static int Coins => Prefs.GetInt(ProgressKeys.Coins);

    /// <summary>The player horse: a kinematic body tagged "Animal" with a unit box, set as the controller's horse.</summary>
    protected SceneObject Horse(Vector3 at, bool steps = false)
    {
        var horse = new SceneObject(World, "Horse") { Tag = playercollision.TAG_Animal };
        horse.Transform.Position = at;
        horse.AddComponent<BoxCollider>();
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        if (steps) horse.AddComponent<StepsManager>();
        Level.Horse = horse;
        return horse;
    }

    protected static void MoveTo(SceneObject body, Vector3 at) => body.GetComponent<Rigidbody>()!.MovePosition(at);

    /// <summary>A trigger volume; with a zone tag it carries a <see cref="playercollision"/> with these lists.</summary>
    protected SceneObject Volume(string tag, Vector3 at, float radius = 1.5f, Transform? parent = null)
    {
        var zone = new SceneObject(World, tag + "Zone", parent) { Tag = tag };
        zone.Transform.Position = at;
        var c = zone.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return zone;
    }

    protected playercollision Zone(string tag, Vector3 at, SceneObject?[]? enable = null, SceneObject?[]? disable = null,
        float radius = 1.5f, Transform? parent = null)
    {
        var zone = Volume(tag, at, radius, parent).AddComponent<playercollision>();
        zone.gameObjectEnable = enable ?? [];
        zone.gameObjectDisable = disable ?? [];
        return zone;
    }

    protected SceneObject Prop(string name, bool active)
    {
        var o = new SceneObject(World, name);
        o.SetActive(active);
        return o;
    }

    protected IEnumerable<string> Logged(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);
}
