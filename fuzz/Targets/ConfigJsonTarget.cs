namespace Lantern.Fuzz.Targets;

/// <summary>
/// The configuration record's JSON, encoded as a whole file and then loaded as <see cref="ConfigFileTarget"/> does:
/// the mutations reach the JSON reader and the distribution instead of stopping at the stream's checksum.
/// </summary>
public sealed class ConfigJsonTarget : FuzzTarget
{
    public override string Name => "config-json";

    public override string Reads => "the configuration record's JSON, encoded into Config.txt";

    public override int SuiteMutations => 100;

    public override void Run(byte[] input)
    {
        // Bytes that are not UTF-8 cannot be written by the encoder; as file text they are the inflated JSON still.
        string text = Convert.ToBase64String(Deflate(input));
        ConfigFileTarget.Load(System.Text.Encoding.ASCII.GetBytes(text));
    }

    private static byte[] Deflate(byte[] json)
    {
        using var output = new MemoryStream();
        using (var zlib = new System.IO.Compression.ZLibStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(json);
        return output.ToArray();
    }
}
