/*
 * Pins the conversion between a cell key such as "AB12" and its numeric column and row, in both
 * directions. Column letters count in base 26 without a zero digit, so 26 is Z, 27 is AA and 702
 * (26 * 26 + 26) is ZZ.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Tests.Sheets;

public class CellTests
{
    [Theory]
    // column, its letters
    [InlineData(1, "A")]
    [InlineData(26, "Z")]
    [InlineData(27, "AA")]
    [InlineData(28, "AB")]
    [InlineData(52, "AZ")]
    [InlineData(53, "BA")]
    [InlineData(702, "ZZ")]
    [InlineData(703, "AAA")]
    public void Every_column_reads_back_as_itself(int col, string letters)
    {
        var cell = new Cell(col, 12);

        Assert.Equal(letters + "12", cell.key);
        Assert.Equal(col, new Cell(cell.key).col);
        Assert.Equal(12, new Cell(cell.key).row);
    }

    [Theory]
    // key, column, row (a key the parser cannot read keeps the defaults 1 and 1)
    [InlineData("ab12", 28, 12)]
    [InlineData("ABC", 1, 1)]
    [InlineData("C0", 1, 1)]
    public void Keys_parse_case_insensitively(string key, int col, int row)
    {
        var cell = new Cell(key);

        // The key stays as given, lower case or unreadable, even when the coordinates fall back to
        // 1 and 1.
        Assert.Equal((col, row, key), (cell.col, cell.row, cell.key));
    }

    [Fact]
    public void Setting_a_coordinate_regenerates_the_key()
    {
        var cell = new Cell("B3") { col = 30 };

        Assert.Equal("AD3", cell.key);
    }
}
