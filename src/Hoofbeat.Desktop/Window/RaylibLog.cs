using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Window;

/// <summary>Routes raylib's own log lines into the game's log (warnings and errors; info only when asked).</summary>
static unsafe class RaylibLog
{
    static bool verbose;

    public static void Install(bool includeInfo)
    {
        verbose = includeInfo;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning && !verbose) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var line = "raylib: " + message;
        if (level >= (int)TraceLogLevel.Error) Log.Error(line);
        else if (level == (int)TraceLogLevel.Warning) Log.Warning(line);
        else Log.Info(line);
    }
}
