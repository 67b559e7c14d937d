using System.Runtime.InteropServices;

namespace Boxyard.Raylib;

/// <summary>
/// Counts presses and releases of the primary button straight from the X server (XInput2 raw events on the root window).
/// Raylib keeps only the button's state at each poll, so a press and its release that arrive in one poll (a touchpad tap,
/// or a synthesised click) leave no trace there; these counts recover them. Raw events are not tied to a window, so the
/// caller only trusts them while the window has focus and the pointer is inside it.
/// Linux with an X display only; elsewhere <see cref="TryOpen"/> gives null. Main thread only.
/// </summary>
internal sealed unsafe class X11TapMonitor : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XEventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer;

    private X11TapMonitor(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(XEventSize);
    }

    /// <summary>Opens a second connection to the display the window uses; null (with the reason) when that is not possible.</summary>
    public static X11TapMonitor? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = "cannot open the X display";
                return null;
            }

            // From 2.1 on, raw events also arrive during a grab, such as the one every press starts; 2.0 would lose releases.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                reason = "the X server has no XInput2";
                return null;
            }

            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (XIRawButtonPress - 8);
            mask[2] = 1 << (XIRawButtonRelease - 16);
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1);
            _ = XFlush(display);
            return new X11TapMonitor(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Presses and releases of the primary button since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            var bytes = (byte*)eventBuffer;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + 32) != opcode || XGetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            var evtype = *(int*)(bytes + 36);
            var data = *(byte**)(bytes + 48);
            var button = *(int*)(data + 56);
            if (button == 1)
            {
                presses += evtype == XIRawButtonPress ? 1 : 0;
                releases += evtype == XIRawButtonRelease ? 1 : 0;
            }

            XFreeEventData(display, eventBuffer);
        }

        return (presses, releases);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, IntPtr xevent);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, nuint window, ref XIEventMask masks, int count);
}
