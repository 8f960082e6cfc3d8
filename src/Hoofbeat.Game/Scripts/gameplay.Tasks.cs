// STUB: replaced by the owner of this component
namespace Hoofbeat.Game;

// Carry, eat and pick-up tasks.
public partial class gameplay
{
    public void PickBtnEnable()
    {
        // built with the carry tasks
    }

    public void DropObject()
    {
        // built with the carry tasks
    }

    public void DirChangebtwLvl()
    {
        // built with the carry tasks
    }

    public void EnableAndDisableObj()
    {
        // built with the carry tasks
    }
}
