using System.Text;
using Lantern.Tools.Commands;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// One worksheet through the whole configuration build. The input's first line is the worksheet's id, the rest its
/// CSV; it replaces that worksheet in a copy of the story's sheets (the first quest's when the id is none of
/// them), and the build must end with a record or with its one error line.
/// </summary>
public sealed class SheetBuildTarget : FuzzTarget
{
    private string _sheets = "";
    private string _scratch = "";
    private readonly Dictionary<string, string> _worksheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _original = new(StringComparer.Ordinal);

    public override string Name => "sheet-build";

    public override string Reads => "a worksheet id line, then that worksheet's CSV, built with the rest of the story";

    public override int SuiteMutations => 60;

    public override void SetUp()
    {
        _scratch = Directory.CreateTempSubdirectory("lantern-fuzz-sheets-").FullName;
        _sheets = Path.Combine(_scratch, "sheets");
        CopyFolder(Path.Combine(TestKit.RepositoryPaths.Content, "sheets"), _sheets);
        foreach (string file in Directory.GetFiles(Path.Combine(_sheets, "Config"), "*.csv"))
        {
            string id = Path.GetFileName(file).Split('-')[0];
            _worksheets[id] = file;
            _original[file] = File.ReadAllBytes(file);
        }
    }

    public override void Run(byte[] input)
    {
        int lf = Array.IndexOf(input, (byte)'\n');
        string id = lf < 0 ? "" : Encoding.UTF8.GetString(input, 0, lf).Trim();
        string file = _worksheets.TryGetValue(id, out var named) ? named : _worksheets[FirstQuestId];
        File.WriteAllBytes(file, input.AsSpan(lf + 1).ToArray());
        try
        {
            using var state = new GameFolder();
            _ = ContentCommands.BuildFrom(_sheets);
        }
        catch (ToolException)
        {
        }
        finally
        {
            File.WriteAllBytes(file, _original[file]);
        }
    }

    public override void TearDown() => Directory.Delete(_scratch, recursive: true);

    private const string FirstQuestId = "438716102";

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from))
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
