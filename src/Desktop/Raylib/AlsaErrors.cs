using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lantern.Desktop.Raylib;

/// <summary>
/// The ALSA library that the audio device opens through on Linux. On a machine without a sound card it writes a
/// screenful of "ALSA lib ... cannot find card" lines to standard error while the device is tried; the game says
/// the same in one warning of its own, so those lines are silenced when ALSA knows no card.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Whether ALSA knows at least one sound card; true where there is no ALSA to ask (another system).</summary>
    public static bool HasCard()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            int card = -1;
            return snd_card_next(ref card) == 0 && card >= 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library nothing can write its lines either.
            return true;
        }
    }

    /// <summary>Hands ALSA's error lines to a handler that drops them.</summary>
    public static void Silence()
    {
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport(Library)]
    private static partial int snd_card_next(ref int card);

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The handler's C type ends in "..."; the arguments after the format are never read, so none need declaring.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
