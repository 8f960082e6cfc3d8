namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 4: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level4() => new(LevelId.Of(1, 4))
    {
        Marker = new(-40, 30),
        Spawn = new(-270, -100, 121),
        GiftCart = new(-205, -140),
        End = new(-40, -40),
        MapTarget = new(-40, -40),
    };
}
