using System.Numerics;

namespace Lantern.Game.Config;

/// <summary>The Adler-32 checksum that ends a zlib stream (RFC 1950).</summary>
internal static class Adler32
{
    private const uint Mod = 65521;

    // Bytes per run of vectors summed before folding into the checksum; small enough that no lane and no lane total
    // can pass 32 bits (the running-sum lanes grow with the square of the run).
    private const int RunBytes = 5552;

    // How many times each byte of a vector is added into the running sum within its own vector: the first byte once
    // per byte of the vector, the last once.
    private static readonly Vector<ushort> WeightsLow = Weights(Vector<byte>.Count);
    private static readonly Vector<ushort> WeightsHigh = Weights(Vector<byte>.Count / 2);

    /// <summary>
    /// The checksum: a = 1 + the sum of the bytes, b = the sum of a after each byte, both modulo 65521, as b·65536 + a.
    /// </summary>
    public static uint Compute(ReadOnlySpan<byte> data)
    {
        // A byte at offset p of a run of n bytes adds its value to a once and to b n − p times. Over whole vectors
        // that is: the sums of the bytes, the bytes weighted by their place in their vector, and the sums of all
        // earlier vectors of the run, counted once per byte of a vector. All three are kept lane by lane.
        ulong a = 1, b = 0;
        int width = Vector<byte>.Count;
        while (data.Length >= width)
        {
            int vectors = Math.Min(RunBytes / width, data.Length / width);
            Vector<uint> sums = Vector<uint>.Zero, earlier = Vector<uint>.Zero, weighted = Vector<uint>.Zero;
            for (int i = 0; i < vectors; i++)
            {
                earlier += sums;
                Vector.Widen(new Vector<byte>(data.Slice(i * width, width)), out Vector<ushort> low, out Vector<ushort> high);
                sums += Folded(low) + Folded(high);
                weighted += Folded(low * WeightsLow) + Folded(high * WeightsHigh);
            }

            int n = vectors * width;
            b = (b + (ulong)n * a + (ulong)width * Vector.Sum(earlier) + Vector.Sum(weighted)) % Mod;
            a = (a + Vector.Sum(sums)) % Mod;
            data = data[n..];
        }

        foreach (byte x in data)
        {
            a += x;
            b += a;
        }

        return (uint)(b % Mod) << 16 | (uint)(a % Mod);
    }

    /// <summary>Widens to 32-bit lanes and adds the two halves, keeping lane totals.</summary>
    private static Vector<uint> Folded(Vector<ushort> values)
    {
        Vector.Widen(values, out Vector<uint> low, out Vector<uint> high);
        return low + high;
    }

    private static Vector<ushort> Weights(int first)
    {
        Span<ushort> weights = stackalloc ushort[Vector<ushort>.Count];
        for (int i = 0; i < weights.Length; i++)
            weights[i] = (ushort)(first - i);
        return new Vector<ushort>(weights);
    }
}
