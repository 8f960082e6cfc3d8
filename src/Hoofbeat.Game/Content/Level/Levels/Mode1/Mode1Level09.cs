namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 9: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level9() => new(LevelId.Of(1, 9))
    {
        Marker = new(70, 110),
        Spawn = new(110, -280, -57),
        GiftCart = new(60, -255),
        End = new(-120, -140),
        MapTarget = new(-120, -140),
    };
}
