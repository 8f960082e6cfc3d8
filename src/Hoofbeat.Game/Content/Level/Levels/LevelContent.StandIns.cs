using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Level;

// Modes 1 and 2: the placement points and actors the scripts reach, inside the level roots they
// belong to, so every branch finds its references while those levels wait for their dressing.
public sealed partial class LevelContent
{
    Transform direcL12 = null!, direcL6 = null!, direcL8_1 = null!, direcL8_2 = null!, direcL8_3 = null!;
    Transform direcL9_1 = null!, direcL9_2 = null!;
    Transform level9HPos = null!, mainHPosLvl10 = null!;

    void StandIns()
    {
        Transform M2(int i) => LevelRoots.Mission(Roots.Mode2Levels[i]);
        direcL12 = kit.Point(M2(2), "DirecL12", -60f, -210f, 20f);
        direcL6 = kit.Point(M2(5), "DirecL6", -20f, -15f, -163f);
        direcL8_1 = kit.Point(M2(7), "DirecL8_1", -260f, -230f, 20f);
        direcL8_2 = kit.Point(M2(7), "DirecL8_2", -215f, -118f, -120f);
        direcL8_3 = kit.Point(M2(7), "DirecL8_3", -150f, -200f, 60f);
        direcL9_1 = kit.Point(M2(8), "DirecL9_1", -250f, -170f, 120f);
        direcL9_2 = kit.Point(M2(8), "DirecL9_2", -190f, -290f, 23f);
        level9HPos = kit.Point(M2(8), "level9HPos", -146f, -226f, 180f);
        mainHPosLvl10 = kit.Point(M2(9), "mainHPosLvl10", -122f, -136f, 0f);


    }

    void WireStandIns(gameplay gp)
    {
        (gp.DirecL12, gp.DirecL6) = (direcL12, direcL6);
        (gp.DirecL8_1, gp.DirecL8_2, gp.DirecL8_3) = (direcL8_1, direcL8_2, direcL8_3);
        (gp.DirecL9_1, gp.DirecL9_2) = (direcL9_1, direcL9_2);
        (gp.level9HPos, gp.mainHPosLvl10) = (level9HPos, mainHPosLvl10);
    }
}
