using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Counts every change of the left mouse button as the window system reports it. raylib keeps only the
/// button's level, set by each event as it is processed once a frame, so a press and release that both
/// arrive between two frames leave no trace in anything Raylib-cs exposes. GLFW, inside raylib's library,
/// reports each event to a callback; this puts a callback of ours in front of raylib's (which it still
/// calls first), so raylib behaves as before and we see every press and release. Raylib-cs does not bind
/// GLFW, and raylib's library does not export it, but the bundled library keeps its symbol table: the
/// GLFW function is found there, and only used when two exported functions confirm the file is the one
/// loaded. Anywhere that fails (another platform, a stripped library) the host samples levels as before.
/// </summary>
public static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0, Release = 0, Press = 1;

    private static nint hookedWindow;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static int leftChanges;
    private static Task<(nint SetCallback, string Reason)>? lookup;

    /// <summary>Starts looking for GLFW in raylib's library on a worker thread (it reads the library file), once per process.</summary>
    public static void BeginLookup() => lookup ??= Task.Run(() =>
    {
        var found = FindSetCallback(out var reason);
        return ((nint)found, reason);
    });

    /// <summary>
    /// Puts the counting callback on the open window, once per window, when the lookup has finished
    /// (main thread only). Null while the lookup is still running; false with the reason when it cannot.
    /// </summary>
    public static bool? TryCount(out string reason)
    {
        reason = "";
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) { reason = "no window is open"; return false; }
        if (window == hookedWindow) return true;
        BeginLookup();
        if (!lookup!.IsCompleted) return null;
        var (found, why) = lookup.Result;
        reason = why;
        if (found == 0) return false;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found;
        var ours = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        nint before = setCallback(window, (nint)ours);
        previous = before == (nint)ours ? null : (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
        hookedWindow = window;
        leftChanges = 0;
        return true;
    }

    /// <summary>Presses and releases of the left button since the last call.</summary>
    public static int TakeLeftChanges()
    {
        int n = leftChanges;
        leftChanges = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (previous != null) previous(window, button, action, mods);
        if (button == LeftButton && (action == Press || action == Release)) leftChanges++;
    }

    private static delegate* unmanaged[Cdecl]<nint, nint, nint> FindSetCallback(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) { reason = "only found on Linux"; return null; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) { reason = "raylib's library was not found"; return null; }
        if (!NativeLibrary.TryGetExport(library, nameof(Raylib.PollInputEvents), out var poll)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.InitWindow), out var init))
        {
            reason = "raylib's library lacks its own functions";
            return null;
        }
        var path = MappedFile(poll);
        var symbols = path == null ? null : ElfSymbols.Read(path, nameof(Raylib.PollInputEvents), nameof(Raylib.InitWindow), "glfwSetMouseButtonCallback");
        if (symbols == null) { reason = "raylib's library file could not be read"; return null; }
        if (symbols.Function(nameof(Raylib.PollInputEvents)) is not { } pollAt || symbols.Function(nameof(Raylib.InitWindow)) is not { } initAt
            || symbols.Function("glfwSetMouseButtonCallback") is not { } setAt)
        {
            reason = "raylib's library has no symbol table";
            return null;
        }
        long basePoll = poll - (long)pollAt, baseInit = init - (long)initAt;
        if (basePoll != baseInit) { reason = "raylib's library file is not the one loaded"; return null; }
        return (delegate* unmanaged[Cdecl]<nint, nint, nint>)(basePoll + (long)setAt);
    }

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end)) continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
