using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine.Logging;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>Reads the pictures of an art folder: their names and pixel sizes, from the PNG or JPEG headers alone.</summary>
public static class PictureFiles
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>
    /// Every picture directly in <paramref name="folder"/>, named by file name without extension, with a texture name
    /// of <paramref name="texturePrefix"/> + that name. A missing folder gives none; an unreadable file is left out.
    /// </summary>
    public static List<Sprite> Read(string folder, string texturePrefix)
    {
        var sprites = new List<Sprite>();
        if (!Directory.Exists(folder))
            return sprites;
        foreach (string path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            if (!Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
                continue;
            string name = Path.GetFileNameWithoutExtension(path);
            try
            {
                using var stream = File.OpenRead(path);
                if (TryReadSize(stream, out var size))
                    sprites.Add(new Sprite(name, texturePrefix + name, size));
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
