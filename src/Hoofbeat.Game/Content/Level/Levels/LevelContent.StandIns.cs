using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// Modes 1 and 2: the placement points and actors the scripts reach, inside the level roots they
// belong to, so every branch finds its references while those levels wait for their dressing.
public sealed partial class LevelContent
{
    Transform dirL10M3 = null!, dirL12M3 = null!, dirL16M3 = null!;
    readonly SceneObject[] team = new SceneObject[3];
    SceneObject m3L15 = null!, m3L15b = null!, m3Cut = null!, m3L10Cut = null!;

    void StandIns()
    {
        Transform M3(int i) => LevelRoots.Mission(Roots.Mode3Levels[i]);
        dirL10M3 = kit.Point(M3(9), "DirL10M3", -88f, 63f, 180f);
        dirL12M3 = kit.Point(M3(11), "DirL12M3", -120f, 145f, 180f);
        dirL16M3 = kit.Point(M3(15), "DirL16M3", -55f, 114f, -116f);

        // Mode-2 L11's team waits round the west gate; their animators carry the "idle" and "jump" bools.
        for (var k = 0; k < 3; k++)
        {
            team[k] = StandingHorse(M3(11), "M3L11H" + k, -124f + k * 4f, 150f, 180f, Horse.Coats[k + 1], rider: true);
            team[k].SetActive(false);
        }
        m3L15 = IntroCamera(M3(14), "M3L15startCutscene", new Vector3(-120f, 8f, 150f), new Vector3(-100f, 6f, 135f), new Vector3(-110f, 0f, 140f), 7f);
        m3L15b = kit.Block(M3(14), "M3L15startCutscene1", M.Wood, -112f, 142f, new Vector3(2f, 1.2f, 2f));
        m3L15b.SetActive(false);
        m3Cut = IntroCamera(M3(11), "M3Cutecene", new Vector3(-105f, 6f, 160f), new Vector3(-112f, 5f, 150f), new Vector3(-120f, 0f, 145f), 7f);
        m3Cut.SetActive(false);
        m3L10Cut = IntroCamera(M3(9), "M3L10Cutecene", new Vector3(60f, 8f, -110f), new Vector3(52f, 6f, -112f), new Vector3(60f, 0f, -120f), 7f);
        m3L10Cut.SetActive(false);

    }

    void WireStandIns(gameplay gp)
    {
        (gp.DirL10M3, gp.DirL12M3, gp.DirL16M3) = (dirL10M3, dirL12M3, dirL16M3);
        (gp.M3L11H0, gp.M3L11H1, gp.M3L11H2) = (team[0], team[1], team[2]);
        (gp.M3L12H0, gp.M3L12H1, gp.M3L12H2) = (team[0].GetComponent<Animator>(), team[1].GetComponent<Animator>(), team[2].GetComponent<Animator>());
        (gp.M3L15startCutscene, gp.M3L15startCutscene1, gp.M3Cutecene, gp.M3L10Cutecene) = (m3L15, m3L15b, m3Cut, m3L10Cut);
    }
}
