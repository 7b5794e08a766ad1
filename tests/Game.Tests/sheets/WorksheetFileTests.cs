using System.Text;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>A worksheet's CSV file is read as strict UTF-8: a sheet saved in another encoding is refused, not shipped garbled.</summary>
public sealed class WorksheetFileTests : FreshGameState
{
    private static readonly WorksheetTemplate Texts = new("Localization", 0);
    private readonly string _folder = Directory.CreateTempSubdirectory("lantern-sheet-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    private List<List<string>> Read(byte[] bytes)
    {
        string path = LocalWorksheetSource.WorksheetPath(_folder, "Config", Texts);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return LocalWorksheetSource.ReadRows(_folder, "Config", Texts);
    }

    /// <summary>Russian letters as a Windows-1251 editor saves them (А–я are the bytes 0xC0–0xFF).</summary>
    private static byte[] Cp1251(string text) => text.Select(c => c is >= 'А' and <= 'я' ? (byte)(c - 'А' + 0xC0) : (byte)c).ToArray();

    public static TheoryData<byte[], string> BadFiles => new()
    {
        // the file's bytes, the place and fault its one error names
        { Cp1251("_key,_ru\nDoor,Дверь\n"), "line 2, column 6: the byte 0xC4 is not UTF-8" },
        { [.. "_key,_ru\nDoor,"u8, 0xD0], "line 2, column 6: the byte 0xD0 is not UTF-8" },
        { [0x80, .. "_key"u8], "line 1, column 1: the byte 0x80 is not UTF-8" },
        { "_key,_ru\r\nDoor,Дв\0ерь\r\n"u8.ToArray(), "line 2, column 8: a NUL character" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_utf8_text_names_the_worksheet_line_and_column_of_its_first_bad_byte(byte[] bytes, string fault)
    {
        var e = Assert.Throws<SheetQueryException>(() => Read(bytes));

        Assert.StartsWith("worksheet Localization (", e.Message);
        Assert.Contains(": " + fault, e.Message);
    }

    [Fact]
    public void Utf8_with_or_without_a_byte_order_mark_reads_the_same()
    {
        byte[] text = Encoding.UTF8.GetBytes("_key,_ru\r\nDoor,\"Дверь, ёж\"\r\n");

        Assert.Equal([["_key", "_ru"], ["Door", "Дверь, ёж"]], Read(text));
        Assert.Equal(Read(text), Read([0xEF, 0xBB, 0xBF, .. text]));
    }
}
