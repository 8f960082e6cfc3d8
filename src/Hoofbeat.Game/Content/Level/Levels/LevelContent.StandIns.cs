using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// Mode 2: the placement points and actors the scripts reach, inside the level roots they
// belong to, so every branch finds its references while those levels wait for their dressing.
public sealed partial class LevelContent
{
    Transform dirL16M3 = null!;
    SceneObject m3L15 = null!, m3L15b = null!;

    void StandIns()
    {
        Transform M3(int i) => LevelRoots.Mission(Roots.Mode3Levels[i]);
        dirL16M3 = kit.Point(M3(15), "DirL16M3", -55f, 114f, -116f);

        m3L15 = IntroCamera(M3(14), "M3L15startCutscene", new Vector3(-120f, 8f, 150f), new Vector3(-100f, 6f, 135f), new Vector3(-110f, 0f, 140f), 7f);
        m3L15b = kit.Block(M3(14), "M3L15startCutscene1", M.Wood, -112f, 142f, new Vector3(2f, 1.2f, 2f));
        m3L15b.SetActive(false);
    }

    void WireStandIns(gameplay gp)
    {
        gp.DirL16M3 = dirL16M3;
        (gp.M3L15startCutscene, gp.M3L15startCutscene1) = (m3L15, m3L15b);
    }
}
