using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Level;
using Hoofbeat.Game.Progress;

namespace Hoofbeat.Game;

// Level set-up: read the choice made in the menu, build the level and hand over to the briefing.
public partial class gameplay
{
    static readonly Vector3 MiddleRigPosition = new(0f, -0.53f, 0f);
    const string MixerVolume = "allsoundmixer";

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        instance = this;
        // Repaired before any component of the scene starts, so every reader of the keys sees the same level.
        StoredLevels.Repair();
        StoredValues.RepairAll();
        // A hurdle level opens under its black screen; up from the scene's first frame, nothing is pressed under it.
        if (playHurdleLevel && MainMenu.selectedMode != 2) Enable(blackScreen);
    }

    protected override void Start()
    {
        CurrentLvl1 = StoredLevels.ReadSelected(0);
        CurrentLvl2 = StoredLevels.ReadSelected(1);
        CurrentLvl3 = StoredLevels.ReadSelected(2);
        UnlockCurrentLvl1 = StoredLevels.ReadUnlocked(0);
        UnlockCurrentLvl2 = StoredLevels.ReadUnlocked(1);
        UnlockCurrentLvl3 = StoredLevels.ReadUnlocked(2);

        modeSelected = MainMenu.selectedMode;
        Anlaytics();
        if (modeSelected == 2) playHurdleLevel = false;

        saddleActive = MainMenu.saddleactive;
        openModeSelection = false;

        if (!Missing(Horse))
        {
            HorseAnim = Horse!.GetComponent<Animator>() ?? Horse.GetComponentInChildren<Animator>(true);
            HorseRB = Horse.GetComponent<Rigidbody>();
            HorseScript = Horse.GetComponent<HorseAnimal>();
        }
        missionrestart = false;

        if (!playHurdleLevel) PlayClip(Fade, "fadeout");
        Invoke(nameof(SubStart), 0.5f);
        if (playHurdleLevel) StartHurdleLevel();
    }

    /// <summary>Chooses the analytics prefix of the mode; an unknown mode keeps the one it has.</summary>
    public void Anlaytics() => ModeName = LevelNaming.ModePrefix(modeSelected) ?? ModeName;

    public void HorsePosition(Transform? pos, bool rider)
    {
        if (Missing(pos) || Missing(Horse)) return;
        Horse!.Transform.SetPositionAndRotation(pos!.Position, pos.Rotation);
        if (rider && !Missing(Rider)) Rider!.Transform.SetPositionAndRotation(pos.Position, pos.Rotation);
    }

    public void SubStart()
    {
        if (!playHurdleLevel)
        {
            ChangeEnvTextures();
            if (modeSelected == 2)
            {
                terrainEnableM3();
                HorsePosition(At(mode3SpawnPoint, CurrentLvl3), true);
                SetFieldOfView(40f);
                CameraSet();
                ObjectiveDisplay3();
                // The stored mode-1 selection, not the mode-2 level: a finished mode 1 widens every later view.
                if (CurrentLvl2 == 9) SetFieldOfView(60f);
            }
            Invoke(nameof(FreeItem), 2f);
        }

        EnableAll(DisableGo);
        currentHorse = Prefs.GetInt(ProgressKeys.CurrentSelectedHorse);
        timereward = RewardRules.TimeReward;
        SetUpRewardAndCaption();
        SetText(LevelRewardTxt3, Decimal(levelreward));
        SetText(TimeRewardTxt3, Decimal(timereward));
        SetText(TotalRewardTxt3, Decimal(levelreward + timereward));

        if (!Missing(middleRig)) middleRig!.LocalPosition = MiddleRigPosition;
        ApplyMusicVolume(Prefs.GetFloat(ProgressKeys.MusicVol));
        if (!Missing(cameraRig)) cameraRig!.YAxisValue = 0.2f;

        if (modeSelected == 1) ResumeOrShowMarker(mode2Particle, CurrentLvl2);
        else if (modeSelected == 0)
        {
            ResumeOrShowMarker(mode1Particle, CurrentLvl1);
            // The very first ride starts at the tutorial spawn point; a retried first ride is a restarted mission and
            // starts where the mission does, like any other restart.
            if (UnlockCurrentLvl1 == 0 && Tutorial == 0 && !missionrestart) HorsePosition(levelTutoralpawnpoint, true);
        }

        if (!Missing(HorseMane))
        {
            HorseMane!.MainTexture = HorseManeNormal;
            HorseMane.Color = Color.Black;
        }
        if (!Missing(HorseTail)) HorseTail!.SharedMaterial = HorseTailMat;
        banner();
    }

    void SetUpRewardAndCaption()
    {
        if (playHurdleLevel)
        {
            levelreward = RewardRules.LevelReward(Hurdle);
            return;
        }
        switch (modeSelected)
        {
            case 2:
                levelreward = RewardRules.LevelReward(CurrentLvl3);
                SetText(LvlNumber, Caption(CurrentLvl3));
                if (CurrentLvl3 == 3 && !Missing(PlayerHorseRender)) PlayerHorseRender!.SharedMaterial = At(horse_materials, 4);
                FinishTutorialIfUnfinished();
                break;
            case 1:
                levelreward = RewardRules.LevelReward(CurrentLvl2);
                SetText(LvlNumber, Caption(CurrentLvl2));
                Disable(roundtrack);
                Disable(Rider);
                if (!saddleActive) DisableAll(saddle);
                FinishTutorialIfUnfinished();
                break;
            case 0:
                levelreward = RewardRules.LevelReward(CurrentLvl1);
                SetText(LvlNumber, Caption(CurrentLvl1));
                Disable(roundtrack);
                SetUpModeZeroLevel();
                break;
        }
    }

    void SetUpModeZeroLevel()
    {
        if (CurrentLvl1 == 2)
        {
            RenderSettings.Skybox = eveningskybox;
            SetLight(dirLight, 0.5f);
            Enable(dust);
            Prefs.SetInt(ProgressKeys.Tutorial, 1);
        }
        else if (CurrentLvl1 != 0) Prefs.SetInt(ProgressKeys.Tutorial, 1);
        else if (Tutorial == 0)
        {
            // The guided first ride: walk only, no steering until the first stop explains it. The pause button
            // stays: a new player must always be able to stop and leave. A jump, from the first stop on or from a
            // reload past it, takes the jump prompt away.
            M1L1JumpBtn1();
            if (MobileJoystick.instance is { } stick) stick.sensitivityX = 0f;
            Disable(HorseRunBtn);
            Disable(HorseJumpBtn);
            if (!Missing(HorseWalkBtn))
            {
                var hint = HorseWalkBtn!.Transform.ChildCount > 2 ? HorseWalkBtn.Transform.GetChild(2).SceneObject : null;
                Enable(hint, "HorseWalkBtn's third child (walk hint)");
            }
        }
    }

    /// <summary>A reload of an accepted mission starts it again at once; otherwise the selected level's marker
    /// waits in the open world. The marker is not shown again for a resumed mission or in a hurdle level: its
    /// start zone would pause the game with no mission left to start.</summary>
    void ResumeOrShowMarker(SceneObject[] markers, int level)
    {
        if (mission_accepted)
        {
            missionrestart = true;
            if (modeSelected == 1) Mode2ObjAcceptRestart();
            else Mode1ObjAcceptRestart();
        }
        else Disable(camerarotation);

        if (!missionrestart && !playHurdleLevel) Enable(At(markers, level));
    }

    void FinishTutorialIfUnfinished()
    {
        if (Tutorial == 0) Prefs.SetInt(ProgressKeys.Tutorial, 1);
    }

    void ApplyMusicVolume(float volume)
    {
        SetVolume(ClickSound, volume);
        SetVolume(BgSound, volume);
        SetVolume(TypingSound, volume);
        SetVolume(horsesound, volume);
        SetVolume(thundersfx, volume);
        SetVolume(rainsfx, volume);
        SetVolume(CoinsCollectSound, volume);
        SetVolume(LevelFailSound, volume);
        SetVolume(LevelCompleteSound, volume);
        for (var i = 0; i < HorseplayerSfx.Length; i++)
            SetVolume(At(HorseplayerSfx, i)?.GetComponent<AudioSource>(), volume, $"{nameof(HorseplayerSfx)}[{i}] audio source");
        if (!Missing(AllSounds)) AllSounds!.SetFloat(MixerVolume, volume);
    }

    void SetVolume(AudioSource? source, float volume, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(source))] string what = "")
    {
        if (!Missing(source, what)) source!.Volume = volume;
    }

    void SetFieldOfView(float degrees)
    {
        if (!Missing(cameraRig)) cameraRig!.FieldOfView = degrees;
    }

    void SetFarClip(float metres)
    {
        if (!Missing(cameraRig)) cameraRig!.FarClip = metres;
    }

    static int Tutorial => Prefs.GetInt(ProgressKeys.Tutorial);

    static string Caption(int level) => "LEVEL : " + Decimal(level + 1);

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
