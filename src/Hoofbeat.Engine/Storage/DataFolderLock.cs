using System.Globalization;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder. The holder keeps <c>hoofbeat.lock</c> open exclusively (the OS
/// lets go of it when the process dies, however it dies) and names itself in <c>hoofbeat.lock.owner</c>.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hoofbeat.lock";
    const string OwnerSuffix = ".owner";

    readonly FileStream handle;
    readonly string ownerFile;

    DataFolderLock(FileStream handle, string ownerFile)
    {
        this.handle = handle;
        this.ownerFile = ownerFile;
    }

    /// <summary>Takes the folder's lock, or returns null with who holds it (as well as it can be told). Throws
    /// <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/> when no lock file can be made at all
    /// (a read-only folder).</summary>
    public static DataFolderLock? TryAcquire(string folder, out string holder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream handle;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFiles.FileMode;
            handle = new FileStream(path, options);
        }
        catch (IOException) when (File.Exists(path))
        {
            holder = Owner(path + OwnerSuffix);
            return null;
        }
        holder = "";
        var me = $"process {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)} ({Environment.ProcessPath ?? "hoofbeat"})";
        try { PrivateFiles.WriteAllTextAtomic(path + OwnerSuffix, me + Environment.NewLine); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the lock holds without the name
        return new DataFolderLock(handle, path + OwnerSuffix);
    }

    /// <summary>Waits until the lock is free (a script run that must not lose its writes), asking
    /// <paramref name="stop"/> between looks; null when stopped first.</summary>
    public static DataFolderLock? Acquire(string folder, Func<bool> stop, Action<string> waiting, TimeSpan? pollEvery = null)
    {
        var said = false;
        while (true)
        {
            if (TryAcquire(folder, out var holder) is { } taken) return taken;
            if (!said) { waiting(holder); said = true; }
            if (stop()) return null;
            Thread.Sleep(pollEvery ?? TimeSpan.FromMilliseconds(100));
        }
    }

    static string Owner(string ownerFile)
    {
        try
        {
            var text = File.ReadAllText(ownerFile).Trim();
            return text.Length is > 0 and < 500 ? text : "another copy of the game";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "another copy of the game"; }
    }

    public void Dispose()
    {
        try { File.Delete(ownerFile); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        handle.Dispose();
    }
}
