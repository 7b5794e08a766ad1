namespace Lantern.Desktop.Hosting;

/// <summary>The runtime's recorder of compiled methods (see <see cref="StartJitProfile"/>); tests stand in for it.</summary>
public interface IJitProfiler
{
    /// <summary>The folder the recordings are read from and written to.</summary>
    void SetRoot(string folder);

    /// <summary>
    /// Replays the named recording, if there is one, and records into it; null writes the recording and stops.
    /// </summary>
    void Start(string? fileName);
}
