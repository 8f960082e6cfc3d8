// STUB: replaced by the owner of this component
namespace Hoofbeat.Game;

// Level completion and rewards.
public partial class gameplay
{
    public void LevelCompleted()
    {
        // built with the level completion
    }

    public void LevelReward(int factor)
    {
        // built with the level completion
    }
}
