using Hoofbeat.Engine;

namespace Hoofbeat.Game.Tests.Level.Setup;

public class FixtureSmokeTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 7)]
    public void A_complete_fixture_sets_up_without_a_single_missing_level_reference(int mode, int level)
    {
        using var f = new LevelFixture(mode, level);
        f.Begin();
        f.Run(0.6f);
        // Only the controller's own references: the components it holds are bare in the fixture.
        Assert.Equal(Array.Empty<string>(), f.Logged(LogLevel.Warning).Where(w => w.StartsWith("gameplay:")));
        Assert.Empty(f.Logged(LogLevel.Error));
    }
}
