using System.Text;
using Lantern.Game.Sheets;

namespace Lantern.Fuzz.Targets;

/// <summary>The spreadsheet document cache: a stamp line and the JSON of every worksheet's cells.</summary>
public sealed class DocumentCacheTarget : FuzzTarget
{
    public override string Name => "document-cache";

    public override string Reads => "the cache text of a spreadsheet document";

    public override int SuiteMutations => 3000;

    public override void Run(byte[] input)
    {
        try
        {
            var data = DocumentCache.Parse(Encoding.UTF8.GetString(input));
            _ = DocumentCache.ToJson(data);
        }
        catch (SheetQueryException)
        {
        }
    }
}
