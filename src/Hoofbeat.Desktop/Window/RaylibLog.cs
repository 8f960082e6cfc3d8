using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Window;

/// <summary>Routes raylib's own log lines into the game's log (warnings and errors; info only when asked).</summary>
static unsafe class RaylibLog
{
    static bool verbose;
    static int hushed;

    /// <summary>Drops raylib's warnings while <paramref name="action"/> runs (its errors still come through): for a
    /// step whose failure the game reports in its own words.</summary>
    public static void Hushed(Action action)
    {
        hushed++;
        try { action(); }
        finally { hushed--; }
    }

    public static void Install(bool includeInfo)
    {
        verbose = includeInfo;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning && !verbose) return;
        if (hushed > 0 && level < (int)TraceLogLevel.Error) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var line = "raylib: " + message;
        if (level >= (int)TraceLogLevel.Error) Log.Error(line);
        else if (level == (int)TraceLogLevel.Warning) Log.Warning(line);
        else Log.Info(line);
    }
}
