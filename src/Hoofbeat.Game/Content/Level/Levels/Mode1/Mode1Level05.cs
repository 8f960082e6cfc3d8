namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 5: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level5() => new(LevelId.Of(1, 5))
    {
        Marker = new(0, 30),
        Spawn = new(70, -145, 0),
        GiftCart = new(40, -90),
        End = new(-57, -135),
        MapTarget = new(-57, -135),
    };
}
