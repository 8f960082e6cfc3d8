using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;
using Hoofbeat.Game.Content;
using Hoofbeat.Platform;

namespace Hoofbeat.Desktop.Soak;

/// <summary>How long and from which seed a soak plays, and how often it checks.</summary>
public sealed record SoakOptions
{
    public long Frames { get; init; } = 60_000;
    public int Seed { get; init; } = 1;
    /// <summary>Frames between checks of the stored progress and the controls.</summary>
    public int CheckEvery { get; init; } = 10;
    /// <summary>Frames between comparisons of the file on disk with the store in memory.</summary>
    public long StoreCheckEvery { get; init; } = 25_000;
    /// <summary>Game seconds with nothing pressable (outside ads, the splash and scene changes) that count as a soft-lock.</summary>
    public float SoftLockSeconds { get; init; } = 60f;
    /// <summary>Frames spent in each variant before the soak moves to the next; the run's share of each by default.</summary>
    public long? FramesPerVariant { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Runs once the game has booted, before the first frame (tests plant faults with it).</summary>
    public Action<GameHost>? AfterBoot { get; init; }
}

/// <summary>What a soak did and what it found.</summary>
public sealed class SoakReport
{
    public long Frames { get; internal set; }
    public TimeSpan Wall { get; internal set; }
    public List<string> Broken { get; } = new();
    public Dictionary<string, int> Entered { get; } = new(StringComparer.Ordinal);
    /// <summary>Variants whose level scene actually loaded after the soak started them (the menu counts when shown).</summary>
    public HashSet<string> Reached { get; } = new(StringComparer.Ordinal);
    public long Clicks { get; internal set; }
    public long Presses { get; internal set; }
    public int Variants { get; internal set; }
    public bool Clean => Broken.Count == 0;
}

/// <summary>
/// Plays the game headless on a fresh data folder with random input, visiting the menu and every level variant in
/// turn (started from the menu as its buttons start them), and checks the invariants every few frames: no exception
/// logged, the stored progress sane (<see cref="SoakInvariants"/>), something pressable outside ads and the splash,
/// and the file on disk equal to the store in memory, also after the game has closed it.
/// </summary>
public static class SoakRun
{
    const int MaxBroken = 25;
    const int MenuSettleFrames = 30;

    public static SoakReport Run(SoakOptions o, TextWriter? progress = null)
    {
        var report = new SoakReport();
        var folder = Directory.CreateTempSubdirectory("hoofbeat-soak-").FullName;
        var file = DataPaths.PreferencesFile(folder);
        var faults = new List<string>();
        void Capture(LogLevel level, string line)
        {
            if (level == LogLevel.Error && (line.StartsWith("Exception in", StringComparison.Ordinal) || line.StartsWith("Reward error", StringComparison.Ordinal)))
                lock (faults) faults.Add(line);
        }
        var watch = Stopwatch.StartNew();
        Application.ResetQuit();
        Log.Written += Capture;
        GameHost? host = null;
        try
        {
            var game = new GameHost(new GameHostOptions
            {
                Seed = o.Seed, DataDir = folder, FrameTime = o.FrameTime, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null,
            });
            host = game;
            o.AfterBoot?.Invoke(game);
            var input = new SoakInput(game.World, o.Seed);
            var invariants = new SoakInvariants();
            var variants = SoakVariant.All();
            report.Variants = variants.Count;
            var perVariant = o.FramesPerVariant ?? Math.Max(600, o.Frames / variants.Count);
            var index = -1;
            long inVariant = perVariant, waiting = 0;
            var starting = false;
            float noControl = 0f;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            game.World.Scenes.SceneLoaded += scene =>
            {
                if (index < 0 || starting) return;
                var v = variants[index];
                if (v.IsMenu ? scene == GameScenes.MainMenu : scene == GameScenes.Gameplay && gameplay.playHurdleLevel == v.Hurdle)
                    report.Reached.Add(v.ToString());
            };

            string Where(long frame) => string.Create(CultureInfo.InvariantCulture,
                $"frame {frame}, {(index >= 0 ? variants[index].ToString() : "boot")}, scene {game.World.Scenes.ActiveScene}");
            void Broke(long frame, string what)
            {
                if (seen.Add(what)) report.Broken.Add($"{what} ({Where(frame)})");
            }

            for (long frame = 0; frame < o.Frames && report.Broken.Count < MaxBroken; frame++)
            {
                if (++inVariant > perVariant && !starting)
                {
                    index = (index + 1) % variants.Count;
                    input.LetGo();
                    starting = true;
                    waiting = 0;
                    inVariant = 0;
                }
                // An ad covers the game and holds its frames (and scene loads) until it is closed: the random
                // presses close it, as a player's would.
                if (starting && AdNetwork.Service is not { Showing: not null }) starting = !Start(game, variants[index], ref waiting, report, o, frame, Broke);
                else input.Next();

                game.Step(o.FrameTime);
                if (Application.QuitRequested) Application.ResetQuit(); // the exit button: a player would start again

                if (faults.Count > 0)
                    lock (faults)
                    {
                        foreach (var f in faults) Broke(frame, "exception logged: " + f.Split('\n')[0]);
                        faults.Clear();
                    }

                if (frame % o.CheckEvery == 0)
                {
                    var broken = new List<string>();
                    invariants.Check(Prefs.Store, broken);
                    foreach (var b in broken) Broke(frame, b);
                    noControl = Pressable(game, input, starting) ? 0f : noControl + o.CheckEvery * o.FrameTime;
                    if (noControl > o.SoftLockSeconds)
                    {
                        Broke(frame, $"nothing could be pressed for {o.SoftLockSeconds:0} s");
                        noControl = 0f;
                    }
                }
                if (frame > 0 && frame % o.StoreCheckEvery == 0)
                {
                    if (CompareWithDisk(file, Prefs.Store.Snapshot(), skip: null) is { } diff) Broke(frame, "the file differs from the store: " + diff);
                    progress?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"soak: {frame} frames, {watch.Elapsed.TotalSeconds:0} s, {Where(frame)}, {report.Clicks + input.Clicks} clicks"));
                }
                report.Frames = frame + 1;
            }
            report.Clicks = input.Clicks;
            report.Presses = input.Presses;

