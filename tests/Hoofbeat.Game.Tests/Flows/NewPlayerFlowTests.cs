using Hoofbeat.Engine.Console;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Services;

namespace Hoofbeat.Game.Tests.Flows;

/// <summary>
/// A new player's first session through the whole game — splash, daily gift, wheel, videos for coins, a horse, a
/// saddle, the first level — as the tester's console script <c>Scripts/new-player.txt</c> drives it, on the real
/// host with an empty data folder and a fixed seed. The script checks every step; this test runs it and then
/// reads the stored progress back from disk.
/// </summary>
public sealed class NewPlayerFlowTests : IDisposable
{
    const int Seed = 12345;
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-flow-").FullName;

    static string[] Script(string name) => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Flows", "Scripts", name));

    public void Dispose()
    {
        // The run leaves process-wide choices behind: the menu's statics and the shared coat and saddle materials.
        MainMenu.selectedMode = 0;
        MainMenu.appopenAd = true;
        MainMenu.saddleactive = MainMenu.eyeactive = MainMenu.legactive = false;
        HorseCoatArt.CoatMaterial.MainTexture = HorseCoatArt.Coats[0];
        AccessoryArt.SaddleMaterial.MainTexture = AccessoryArt.SaddleTextures[0];
        AdUnitSettings.Current = AdUnitSettings.Defaults;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_player_earns_a_horse_and_a_saddle_and_rides_them_into_the_first_level()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit;
        using (var host = new GameHost(new GameHostOptions { Seed = Seed, DataDir = folder, LogToConsole = false, Output = output, Errors = errors }))
        {
            host.World.IsolateFaults = false;
            exit = host.Console.RunScript(Script("new-player.txt"));
        }
        Assert.True(exit == ConsoleRunner.ExitOk, $"exit {exit}\n{errors}\n--- output ---\n{output}");

        // What the session earned and spent is on disk for the next launch.
        using var store = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(folder));
        int Stored(string key) => store.TryGet(key, out var v) ? v.Int : -1;
        Assert.Equal(
            [("Coins", 50), ("BuyHorse1", 1), ("BuySaddle0", 1), ("BuyEye4", 1), ("rewardClaimedDays", 1), ("currentSelectedHorse", 1)],
            new[] { "Coins", "BuyHorse1", "BuySaddle0", "BuyEye4", "rewardClaimedDays", "currentSelectedHorse" }.Select(k => (k, Stored(k))));
    }
}
