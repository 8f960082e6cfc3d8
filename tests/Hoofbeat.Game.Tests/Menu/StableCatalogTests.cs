using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

public class StableCatalogTests
{
    [Fact]
    public void Every_screen_names_the_horses_alike_and_each_one_can_be_bought()
    {
        // The store, the calendars and the wheel name horses from the menu art; the stable from its catalogue.
        Assert.Equal(MenuArt.CoatNames, HorseCatalog.Horses.Select(h => h.Name));
        Assert.Equal(HorseCatalog.Count, HorseCoatArt.Coats.Length);
        Assert.All(HorseCatalog.Horses.Skip(1), h => Assert.True(h.Price > 0 && h.Videos > 0, h.Name));
    }
}
