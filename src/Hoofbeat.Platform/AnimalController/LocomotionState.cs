namespace Hoofbeat.Platform;

/// <summary>
/// The animal controller's states by number; the same number goes to the Animator's "State" parameter.
/// <list type="table">
/// <item><term>0 <see cref="Idle"/></term><description>standing</description></item>
/// <item><term>1 <see cref="Locomotion"/></term><description>walking, trotting, cantering or galloping on the ground</description></item>
/// <item><term>2 <see cref="Jump"/></term><description>in the air after a jump, until it lands</description></item>
/// <item><term>3 <see cref="Fall"/></term><description>in the air without a jump (walked off a ledge)</description></item>
/// <item><term>4 <see cref="Swim"/></term><description>in a water volume</description></item>
/// <item><term>10 <see cref="Death"/></term><description>action: dead; holds until changed</description></item>
/// <item><term>11 <see cref="Attack"/></term><description>action: kick / attack</description></item>
/// <item><term>12 <see cref="Pick"/></term><description>action: pick up or drop a load</description></item>
/// <item><term>13 <see cref="Eat"/></term><description>action: eat / graze</description></item>
/// <item><term>14 <see cref="Celebrate"/></term><description>action: rear and celebrate</description></item>
/// </list>
/// Action states (10 and up) stand the animal still; all but <see cref="Death"/> end by themselves after the
/// controller's action duration.
/// </summary>
public static class LocomotionState
{
    public const int Idle = 0;
    public const int Locomotion = 1;
    public const int Jump = 2;
    public const int Fall = 3;
    public const int Swim = 4;
    public const int Death = 10;
    public const int Attack = 11;
    public const int Pick = 12;
    public const int Eat = 13;
    public const int Celebrate = 14;

    public static bool IsAction(int state) => state >= Death;

    public static bool IsAirborne(int state) => state is Jump or Fall;

    public static string NameOf(int state) => state switch
    {
        Idle => nameof(Idle), Locomotion => nameof(Locomotion), Jump => nameof(Jump), Fall => nameof(Fall), Swim => nameof(Swim),
        Death => nameof(Death), Attack => nameof(Attack), Pick => nameof(Pick), Eat => nameof(Eat), Celebrate => nameof(Celebrate),
        _ => $"State{state}",
    };
}
