using System.Collections;
using Lantern.Game.Common;

namespace Lantern.Game.Config;

/// <summary>
/// What the loading scene needs of the configuration manager: fill the texts from the present copy, run the
/// update routine, and its three progress events. The desktop host hands in an adapter over
/// <c>ConfigManager</c>; tests hand in a scripted one.
/// </summary>
public interface IConfigLoading
{
    /// <summary>Reads the present copy and fills the texts (managers are filled later by the routine).</summary>
    void LoadDefault();

    /// <summary>The update routine: download a newer copy or re-apply the present one, then allow the main scene.</summary>
    IEnumerator LoadConfig();

    /// <summary>Download progress (0 to 1) and bytes received so far.</summary>
    GameEvent<float, float> DownloadProgress { get; }

    /// <summary>Distribution progress, 0 to 1.</summary>
    GameEvent<float> UpdateConfigProgress { get; }

    /// <summary>Raised once when the configuration has been applied.</summary>
    GameEvent OnAllowSceneActivation { get; }
}
