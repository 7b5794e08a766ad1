using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

/// <summary>
/// Loads small documents written inline as CSV, through the same path as the repository's sheets, and resets the
/// connector's process-wide state before and after.
/// </summary>
public sealed class SheetFixture : IDisposable
{
    private SheetFixture()
    {
        Reader.Reset();
        Settings.Instance = new Settings();
    }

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

    public void Dispose()
    {
        Reader.Reset();
        Reader.Web = null;
        Reader.LocalNow = null;
        Settings.Reset();
    }
}
