// STUB: replaced by the owner of this component
using System.Collections;

namespace Hoofbeat.Game;

// Cut-scene and presentation sequencing.
public partial class gameplay
{
    public void FadeOut()
    {
        // built with the cut-scenes
    }

    public void PlayerCamEnable()
    {
        // built with the cut-scenes
    }

    public void PlayerCamDisable()
    {
        // built with the cut-scenes
    }

    public void Level9(bool enable)
    {
        // built with the cut-scenes
    }

    public void Lvl9CutSceneDisable()
    {
        // built with the cut-scenes
    }

    public void SkipButtonOn()
    {
        // built with the cut-scenes
    }

    public void CutSceneDisableL15()
    {
        // built with the cut-scenes
    }

    public IEnumerator TypeText()
    {
        // built with the cut-scenes
        yield break;
    }

    public IEnumerator afterCutscene()
    {
        // built with the cut-scenes
        yield break;
    }

    public IEnumerator EndCutScene()
    {
        // built with the cut-scenes
        yield break;
    }

    public void EndCutSceneMode2()
    {
        // built with the cut-scenes
    }

    public void EndCutSceneMode3()
    {
        // built with the cut-scenes
    }

    public void HurdleCutScene()
    {
        // built with the cut-scenes
    }

    public void PlayEndAnim()
    {
        // built with the cut-scenes
    }

    public void PlayEndAnim3()
    {
        // built with the cut-scenes
    }

    public void Level10()
    {
        // built with the cut-scenes
    }

    public IEnumerator CameraSetM3(float amount, float duration)
    {
        // built with the cut-scenes
        yield break;
    }
}
