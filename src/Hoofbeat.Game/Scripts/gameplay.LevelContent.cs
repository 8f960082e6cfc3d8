using System.Runtime.CompilerServices;
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// The content of a level switched on when its mission starts, and the camera angle it starts with.
public partial class gameplay
{
    public void CameraSet()
    {
        if (Missing(virtualCamera) || Missing(cameraRig)) return;
        int angle;
        var found = playHurdleLevel
            ? AngleAt(Mode1CamAngleHurdle, Hurdle, out angle)
            : modeSelected switch
            {
                0 => AngleAt(Mode1CamAngle, CurrentLvl1, out angle),
                1 => AngleAt(Mode2CamAngle, CurrentLvl2, out angle),
                _ => AngleAt(Mode3CamAngle, CurrentLvl3, out angle),
            };
        if (found) cameraRig!.XAxisValue = angle;
    }

    bool AngleAt(int[] table, int index, out int angle, [CallerArgumentExpression(nameof(table))] string what = "")
    {
        angle = 0;
        if (index < 0 || index >= table.Length)
        {
            Report($"{what}[{index}]", $"is outside the {table.Length} entries");
            return false;
        }
        angle = table[index];
        return true;
    }

    /// <summary>Mode-0 and hurdle content at the start of the mission.</summary>
    public void LevelEnable()
    {
        if (playHurdleLevel)
        {
            Enable(At(HurdleLevels, Hurdle));
            return;
        }
        switch (CurrentLvl1)
        {
            case 0: Enable(pauseBtn); Enable(Terrain2); break;
            case 1: Enable(Terrain5); Enable(Terrain6); Enable(Terrain8); break;
            case 2: Enable(Terrain2); break;
            case 3: Enable(Terrain8); break;
            case 4: Enable(Terrain3); Enable(Terrain4); break;
            case 5 or 6: Enable(Terrain6); break;
            case 7: Enable(Terrain2); Enable(Terrain4); break;
            case 8: Enable(Terrain1); Enable(Terrain3); break;
            case 9: Enable(Terrain6); Enable(T6Child); break;
        }
        Enable(At(mode1Levels, CurrentLvl1));

        switch (CurrentLvl1)
        {
            case 0 when Tutorial == 0:
                Disable(L1AIHorse);
                Disable(HorseRunBtn);
                Disable(HorseJumpBtn);
                Disable(camerarotation);
                EnableAll(tutorialEnableGO);
                break;
            case 3:
                if (!Missing(pickObjects)) Enable(pickObjects!.balloon);
                break;
            case 6:
                StartRain();
                break;
            case 7:
                HitchCart();
                break;
            case 8:
                Disable(Rider);
                if (!saddleActive) DisableAll(saddle);
                break;
            case 9:
                Enable(CoinCounter);
                InvokeRepeating(nameof(PlaySound), 0f, 10f);
                break;
        }
    }

    /// <summary>Mode-1 and hurdle content at the start of the mission; the controls wait for the intro clip.</summary>
    public void Mode2LevelEnable()
    {
        if (playHurdleLevel)
        {
            Enable(At(HurdleLevels, Hurdle));
            return;
        }
        switch (CurrentLvl2)
        {
            case 0: Enable(Terrain6); break;
            case 1: Enable(Terrain4); break;
            case 2: Enable(Terrain1); Enable(Terrain2); Enable(Terrain4); break;
            case 3: Enable(Terrain1); Enable(Terrain4); break;
            case 4 or 7 or 8 or 9: Enable(Terrain1); Enable(Terrain2); break;
            case 5: Enable(Terrain2); Enable(Terrain4); break;
            case 6: Enable(Terrain3); break;
        }
        Enable(At(mode2Levels, CurrentLvl2));
        Disable(ControlsPanel);
        // Without its intro clip the controls come back at once instead of never.
        var intro = At(startCutScene, CurrentLvl2);
        Invoke(nameof(EnableControls), intro?.Clip?.Length ?? 0f);

        if (CurrentLvl2 == 6) StartRain();
    }

    void StartRain()
    {
        EnableAll(rain);
        Play(rainsfx);
        Play(thundersfx);
    }

    /// <summary>Shows the cart and hangs it on the horse: one level up is the horse itself, so it is towed rigidly.</summary>
    void HitchCart()
    {
        Enable(L7cart);
        MoveUpOneParent(L7cart);
    }
}
