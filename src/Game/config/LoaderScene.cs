using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Engine.UI;

namespace Lantern.Game.Config;

/// <summary>
/// Loads the main scene in the background with its activation held until the configuration controller
/// allows it, and fills the progress bar from the scene, download and distribution progress.
/// </summary>
public sealed class LoaderScene : Component
{
    public const string MainSceneName = "01_Main";

    private SceneLoadOperation? _loading;

    /// <summary>The bar whose fill shows progress.</summary>
    public Image? _fillBar { get; set; }

    /// <summary>The progress text.</summary>
    public Label? _loadConfigProgress { get; set; }

    public required LoadConfigController _configController { get; init; }

    /// <summary>
    /// Loads or creates the settings and saves them, before anything else; also in a run that ends with its first
    /// frame (<see cref="World.IsEnding"/>), where the host saves only what the player asked for.
    /// </summary>
    public Action? SaveSettings { get; init; }

    /// <summary>The background load of the main scene, once started.</summary>
    public SceneLoadOperation? Loading => _loading;

    protected override void Start() => StartRoutine(StartAfterFirstFrame());

    // After the configuration controller's own start, which also waits for the first frame to be on screen.
    private IEnumerator StartAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        // A run that ends with its first frame still saves what it owes; it does not start on the main scene.
        SaveSettings?.Invoke();
        if (World.IsEnding)
            yield break;
        Log.Debug("[LoaderScene] social analytics: nothing to start on the desktop");
        _loading = World.LoadSceneAsync(MainSceneName, allowActivation: false);
        _configController.onAllowSceneActivation.AddListener(() => _loading.AllowSceneActivation = true);
        if (_configController.SceneActivationAllowed)
            _loading.AllowSceneActivation = true;
        if (_fillBar is not null)
            _fillBar.FillAmount = 0;
    }

    protected override void Update()
    {
        if (_loading is null || _loading.IsDone)
            return;
        if (_loadConfigProgress is not null)
            _loadConfigProgress.Text = _configController.TextProgressDownload;
        if (_fillBar is null)
            return;
        float target = _loading.Progress * 0.5f + _configController.ProgressDownload * 0.3f + _configController.ProgressUpdateConfigs * 0.2f;
        float step = Math.Min(World.Clock.DeltaTime * 4f, 1f);
        _fillBar.FillAmount += (target - _fillBar.FillAmount) * step;
    }
}
