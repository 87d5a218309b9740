using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vantorel.Desktop.Host;

/// <summary>A change of the left mouse button, where it happened in the window (pixels from its top left).</summary>
internal readonly record struct ButtonChange(bool Held, Vector2 WindowPoint);

/// <summary>
/// Every press and release of the left mouse button, in order, and every notch of the wheel, as the X server sends
/// them to the game's window. raylib tells only whether a button is down once a frame, so a tap shorter than a
/// frame (a touchpad's tap-to-click, a quick click) would be lost, and it keeps only the last wheel event of a frame. Xlib lets a program hook the step that turns each event arriving
/// on a connection into its record; the hook sits on the connection of the window's OpenGL context, notes the
/// button events and hands every event on unchanged. Without an X connection (no GLX context) it stays off and
/// the window falls back to reading the button once a frame.
/// </summary>
internal static unsafe class X11ButtonEvents
{
    private const int ButtonPress = 4, ButtonRelease = 5;
    private const uint LeftButton = 1, WheelAway = 4, WheelTowards = 5;

    // The offsets of XButtonEvent's fields on 64-bit Linux: x and y relative to the event's window, the button.
    private const int XOffset = 64, YOffset = 68, ButtonOffset = 84;

    private static readonly ConcurrentQueue<ButtonChange> Changes = new();
    private static int _wheelNotches;
    private static nint _display;
    private static delegate* unmanaged<nint, nint, nint, int> _pressToEvent;
    private static delegate* unmanaged<nint, nint, nint, int> _releaseToEvent;

    /// <summary>Whether the hook is on: every button change then reaches <see cref="TakeAll"/>, every wheel notch <see cref="TakeWheel"/>.</summary>
    public static bool Active => _display != 0;

    /// <summary>Puts the hook on the current OpenGL context's X connection; false when there is none.</summary>
    public static bool Install()
    {
        if (Active || !OperatingSystem.IsLinux()) return Active;
        nint display;
        try
        {
            display = glXGetCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (display == 0) return false;
        _pressToEvent = XESetWireToEvent(display, ButtonPress, &ToEvent);
        _releaseToEvent = XESetWireToEvent(display, ButtonRelease, &ToEvent);
        _display = display;
        return true;
    }

    /// <summary>Takes the hook off again, before the window and its connection close.</summary>
    public static void Uninstall()
    {
        if (!Active) return;
        XESetWireToEvent(_display, ButtonPress, _pressToEvent);
        XESetWireToEvent(_display, ButtonRelease, _releaseToEvent);
        _display = 0;
        Changes.Clear();
        _wheelNotches = 0;
    }

    /// <summary>The button changes since the last call, oldest first.</summary>
    public static void TakeAll(List<ButtonChange> into)
    {
        while (Changes.TryDequeue(out var change)) into.Add(change);
    }

    /// <summary>The wheel's notches since the last call, positive away from the player (X sends each notch as a press of button 4 or 5).</summary>
    public static int TakeWheel() => Interlocked.Exchange(ref _wheelNotches, 0);

    // Called by Xlib, with its connection locked, for each button event it reads: no Xlib call may be made here.
    [UnmanagedCallersOnly]
    private static int ToEvent(nint display, nint record, nint wire)
    {
        var type = *(byte*)wire & 0x7F;
        var convert = type == ButtonPress ? _pressToEvent : _releaseToEvent;
        var converted = convert(display, record, wire);
        if (converted == 0) return converted;
        var button = *(uint*)(record + ButtonOffset);
        if (button == LeftButton)
            Changes.Enqueue(new ButtonChange(type == ButtonPress, new Vector2(*(int*)(record + XOffset), *(int*)(record + YOffset))));
        else if (type == ButtonPress && button is WheelAway or WheelTowards)
            Interlocked.Add(ref _wheelNotches, button == WheelAway ? 1 : -1);
        return converted;
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<nint, nint, nint, int> XESetWireToEvent(nint display, int eventNumber, delegate* unmanaged<nint, nint, nint, int> convert);
}
