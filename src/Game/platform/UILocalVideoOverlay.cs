using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.UI;

namespace Lantern.Game.Platform;

/// <summary>
/// What the local video simulator shows in the window while a "video" plays: a countdown and a bar, then the
/// button that collects the reward; closing early skips the video and grants nothing.
/// </summary>
public sealed class UILocalVideoOverlay : Component
{
    public const string View = "RewardedVideo";

    public required ModalLayer _layer { get; init; }

    public required Label _countdown { get; init; }

    public required Label _status { get; init; }

    public required Image _progress { get; init; }

    public required Button _finishBtn { get; init; }

    public required Button _closeBtn { get; init; }

    /// <summary>The simulator shown; by default the platform's video service when it is the local one.</summary>
    public LocalRewardedVideo? Service { get; set; }

    private LocalRewardedVideo? Video => Service ?? GamePlatform.RewardedVideo as LocalRewardedVideo;

    public bool IsOpen => World.UI.IsShown(UIFramework.PopUps, View);

    protected override void Start()
    {
        _finishBtn.Clicked += () => Video?.Finish();
        _closeBtn.Clicked += () => Video?.Close();
        _layer.Back += () => Video?.Close();
        _layer.Confirm += () => Video?.Finish();
        _layer.CloseOnBackdrop = false;
    }

    protected override void Update()
    {
        var video = Video;
        bool showing = video is { IsShowing: true, Mode: LocalVideoMode.Player };
        if (showing && !IsOpen)
            World.UI.Show(UIFramework.PopUps, View);
        else if (!showing && IsOpen)
            World.UI.Hide(UIFramework.PopUps, View);
        if (!showing)
            return;
        float total = Math.Max(0.001f, video!.DurationSeconds);
        float left = video.RemainingSeconds;
        _countdown.Text = "<b>" + ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture) + "</b>";
        _progress.FillAmount = Math.Clamp(1f - left / total, 0f, 1f);
        bool done = video.CanFinish;
        _finishBtn.Interactable = done;
        _status.Text = UIStrings.Get(done ? "VideoDone" : "VideoPlaying");
        _closeBtn.Visible = !done;
    }
}
