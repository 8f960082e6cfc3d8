namespace Hoofbeat.Game.Content.Level;

// Mode 1, level 0: only the points its scripts reach so far; its content, routes and walkthrough go here.
public static partial class Mode1Content
{
    public static LevelDescription Level0() => new(LevelId.Of(1, 0))
    {
        Marker = new(-40, 110),
        Spawn = new(140, 215, -84),
        GiftCart = new(60, 222),
        End = new(104, 156),
        MapTarget = new(104, 156),
    };
}
