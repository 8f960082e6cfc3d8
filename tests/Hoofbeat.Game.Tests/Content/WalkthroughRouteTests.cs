using System.Numerics;
using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>The walkthrough routes stay on ground the level switches on, and clear of woods and rocks.</summary>
public sealed class WalkthroughRouteTests
{
    [Fact]
    public void Every_route_point_lies_on_an_enabled_tile_and_jungle_legs_keep_to_the_trail()
    {
        foreach (var w in Walkthroughs.Mode0)
        {
            var points = w.Route().ToList();
            var d = LevelRegistry.For(0, w.Level);
            points.Insert(0, d.Spawn.At);
            for (var i = 0; i < points.Count; i++)
            {
                var p = points[i];
                var tile = TerrainTiles.TileAt(p.X, p.Y);
                Assert.True(tile != null && d.Tiles.Contains(tile.Value.Name), $"level {w.Level} point {p} is off its tiles");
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
