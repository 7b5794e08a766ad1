using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Raylib_cs;
using EColor = Lantern.Engine.Drawing.Color;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The game window: a resizable window showing the portrait canvas letterboxed, raylib's mouse and keys fed
/// into the canvas as pointer events and actions, frames capped at 60 per second.
/// </summary>
public sealed class RaylibWindowBackend : IHostBackend
{
    /// <summary>Default window size: the canvas at three quarters, which fits a 1080-line screen with its panels.</summary>
    public static readonly Vector2 DefaultSize = new(540, 960);

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.Kp1, Key.D1), (KeyboardKey.Kp2, Key.D2), (KeyboardKey.Kp3, Key.D3), (KeyboardKey.Kp4, Key.D4),
        (KeyboardKey.Kp5, Key.D5), (KeyboardKey.Kp6, Key.D6), (KeyboardKey.Kp7, Key.D7), (KeyboardKey.Kp8, Key.D8),
        (KeyboardKey.Kp9, Key.D9), (KeyboardKey.I, Key.I), (KeyboardKey.F1, Key.F1), (KeyboardKey.F12, Key.F12),
    ];

    private readonly GameFont _font;
    private readonly RaylibRenderer _renderer;
    private Letterbox _letterbox;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _first = true;

    public RaylibWindowBackend(string contentFolder, string title = "Lantern")
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow((int)DefaultSize.X, (int)DefaultSize.Y, title);
        FitToMonitor();
        // The font is rasterised on worker threads while the window finishes setting up.
        var fonts = GameFont.Prepare(Path.Combine(contentFolder, "fonts"));
        Rl.SetWindowMinSize(270, 480);
        Rl.SetTargetFPS(60);
        Rl.SetExitKey(KeyboardKey.Null);
        _font = new GameFont(fonts);
        _renderer = new RaylibRenderer(_font, Path.Combine(contentFolder, "art"));
        Log.Info($"[Host] window {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
    }

    public IFont Font => _font;

    public bool ShouldClose => Rl.WindowShouldClose();

    public bool HasFocus => Rl.IsWindowFocused();

    public float NextDeltaTime()
    {
        if (_first)
        {
            _first = false;
            return 1f / 60f;
        }

        // A long stall (window dragged, debugger) must not make every animation jump to its end.
        return Math.Min(Rl.GetFrameTime(), 0.1f);
    }

    public void PollInput(UiCanvas canvas)
    {
        _letterbox = Letterbox.Fit(new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()), canvas.Size);
        var mouse = _letterbox.WindowToCanvas(Rl.GetMousePosition());
        if (mouse != _lastMouse)
        {
            canvas.Input.PointerMove(mouse);
            _lastMouse = mouse;
        }

        if (Rl.IsMouseButtonPressed(MouseButton.Left))
            canvas.Input.PointerDown(mouse);
        if (Rl.IsMouseButtonReleased(MouseButton.Left))
            canvas.Input.PointerUp(mouse);
        foreach (var (from, to) in Keys)
        {
            if (Rl.IsKeyPressed(from))
                canvas.Input.KeyDown(to);
        }

        if (!HasFocus)
            canvas.Input.CancelPointers();
    }

    public IRenderer BeginDraw(EColor clearColor)
    {
        _letterbox = Letterbox.Fit(new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color((byte)(clearColor.RByte / 2), (byte)(clearColor.GByte / 2), (byte)(clearColor.BByte / 2), (byte)255));
        _renderer.BeginFrame(_letterbox);
        _renderer.FillRect(new Rect(0, 0, Letterbox.DesignSize.X, Letterbox.DesignSize.Y), clearColor);
        return _renderer;
    }

    public void EndDraw() => Rlgl.DrawRenderBatchActive();

    public void Present() => Rl.EndDrawing();

    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
            Directory.CreateDirectory(dir);
        var image = Rl.LoadImageFromScreen();
        bool ok = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        return ok && File.Exists(full);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _font.Dispose();
        Rl.CloseWindow();
    }

    private static void FitToMonitor()
    {
        int monitor = Rl.GetCurrentMonitor();
        int mh = Rl.GetMonitorHeight(monitor), mw = Rl.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0 || mh >= DefaultSize.Y + 120)
            return;
        // A small screen: leave room for panels and the title bar.
        int h = (int)(mh * 0.85f), w = h * 9 / 16;
        Rl.SetWindowSize(w, h);
        Rl.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }
}
