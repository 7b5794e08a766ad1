using System.Text;

namespace Lantern.Fuzz;

/// <summary>
/// A seeded mutator over a corpus: each input is a corpus file with a few stacked changes, byte-level (flips,
/// interesting bytes, inserted, deleted, repeated and swapped runs, a cut end, a splice with another file) and
/// token-level (a number or a quoted text replaced by a value readers often trip over). The same seed gives the
/// same inputs.
/// </summary>
public sealed class Mutator
{
    private static readonly byte[] InterestingBytes = "\0\xff\x7f\x80\"{}[],:\\\n\r\t 0-9e.".Select(c => (byte)c).ToArray();

    private static readonly string[] InterestingTokens =
    [
        "0", "-1", "1", "2147483647", "2147483648", "-2147483649", "9223372036854775807", "-9223372036854775809",
        "1e39", "-1e39", "1e308", "4.9e-324", "NaN", "1.5", "-0", "00", "null", "true", "false", "\"\"", "[]", "{}",
        "[null]", "{\"\":null}", "\"\\u0000\"", "\"\\ud800\"", "\"\u00ff\u0416\"", "\"" + new string('x', 300) + "\"",
    ];

    private readonly Random _random;
    private readonly IReadOnlyList<byte[]> _corpus;
    private readonly int _maxBytes;

    public Mutator(IReadOnlyList<byte[]> corpus, int seed, int maxBytes)
    {
        if (corpus.Count == 0)
            throw new ArgumentException("the corpus is empty", nameof(corpus));
        _corpus = corpus;
        _random = new Random(seed);
        _maxBytes = maxBytes;
    }

    /// <summary>The next mutated input.</summary>
    public byte[] Next()
    {
        var data = new List<byte>(_corpus[_random.Next(_corpus.Count)]);
        int changes = 1 + _random.Next(_random.Next(2) == 0 ? 2 : 8);
        for (int i = 0; i < changes; i++)
            Change(data);
        if (data.Count > _maxBytes)
            data.RemoveRange(_maxBytes, data.Count - _maxBytes);
        return [.. data];
    }

    private void Change(List<byte> data)
    {
        int kind = _random.Next(11);
        if (data.Count == 0 && kind < 9)
            kind = 9;
        switch (kind)
        {
            case 0:
                data[Pos(data)] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                data[Pos(data)] = InterestingBytes[_random.Next(InterestingBytes.Length)];
                break;
            case 2:
                data[Pos(data)] = (byte)_random.Next(256);
                break;
            case 3:
            {
                int at = Pos(data);
                data.RemoveRange(at, Math.Min(data.Count - at, 1 + _random.Next(16)));
                break;
            }
            case 4:
            {
                // A run repeated: long inputs and deep nesting come from here.
                int at = Pos(data);
                int length = Math.Min(data.Count - at, 1 + _random.Next(32));
                var run = data.GetRange(at, length);
                int times = 1 + _random.Next(_random.Next(4) == 0 ? 200 : 4);
                for (int t = 0; t < times && data.Count < _maxBytes; t++)
                    data.InsertRange(at, run);
                break;
            }
            case 5:
            {
                int a = Pos(data), b = Pos(data);
                int length = Math.Min(Math.Min(data.Count - a, data.Count - b), 1 + _random.Next(16));
                if (Math.Abs(a - b) >= length)
                {
                    for (int k = 0; k < length; k++)
                        (data[a + k], data[b + k]) = (data[b + k], data[a + k]);
                }

                break;
            }
            case 6:
            {
                // A cut end, as a write stopped half way leaves it.
                int keep = _random.Next(data.Count + 1);
                data.RemoveRange(keep, data.Count - keep);
                break;
            }
            case 7:
                ReplaceToken(data, number: true);
                break;
            case 8:
                ReplaceToken(data, number: false);
                break;
            case 9:
            {
                byte[] inserted = new byte[1 + _random.Next(8)];
                _random.NextBytes(inserted);
                data.InsertRange(_random.Next(data.Count + 1), inserted);
                break;
            }
            default:
            {
                // Splice: this input's start and another corpus file's end.
                var other = _corpus[_random.Next(_corpus.Count)];
                int keep = _random.Next(data.Count + 1);
                int from = _random.Next(other.Length + 1);
                data.RemoveRange(keep, data.Count - keep);
                data.AddRange(other.AsSpan(from).ToArray());
                break;
            }
        }
    }

    private int Pos(List<byte> data) => _random.Next(data.Count);

    /// <summary>Replaces a run of digits, or a quoted text, at a random place with an interesting token.</summary>
    private void ReplaceToken(List<byte> data, bool number)
    {
        int start = Pos(data);
        int at = -1;
        for (int k = 0; k < data.Count; k++)
        {
            int i = (start + k) % data.Count;
            if (number ? IsNumberByte(data[i]) : data[i] == (byte)'"')
            {
                at = i;
                break;
            }
        }

        if (at < 0)
            return;
        int end = at + 1;
        if (number)
        {
            while (at > 0 && IsNumberByte(data[at - 1]))
                at--;
            while (end < data.Count && IsNumberByte(data[end]))
                end++;
        }
        else
        {
            while (end < data.Count && data[end] != (byte)'"')
                end += data[end] == (byte)'\\' ? 2 : 1;
            end = Math.Min(end + 1, data.Count);
        }

        data.RemoveRange(at, end - at);
        data.InsertRange(at, Encoding.UTF8.GetBytes(InterestingTokens[_random.Next(InterestingTokens.Length)]));
    }

    private static bool IsNumberByte(byte b) => b is >= (byte)'0' and <= (byte)'9' or (byte)'-' or (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+';
}
