using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hoofbeat.Desktop.Audio;

/// <summary>
/// The Linux sound library prints every failed probe of a missing sound card straight to standard error (three dozen
/// lines on a machine without one). Its error handler is process-wide, so pointing it at a no-op before the audio
/// device opens keeps the start quiet; the game says in its own one line that it runs silent.
/// </summary>
static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // The real handler is variadic; ignoring the arguments is safe whatever follows them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
