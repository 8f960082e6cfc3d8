using System.Numerics;
using static Hoofbeat.Game.Content.Level.HurdleCourse;

namespace Hoofbeat.Game.Content.Level;

// "PERFORM 4 HURDLE JUMPS TO COMPLETE THE LEVEL.": the ridge trail north from the lodge, fenced, with six hurdles
// 30 m apart; the counter reads n/4 and the fourth jump ends the level 2 s later. A missed one is jumped again on
// the way back (its detector counts again 2 s after a pass).
public static partial class HurdleContent
{
    static class H2
    {
        public const float LaneWidth = 8f;
        public static readonly Vector2[] Way = [P(220, 20), P(220, 50), P(220, 80), P(220, 110), P(220, 140), P(220, 170), P(220, 200)];
        public static readonly HurdleBar[] Bars = [.. Way.Skip(1).Select(p => new HurdleBar(p.X, p.Y, 0f, Width: LaneWidth))];
    }

    public static LevelDescription Level2() => new(LevelId.OfHurdle(2))
    {
        Spawn = new(220, 20, 0),
        // The fourth hurdle ends the level: the minimap points at it.
        MapTarget = H2.Bars[3].At,
        Tiles = ["Terrain6", "Terrain7"],
        RouteWidth = H2.LaneWidth,
        Props = Props("Hurdle", H2.Bars),
        Walk = Walk(H2.Way[..5], H2.Bars),
        Hurdles = 4,
        Dress = b => CourseFences.Lane(b, H2.Way, H2.LaneWidth),
    };
}
