/*
 * Tests how a HorseFollowAI trails the player's horse: it closes in while G.IsWalkAllow is set,
 * halts when that is cleared, and freezes while a body overlaps its trigger. Each test gets a pony
 * from Follower, placed on the -x side of the horse, advances time with Run or Steps, and reads
 * position, speed and the two Animator flags. The constructor opens the level first, because
 * Follower and Gap measure from the horse in it.
 */
using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Actors;

public class FollowerTests : ActorTest
{
    public FollowerTests() => Open(1, 4);

    HorseFollowAI Follower(float distance, float tempSpeed = 0f)
    {
        var pony = Trigger("Pony", "Untagged", HorseAt - new Vector3(distance, 0f, 0f), 1.5f);
        pony.AddComponent<Animator>();
        var ai = pony.AddComponent<HorseFollowAI>();
        ai.player = F.Horse.Transform;
        ai.smoothness = 3f;
        ai.tempSpeed = tempSpeed;
        return ai;
    }

    float Gap(HorseFollowAI ai) => (ai.Transform.Position - HorseAt).Length();

    [Fact]
    public void While_the_stick_is_held_the_follower_settles_2_short_of_the_player_and_keeps_walking()
    {
        var ai = Follower(20f);
        G.IsWalkAllow = true;
        Run(8f);
        Assert.Equal(2f, Gap(ai), 3);
        Assert.Equal(5.5f, ai.speed, 2);
        var animator = ai.GetComponent<Animator>()!;
        Assert.Equal((true, false), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
        Assert.True(Vector3.Dot(ai.Transform.Forward, Vector3.UnitX) > 0.99f, "it faces the player");
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_it_at_once_while_its_speed_eases_down()
    {
        // Starting at 5.5 skips the run-up. After 1 s at that pace about 14.5 of the 20 remain, so
        // the halt comes from the stick and not from the settling distance.
        var ai = Follower(20f, tempSpeed: 5.5f);
        G.IsWalkAllow = true;
        Run(1f);
        G.IsWalkAllow = false;
        var at = ai.Transform.Position;
        Steps(1);
        Assert.Equal(at, ai.Transform.Position);
        // One step takes the fraction Step * 3 off the speed, 3 being the smoothness set in
        // Follower.
        Assert.Equal(5.5f * (1f - Step * 3f), ai.speed, 3);
        Assert.True(ai.GetComponent<Animator>()!.GetBool("IsIdle"));
        Run(3f);
        Assert.True(ai.speed < 0.1f);
    }

    [Fact]
    public void The_player_inside_its_volume_freezes_it_idle_and_leaving_lets_it_walk_on()
    {
        var ai = Follower(20f, tempSpeed: 5.5f);
        var animator = ai.GetComponent<Animator>()!;
        G.IsWalkAllow = true;
        var body = Mover("Animal", HorseAt + new Vector3(0f, 0f, 300f));
        Steps(2);
        body.Transform.Position = ai.Transform.Position;
        // The position is recorded only after these two steps, so that the overlap has taken
        // effect.
        Steps(2);
        var at = ai.Transform.Position;
        Steps(10);
        Assert.Equal(at, ai.Transform.Position);
        Assert.Equal((false, true), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));

        body.Transform.Position += new Vector3(0f, 0f, 300f);
        Steps(2);
        Assert.Equal((true, false), (animator.GetBool("IsWalking"), animator.GetBool("IsIdle")));
        Steps(5);
        Assert.NotEqual(at, ai.Transform.Position);
    }
}
