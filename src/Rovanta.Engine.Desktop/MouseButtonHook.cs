using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order. Raylib keeps only the button's state at each
/// event poll, so a click whose press and release fall between two frames (a touchpad tap, a quick click)
/// would leave no trace. The window library's own button callback is chained behind ours; it lives inside
/// raylib's native library as a local symbol, found through the library's symbol table. Where it cannot be
/// found (another build of the library) the hook stays off and the feed falls back to the polled state.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<ButtonChange> changes = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    public static bool IsInstalled { get; private set; }

    /// <summary>Chains the hook into the open window's callbacks; false, with one log line, where it cannot.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        string? problem = Install();
        if (problem is null) return IsInstalled = true;
        Log.Info("Quick clicks are read once per frame only: " + problem + ".");
        return false;
    }

    /// <summary>Moves the changes recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void TakeChanges(List<ButtonChange> into)
    {
        into.AddRange(changes);
        changes.Clear();
    }

    /// <summary>The window closed; its callbacks are gone with it.</summary>
    public static void Uninstall()
    {
        IsInstalled = false;
        previous = null;
        changes.Clear();
    }

    private static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the button hook is made for Linux";
        string? library = LoadedRaylibPath();
        if (library is null) return "raylib's library is not among the loaded ones";
        var symbols = ElfSymbols.Find(library, SetCallback, Anchor);
        if (!symbols.TryGetValue(SetCallback, out ulong setAt) || !symbols.TryGetValue(Anchor, out ulong anchorAt))
            return "raylib's library does not list " + SetCallback;
        IntPtr handle = NativeLibrary.Load(library);
        // Symbol values are offsets from the library's load address, which the exported anchor gives away.
        nint loadedAt = NativeLibrary.GetExport(handle, Anchor) - (nint)anchorAt;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)setAt);
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return "the window has no handle";
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)ours);
        return null;
    }

    private static string? LoadedRaylibPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (previous != null) previous(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        changes.Add(new ButtonChange(action == Press, Raylib.GetMousePosition()));
    }
}

/// <summary>The left button went down (or up) with the mouse at this window pixel.</summary>
internal readonly record struct ButtonChange(bool Down, Vector2 Position);
