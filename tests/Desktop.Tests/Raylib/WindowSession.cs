using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>
/// The game in a real window under Xvfb, played step by step as a person would, with the mouse and the keys
/// (xdotool): each step waits, for a bounded time, until the game's log (--verbose) says what it waits for. Places
/// are given in the design canvas (720 × 1280) and turned into the window's pixels through the letterbox.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(30);

    private readonly Process _game;
    private readonly List<string> _lines = [];
    private readonly string _window;
    private readonly Letterbox _fit;
    private int _read;

    public WindowSession(IReadOnlyList<string> args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No X screen: DISPLAY is not set. Run the tests with 'bash scripts/test.sh', which starts Xvfb.");
        _game = GameProcess.Start([.. args, "--verbose"]);
        _game.OutputDataReceived += (_, e) => Keep(e.Data);
        _game.ErrorDataReceived += (_, e) => Keep(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        _window = Xdotool("search", "--sync", "--name", "Lantern").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException("the game's window did not appear\n" + Output);
        var geometry = Xdotool("getwindowgeometry", "--shell", _window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        _fit = Letterbox.Fit(new Vector2(float.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), float.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture)));
    }

    /// <summary>Everything the game has written so far.</summary>
    public string Output
    {
        get
        {
            lock (_lines)
                return string.Join('\n', _lines);
        }
    }

    /// <summary>
    /// Waits until a line after the last one waited for (or from <paramref name="from"/> on) contains the text, and
    /// returns its number; fails with the output's end when it does not come in time.
    /// </summary>
    public int WaitFor(string text, TimeSpan? limit = null, int? from = null) =>
        TryWaitFor(text, limit ?? StepLimit, from) is int at
            ? at
            : throw new TimeoutException($"the game did not log \"{text}\" within {(limit ?? StepLimit).TotalSeconds} s\n{Tail()}");

    public int? TryWaitFor(string text, TimeSpan limit, int? from = null)
    {
        var since = Stopwatch.StartNew();
        lock (_lines)
        {
            while (true)
            {
                int at = _lines.FindIndex(Math.Min(from ?? _read, _lines.Count), l => l.Contains(text, StringComparison.Ordinal));
                if (at >= 0)
                {
                    _read = Math.Max(_read, at + 1);
                    return at;
                }

                if (_game.HasExited || since.Elapsed > limit)
                    return null;
                Monitor.Wait(_lines, 100);
            }
        }
    }

    /// <summary>Whether a line from <paramref name="from"/> on contains the text.</summary>
    public bool Logged(string text, int from)
    {
        lock (_lines)
            return _lines.FindIndex(Math.Min(from, _lines.Count), l => l.Contains(text, StringComparison.Ordinal)) >= 0;
    }

    /// <summary>Presses a key, held long enough for raylib, which looks at the keyboard once a frame.</summary>
    public void Key(string key)
    {
        Focus();
        Xdotool("keydown", key);
        Thread.Sleep(100);
        Xdotool("keyup", key);
    }

    /// <summary>Clicks the left button at a point of the canvas.</summary>
    public void Click(Vector2 canvas)
    {
        MoveTo(canvas);
        Xdotool("mousedown", "1");
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
    }

    /// <summary>Presses at one point of the canvas, moves there in a few steps and lets go at the other.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Xdotool("mousedown", "1");
        Thread.Sleep(100);
        for (int step = 1; step <= 6; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / 6f));
            Thread.Sleep(40);
        }

        Thread.Sleep(100);
        Xdotool("mouseup", "1");
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.WaitForExit(10_000);
        _game.Dispose();
    }

    private void MoveTo(Vector2 canvas)
    {
        Focus();
        var p = _fit.CanvasToWindow(canvas);
        Xdotool("mousemove", "--window", _window, ((int)p.X).ToString(CultureInfo.InvariantCulture), ((int)p.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(50);
    }

    private void Focus() => Xdotool("windowfocus", "--sync", _window);

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    private string Tail()
    {
        lock (_lines)
            return string.Join('\n', _lines.TakeLast(60));
    }

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool is not installed (scripts/install-deps.sh)");
        var text = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not end");
        }

        return text.Result;
    }
}
