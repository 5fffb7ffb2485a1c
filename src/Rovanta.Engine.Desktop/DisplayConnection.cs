using System.Runtime.InteropServices;

namespace Rovanta.Engine.Desktop;

/// <summary>There is nothing to open a window on: no display, or no X or GL library to draw with.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message)
    {
    }
}

/// <summary>
/// Checks, before the graphics library is touched, that a window can open here; the graphics library
/// itself would crash the process on a machine without a display. The check's own connection stays open
/// until the window is up: were it the display server's last client, Xvfb would reset under the new window.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    private IntPtr display;

    private DisplayConnection(IntPtr display) => this.display = display;

    /// <summary>Opens the display the window will use; throws <see cref="NoDisplayException"/> when there is none.</summary>
    public static DisplayConnection Open()
    {
        // Only the X11 desktops need the check; elsewhere the graphics library reports its own failures.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayConnection(IntPtr.Zero);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) throw new NoDisplayException("cannot open a window: no display (DISPLAY is not set)");
        if (!NativeLibrary.TryLoad(GlLibrary, out var gl)) throw new NoDisplayException("cannot open a window: no OpenGL library (" + GlLibrary + ")");
        NativeLibrary.Free(gl);
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            throw new NoDisplayException("cannot open a window: no X11 library (" + X11Library + ")");
        }
        if (handle == IntPtr.Zero) throw new NoDisplayException("cannot open a window: the display " + name + " cannot be opened");
        return new DisplayConnection(handle);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
