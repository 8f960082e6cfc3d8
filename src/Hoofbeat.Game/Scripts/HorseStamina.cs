namespace Hoofbeat.Game;

/// <summary>The level's run stamina gauge; the level controller's own gauge, which a watched refill video fills.</summary>
public class HorseStamina : StaminaGauge
{
}
