namespace Hoofbeat.Game.Content.Level;

// Mode 2, level 9: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode2Content
{
    public static LevelDescription Level9() => new(LevelId.Of(2, 9))
    {
        Spawn = new(-80, 75, 90),
        GiftCart = new(96, 110),
        End = new(42, 35, 90),
        MapTarget = new(42, 35),
    };
}
