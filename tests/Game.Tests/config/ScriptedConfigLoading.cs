using System.Collections;
using Lantern.Game.Common;
using Lantern.Game.Config;

namespace Lantern.Game.Tests.Config;

/// <summary>A configuration loader whose update routine reports a download and a distribution over a few frames.</summary>
public sealed class ScriptedConfigLoading : IConfigLoading
{
    public GameEvent<float, float> DownloadProgress { get; } = new("test.downloadProgress");

    public GameEvent<float> UpdateConfigProgress { get; } = new("test.updateConfigProgress");

    public GameEvent OnAllowSceneActivation { get; } = new("test.onAllowSceneActivation");

    public int LoadDefaultCalls { get; private set; }

    public int LoadConfigCalls { get; private set; }

    /// <summary>When false the routine never allows the main scene.</summary>
    public bool Finish { get; set; } = true;

    /// <summary>When true the routine allows the main scene at once, without a frame's wait.</summary>
    public bool Instant { get; set; }

    public void LoadDefault() => LoadDefaultCalls++;

    public IEnumerator LoadConfig()
    {
        LoadConfigCalls++;
        if (Instant)
        {
            OnAllowSceneActivation.Invoke();
            yield break;
        }

        yield return null;
        DownloadProgress.Invoke(0.5f, 1048576);
        yield return null;
        UpdateConfigProgress.Invoke(0.85f);
        yield return null;
        if (Finish)
            OnAllowSceneActivation.Invoke();
    }
}
