/*
 * Builds the "sheets" command and carries out its two verbs. Parsed values go from the actions set
 * in Build to two private methods: one runs a LocalSheetServer until its wait ends, the other
 * reports where the client identity was resolved from. Both write to the writer given to Build and
 * return 0. Failures they expect become a ToolException, which ToolCli.Run prints as one line and
 * turns into the exit code.
 */
using System.CommandLine;
using Lantern.Game.Sheets;

namespace Lantern.Tools.Commands;

/// <summary>"sheets serve": the local stand-in for the spreadsheet service, on 127.0.0.1 only.</summary>
public sealed class SheetsCommands : IToolCommandGroup
{
    public const int DefaultPort = 8765;
    public const int DefaultSeconds = 900;

    /// <summary>
    /// ToolCli.Check calls this for each command line, whichever command it names, so it should
    /// only describe the verbs; the work belongs in the actions.
    /// </summary>
    public Command Build(TextWriter stdout, TextWriter stderr)
    {
        var folder = ToolOptions.File("folder", "the sheets folder (with documents.json), such as content/sheets");
        var port = ToolOptions.WholeNumber("--port", "port", "the port on 127.0.0.1 to answer on", DefaultPort);
        var seconds = ToolOptions.WholeNumber("--seconds", "seconds", "how long to answer before stopping", DefaultSeconds);
        var serve = new Command("serve", "answer the spreadsheet service's queries on 127.0.0.1 from the CSV sheets, stopping after the given time")
        {
            folder, port, seconds,
        };
        serve.SetAction(r => Serve(r.GetValue(folder)!, r.GetValue(port), r.GetValue(seconds), stdout));

        var sheets = ToolOptions.Text("--sheets", "folder", "the sheets folder whose settings file is read", ContentCommands.DefaultSheets);
        var identity = new Command("identity", "say where the authoring client identity comes from, without showing its secret") { sheets };
        identity.SetAction(r => Identity(r.GetValue(sheets)!, stdout));
        return new Command("sheets", "a local stand-in for the spreadsheet service (development)") { serve, identity };
    }

    private static int Identity(string folder, TextWriter stdout)
    {
        (OAuthClient Client, string Source) found;
        try
        {
            // An InvalidOperationException passes its message on unchanged, while file, access and
            // JSON errors get the folder put in front, since their own text may not name it.
            found = SheetsClientIdentity.Resolve(Settings.Load(folder).OAuth);
        }
        catch (InvalidOperationException e)
        {
            throw new ToolException(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            throw new ToolException($"{folder}: the settings cannot be read: {e.Message}");
        }

        // Only the secret's length is printed, so the output can be shared; keep the value itself
        // out of it.
        stdout.WriteLine($"client id {found.Client.ClientId}, secret set ({found.Client.ClientSecret.Length} characters), from {found.Source}");
        return 0;
    }

    private static int Serve(string folder, int port, int seconds, TextWriter stdout)
    {
        if (!File.Exists(Path.Combine(folder, Settings.DocumentsFileName)))
            throw new ToolException($"{folder} has no {Settings.DocumentsFileName}");
        // WholeNumber has only checked that the texts are integers, so the ranges are checked
        // here: port 65535 passes, 0 and 65536 end with exit code 2.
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
        // Wait blocks, so the address is flushed first; otherwise a process reading redirected
        // output might not see it until the server had stopped.
        stdout.Flush();
        server.Wait();
        stdout.WriteLine($"stopped after {server.Answered} request(s)");
        return 0;
    }
}
