using System.Collections;
using Lantern.Game.Common;

namespace Lantern.Game.Config;

/// <summary>The loading scene's view of the process-wide <see cref="ConfigManager"/> (its events are read live, as a reset replaces them).</summary>
public sealed class ConfigManagerLoading : IConfigLoading
{
    public GameEvent<float, float> DownloadProgress => ConfigManager.downloadProgress;

    public GameEvent<float> UpdateConfigProgress => ConfigManager.updateConfigProgress;

    public GameEvent OnAllowSceneActivation => ConfigManager.onAllowSceneActivation;

    public void LoadDefault() => ConfigManager.LoadDefault();

    public IEnumerator LoadConfig() => ConfigManager.LoadConfig();
}
