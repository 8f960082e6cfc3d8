using Hoofbeat.Game.Content.Level;

namespace Hoofbeat.Game.Tests.LevelScenes;

/// <summary>Checks every level description's content; a failure names the level, the check and the place.</summary>
public sealed class LevelContentChecks
{
    [Fact]
    public void The_registry_holds_all_46_levels_each_under_its_own_number()
    {
        var all = LevelRegistry.All.ToList();
        Assert.Equal(46, all.Count);
        Assert.Equal(all.Count, all.Select(d => d.Id).Distinct().Count());
        for (var i = 0; i < 10; i++) Assert.Equal(LevelId.Of(0, i), LevelRegistry.For(0, i).Id);
        for (var i = 0; i < 10; i++) Assert.Equal(LevelId.Of(1, i), LevelRegistry.For(1, i).Id);
        for (var i = 0; i < 20; i++) Assert.Equal(LevelId.Of(2, i), LevelRegistry.For(2, i).Id);
        for (var h = 0; h < 6; h++) Assert.Equal(LevelId.OfHurdle(h), LevelRegistry.Hurdle(h).Id);
        Assert.All(LevelRegistry.Mode(0), d => Assert.False(d.IsEmpty, $"{d.Id} has no content"));
    }
}
