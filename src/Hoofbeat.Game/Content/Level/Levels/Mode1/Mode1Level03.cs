namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 3: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level3() => new(LevelId.Of(1, 3))
    {
        Marker = new(40, 25),
        Spawn = new(-120, -160, 114),
        GiftCart = new(-10, -200),
        End = new(100, -260),
        MapTarget = new(100, -260),
    };
}
