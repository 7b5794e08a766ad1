using System.Globalization;
using System.Text;
using Lantern.Engine.Logging;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// One game per data folder. The game that opens "Lantern.lock" in the folder exclusively holds it for its whole run;
/// a second game on the folder is refused. The system lets go of the lock when the holder ends in any way, so a lock
/// left behind by a process that was killed is simply taken over by the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Lantern.lock";
    public const string HeldMessage = "another Lantern is using this data folder";

    // The errors of an exclusive open that another process holds: EWOULDBLOCK on Unix, the sharing and lock
    // violations on Windows.
    private static bool IsHeldError(int code) => code is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when another game holds it. A folder where the lock cannot be made at all (a
    /// read-only one) is not refused: the game runs without the lock and reports what it cannot save.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for whoever looks at the folder.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldError(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Host] the data folder cannot be locked ({e.Message}); running without the lock");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
