using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tumblewicks.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Input;

/// <summary>
/// Raylib keeps only the state of a mouse button at each frame's poll, so a press and release that arrive in one
/// poll (a touchpad tap, a quick click) are lost. GLFW, inside raylib, reports each of them to a callback: this
/// puts a callback of ours in front of raylib's, which notes every press and then hands the event on unchanged.
/// Raylib does not export GLFW's functions, so <c>glfwSetMouseButtonCallback</c> is found in the library's symbol
/// table; without it (a stripped library) quick clicks stay lost, and the log says so once.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int Buttons = 3, GlfwPress = 1;
    static readonly bool[] pressed = new bool[Buttons];
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> next;
    static bool installed;

    /// <summary>Hooks the window's button events; call once after the window has opened.</summary>
    public static void Install()
    {
        if (installed) return;
        try
        {
            var window = (IntPtr)RL.GetWindowHandle();
            var setCallback = FindGlfwFunction("glfwSetMouseButtonCallback");
            if (window == IntPtr.Zero || setCallback == IntPtr.Zero)
            {
                Log.Info("Mouse: raylib's GLFW callbacks cannot be reached; a click shorter than a frame may be missed");
                return;
            }
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
            next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException or ArgumentException)
        {
            Log.Info($"Mouse: quick clicks may be missed ({e.Message})");
        }
    }

    /// <summary>Hands the presses seen since the last call to the input state.</summary>
    public static void Drain(Engine.Input.InputState input)
    {
        for (int i = 0; i < Buttons; i++)
        {
            if (!pressed[i]) continue;
            input.NotePointerPress(i);
            pressed[i] = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < Buttons) pressed[button] = true;
        if (next != null) next(window, button, action, mods);
    }

    /// <summary>The address of a function of the loaded raylib library by its symbol-table name, or zero.</summary>
    static IntPtr FindGlfwFunction(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor)) return IntPtr.Zero;
        var path = MappedFile(anchor);
        if (path is null) return IntPtr.Zero;
        var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "GetWindowHandle", name);
        if (symbols[0] == 0 || symbols[1] == 0) return IntPtr.Zero;
        // both lie in the same library, so they keep their distance wherever it was loaded
        return (IntPtr)((long)anchor - (long)symbols[0] + (long)symbols[1]);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2) continue;
            ulong from = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong to = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= from && at < to) return fields[5].Trim();
        }
        return null;
    }
}
