using System.Globalization;
using System.Text;

namespace Lantern.Game.Sheets;

/// <summary>A cell address: 1-based column and row with its A1 key (columns past Z are AA, AB, ...).</summary>
public sealed class Cell
{
    private int _col = 1;
    private int _row = 1;
    private string _key = "A1";

    public Cell()
    {
    }

    public Cell(string key) => this.key = key;

    public Cell(int col, int row)
    {
        _col = col;
        _row = row;
        GenerateKey();
    }

    public int col
    {
        get => _col;
        set
        {
            _col = value;
            GenerateKey();
        }
    }

    public int row
    {
        get => _row;
        set
        {
            _row = value;
            GenerateKey();
        }
    }

    /// <summary>The A1 key; setting it parses the column letters and the row number.</summary>
    public string key
    {
        get => _key;
        set => ParseKey(value);
    }

    public Cell Copy() => new() { _col = _col, _row = _row, _key = _key };

    /// <summary>The spreadsheet's own column letters: 1 → A, 26 → Z, 27 → AA, 28 → AB.</summary>
    public static string ColumnLetters(int col)
    {
        if (col < 1)
            return "";
        var sb = new StringBuilder();
        for (int n = col; n > 0; n = (n - 1) / 26)
            sb.Insert(0, (char)('A' + (n - 1) % 26));
        return sb.ToString();
    }

    /// <summary>The A1 key of a column and row.</summary>
    public static string KeyOf(int col, int row) => ColumnLetters(col) + row.ToString(CultureInfo.InvariantCulture);

    public void GenerateKey() => _key = KeyOf(_col, _row);

    private void ParseKey(string text)
    {
        _key = text;
        int split = text.IndexOfAny("123456789".ToCharArray());
        string letters = "";
        int parsedRow = 0;
        if (split >= 0 && int.TryParse(text.AsSpan(split), NumberStyles.None, CultureInfo.InvariantCulture, out int r))
        {
            letters = text[..split];
            parsedRow = r;
        }

        int parsedCol = 0;
        foreach (char ch in letters.ToUpperInvariant())
            parsedCol = parsedCol * 26 + (ch - 64);
        if (parsedCol != 0)
            _col = parsedCol;
        if (parsedRow != 0)
            _row = parsedRow;
    }

    public override string ToString() => _key;
}
