namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 8: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level8() => new(LevelId.Of(1, 8))
    {
        Marker = new(0, 120),
        Spawn = new(110, -200, -120),
        GiftCart = new(50, -235),
        End = new(-146, -230),
        MapTarget = new(-146, -230),
    };
}
