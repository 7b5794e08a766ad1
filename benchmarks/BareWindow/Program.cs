using System.Diagnostics;
using Raylib_cs;

namespace Lantern.Benchmarks.BareWindow;

/// <summary>
/// Opens a window of the game's size and kind (resizable, no multisampling), loads the game's regular font, draws
/// one text for the given number of frames and prints when the first frame was drawn: the floor for the game's
/// start-up, memory and idle cost.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var since = Stopwatch.StartNew();
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 120;
        string font = args.Length > 1 ? args[1] : Path.Combine("content", "fonts", "PTSans-Regular.ttf");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Bare");
        Raylib.SetTargetFPS(60);
        var f = Raylib.LoadFontEx(font, 64, null, 0);
        var cpu = new List<double>();
        var w = new Stopwatch();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            w.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(14, 11, 20, 255));
            Raylib.DrawTextEx(f, "Lantern", new System.Numerics.Vector2(150, 440), 64, 0, Color.Gold);
            Rlgl.DrawRenderBatchActive();
            cpu.Add(w.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            if (i == 0)
                Console.WriteLine($"first frame drawn after {since.Elapsed.TotalMilliseconds:0.0} ms");
        }

        cpu.Sort();
        Console.WriteLine($"draw p50 {cpu[cpu.Count / 2]:0.000} ms");
        Console.WriteLine($"peak resident memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        Raylib.UnloadFont(f);
        Raylib.CloseWindow();
        return 0;
    }
}
