/*
 * Decodes the input strictly, parses it into records and cells, then writes the records and parses
 * them again to compare. A FormatException is the reader's clear refusal and ends the input
 * quietly.
 */
using Lantern.Game.Sheets;

namespace Lantern.Fuzz.Targets;

/// <summary>A worksheet's CSV file as the builder reads it: strict UTF-8, RFC 4180 records, then cells.</summary>
public sealed class CsvTarget : FuzzTarget
{
    public override string Name => "csv";

    public override string Reads => "a worksheet's CSV file";

    public override int SuiteMutations => 3000;

    public override void Run(byte[] input)
    {
        string text;
        try
        {
            text = LocalWorksheetSource.StrictText(input);
        }
        catch (FormatException)
        {
            return;
        }

        try
        {
            var rows = Csv.Parse(text);
            _ = LocalWorksheetSource.CellsOf(rows);
            // The "is var" pattern always matches and only names the second parse. FuzzFault is
            // not a FormatException, so the catch below lets it through.
            if (Csv.Parse(Csv.Write(rows)) is var again && !again.SelectMany(r => r).SequenceEqual(rows.SelectMany(r => r)))
                throw new FuzzFault("the records written back read as other records");
        }
        catch (FormatException)
        {
        }
    }
}
