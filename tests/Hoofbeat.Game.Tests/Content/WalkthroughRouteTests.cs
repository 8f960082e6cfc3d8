using System.Numerics;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>The walkthrough routes stay on ground the level switches on, and clear of woods and rocks.</summary>
public sealed class WalkthroughRouteTests
{
    // The terrain row each mode-0 level enables at mission start.
    static readonly string[][] Rows =
    [
        ["Terrain2"], ["Terrain5", "Terrain6", "Terrain8"], ["Terrain2"], ["Terrain8"],
        ["Terrain3", "Terrain4"], ["Terrain6"], ["Terrain6"], ["Terrain2", "Terrain4"], ["Terrain1", "Terrain3"], ["Terrain6"],
    ];

    [Fact]
    public void Every_route_point_lies_on_an_enabled_tile_and_jungle_legs_keep_to_the_trail()
    {
        foreach (var w in Walkthroughs.Mode0)
        {
            var points = w.Route().ToList();
            var start = LevelRoots.Mode1SpawnAt[w.Level];
            points.Insert(0, new Vector2(start.X, start.Z));
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i];
                var tile = TerrainTiles.TileAt(p.X, p.Y);
                Assert.True(tile != null && Rows[w.Level].Contains(tile.Value.Name), $"level {w.Level} point {p} is off its tiles");
                if (i == 0) continue;
                // In the jungle every leg must keep to the trail or a clearing: the trees there stand close.
                for (var t = 0f; t <= 1f; t += 0.05f)
                {
                    var q = Vector2.Lerp(points[i - 1], p, t);
                    if (TerrainTiles.TileAt(q.X, q.Y) is { Name: "Terrain5" })
                        Assert.True(WorldPlan.IsKeptClear(q.X, q.Y, 0f), $"level {w.Level} leg {i} crosses the jungle at {q}");
                }
            }
        }
    }
}
