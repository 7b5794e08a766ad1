/*
 * Covers the cached form of a sheet document: JSON that maps each worksheet id to its cells, keyed
 * "row:column", with a stamp line above it in the file. The tests turn SpreadsheetData into that
 * text and back, load it from disk on a first query, merge single worksheets into the copy held in
 * memory, and refuse names that are not plain file names. Loaded documents and settings are
 * static, so the tests that need a document not yet loaded call Reader.Reset first.
 */
using System.Globalization;
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

public class DocumentCacheTests : IDisposable
{
    // The fixture first: it starts the process state afresh, then the platform goes in.
    private readonly SheetFixture _sheets = SheetFixture.With("Config");
    private readonly TestPlatform _platform = TestPlatform.Install();

    public void Dispose()
    {
        // Taken down in reverse order of set-up: the platform went in last and comes out first.
        _platform.Dispose();
        _sheets.Dispose();
    }

    [Fact]
    public void Cache_text_round_trips_with_its_stamp_line()
    {
        var data = new SpreadsheetData();
        data.SetData(0, 1, 1, "Ёлка");
        data.SetData(0, 1, 2, "null");
        data.SetData(1, 3, 4, "1.5");
        var ui = CultureInfo.CurrentUICulture;
        // The stamp spells out the month, so the UI culture is pinned while the text is made; the
        // "March" expected below would otherwise depend on the machine.
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        string text;
        try
        {
            text = DocumentCache.ToText(data, new DateTime(2024, 3, 5, 7, 9, 0));
        }
        finally
        {
            CultureInfo.CurrentUICulture = ui;
        }

        Assert.StartsWith("05 March, (07:09)\n{\"0\":{\"1:1\":\"Ёлка\",\"1:2\":\"null\"},\"1\":{\"3:4\":\"1.5\"}}", text);
        var back = DocumentCache.Parse(text);
        Assert.Equal([0, 1], back.WorksheetIds);
        Assert.Equal("Ёлка", back.GetData(0, 1, 1));
        Assert.Equal("1.5", back.GetData(1, 3, 4));
        // Worksheet 3 is not in the text; reading from it gives empty text, not an exception.
        Assert.Equal("", back.GetData(3, 1, 1));
    }

    [Fact]
    public void A_configuration_record_is_not_cache_text()
    {
        string json = CompressTextUtility.ToJson(new ConfigHolder());

        // JSON of another shape must be refused, not taken for a document without cells.
        Assert.Throws<SheetQueryException>(() => Reader.RetiveSheetDataLocal("Config", json));
    }

    [Fact]
    public void A_query_loads_the_document_from_its_cache_file_on_first_use()
    {
        // Drops what the fixture loaded, so that the query below has to go to the cache file.
        Reader.Reset();
        var data = new SpreadsheetData();
        data.SetData(0, 2, 3, "from cache");
        string path = Settings.GetCachePath("Config");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, CompressTextUtility.Compress(DocumentCache.ToText(data, DateTime.Now)));

        Assert.Equal("from cache", API.GetValue("Config", 2, 3, 0));
        Assert.Equal("", API.GetValue("Config", 2, 3, 1));
        // The first line of the stored file, as it stands after Compress, becomes the document's
        // CreationTime.
        Assert.Equal(File.ReadLines(path).First(), Settings.Instance.GetDocByName("Config")!.CreationTime);
    }

    [Fact]
    public void Without_any_cache_a_document_is_not_loaded_and_reads_empty()
    {
        Reader.Reset();
        using var log = Log.Capture();

        Assert.Equal("", API.GetValue("Config", 1, 1, 0));
        Assert.True(log.Contains(LogLevel.Warning, "Such GoogleDocFile doesn't exist"));
    }

    [Fact]
    public void Merging_a_worksheet_into_stored_cache_text_keeps_the_others()
    {
        // The service wraps its JSON in a function call, here f(...). Each answer becomes cells
        // keyed "row:column" under its worksheet id, and the second call must add worksheet 1
        // without losing worksheet 0.
        Reader.SetDocCache("Doc", 0, "f({\"table\":{\"rows\":[{\"c\":[{\"v\":\"a\"}]}]}})");
        Reader.SetDocCache("Doc", 1, "f({\"table\":{\"rows\":[{\"c\":[{\"v\":\"b\"}]}]}})");

        Assert.Equal("{\"0\":{\"1:1\":\"a\"},\"1\":{\"1:1\":\"b\"}}", Reader.DocsCacheData["Doc"]);
        Reader.DocsCacheData["Doc"] = "stamp\n{}";
        // The copy in memory is bare JSON. Text with a stamp line in front is refused, not
        // overwritten with the new worksheet.
        Assert.Throws<SheetQueryException>(() => Reader.SetDocCache("Doc", 2, "f({\"table\":{}})"));
    }

    [Theory]
    [InlineData("../evil")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void Names_with_path_parts_never_reach_the_file_system(string name)
    {
        Assert.False(SheetPaths.IsPlainFileName(name));
        // The path builder has to apply the rule itself, since a caller may not have asked
        // IsPlainFileName first.
        Assert.Throws<SheetQueryException>(() => Settings.GetCachePath(name));
    }
}
