using System.Runtime.InteropServices;
using System.Text;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// Mouse presses shorter than a frame. raylib keeps the button as a state that its window
/// callback overwrites, so a press and release arriving between two frames (a touchpad tap, a
/// quick click) leave no trace. We put our own button callback in front of raylib's (it is still
/// called) and remember each press until the next poll. The callback setter lives inside the
/// native library without being exported; its place is read from the library's symbol table,
/// and where that cannot be found the game reads the plain state as before.
/// </summary>
internal static unsafe class ShortPresses
{
    private const int Press = 1;
    private static delegate* unmanaged<IntPtr, int, int, int, void> raylibCallback;
    private static int pressedSincePoll;

    /// <summary>True once the callback is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of raylib's; call once, after the window opened.</summary>
    public static void Install()
    {
        try
        {
            if (Installed || FindCallbackSetter() is not { } setter)
            {
                return;
            }
            var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setter;
            delegate* unmanaged<IntPtr, int, int, int, void> ours = &OnButton;
            raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)set((IntPtr)GetWindowHandle(), (IntPtr)ours);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or EntryPointNotFoundException or DllNotFoundException)
        {
            Installed = false;
        }
    }

    /// <summary>Whether a button was pressed since the previous call, however briefly; clears it.</summary>
    public static bool TakePress(int button)
    {
        int mask = 1 << button;
        bool pressed = (pressedSincePoll & mask) != 0;
        pressedSincePoll &= ~mask;
        return pressed;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < 31)
        {
            pressedSincePoll |= 1 << button;
        }
        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The address of the window library's button-callback setter, or null.</summary>
    private static IntPtr? FindCallbackSetter()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath("libraylib") is not { } path
            || !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var initWindow))
        {
            return null;
        }
        var symbols = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols.Count != 2)
        {
            return null;
        }
        long loadBias = initWindow - (long)symbols["InitWindow"];
        return (IntPtr)(loadBias + (long)symbols["glfwSetMouseButtonCallback"]);
    }

    private static string? LoadedLibraryPath(string name) =>
        File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length >= 6 && Path.GetFileName(parts[5]).StartsWith(name, StringComparison.Ordinal))
            .Select(parts => parts[5])
            .FirstOrDefault();
}

/// <summary>Reads symbol values from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var wanted = new HashSet<string>(names);
        var found = new Dictionary<string, ulong>();
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }
        long sectionsAt = (long)BitConverter.ToUInt64(elf, 0x28);
        int sectionSize = BitConverter.ToUInt16(elf, 0x3A);
        int sectionCount = BitConverter.ToUInt16(elf, 0x3C);
        for (int s = 0; s < sectionCount; s++)
        {
            long header = sectionsAt + s * sectionSize;
            if (BitConverter.ToUInt32(elf, (int)header + 4) != SymbolTable)
            {
                continue;
            }
            long at = (long)BitConverter.ToUInt64(elf, (int)header + 0x18);
            long size = (long)BitConverter.ToUInt64(elf, (int)header + 0x20);
            long strings = (long)BitConverter.ToUInt64(elf, (int)(sectionsAt + BitConverter.ToUInt32(elf, (int)header + 0x28) * sectionSize) + 0x18);
            for (long sym = at; sym + 24 <= at + size; sym += 24)
            {
                var name = NameAt(elf, strings + BitConverter.ToUInt32(elf, (int)sym));
                ulong value = BitConverter.ToUInt64(elf, (int)sym + 8);
                if (value != 0 && wanted.Contains(name))
                {
                    found[name] = value;
                }
            }
        }
        return found;
    }

    private static string NameAt(byte[] elf, long at)
    {
        int end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? "" : Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }
}
