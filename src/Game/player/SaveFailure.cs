namespace Lantern.Game.Player;

/// <summary>Why a save could not be written, as far as the player can act on it.</summary>
public enum SaveFailureKind
{
    /// <summary>The folder or the file may not be written (permissions, a read-only disk).</summary>
    ReadOnly,
    DiskFull,
    Other,
}

/// <summary>The failure of a save: its kind and the system's own words for it.</summary>
public sealed record SaveFailure(SaveFailureKind Kind, string Message)
{
    // The system's error numbers: EACCES, EROFS and ENOSPC on Unix; ERROR_ACCESS_DENIED, ERROR_WRITE_PROTECT,
    // ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    // Plain patterns rather than sets: nothing beyond the core library is loaded for them.
    private static bool IsReadOnlyError(int code) => code is 13 or 30 or unchecked((int)0x80070005) or unchecked((int)0x80070013);

    private static bool IsDiskFullError(int code) => code is 28 or unchecked((int)0x80070027) or unchecked((int)0x80070070);

    public static SaveFailure Of(Exception e)
    {
        string message = e.Message.ReplaceLineEndings(" ");
        if (e is UnauthorizedAccessException || (e is IOException && IsReadOnlyError(e.HResult)))
            return new SaveFailure(SaveFailureKind.ReadOnly, message);
        if (e is IOException && IsDiskFullError(e.HResult))
            return new SaveFailure(SaveFailureKind.DiskFull, message);
        return new SaveFailure(SaveFailureKind.Other, message);
    }
}
