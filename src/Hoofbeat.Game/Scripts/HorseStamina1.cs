namespace Hoofbeat.Game;

/// <summary>A second stamina gauge that behaves exactly like <see cref="HorseStamina"/>. A refill video it asks
/// for is paid to the level controller's <see cref="HorseStamina"/>, not to this one.</summary>
public class HorseStamina1 : StaminaGauge
{
}
