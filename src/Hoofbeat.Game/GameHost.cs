using Hoofbeat.Engine;
using Hoofbeat.Engine.Console;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Content;
using Hoofbeat.Game.Content.Level;
using Hoofbeat.Game.Level.Walkthrough;
using Hoofbeat.Game.Services;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>How a <see cref="GameHost"/> starts.</summary>
public sealed record GameHostOptions
{
    public int Seed { get; init; } = 12345;
    /// <summary>The data folder; the per-user default when null.</summary>
    public string? DataDir { get; init; }
    /// <summary>Real seconds one console frame stands for (headless frame time).</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Copy the engine log to standard error.</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>Where the console prints (standard output when null).</summary>
    public TextWriter? Output { get; init; }
    /// <summary>Where the console reports failures (standard error when null).</summary>
    public TextWriter? Errors { get; init; }
    /// <summary>Plays this level's walkthrough: the host starts it from the menu and <see cref="GameHost.Demo"/>
    /// reports how it went. Without <see cref="DataDir"/> a demo keeps its progress in a fresh temporary folder,
    /// so a demo never spends or unlocks anything in the player's own.</summary>
    public (int Mode, int Level)? Demo { get; init; }
    /// <summary>The demo of mode-0 level 0 plays the new player's first ride with its tutorial stops.</summary>
    public bool FirstRide { get; init; }
    /// <summary>When another copy of the game holds the data folder: wait for it (scripts, whose writes must all
    /// land) instead of playing on with progress kept in memory only.</summary>
    public bool WaitForDataFolder { get; init; }
    /// <summary>Asked while waiting for the data folder; true gives up (the host then throws
    /// <see cref="OperationCanceledException"/>).</summary>
    public Func<bool>? StopRequested { get; init; }
}