            var last = Prefs.Store.Snapshot();
            if (CompareWithDisk(file, last, skip: null) is { } before) Broke(report.Frames, "the file differs from the store: " + before);
            game.Dispose();
            host = null;
            // What the menu keeps on its way out (the tired-horse timer) may change at the close; the rest must be as it was.
            if (CompareWithDisk(file, last, skip: ["TirednessTimer", "TimerActive"]) is { } after)
                Broke(report.Frames, "the reopened store differs: " + after);
        }
        finally
        {
            Log.Written -= Capture;
            host?.Dispose();
            report.Wall = watch.Elapsed;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return report;
    }

    /// <summary>Brings the game to the menu and starts the variant from there; true once started.</summary>
    static bool Start(GameHost host, SoakVariant variant, ref long waiting, SoakReport report, SoakOptions o, long frame, Action<long, string> broke)
    {
        var scenes = host.World.Scenes;
        waiting++;
        if (waiting > (long)(o.SoftLockSeconds / o.FrameTime))
        {
            broke(frame, $"the menu did not come up to start {variant}");
            return true;
        }
        if (scenes.ActiveScene != GameScenes.MainMenu)
        {
            if (scenes.ActiveScene != GameScenes.Splash && !scenes.IsLoadPending)
            {
                // A level's own way home is one of the buttons the soak presses; this is the soak's shortcut.
                gameplay.mission_accepted = false;
                gameplay.playHurdleLevel = false;
                scenes.Load(GameScenes.MainMenu);
            }
            return false;
        }
        if (MainMenu.instance is not { IsActiveAndEnabled: true } menu || waiting < MenuSettleFrames || scenes.IsLoadPending) return false;
        variant.StartFromMenu(menu);
        var name = variant.ToString();
        report.Entered[name] = report.Entered.GetValueOrDefault(name) + 1;
        if (variant.IsMenu) report.Reached.Add(name);
        return true;
    }

    /// <summary>Something the player can press, or a moment when nothing needs to be (an ad, the splash, a scene
    /// change the soak itself asked for).</summary>
    static bool Pressable(GameHost host, SoakInput input, bool starting)
    {
        if (starting || host.World.Scenes.ActiveScene == GameScenes.Splash || host.World.Scenes.IsLoadPending) return true;
        if (AdNetwork.Service is { Showing: not null }) return true;
        if (input.VisibleButtons().Count > 0) return true;
        return input.Roles.IsVisible(input.Roles.Find(Input.UiRoles.Joystick));
    }

    /// <summary>Null when the file holds exactly <paramref name="expected"/>; else the first difference.</summary>
    static string? CompareWithDisk(string file, IReadOnlyList<KeyValuePair<string, PrefValue>> expected, string[]? skip)
    {
        var disk = SqlitePreferenceStore.ReadCopy(file).ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        foreach (var (key, value) in expected)
        {
            if (skip != null && skip.Contains(key)) continue;
            if (!disk.TryGetValue(key, out var stored)) return $"'{key}' is missing";
            if (stored.Type != value.Type || stored.Int != value.Int || stored.String != value.String
                || BitConverter.SingleToInt32Bits(stored.Float) != BitConverter.SingleToInt32Bits(value.Float))
                return $"'{key}' is {stored} on disk, {value} in memory";
        }
        foreach (var key in disk.Keys)
            if ((skip == null || !skip.Contains(key)) && !expected.Any(kv => kv.Key == key)) return $"'{key}' is on disk only";
        return null;
    }
}
