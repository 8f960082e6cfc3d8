using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Player;
using Hoofbeat.Game.Progress;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>
/// The player horse's footsteps and ground surfaces: a step sound and a puff of dust under every hoof, none in
/// water or past the finish line, half speed in mud, coins into the wallet, and the fifteen-coin mission of
/// mode-0 level 9 (jump hint at the fourth coin, end of the tutorial at the fifth, completion at the fifteenth).
/// </summary>
public class StepsManager : Behaviour, IStepReceiver
{
    public const int CoinMissionLevel = 9;
    public const int CoinMissionGoal = 15;
    // "3/15": made once, so each coin of the mission shows a string that exists already.
    static readonly CountedTexts MissionCoinTexts = MissionCounter();

    static CountedTexts MissionCounter()
    {
        var texts = new CountedTexts(n => n.ToString(CultureInfo.InvariantCulture) + "/15");
        texts.Prepare(CoinMissionGoal);
        return texts;
    }

    /// <summary>How far below a hoof the ground is looked for.</summary>
    public const float DustRayLength = 1f;

    public bool Active = true;
    /// <summary>Layers that count as ground for the dust (a mask of bits 1 &lt;&lt; layer; the default layer only).</summary>
    public int GroundLayer = 1;
    /// <summary>The dust puff. An inactive template is replaced at the first step by a copy under the horse.</summary>
    public ParticleSystem? Dust;
    public int DustParticles = 30;
    public bool isWater;
    public Vector3 Scale = Vector3.One;
    public AudioClip?[] clips = [];
    public float trackOffset = 0.0085f;
    public ParticleSystem? mud;
    public gameplay? gameplayInstance;
    public SceneObject? coinEffect;
    public int coins_counter;
    public int CurrentLvl1, CurrentLvl3;
    public int modeselected;

    readonly OnceLog log = new();
    bool pastFinish;

    protected override void Start()
    {
        gameplayInstance = gameplay.instance;
        coins_counter = 0;
        modeselected = MainMenu.selectedMode;
        CurrentLvl1 = Prefs.GetInt(ProgressKeys.SelectedLevel);
        CurrentLvl3 = Prefs.GetInt(ProgressKeys.SelectedLevel3);
    }

    gameplay? Level
    {
        get
        {
            var g = gameplayInstance is { IsAlive: true } own ? own : gameplay.instance;
            if (g == null) log.Missing(this, "gameplay.instance");
            return g;
        }
    }

    public void EnableSteps(bool value) => Active = value;

    public void disableEffect() => CoinBurst.End(coinEffect);

    public void LvlCompleted() => Level?.LevelCompleted();

    // ---- footsteps -------------------------------------------------------------------------------

    public void EnterStep(HoofStep foot)
    {
        if (!Active || isWater) return;
        if (Dust != null && IsTemplate(Dust)) UseDustCopy(Dust);
        PlayStepSound(foot);
        // A hoof that never left the ground sounds again but leaves no new dust.
        if (foot.InContact) return;
        var step = foot.Transform;
        var physics = SceneObject.World.Physics;
        if (!physics.Raycast(step.Position, -Transform.Up, out var hit, DustRayLength, GroundLayer) || Dust == null) return;
        var dust = Dust.Transform;
        dust.Position = new Vector3(step.Position.X, hit.Point.Y + trackOffset, step.Position.Z);
        dust.Rotation = FromToRotation(-step.Forward, hit.Normal) * step.Rotation;
        dust.Rotate(new Vector3(-90f, 0f, 0f));
        Dust.Emit(DustParticles);
    }

    /// <summary>A dust effect outside the running scene: an inactive template, or one from another world.</summary>
    bool IsTemplate(ParticleSystem dust) =>
        !dust.IsAlive || dust.SceneObject.World != SceneObject.World || !dust.SceneObject.ActiveInHierarchy;

