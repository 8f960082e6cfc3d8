/*
 * Dresses the scene for the current level by swapping textures on a shared set of materials and
 * switching scene objects on or off. ChangeEnvTextures chooses the look from the hurdle flag, the
 * mode and the level index, and applies it through UseSnow or UseTextures. terrainEnableM3 is a
 * separate entry that reads CurrentLvl3 without checking the mode, so it belongs to mode 2 only.
 * Both work on top of the scene's present state: snow, fog, dimmed light and objects a case leaves
 * out are not reset here.
 */
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// The look of the world per level: snow or normal textures, sky and light, and the mode-2 terrain and track.
public partial class gameplay
{
    public void ChangeEnvTextures()
    {
        // A hurdle level keeps the selected level of the mode that offered it, so Hurdle must
        // decide here and return before the mode switch reads that level.
        if (playHurdleLevel)
        {
            if (Hurdle is 1 or 5)
            {
                UseSnow();
                return;
            }
            UseTextures(normalTextures);
            if (Hurdle == 3)
            {
                RenderSettings.Skybox = eveningskybox;
                SetLight(dirLight, 0.5f);
            }
            else if (Hurdle == 4)
            {
                SetLight(dirLight, 0.5f);
                Enable(dust);
            }
            return;
        }
        // Mode 0 falls to the default and gets normal textures; in mode 2, level 6 gives snow and
        // level 5 does not.
        var snow = modeSelected switch
        {
            2 => CurrentLvl3 is 4 or 6 or 9 or 13,
            1 => CurrentLvl2 is 1 or 2,
            _ => false,
        };
        if (snow) UseSnow();
        else UseTextures(normalTextures);
    }

    void UseSnow()
    {
        UseTextures(snowTextures);
        Enable(snowPart);
        RenderSettings.Fog = true;
    }

    /// <summary>
    /// Materials and textures pair up by index, with envMaterials setting the count. The compiler
    /// fills what with the caller's argument text, "snowTextures" from UseSnow, so At receives that
    /// name.
    /// </summary>
    void UseTextures(Texture[] textures, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(textures))] string what = "")
    {
        for (var i = 0; i < envMaterials.Length; i++)
        {
            var material = At(envMaterials, i);
            if (material != null) material.MainTexture = At(textures, i, what);
        }
    }

    public void terrainEnableM3()
    {
        Disable(beforeMission0);
        Disable(modelBeforeMission);
        // The cases cover levels 0 to 19 and keep one rule: roundtrack and modelAfterMission are
        // never on together. Track levels choose among T1 to T6, the others among the numbered
        // terrains.
        switch (CurrentLvl3)
        {
            case 0 or 1 or 8 or 16 or 19:
                Enable(Terrain2); Enable(Terrain4); Enable(modelAfterMission);
                Disable(roundtrack);
                break;
            case 2:
                Enable(Terrain8); Enable(modelAfterMission);
                Disable(roundtrack);
                break;
            case 3:
                Enable(T3); Enable(T4); Enable(T5); Enable(roundtrack);
                Disable(M3insidetrack); Disable(T1); Disable(T2); Disable(T6); Disable(modelAfterMission);
                break;
            case 4:
                Enable(roundtrack); Enable(T1); Enable(T2); Enable(T3);
                Disable(T4); Disable(T5); Disable(T6); Disable(M3insidetrack); Disable(modelAfterMission);
                break;
            case 5 or 18:
                Enable(roundtrack); Enable(T3); Enable(T4); Enable(T5);
                Disable(modelAfterMission); Disable(T1); Disable(T2); Disable(T6); Disable(M3insidetrack);
                break;
            case 6 or 17:
                Enable(Terrain6); Enable(Terrain7); Enable(modelAfterMission);
                Disable(roundtrack);
                break;
            case 7 or 12:
                Enable(Terrain6); Enable(T6Child); Enable(modelAfterMission);
                Disable(roundtrack);
                break;
            case 9:
                Enable(roundtrack); Enable(T2); Enable(T3); Enable(T4); Enable(M3insidetrack);
                Disable(modelAfterMission); Disable(T1); Disable(T5); Disable(T6);
                break;
            case 10:
                Enable(Terrain6); Enable(modelAfterMission);
                Disable(roundtrack);
                break;
            case 11:
                Enable(T2); Enable(T3); Enable(T4); Enable(roundtrack); Enable(M3insidetrack);
                Disable(modelAfterMission); Disable(T1); Disable(T5); Disable(T6);
                // The team ride: every jump press makes the three companions jump too.
                if (Missing(HorseJumpBtn)) break;
                var jump = HorseJumpBtn!.GetComponent<Button>();
                // The terrain is already set by now, so a missing button costs only the
                // companions' jump.
                if (!Missing(jump, "HorseJumpBtn's button")) jump!.OnClick.AddListener(M3L12JumpBtn);
                break;
            case 13:
                Enable(M3insidetrack); Enable(roundtrack); Enable(T1); Enable(T2); Enable(T4); Enable(T5); Enable(T6);
                Disable(modelAfterMission); Disable(T3);
                SetFarClip(50f);
                break;
            case 14:
                Enable(M3insidetrack); Enable(roundtrack); Enable(T1); Enable(T2); Enable(T5); Enable(T6);
                Disable(modelAfterMission); Disable(T3); Disable(T4);
                break;
            case 15:
                Enable(roundtrack); Enable(T1); Enable(T2); Enable(T3); Enable(T4); Enable(T5); Enable(T6);
                Disable(modelAfterMission);
                break;
        }
    }
}
