using System.Collections.Frozen;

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
    private static readonly FrozenSet<int> ReadOnlyErrors = new[] { 13, 30, unchecked((int)0x80070005), unchecked((int)0x80070013) }.ToFrozenSet();
    private static readonly FrozenSet<int> DiskFullErrors = new[] { 28, unchecked((int)0x80070027), unchecked((int)0x80070070) }.ToFrozenSet();

    public static SaveFailure Of(Exception e)
    {
        string message = e.Message.ReplaceLineEndings(" ");
        if (e is UnauthorizedAccessException || (e is IOException && ReadOnlyErrors.Contains(e.HResult)))
            return new SaveFailure(SaveFailureKind.ReadOnly, message);
        if (e is IOException && DiskFullErrors.Contains(e.HResult))
            return new SaveFailure(SaveFailureKind.DiskFull, message);
        return new SaveFailure(SaveFailureKind.Other, message);
    }
}