    void UseDustCopy(ParticleSystem template)
    {
        if (!template.IsAlive)
        {
            Dust = null;
            return;
        }
        var copy = SceneObject.Instantiate(template, Transform);
        copy.SceneObject.SetActive(true);
        copy.Transform.LocalScale = Scale;
        Dust = copy;
        // The mud level's splash is the dust effect's first child.
        if (Prefs.GetInt(ProgressKeys.SelectedLevel3) == 8 && MainMenu.selectedMode == 2 && copy.Transform.ChildCount > 0)
        {
            var splash = copy.Transform.GetChild(0).SceneObject;
            splash.SetActive(true);
            mud = splash.GetComponent<ParticleSystem>();
        }
    }

    void PlayStepSound(HoofStep foot)
    {
        if (foot.Audio is not { } source)
        {
            log.Missing(this, $"the audio source of hoof '{foot.Name}'");
            return;
        }
        if (clips.Length == 0)
        {
            log.Missing(this, nameof(clips));
            return;
        }
        source.Clip = clips[Rng.Range(0, clips.Length)];
        if (source.IsActiveAndEnabled) source.Play();
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    // ---- surfaces and coins ----------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        switch (zone.Tag)
        {
            case "coin": CoinTaken(zone); break;
            case "Water": isWater = true; break;
            // No footsteps after the finish line.
            case "missionend": isWater = pastFinish = true; break;
            case "Mud": MudEntered(zone); break;
            case "MudExit": MudLeft(); break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving water that reaches past the finish line must not bring the steps back.
        if (other.Tag == "Water" && !pastFinish) isWater = false;
    }

    void CoinTaken(SceneObject coin)
    {
        // Mode-2 coins are counted by the jump collider; mode-1 coins count only in hurdle levels.
        if (modeselected == 0)
        {
            PayCoin(coin);
            if (CurrentLvl1 == CoinMissionLevel) CountMissionCoin();
        }
        else if (modeselected == 1 && gameplay.playHurdleLevel) PayCoin(coin);
    }

    void PayCoin(SceneObject coin)
    {
        coin.SetActive(false);
        CoinBalance.Add(1);
        if (Level is not { } g) return;
        if (g.CoinsCollectSound != null) g.CoinsCollectSound.Play();
        else log.Missing(this, "gameplay.CoinsCollectSound");
        if (g.CoinPS == null)
        {
            log.Missing(this, "gameplay.CoinPS");
            return;
        }
        coinEffect = CoinBurst.Spawn(g.CoinPS, Transform.Position, Transform.Rotation);
        Invoke(nameof(disableEffect), CoinBurst.Lifetime);
    }

    void CountMissionCoin()
    {
        coins_counter++;
        if (Level is not { } g) return;
        if (g.coincountertxt != null) g.coincountertxt.Value = MissionCoinTexts[coins_counter];
        else log.Missing(this, "gameplay.coincountertxt");
        if (g.coinAnim != null) g.coinAnim.Play();
        else log.Missing(this, "gameplay.coinAnim");
        switch (coins_counter)
        {
            case 4:
                if (g.jumpTut != null) g.jumpTut.SetActive(true);
                else log.Missing(this, "gameplay.jumpTut");
                break;
            case 5:
                g.Level10();
                break;
            case CoinMissionGoal:
                g.LevelCompleted();
                break;
        }
    }

    void MudEntered(SceneObject zone)
    {
        if (MobileJoystick.instance is { } stick)
        {
            stick.axisValue *= StickRemap.MudFactor;
            stick.mud = true;
        }
        else log.Missing(this, "MobileJoystick.instance");
        mud?.Play();
        // The zone's first enable entry is its way out (the matching mud exit).
        var exit = zone.GetComponent<playercollision>() is { gameObjectEnable.Length: > 0 } lists ? lists.gameObjectEnable[0] : null;
        if (exit != null) exit.SetActive(true);
        else log.Missing(this, $"the first enable entry of mud zone '{zone.Name}'");
        zone.SetActive(false);
    }

    void MudLeft()
    {
        if (MobileJoystick.instance is { } stick)
        {
            stick.axisValue *= 1f / StickRemap.MudFactor;
            stick.mud = false;
        }
        else log.Missing(this, "MobileJoystick.instance");
        mud?.Stop();
    }
}
