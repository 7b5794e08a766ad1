using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Logging;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Player;
using Lantern.Game.Sheets;

namespace Lantern.Game.UI;

/// <summary>
/// The warning that progress cannot be saved: a strip under the header, over everything else, that takes no input,
/// so the player can go on playing. It stays while any save fails and retries the failing saves every few seconds.
/// </summary>
public sealed class UISaveWarning : Component
{
    public const string ElementName = "SaveWarning";
    public const string RetryCallName = "RetrySaves";

    /// <summary>Seconds between two tries of the saves that failed.</summary>
    public const float RetrySeconds = 5f;

    private const float Width = 660;
    private const float Top = 110;
    private const float MinHeight = 96;
    private const float PaddingX = 24;
    private const float PaddingY = 14;

    private int _shownVersion = -1;
    private LangCode _shownLanguage;

    public required Image _banner { get; init; }

    public required Label _text { get; init; }

    /// <summary>Builds the strip, hidden, as the last child of <paramref name="parent"/> so it is drawn over the rest.</summary>
    public static UISaveWarning Build(Scene scene, Element parent)
    {
        var banner = parent.Add(new Image(ElementName)
        {
            Color = Color.FromHex("#5A1E24F0"),
            CornerRadius = 18,
            OutlineColor = UITheme.Loss.WithAlpha(0.7f),
            OutlineThickness = 2,
            HitTestable = false,
            Visible = false,
        });
        banner.Place(Anchors.TopCenter, new Vector2(0, Top), new Vector2(Width, MinHeight));
        var text = banner.Add(ScreenStyle.Text(ElementName + "Text", "", 24, UITheme.Parchment, HorizontalAlign.Center));
        text.VerticalAlign = VerticalAlign.Middle;
        text.Stretch(PaddingX, PaddingY, PaddingX, PaddingY);
        return scene.Bind(ElementName, banner).AddComponent(new UISaveWarning { _banner = banner, _text = text });
    }

    /// <summary>The warning's text for a failure, in the current language.</summary>
    public static string TextFor(SaveFailure failure)
    {
        string reason = failure.Kind switch
        {
            SaveFailureKind.ReadOnly => UIStrings.Get("SaveFailedReadOnly"),
            SaveFailureKind.DiskFull => UIStrings.Get("SaveFailedDiskFull"),
            _ => failure.Message.Length > 160 ? failure.Message[..159] + "…" : failure.Message,
        };
        return UIStrings.Format("SaveFailed", reason) + "\n" + UIStrings.Get("SaveRetrying");
    }

    protected override void Start() => Schedule(RetryCallName, Retry, RetrySeconds, RetrySeconds);

    protected override void Update()
    {
        if (_shownVersion == SaveStatus.Version && _shownLanguage == Localization.CurrentLanguage)
            return;
        _shownVersion = SaveStatus.Version;
        _shownLanguage = Localization.CurrentLanguage;
        var failure = SaveStatus.Failure;
        if (failure is null)
        {
            _banner.Visible = false;
            return;
        }

        string text = TextFor(failure);
        // The log says it once each time the strip appears or its reason changes, so a run without a window says it too.
        if (!_banner.Visible || text != _text.Text)
            Log.Warning("[SaveWarning] " + text.ReplaceLineEndings(" "));
        _text.Text = text;
        _banner.Visible = true;
        // As tall as its lines need: the system's own words for a failure may take several.
        _banner.Size = new Vector2(Width, Math.Max(MinHeight, _text.TextSize.Y + 2 * PaddingY));
    }

    private static void Retry()
    {
        if (SaveStatus.Failure is not null)
            SaveStatus.Retry();
    }
}
