using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The pictures of the art folder on the graphics card. A picture's size comes from its file's header, so laying it
/// out decodes nothing; it is decoded when first drawn and uploaded at the size it is drawn at (in steps of an
/// eighth of the file's size, never above it). A picture not drawn for <see cref="KeepFrames"/> drawn frames is
/// released; a later draw loads it again, and a draw larger than the copy on the card loads a larger one.
/// </summary>
/// <remarks>
/// The copy has no mipmaps: it is drawn at seven eighths of its size or more, where plain filtering is as sharp, and
/// mipmaps would add a third to it (under a software GL, to the memory of the process). A picture drawn at less than
/// half its copy for <see cref="SweepFrames"/> frames (a window made much smaller) is released too, and loaded again
/// at the size it is drawn. Copies not on screen are kept for a return only while all copies together fit in
/// <see cref="WindowsKept"/> windows: a new copy first sends away those drawn longest ago (a carousel's page two
/// pages back), never one on screen.
/// </remarks>
public sealed class TextureCache : IDisposable
{
    /// <summary>Drawn frames a picture stays on the card after it was last drawn.</summary>
    public const int KeepFrames = 600;

    /// <summary>Window-fulls of pixels the copies on the card may take together, as long as none of them is on screen.</summary>
    public const int WindowsKept = 2;

    /// <summary>Drawn frames between two looks at what has not been drawn for a while, or only much smaller.</summary>
    public const int SweepFrames = 60;

    private static readonly string[] Extensions = [".png", ".jpg"];

    private sealed class Entry
    {
        public required string Path;
        public Vector2 FileSize;
        public Image? Decoded;
        public Texture2D? Texture;
        public float Scale;
        public long LastDrawn;

        /// <summary>The largest scale it was drawn at since the last sweep.</summary>
        public float Largest;
    }

    private readonly string _folder;
    private readonly Dictionary<string, Entry?> _entries = new(StringComparer.Ordinal);
    private long _frame;
    private long _budget = long.MaxValue;

    public TextureCache(string artFolder) => _folder = artFolder;

    /// <summary>Size in pixels of the picture's file, when there is one.</summary>
    public bool TryGetSize(string name, out Vector2 size)
    {
        if (Find(name) is { } e)
        {
            size = e.FileSize;
            return true;
        }

        size = default;
        return false;
    }

    /// <summary>
    /// The picture on the card, at least as large as <paramref name="drawnPixels"/> (the window pixels the whole
    /// picture would cover at the size it is drawn now), or null when there is no such picture.
    /// </summary>
    public Texture2D? Get(string name, Vector2 drawnPixels)
    {
        if (Find(name) is not { } e)
            return null;
        e.LastDrawn = _frame;
        float wanted = Step(Math.Max(drawnPixels.X / e.FileSize.X, drawnPixels.Y / e.FileSize.Y));
        e.Largest = Math.Max(e.Largest, wanted);
        if (e.Texture is { } tex && wanted <= e.Scale)
            return tex;
        float scale = Math.Max(wanted, e.Scale);
        MakeRoom(e, (long)(e.FileSize.X * scale) * (long)(e.FileSize.Y * scale));
        Upload(e, scale);
        return e.Texture;
    }

    /// <summary>
    /// Counts a drawn frame and now and then releases what has not been drawn for a while, or only much smaller;
    /// <paramref name="windowSize"/> sets the room the copies may take.
    /// </summary>
    public void EndFrame(Vector2 windowSize)
    {
        _budget = WindowsKept * (long)Math.Max(1, windowSize.X) * (long)Math.Max(1, windowSize.Y);
        if (++_frame % SweepFrames != 0)
            return;
        foreach (var e in _entries.Values)
        {
            if (e?.Texture is { } tex && Stale(_frame - e.LastDrawn, e.Largest, e.Scale))
            {
                Rl.UnloadTexture(tex);
                e.Texture = null;
                e.Scale = 0;
            }

            if (e is not null)
                e.Largest = 0;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            if (e?.Texture is { } tex)
                Rl.UnloadTexture(tex);
            if (e?.Decoded is { } image)
                Rl.UnloadImage(image);
        }

        _entries.Clear();
    }

