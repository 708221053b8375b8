using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib window, the yardstick for the game's start-up, memory and CPU per frame:
//   Bare shot FILE      open a 960 × 640 window, draw one frame, save it, exit
//   Bare loop FRAMES    the same window at 60 fps; CPU per frame over FRAMES frames after a second
// Lines printed are the ones tools/perf/compare.py reads from the game too.
bool shot = args.Length == 2 && args[0] == "shot";
bool loop = args.Length == 2 && args[0] == "loop";
if (!shot && !loop)
{
    Console.Error.WriteLine("usage: Bare shot FILE | Bare loop FRAMES");
    return 2;
}
SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(960, 640, "Bare");
SetTargetFPS(60);
if (shot)
{
    BeginDrawing();
    ClearBackground(new Color(46, 40, 56, 255));
    // Read back before the buffers swap, as the game does.
    Rlgl.DrawRenderBatchActive();
    var image = LoadImageFromScreen();
    ExportImage(image, args[1]);
    UnloadImage(image);
    EndDrawing();
    Console.WriteLine($"saved {Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency):F0}");
}
else
{
    int frames = int.Parse(args[1]);
    const int Warm = 60;
    var process = Process.GetCurrentProcess();
    TimeSpan processStart = default;
    long threadStart = 0;
    for (int i = 0; i < Warm + frames && !WindowShouldClose(); i++)
    {
        if (i == Warm)
        {
            process.Refresh();
            processStart = process.TotalProcessorTime;
            threadStart = ThreadCpuNs();
        }
        BeginDrawing();
        ClearBackground(new Color(46, 40, 56, 255));
        EndDrawing();
    }
    process.Refresh();
    double processMs = (process.TotalProcessorTime - processStart).TotalMilliseconds / frames;
    double threadMs = (ThreadCpuNs() - threadStart) / 1e6 / frames;
    Console.WriteLine(FormattableString.Invariant($"cpu per frame: {processMs:F3} ms process, {threadMs:F3} ms main thread ({frames} frames)"));
}
CloseWindow();
return 0;

static long ThreadCpuNs()
{
    Span<long> time = stackalloc long[2];
    return ClockGetTime(3, ref MemoryMarshal.GetReference(time)) == 0 ? time[0] * 1_000_000_000 + time[1] : 0;
}

[DllImport("libc", EntryPoint = "clock_gettime")]
static extern int ClockGetTime(int clock, ref long time);
