using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>Dresses the player's horse with the accessories worn from the menu. It only ever shows them (and hides the
/// default eye piece under a bought one), so a later call after the menu flags were cleared hides nothing.</summary>
public class EnableGO : Behaviour
{
    public SceneObject? Saddle;
    public SceneObject? EyeCover;
    public SceneObject? Legband1, Legband2, Legband3, Legband4;
    /// <summary>The eye piece the horse wears by default (optional).</summary>
    public SceneObject? HorsedefaultEyepiece;

    protected override void Start() => EnableProps();

    public void EnableProps()
    {
        if (MainMenu.saddleactive) Saddle?.SetActive(true);
        if (MainMenu.eyeactive)
        {
            EyeCover?.SetActive(true);
            HorsedefaultEyepiece?.SetActive(false);
        }
        if (MainMenu.legactive)
        {
            Legband1?.SetActive(true);
            Legband2?.SetActive(true);
            Legband3?.SetActive(true);
            Legband4?.SetActive(true);
        }
    }
}
