using Lantern.Game.Sheets;

namespace Lantern.Tools.Commands;

/// <summary>"sheets serve": the local stand-in for the spreadsheet service, on 127.0.0.1 only.</summary>
public sealed class SheetsCommands : IToolCommandGroup
{
    public const int DefaultPort = 8765;
    public const int DefaultSeconds = 900;

    public string Name => "sheets";

    public IEnumerable<string> Usage =>
    [
        "sheets serve <folder> [--port 8765] [--seconds 900]   answer spreadsheet queries on 127.0.0.1 from CSV sheets",
    ];

    public int Run(string verb, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (verb != "serve")
            throw new ToolException($"unknown verb 'sheets {verb}' (see --help)", 2);
        var a = new ToolArgs(args, "--port", "--seconds");
        if (a.Positional.Count != 1)
            throw new ToolException("sheets serve needs the sheets folder", 2);
        string folder = a.Positional[0];
        if (!File.Exists(Path.Combine(folder, Settings.DocumentsFileName)))
            throw new ToolException($"{folder} has no {Settings.DocumentsFileName}");
        int port = a.GetInt("--port", DefaultPort);
        int seconds = a.GetInt("--seconds", DefaultSeconds);
        if (port is < 1 or > 65535 || seconds < 1)
            throw new ToolException("--port must be 1-65535 and --seconds at least 1", 2);
        using var server = new LocalSheetServer(folder, port);
        try
        {
            server.Start(TimeSpan.FromSeconds(seconds));
        }
        catch (System.Net.HttpListenerException e)
        {
            throw new ToolException($"cannot listen on 127.0.0.1:{port}: {e.Message}");
        }

        stdout.WriteLine($"serving {folder} on {server.BaseUrl} for {seconds} s");
        stdout.Flush();
        server.Wait();
        stdout.WriteLine($"stopped after {server.Answered} request(s)");
        return 0;
    }
}
