namespace Hoofbeat.Game;

// The tables the controller fills in itself; they are not scene content.
public partial class gameplay
{
    /// <summary>Accessory kinds, also the prefixes of their ownership keys; index = gift index / 5.</summary>
    public string[] itemNames;

    /// <summary>Briefing texts of mode 0, by level.</summary>
    public string[] mode1objectives;

    /// <summary>Briefing texts of the hurdle levels, by hurdle index.</summary>
    public string[] HurdleLvlobjectives;

    // Horizontal orbit angles of the camera rig in degrees, by level (hurdle index for the hurdle table).
    // Mode1CamAngle has one entry more than mode 0 has levels; the last is never read.
    public int[] Mode1CamAngle;
    public int[] Mode1CamAngleHurdle;
    public int[] Mode2CamAngle;
    public int[] Mode3CamAngle;

    public gameplay()
    {
        itemNames = ["BuySaddle", "BuyEye", "BuyLeg"];
        mode1objectives =
        [
            "RIDE A HORSE AND TAKE HIM FOR GRAZING.",
            "IT'S TIME TO EXPLORE THE VILLAGE JUNGLE.",
            "TAKE YOUR HORSE FOR SWIMMING EXPERIENCE.",
            "FIND THE LOVER IN VILLAGE JUNGLE.",
            "YOUR KIDS BACK TO YOUR STABLE.",
            "MOVE RABBIT FROM TOMATO CROPS.",
            "AVOID THE RAIN REACH UNDER THE SHED.",
            "DROP TOMATOES TO THE WARE HOUSE.",
            "RACE WITH OTHER HORSES.",
            "BONUS MISSION.",
        ];
        HurdleLvlobjectives =
        [
            "JUMP THROUGH MOVING HURDLES.",
            "JUMP OVER AS MANY HURDLES AS YOU CAN BEFORE TIME RUNS OUT.",
            "PERFORM 4 HURDLE JUMPS TO COMPLETE THE LEVEL.",
            "FOLLOW THE HURDLE PATTERN TO UNLOCK THE EXIT.",
            "WIN THE HURDLE RACE",
            "CHOOSE A PATH AND JUMP THROUGH ITS UNIQUE HURDLE COURSE.",
        ];
        // Level 0 looks straight down its lake road (due west), where the first ride's forward-only horse walks.
        Mode1CamAngle = [-90, -103, 70, -4, 0, 128, -159, 0, 0, 180, 0];
        Mode1CamAngleHurdle = [-80, -95, 0, -101, 0, 180];
        Mode2CamAngle = [-84, 0, -155, 114, 121, 0, 180, -139, -120, -57];
        Mode3CamAngle = [-120, -112, 160, 180, 180, 180, -163, -36, 0, 90, -83, 42, -87, -138, -115, -117, 72, 2, 180, -171];
        L12Direction = true;
        ModeName = "";
        Idle = true;
    }
}
