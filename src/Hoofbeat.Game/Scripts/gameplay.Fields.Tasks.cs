using Hoofbeat.Engine;

namespace Hoofbeat.Game;

// Carry, eat and pick-up errands, and the stage points of mode-2 levels.
public partial class gameplay
{
    /// <summary>The spot of the current pick-up, drop or eat; hidden when the action ends.</summary>
    public SceneObject? objPicked;

    /// <summary>The queued lists of the current spot, applied when its action ends (room for a spot's lists from the
    /// start, so queueing the first errand grows nothing).</summary>
    public List<SceneObject> tempEnable = new(16), tempDisable = new(16);

    public SceneObject? pickBtnObj, dropBtnObj, HorseEatBtn;
    public SceneObject? aidBtnObject;
    public Rigidbody? rb;                       // keeps the body frozen at the herb drop

    // ---- placement points of the mode-1 errands -----------------------------------------------------
    public Transform? DirecL6, DirecL8_1, DirecL8_2, DirecL8_3, DirecL9_1, DirecL9_2, DirecL11, DirecL12;

    // ---- stage points of mode-2 levels 9, 11, 15 ---------------------------------------------------
    public Transform? DirL10M3, DirL12M3, DirL16M3;

    public int woodCounter;

    /// <summary>Which way the next teleport of mode-1 levels 7 and 8 goes; flipped by each.</summary>
    public bool L12Direction;

    /// <summary>Copied from the pick-up spot: the pick-up of mode-1 level 7 teleports the horse.</summary>
    public bool L8PosChange;
}
