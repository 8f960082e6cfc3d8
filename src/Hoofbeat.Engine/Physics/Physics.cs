namespace Hoofbeat.Engine;

/// <summary>The physics of a world: rigid bodies, colliders, triggers and ray casts, stepped at the fixed rate.</summary>
public sealed partial class Physics
{
    readonly World world;

    internal Physics(World world) => this.world = world;

    internal World World => world;

    /// <summary>One fixed step: integrate bodies, then detect trigger contacts and send enter / stay / exit.</summary>
    internal void Step(float dt) => StepCore(dt);

    partial void StepCoreImpl(float dt);

    void StepCore(float dt) => StepCoreImpl(dt);
}
