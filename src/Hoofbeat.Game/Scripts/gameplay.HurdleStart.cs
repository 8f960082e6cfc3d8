namespace Hoofbeat.Game;

// The start of a hurdle level: a black screen, the horse choice at 0.6 s, then the hurdle briefing.
public partial class gameplay
{
    const string HurdleCaption = "HURDLE LEVEL";

    void StartHurdleLevel()
    {
        HorsePosition(At(mode1SpawnPointHurdleLevels, Hurdle), true);
        mission_accepted = false;
        Invoke(nameof(HorseSelection), 0.6f);

        Enable(blackScreen);
        Disable(modelBeforeMission);
        Enable(modelAfterMission);
        SetText(LvlNumber, HurdleCaption);
        Disable(roundtrack);

        switch (Hurdle)
        {
            case 0:
                Enable(Terrain8);
                EnableAll(minicam);
                break;
            case 1:
                Enable(Terrain6);
                Enable(T6Child);
                Enable(modelAfterMission);
                DisableAll(minicam);
                break;
            case 2:
                Enable(Terrain6);
                Enable(Terrain7);
                DisableAll(minicam);
                break;
            case 3:
                Enable(Terrain6);
                EnableAll(minicam);
                break;
            case 4:
                Enable(Terrain1);
                Enable(Terrain3);
                EnableAll(minicam);
                break;
            case 5:
                Enable(Terrain6);
                DisableAll(minicam);
                break;
        }
    }

    /// <summary>Switches the screen to the horse-purchase panel, where the player may change horse first.</summary>
    public void HorseSelection()
    {
        EnableAll(showObjectOnHorseSelectionMenu);
        DisableAll(hideObjectOnHorseSelectionMenu);
        PlayClip(Fade, "fadeout");
        Disable(blackScreen);
        missionrestart = true;
    }

    /// <summary>The horse-purchase panel's back button: close the choice and brief the hurdle level, which
    /// accepts itself 3 s later unless the player accepts first.</summary>
    public void HideHorseSelection()
    {
        if (!playHurdleLevel) return;
        DisableAll(showObjectOnHorseSelectionMenu);
        EnableAll(hideObjectOnHorseSelectionMenu);
        if (modeSelected == 1)
        {
            mission_accepted = false;
            Mode2ObjDisplay();
            Enable(playerCam);
            Invoke(nameof(Mode2ObjAcceptBtn), 3f);
        }
        else if (modeSelected == 0)
        {
            Mode1ObjDisplay();
            Invoke(nameof(Mode1ObjAcceptBtn), 3f);
        }
        ChangeEnvTextures();
        Enable(camerarotation);
    }
}
