using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// A glyph atlas on the card with only its coverage: one byte a pixel, read by the GL as white with that byte for
/// alpha, where raylib's own atlas keeps a second byte of constant white (under a software GL the card's memory is
/// the process's). Drawn exactly as the gray-and-alpha atlas is. Where the GL cannot read a channel that way, the
/// caller uploads the atlas as it is.
/// </summary>
public static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    // Two calls of the GL's first version, so every system's GL exports them; they act on the context the window made
    // current.
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, int, int*, void> GetTexParameteriv;

    static CoverageTexture()
    {
        if (Find("glTexParameteri") is { } set && Find("glGetTexParameteriv") is { } get)
        {
            TexParameteri = (delegate* unmanaged<int, int, int, void>)set;
            GetTexParameteriv = (delegate* unmanaged<int, int, int*, void>)get;
        }
    }

    // On Linux the window library has the GLX library loaded, which hands out every GL call; the full GL library,
    // loaded only for this, would cost its own pages.
    private static nint? Find(string name)
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGLX.so.0", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookup))
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                nint found = ((delegate* unmanaged<byte*, nint>)lookup)(text);
                if (found != 0)
                    return found;
            }
        }

        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var call) ? call : null;
    }

    /// <summary>
    /// Uploads the alpha of a gray-and-alpha image, mipmaps included; null when it is not such an image or the GL
    /// would not read the channel as alpha (nothing is left on the card then).
    /// </summary>
    public static Texture2D? Upload(Image grayAlpha)
    {
        if (grayAlpha.Format != PixelFormat.UncompressedGrayAlpha || grayAlpha.Data is null || TexParameteri is null)
            return null;
        var coverage = Coverage(grayAlpha);
        var tex = Rl.LoadTextureFromImage(coverage);
        Rl.UnloadImage(coverage);
        if (tex.Id == 0)
            return null;
        Rlgl.EnableTexture(tex.Id);
        for (int channel = 0; channel < 3; channel++)
            TexParameteri(Texture2D, SwizzleR + channel, One);
        TexParameteri(Texture2D, SwizzleA, Red);
        int alpha = 0;
        GetTexParameteriv(Texture2D, SwizzleA, &alpha);
        Rlgl.DisableTexture();
        if (alpha == Red)
            return tex;
        Rl.UnloadTexture(tex);
        return null;
    }

    /// <summary>The second byte of every pixel of every level, as a one-channel image with the same levels.</summary>
    internal static Image Coverage(Image grayAlpha)
    {
        long pixels = 0;
        for (int level = 0, w = grayAlpha.Width, h = grayAlpha.Height; level < Math.Max(1, grayAlpha.Mipmaps); level++)
        {
            pixels += (long)w * h;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }

        var from = (byte*)grayAlpha.Data;
        var to = (byte*)Rl.MemAlloc((uint)pixels);
        for (long i = 0; i < pixels; i++)
            to[i] = from[2 * i + 1];
        return new Image
        {
            Data = to,
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = grayAlpha.Mipmaps,
            Format = PixelFormat.UncompressedGrayscale,
        };
    }
}