    /// <summary>
    /// Which copies on the card go before one of <paramref name="coming"/> pixels comes: those not drawn in this frame
    /// or the one before, drawn longest ago first, until all fit in <paramref name="budget"/> pixels (or none is left
    /// to send away). Indexes into <paramref name="copies"/>.
    /// </summary>
    internal static List<int> ToRelease(IReadOnlyList<(long LastDrawn, long Pixels)> copies, long coming, long frame, long budget)
    {
        var gone = new List<int>();
        long total = coming;
        foreach (var c in copies)
            total += c.Pixels;
        while (total > budget)
        {
            int oldest = -1;
            for (int i = 0; i < copies.Count; i++)
            {
                if (copies[i].LastDrawn < frame - 1 && !gone.Contains(i) && (oldest < 0 || copies[i].LastDrawn < copies[oldest].LastDrawn))
                    oldest = i;
            }

            if (oldest < 0)
                break;
            gone.Add(oldest);
            total -= copies[oldest].Pixels;
        }

        return gone;
    }

    /// <summary>
    /// Whether a sweep releases a copy on the card: not drawn for <see cref="KeepFrames"/> frames, or drawn since the
    /// last sweep only at less than half its scale.
    /// </summary>
    internal static bool Stale(long framesSinceDrawn, float largestDrawn, float copyScale) =>
        framesSinceDrawn > KeepFrames || (largestDrawn > 0 && largestDrawn * 2 < copyScale);

    /// <summary>The scale a picture is uploaded at: up in eighths of its file's size (a window resized a little does not load it again), at most the file's.</summary>
    internal static float Step(float scale) => Math.Clamp(MathF.Ceiling(scale * 8 - 1e-3f) / 8, 1 / 8f, 1f);

    private Entry? Find(string name)
    {
        if (_entries.TryGetValue(name, out var known))
            return known;
        Entry? found = null;
        foreach (var ext in Extensions)
        {
            string path = System.IO.Path.Combine(_folder, name + ext);
            if (!File.Exists(path))
                continue;
            found = new Entry { Path = path };
            if (PngSize(path) is { } size)
            {
                found.FileSize = size;
            }
            else
            {
                // Not a PNG: the size is known only by decoding, and that decoding is kept for the upload.
                var image = Rl.LoadImage(path);
                found.Decoded = image;
                found.FileSize = new Vector2(image.Width, image.Height);
            }

            if (found.FileSize.X <= 0 || found.FileSize.Y <= 0)
                found = null;
            break;
        }

        if (found is null)
            Log.Warning($"[Renderer] no picture named {name} in {_folder}");
        _entries[name] = found;
        return found;
    }

    // Sends away the copies not on screen that a new copy of the entry would not leave room for (its own old copy
    // goes with the upload).
    private void MakeRoom(Entry coming, long pixels)
    {
        var held = new List<Entry>();
        var copies = new List<(long, long)>();
        foreach (var e in _entries.Values)
        {
            if (e is { Texture: { } tex } && e != coming)
            {
                held.Add(e);
                copies.Add((e.LastDrawn, (long)tex.Width * tex.Height));
            }
        }

        foreach (int i in ToRelease(copies, pixels, _frame, _budget))
        {
            Rl.UnloadTexture(held[i].Texture!.Value);
            held[i].Texture = null;
            held[i].Scale = 0;
        }
    }

    private static void Upload(Entry e, float scale)
    {
        var image = e.Decoded ?? Rl.LoadImage(e.Path);
        e.Decoded = null;
        if (image.Width <= 0)
            return;
        int w = Math.Max(1, (int)MathF.Round(e.FileSize.X * scale)), h = Math.Max(1, (int)MathF.Round(e.FileSize.Y * scale));
        if (w < image.Width || h < image.Height)
            Rl.ImageResize(ref image, w, h);
        var tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (tex.Id == 0)
            return;
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        if (e.Texture is { } old)
        {
            // The batch may still hold quads of the old copy: they are drawn before it goes.
            Rlgl.DrawRenderBatchActive();
            Rl.UnloadTexture(old);
        }

        e.Texture = tex;
        e.Scale = scale;
    }

    /// <summary>The width and height of a PNG file from its header, or null when the file is not a PNG.</summary>
    internal static Vector2? PngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using var file = File.OpenRead(path);
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            return null;
        if (!head[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])
            || !head[12..16].SequenceEqual("IHDR"u8))
            return null;
        return new Vector2(BinaryPrimitives.ReadUInt32BigEndian(head[16..20]), BinaryPrimitives.ReadUInt32BigEndian(head[20..24]));
    }
}
