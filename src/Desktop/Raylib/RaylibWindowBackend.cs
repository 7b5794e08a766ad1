using System.Diagnostics;
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Game.Platform;
using Raylib_cs;
using EColor = Lantern.Engine.Drawing.Color;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The game window: a resizable window showing the portrait canvas letterboxed, raylib's mouse and keys fed
/// into the canvas as pointer events and actions, frames capped at 60 per second. A frame with nothing new to show
/// is not drawn: the window sleeps on the display's socket until input or a window event arrives (an uncovered,
/// resized or refocused window is drawn again) or the loop's time is up.
/// Full screen is a borderless window over the whole monitor (the monitor's mode never changes); the canvas is
/// letterboxed inside it.
/// </summary>
public sealed class RaylibWindowBackend : IHostBackend, IGameWindow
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
    private readonly Stopwatch _time = Stopwatch.StartNew();
    private readonly DisplaySockets _display;
    private Vector2 _lastMouse = new(float.NaN);
    private Vector2 _rawMouse;
    private double _lastFrameAt = double.NaN;
    private double _presentedAt;
    private bool _waited;
    private bool _woken;
    private double _framesWaited;
    private bool _repaint;
    private bool _focused;
    private readonly double? _fixedStep;

    /// <param name="fixedStep">
    /// When given, every frame moves the game by exactly this many seconds and the window never waits for input, so a
    /// counted run shows the same frames whatever the machine's load (a development scene's screenshot).
    /// </param>
    /// <param name="font">The game font, if the start began it already; the window owns it from here on.</param>
    public RaylibWindowBackend(string contentFolder, string title = "Lantern", double? fixedStep = null, GameFont? font = null)
    {
        _fixedStep = fixedStep;
        // The faces are rasterised on worker threads while the window opens.
        _font = font ?? new GameFont(FontsFolder(contentFolder));
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var socketsBefore = DisplaySockets.Open();
        Rl.InitWindow((int)DefaultSize.X, (int)DefaultSize.Y, title);
        _display = DisplaySockets.OpenedSince(socketsBefore);
        if (!_display.Found)
            Log.Info("[Host] the display's socket was not found: a window with nothing new to draw looks for input every frame");
        FitToMonitor();
        Rl.SetWindowMinSize(270, 480);
        Rl.SetTargetFPS(60);
        Rl.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(_font, Path.Combine(contentFolder, "art"));
        _focused = Rl.IsWindowFocused();
        Log.Info($"[Host] window {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
    }

    public IFont Font => _font;

    /// <summary>Where the game font's faces are, in the packaged content folder.</summary>
    public static string FontsFolder(string contentFolder) => Path.Combine(contentFolder, "fonts");

    public (int Width, int Height) MonitorSize
    {
        get
        {
            int monitor = Rl.GetCurrentMonitor();
            return (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    public bool IsFullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool fullScreen)
    {
        if (IsFullScreen == fullScreen)
            return;
        // Borderless over the monitor, and back to the framed window with its size and place as they were.
        Rl.ToggleBorderlessWindowed();
        Log.Info($"[Host] {(fullScreen ? "full screen" : "window")} {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
    }

    public bool ShouldClose => Rl.WindowShouldClose();

    public bool HasFocus => Rl.IsWindowFocused();

    public bool NeedsRepaint => _repaint || Rl.IsWindowResized();

    public IRenderer Renderer => _renderer;

    public FrameTime NextFrameTime()
    {
        if (_fixedStep is { } step)
            return new FrameTime((float)step);
        double now = _time.Elapsed.TotalSeconds;
        double elapsed = double.IsNaN(_lastFrameAt) ? GameLoop.FrameSeconds : now - _lastFrameAt;
        _lastFrameAt = now;
        if (_waited)
        {
            _waited = false;
            if (!_woken)
                return new FrameTime((float)Math.Min(elapsed, 1.0));
            // Woken by input: the frame that takes it is one step, and the world catches up over the wait before it.
            double delta = Math.Min(elapsed, GameLoop.FrameSeconds);
            return new FrameTime((float)delta, elapsed - delta);
        }

        // A long stall (window dragged, debugger) must not make every animation jump to its end.
        return new FrameTime((float)Math.Min(elapsed, 0.1));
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

        if (Rl.IsKeyPressed(KeyboardKey.D) && Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) && Held(KeyboardKey.LeftShift, KeyboardKey.RightShift))
            canvas.Input.KeyDown(Key.CtrlShiftD);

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

    public void Present()
    {
        Rl.EndDrawing();
        _repaint = false;
        _presentedAt = _time.Elapsed.TotalSeconds;
        TookInput();
    }

    public int WaitForEvents(double seconds)
    {
        if (_fixedStep is not null)
        {
            // A stepped run lets no time pass unseen: the next frame comes at once.
            Rl.PollInputEvents();
            return 0;
        }

        double start = _time.Elapsed.TotalSeconds, until = start + seconds;
        _waited = true;
        _woken = Wait(until);
        _framesWaited += (_time.Elapsed.TotalSeconds - start) / GameLoop.FrameSeconds;
        int frames = (int)_framesWaited;
        _framesWaited -= frames;
        return frames;
    }

    // True when input or a window event ended the wait before its time.
    private bool Wait(double until)
    {
        while (true)
        {
            double left = until - _time.Elapsed.TotalSeconds;
            bool events = left > 0 && (_display.Found ? _display.Wait(left) : SleepBriefly(left));
            // One poll per frame once input came: a second one would take the press away from the frame.
            Rl.PollInputEvents();
            if (!events)
                return false;
            if (TookInput())
                return true;
            if (_display.Found)
            {
                // Something the game does not read (an uncovered window, the pointer leaving): show the picture again.
                _repaint = true;
                return true;
            }
        }
    }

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

    // Without the display's socket: short sleeps, and the picture is drawn again now and then in case it was covered.
    private bool SleepBriefly(double left)
    {
        Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, GameLoop.FrameSeconds)));
        if (_time.Elapsed.TotalSeconds - _presentedAt > 1)
            _repaint = true;
        return true;
    }

    // Whether the last poll brought input or a change of the window; a resize or a change of focus also asks for
    // the picture to be drawn again.
    private bool TookInput()
    {
        bool took = false;
        var mouse = Rl.GetMousePosition();
        if (mouse != _rawMouse)
        {
            _rawMouse = mouse;
            took = true;
        }

        if (Rl.IsWindowResized() || Rl.IsWindowFocused() != _focused)
        {
            _focused = Rl.IsWindowFocused();
            _repaint = true;
            took = true;
        }

        foreach (var button in (ReadOnlySpan<MouseButton>)[MouseButton.Left, MouseButton.Right, MouseButton.Middle])
            took |= Rl.IsMouseButtonPressed(button) || Rl.IsMouseButtonReleased(button);
        foreach (var (from, _) in Keys)
            took |= Rl.IsKeyReleased(from);
        return took || Rl.GetKeyPressed() != 0 || Rl.GetMouseWheelMove() != 0 || Rl.WindowShouldClose();
    }

    private static bool Held(KeyboardKey left, KeyboardKey right) => Rl.IsKeyDown(left) || Rl.IsKeyDown(right);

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
