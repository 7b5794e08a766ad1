using System.Globalization;
using System.Text;
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// The desktop game's log. Every line goes to the rotating log file "Logs/lantern.log" in the data folder, stamped
/// with the time and its level; the terminal shows only the warnings and errors, or everything when asked to be
/// verbose. Lines logged before the data folder is known wait in memory and open the file. The game's own run writes
/// the file in the background (<c>writeInBackground</c>): one writer takes the lines in order off the frame loop, and
/// <see cref="Flush"/> or disposing waits for what is still being written.
/// </summary>
public sealed class DesktopLogSink : ILogSink, IDisposable
{
    public const string FolderName = "Logs";
    public const string FileName = "lantern.log";

    /// <summary>A file is rotated when it would pass this size; <see cref="RotatedFiles"/> older ones are kept.</summary>
    public const long SizeCap = 1024 * 1024;

    public const int RotatedFiles = 3;

    // Enough for everything a start logs before the folder is known; a run that never names one keeps no more.
    private const int EarlyLinesKept = 2000;

    private readonly object _gate = new();
    private readonly TextWriter _terminal;
    private readonly LogLevel _terminalLevel;
    private readonly Func<DateTime> _now;
    private readonly List<string> _early = new();
    private readonly bool _inBackground;
    private RotatingLineFile? _file;
    private QueuedWriter? _writer;

    // Set by the one that writes the file (the caller, or the writer's worker) when the file cannot be written.
    private volatile bool _fileGone;

    /// <param name="verbose">Show every line on the terminal, not only warnings and errors.</param>
    /// <param name="now">The wall clock of the stamps (the game's own clock may be virtual).</param>
    /// <param name="writeInBackground">Write the file off the caller's thread, in order.</param>
    public DesktopLogSink(bool verbose, TextWriter? terminal = null, Func<DateTime>? now = null, bool writeInBackground = false)
    {
        _terminalLevel = verbose ? LogLevel.Debug : LogLevel.Warning;
        // The file's writer may say on it that the file cannot be written while a caller logs.
        _terminal = TextWriter.Synchronized(terminal ?? Console.Out);
        _now = now ?? (() => DateTime.UtcNow);
        _inBackground = writeInBackground;
    }

    /// <summary>The log file once it is open.</summary>
    public string? FilePath => _file?.Path;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FolderName, FileName);

    /// <summary>Starts writing to the log file of that data folder, beginning with the lines logged so far.</summary>
    public void OpenFile(string dataDir)
    {
        lock (_gate)
        {
            _file = new RotatingLineFile(PathIn(dataDir), SizeCap, RotatedFiles);
            if (_inBackground)
                _writer = new QueuedWriter(_file.Path);
            foreach (string line in _early)
                Append(line);
            _early.Clear();
        }
    }

    /// <summary>Returns once every line logged so far is in the file (at once without background writes).</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>
    /// Waits for the lines still being written and closes the log file, which stays open between lines; a line
    /// logged after this is written on the caller and opens it again.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _file?.Dispose();
        }
    }

    public void Write(LogLevel level, string message)
    {
        string stamped = string.Create(CultureInfo.InvariantCulture, $"{_now():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Name(level),-7} {message}\n");
        lock (_gate)
        {
            if (level >= _terminalLevel)
                _terminal.WriteLine(TerminalPrefix(level) + message);
            if (_file is not null)
                Append(stamped);
            else if (!_fileGone && _early.Count < EarlyLinesKept)
                _early.Add(stamped);
        }
    }

    private void Append(string line)
    {
        if (_fileGone)
            return;
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        if (_writer is { } writer)
            writer.Post(() => AppendNow(bytes));
        else
            AppendNow(bytes);
    }

    private void AppendNow(byte[] line)
    {
        if (_fileGone)
            return;
        try
        {
            _file!.Append(line);
        }
        catch (Exception e)
        {
            // Said once, on the terminal only: the file is what cannot be written (and a line logged about it from the
            // writer's own worker would wait for a caller that waits for the worker).
            _fileGone = true;
            _terminal.WriteLine($"warning: [Log] {_file!.Path} cannot be written ({e.Message}); the log goes on on the terminal only");
        }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private static string TerminalPrefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        LogLevel.Debug => "debug: ",
        _ => "",
    };
}