/// <summary>
/// The running game, shared by the headless runner and the window: the world and its seed, the data folder
/// with its log file and preferences store, the platform stand-ins, the console, and the splash scene loaded.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly FileLogSink? fileLog;
    readonly Action<LogLevel, string>? fileSink, consoleSink;
    readonly string? demoFolder;
    readonly DataFolderLock? folderLock;
    bool shut;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        FrameTime = options.FrameTime;
        if (options.Demo != null && options.DataDir == null) demoFolder = Directory.CreateTempSubdirectory("hoofbeat-demo-").FullName;
        DataFolder = Path.GetFullPath(options.DataDir ?? demoFolder ?? DataPaths.DefaultDataFolder());
        PrivateFiles.CreateFolder(DataFolder);

        if (options.LogToConsole) Log.AddSink(consoleSink = Log.ConsoleSink);
        string? inUseBy = null;
        try
        {
            folderLock = TryLock(DataFolder, out var holder);
            var held = folderLock == null && holder.Length > 0;
            if (held && options.WaitForDataFolder)
            {
                Log.Warning($"Data folder '{DataFolder}' is in use by {holder}; waiting for it to close.");
                folderLock = DataFolderLock.Acquire(DataFolder, options.StopRequested ?? (() => false), _ => { })
                             ?? throw new OperationCanceledException("stopped while waiting for the data folder");
            }
            else if (held) inUseBy = holder;
        }
        catch
        {
            RemoveSinks();
            throw;
        }
        // A second copy writes no log of its own into the folder: the first one's would be interleaved with it.
        if (inUseBy == null)
        {
            try
            {
                fileLog = new FileLogSink(Path.Combine(DataFolder, "hoofbeat.log"));
                Log.AddSink(fileSink = fileLog.Write);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"No log file in '{DataFolder}': {e.Message}");
            }
        }

        Store = inUseBy == null ? OpenStore(DataFolder) : InUseStore(DataFolder, inUseBy);
        Prefs.Use(Store);
        Menu.PlayerSettings.ApplyEffectsVolume();
        try
        {
            World = new World(options.Seed);
            Commands = new CommandRegistry();
            FrameRunner = StepFrames;
            Console = new ConsoleRunner(World, Commands, n => FrameRunner(n), FrameTime, options.Output, options.Errors);
            PlatformSetup.Install(World, Commands, DataFolder);
            GameServices.Install(DataFolder);
            GameScenes.RegisterAll(World);
            Log.Info($"Hoofbeat started: seed {options.Seed}, data folder '{DataFolder}'");
            World.Scenes.LoadNow(GameScenes.Splash);
            if (options.Demo is var (mode, level))
                Demo = WalkthroughRunner.Attach(World, mode, level, options.FirstRide ? Walkthroughs.FirstRide : Walkthroughs.For(mode, level));
        }
        catch
        {
            // Leave no log sink or open store behind for whoever catches this.
            Shutdown();
            throw;
        }
    }

    public World World { get; }
    public CommandRegistry Commands { get; }
    public ConsoleRunner Console { get; }
    public string DataFolder { get; }
    public IPreferenceStore Store { get; }
    public float FrameTime { get; }
    /// <summary>The walkthrough being played when the host was started with a demo.</summary>
    public WalkthroughRunner? Demo { get; }

    /// <summary>
    /// How console waits run frames: by default <see cref="Step"/> with <see cref="FrameTime"/> each; the window
    /// swaps in one that also reads input and draws, so a script's waits stay visible.
    /// </summary>
    public Action<int> FrameRunner { get; set; }

    /// <summary>Advances the game by one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta) => World.Step(realDelta);

    void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameTime);
    }

    // A folder the game may not write cannot take a lock file; no copy can write there either, so nothing is
    // overwritten, and the store says it cannot save.
    static DataFolderLock? TryLock(string folder, out string holder)
    {
        try { return DataFolderLock.TryAcquire(folder, out holder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder '{folder}' cannot hold a lock file ({e.Message}); not guarding it against a second copy.");
            holder = "";
            return null;
        }
    }

    static IPreferenceStore OpenStore(string folder)
    {
        var file = DataPaths.PreferencesFile(folder);
        try { return SqlitePreferenceStore.Open(file, Log.Warning); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // No permission, a read-only disk: play on from what can be read, and say that nothing is kept.
            var reason = e is PreferenceStoreUnavailableException u ? u.Reason : e.Message;
            Log.Error($"Preferences file '{file}' cannot be used ({reason}); this session keeps progress in memory only and saves nothing.");
            return new MemoryPreferenceStore(SqlitePreferenceStore.ReadCopy(file), $"the preferences file cannot be used: {reason}");
        }
    }

    static IPreferenceStore InUseStore(string folder, string holder)
    {
        Log.Error($"Data folder '{folder}' is in use by {holder}; this copy keeps progress in memory only and saves nothing.");
        return new MemoryPreferenceStore(SqlitePreferenceStore.ReadCopy(DataPaths.PreferencesFile(folder)),
            $"the data folder is in use by {holder}");
    }

    /// <summary>Saves and closes the preferences store and the log file. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (shut) return;
        shut = true;
        EndScenes();
        try { Store.Save(); }
        catch (Exception e) { Log.Error($"Saving preferences failed: {e.Message}"); }
        if (ReferenceEquals(Prefs.Store, Store)) Prefs.Use(new MemoryPreferenceStore());
        Store.Dispose();
        folderLock?.Dispose();
        RemoveSinks();
        fileLog?.Dispose();
        if (demoFolder != null)
        {
            try { Directory.Delete(demoFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The demo's data folder stays: {e.Message}"); }
        }
    }

    void RemoveSinks()
    {
        if (fileSink != null) Log.RemoveSink(fileSink);
        if (consoleSink != null) Log.RemoveSink(consoleSink);
    }

    // Ending the game disables every component while the store is still open, so what they keep on the way out is
    // kept (the menu writes its tired-horse timer when it goes away).
    void EndScenes()
    {
        if (World is not { } world) return;
        try
        {
            world.MakeCurrent();
            foreach (var root in world.Roots.ToArray()) SceneObject.DestroyNow(root);
        }
        catch (Exception e) { Log.Error($"Ending the scenes failed: {e.Message}"); }
    }

    public void Dispose() => Shutdown();
}
