/*
 * Compares Adler32.Compute with a slow byte-by-byte calculation over many lengths and fillings,
 * and with one known checksum. The slow version reduces after each byte, so it needs no care about
 * overflow and can serve as the reference.
 */
using Lantern.Game.Config;

namespace Lantern.Game.Tests.Config;

public class Adler32Tests
{
    public static TheoryData<int, string> Inputs()
    {
        // length, filling: around the vector widths, around the run length after which the sums are folded, and long
        var data = new TheoryData<int, string>();
        // Each boundary comes with its neighbours on both sides, and 5552 * 3 + 7 = 16663 gives
        // three full runs and a short rest.
        foreach (int length in new[] { 0, 1, 15, 16, 17, 31, 32, 33, 63, 64, 65, 5551, 5552, 5553, 5552 * 3 + 7, 200_000 })
        {
            foreach (string filling in new[] { "all 0xFF", "counting", "random" })
                data.Add(length, filling);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_checksum_is_the_one_the_definition_gives(int length, string filling)
    {
        byte[] bytes = new byte[length];
        // Seeded with the length, so a failing case gets the same bytes on the next run.
        var random = new Random(length);
        for (int i = 0; i < length; i++)
            bytes[i] = filling switch { "all 0xFF" => 0xFF, "counting" => (byte)i, _ => (byte)random.Next(256) };

        Assert.Equal(ByDefinition(bytes), Adler32.Compute(bytes));
    }

    [Fact]
    public void The_checksum_of_a_known_text_is_the_published_one()
    {
        // The worked example usually given for this checksum.
        Assert.Equal(0x11E60398u, Adler32.Compute("Wikipedia"u8));
    }

    private static uint ByDefinition(byte[] bytes)
    {
        uint a = 1, b = 0;
        foreach (byte x in bytes)
        {
            a = (a + x) % 65521;
            b = (b + a) % 65521;
        }

        // The shift binds tighter than the or, so b fills the high 16 bits and a the low ones. An
        // empty input gives 1, since a starts at 1 and b at 0.
        return b << 16 | a;
    }
}
