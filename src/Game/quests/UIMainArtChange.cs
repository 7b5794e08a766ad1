using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Routines;
using Lantern.Game.Config;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>
/// Shows the sub-quest's picture, cropped to cover the view, cross-fading from the one before: the old picture lies
/// on the animated image and fades out over the new one on the still image below. The grey theme tints both.
/// </summary>
public sealed class UIMainArtChange : Component
{
    private bool _firstOpen;
    private string _prevSpriteName = "";
    private Sprite? _prevSprite;

    /// <summary>The image over the other, which fades.</summary>
    public required RectImage _withAnim { get; init; }

    /// <summary>The image below, which holds the new picture.</summary>
    public required RectImage _withoutAnim { get; init; }

    public Color _colorThemeColor { get; set; } = QuestPalette.Colour.ArtTint;

    public Color _colorBGThemeColor { get; set; } = QuestPalette.Grey.ArtTint;

    /// <summary>The theme of the sub-quest being shown; the player's current sub-quest unless a test says otherwise.</summary>
    public Func<Theme>? CurrentTheme { get; set; }

    /// <summary>The name of the picture shown now.</summary>
    public string ShownName => _prevSpriteName;

    public void FirstOpen() => _firstOpen = true;

    public void ChangeArt(Sprite? sprite)
    {
        if (sprite is null)
        {
            _withAnim.Image.Sprite = null;
            _withoutAnim.Image.Sprite = null;
            return;
        }

        if (string.Equals(sprite.Name, _prevSpriteName, StringComparison.Ordinal))
            return;
        var tint = ThemeNow() == Theme.Gray ? _colorBGThemeColor : _colorThemeColor;
        _withAnim.Image.Color = tint;
        _withoutAnim.Image.Color = tint;
        _prevSpriteName = sprite.Name;
        if (_firstOpen)
        {
            _withAnim.Image.Sprite = _prevSprite;
            _withAnim.Image.Alpha = 1;
            _withAnim.PlayOut();
            StopAllRoutines();
            StartRoutine(SwapStill(sprite));
        }
        else
        {
            _withAnim.Image.Sprite = sprite;
            _withAnim.PlayTo();
            Schedule(nameof(FirstOpen), FirstOpen, 1f);
        }

        _prevSprite = sprite;
    }

    // The still image changes only after this frame is drawn, so the old picture is never seen missing.
    private IEnumerator SwapStill(Sprite sprite)
    {
        yield return WaitForEndOfFrame.Instance;
        _withoutAnim.Image.Sprite = sprite;
        _withoutAnim.PlayTo();
    }

    private Theme ThemeNow() => CurrentTheme?.Invoke() ?? QuestManager.Instance?.CurrentSubQuest.Theme ?? Theme.Color;
}
