namespace Hoofbeat.Game;

// The horse choice before a hurdle level.
public partial class gameplay
{
    public void HideHorseSelection()
    {
    }
}
