using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>
/// A fresh process state with small documents loaded, written inline as CSV, through the same path as the
/// repository's sheets. Created first in a test, before any other set-up.
/// </summary>
public sealed class SheetFixture : FreshGameState
{
    private SheetFixture() => Settings.Instance = new Settings();

    public Settings Settings => Settings.Instance;

    /// <summary>A fresh connector with one document of the given worksheets (id, name, CSV text), loaded in order.</summary>
    public static SheetFixture With(string doc, params (int Id, string Name, string Csv)[] worksheets)
    {
        var f = new SheetFixture();
        f.Add(doc, worksheets);
        return f;
    }

    public SheetFixture Add(string doc, params (int Id, string Name, string Csv)[] worksheets)
    {
        var template = new DocTemplate { name = doc, key = doc + "-key" };
        var data = new SpreadsheetData();
        foreach (var (id, name, csv) in worksheets)
        {
            template.Worksheets.Add(new WorksheetTemplate(name, id));
            data.SetWorksheet(id, LocalWorksheetSource.CellsOf(Csv.Parse(csv)));
        }

        Settings.AddDoc(template);
        Reader.sheets[doc] = data;
        return this;
    }
}
