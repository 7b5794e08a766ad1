using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Lantern.Engine.Logging;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// Reads the pictures of an art folder: their names and pixel sizes, from the PNG or JPEG headers alone, and their
/// focus points from the folder's <see cref="FocusFile"/>.
/// </summary>
public static class PictureFiles
{
    /// <summary>
    /// The file of an art folder that names each picture's focus: a JSON object of picture name → [x, y], fractions
    /// 0..1 of the picture's width and height from its top left. A picture it does not name keeps its top in a crop.
    /// </summary>
    public const string FocusFile = "focus.json";

    // Far more than any art folder's focus list needs; a larger file is not one.
    private const long MaxFocusBytes = 256 * 1024;

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>
    /// Every picture directly in <paramref name="folder"/>, named by file name without extension, with a texture name
    /// of <paramref name="texturePrefix"/> + that name and the focus the folder gives it. A missing folder gives none;
    /// an unreadable file is left out.
    /// </summary>
    public static List<Sprite> Read(string folder, string texturePrefix)
    {
        var sprites = new List<Sprite>();
        if (!Directory.Exists(folder))
            return sprites;
        var focus = ReadFocus(Path.Combine(folder, FocusFile));
        foreach (string path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            if (!Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
                continue;
            string name = Path.GetFileNameWithoutExtension(path);
            try
            {
                using var stream = File.OpenRead(path);
                if (TryReadSize(stream, out var size))
                    sprites.Add(new Sprite(name, texturePrefix + name, size) { Focus = focus.GetValueOrDefault(name, Sprite.TopFocus) });
                else
                    Log.Warning($"[ArtHolderManager] {path} is not a picture this game reads");
            }
            catch (IOException e)
            {
                Log.Warning($"[ArtHolderManager] {path} cannot be read: {e.Message}");
            }
        }

        return sprites;
    }

    /// <summary>
    /// The focus points of a focus file by picture name (ignoring letter case). A missing file gives none; a file that
    /// is not such an object gives none and a warning; an entry that is not two numbers from 0 to 1 is left out with a
    /// warning.
    /// </summary>
    public static Dictionary<string, Vector2> ReadFocus(string path)
    {
        var focus = new Dictionary<string, Vector2>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path))
            return focus;
        try
        {
            if (new FileInfo(path).Length > MaxFocusBytes)
            {
                Log.Warning($"[ArtHolderManager] {path} is larger than a focus list can be; pictures keep their tops");
                return focus;
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryReadPoint(entry.Value, out var point))
                    focus[entry.Name] = point;
                else
                    Log.Warning($"[ArtHolderManager] {path}: the focus of {entry.Name} is not [x, y] within 0..1");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[ArtHolderManager] {path} cannot be read as a focus list: {e.Message}");
            focus.Clear();
        }

        return focus;
    }

    /// <summary>The pixel size from a PNG's header chunk or a JPEG's frame marker.</summary>
    public static bool TryReadSize(Stream stream, out Vector2 size)
    {
        size = default;
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24)
            return false;
        if (head[0] == 0x89 && head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G')
        {
            uint w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
            uint h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
            size = new Vector2(w, h);
            return w > 0 && h > 0;
        }

        if (head[0] != 0xFF || head[1] != 0xD8)
            return false;
        stream.Position = 2;
        return TryReadJpegFrame(stream, out size);
    }

    private static bool TryReadPoint(JsonElement value, out Vector2 point)
    {
        point = default;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            return false;
        if (value[0].ValueKind != JsonValueKind.Number || value[1].ValueKind != JsonValueKind.Number)
            return false;
        if (!value[0].TryGetSingle(out float x) || !value[1].TryGetSingle(out float y))
            return false;
        if (!(x is >= 0 and <= 1) || !(y is >= 0 and <= 1))
            return false;
        point = new Vector2(x, y);
        return true;
    }

    private static bool TryReadJpegFrame(Stream s, out Vector2 size)
    {
        size = default;
        Span<byte> b = stackalloc byte[7];
        while (true)
        {
            int marker;
            do
            {
                marker = s.ReadByte();
            }
            while (marker == 0xFF);
            if (marker < 0)
                return false;
            if (s.ReadAtLeast(b[..2], 2, throwOnEndOfStream: false) < 2)
                return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(b);
            // Start-of-frame markers carry the size; 0xC4, 0xC8 and 0xCC share the range but are tables.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (s.ReadAtLeast(b[..5], 5, throwOnEndOfStream: false) < 5)
                    return false;
                size = new Vector2(BinaryPrimitives.ReadUInt16BigEndian(b[3..]), BinaryPrimitives.ReadUInt16BigEndian(b[1..]));
                return size.X > 0 && size.Y > 0;
            }

            if (length < 2)
                return false;
            s.Seek(length - 2, SeekOrigin.Current);
            if (s.Position >= s.Length)
                return false;
        }
    }
}
