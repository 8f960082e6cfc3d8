using System.Runtime.InteropServices;
using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Input;

/// <summary>
/// Counts left-button presses as the X server sees them, through its own connection and the input extension's raw
/// button events (which every client may watch). The window's library keeps only the button's state at each frame,
/// so a click whose press and release both fall between two frames (a quick tap, a scripted click) never shows
/// there; this count lets <see cref="LostClicks"/> find such clicks. Absent (null) off X11 or without the libraries.
/// </summary>
sealed unsafe class X11RawButtons
{
    const int GenericEvent = 35, XIRawButtonPress = 15, XIAllMasterDevices = 1, LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    readonly nint display;
    readonly int opcode;
    readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    readonly byte[] xevent = new byte[192];

    X11RawButtons(nint display, int opcode, nint x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
            var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var display = open(null);
            if (display == 0) return null;
            var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
            var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var select = (delegate* unmanaged[Cdecl]<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            int op, ev, err;
            var name = "XInputExtension\0"u8;
            fixed (byte* n = name)
                if (queryExtension(display, n, &op, &ev, &err) == 0) return null;
            // Raw events reach every client (not only a grabbing one) from version 2.1 on.
            int major = 2, minor = 2;
            if (queryVersion(display, &major, &minor) != 0 || major * 10 + minor < 21) return null;
            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            if (select(display, root, &mask, 1) != 0) return null;
            flush(display);
            return new X11RawButtons(display, op, x11);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Quick clicks are read from the window only: {e.Message}");
            return null;
        }
    }

    /// <summary>Left presses since the last call, wherever they landed.</summary>
    public int DrainPresses()
    {
        var presses = 0;
        fixed (byte* e = xevent)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode || *(int*)(e + 36) != XIRawButtonPress) continue;
                if (getEventData(display, e) == 0) continue;
                var data = *(byte**)(e + 48);
                if (data != null && *(int*)(data + 56) == LeftButton) presses++;
                freeEventData(display, e);
            }
        }
        return presses;
    }
}

/// <summary>
/// Finds the left clicks the window's button state missed: every press the X server saw must show as a press in
/// the window within a few frames; one that never does was a click that came and went between two frames.
/// </summary>
sealed class LostClicks(Func<int>? pressesSeen)
{
    /// <summary>Frames a seen press may take to show in the window before it counts as a lost click.</summary>
    const int Patience = 3;

    int unmatched, age;
    bool wasDown;

    /// <summary>Called once per frame with the window's button state; true when a lost click is due now.</summary>
    public bool Take(bool down, bool inWindow)
    {
        var seen = pressesSeen?.Invoke() ?? 0;
        if (inWindow) unmatched += seen;
        if (down && !wasDown && unmatched > 0) unmatched--;
        wasDown = down;
        if (unmatched == 0 || down)
        {
            age = 0;
            return false;
        }
        if (++age < Patience) return false;
        unmatched--;
        age = 0;
        return true;
    }
}
