using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// A swipe carousel: a strip of items in a row that eases so the current item sits in its viewport, page indicators
/// that show which one it is, an automatic advance every few seconds until the player first takes hold of it, and a
/// swipe that moves one item towards the side it was thrown.
/// </summary>
public sealed class ScrollSwipeController : Component
{
    /// <summary>Seconds the strip takes to settle on its target.</summary>
    public const float SmoothTime = 0.1f;

    private const string AutoChangeName = nameof(ChooseNext);

    private float _speed;
    private float _lastMove;

    /// <summary>The moving strip; its children are the items.</summary>
    public required Element _contentScroll { get; init; }

    /// <summary>The strip's row layout (its left inset and spacing are set from the viewport).</summary>
    public required GridLayout _horizontalLayout { get; init; }

    /// <summary>One indicator per item, each inside its own group (the group is what hides for unused places).</summary>
    public IReadOnlyList<Element> _indicator { get; init; } = [];

    public int _countItems { get; init; } = 3;

    /// <summary>Seconds between automatic advances.</summary>
    public float _deltaAutoChange { get; init; } = 4f;

    public int _currentItem { get; private set; }

    /// <summary>True while the player drags the strip.</summary>
    public bool _scrollEnabled { get; private set; }

    public bool _autoChange { get; private set; }

    /// <summary>Raised with the item that became current.</summary>
    public event Action<int>? ItemChosen;

    private float Spacing => _horizontalLayout.Spacing.X;

    private Element? Viewport => _contentScroll.Parent;

    /// <summary>Makes that item current, clamped to the items there are; only its indicator is lit.</summary>
    public void ChooseItem(int num)
    {
        _currentItem = Math.Clamp(num, 0, Math.Max(0, _countItems - 1));
        for (int i = 0; i < _indicator.Count; i++)
            _indicator[i].Visible = i == _currentItem;
        ItemChosen?.Invoke(_currentItem);
    }

    /// <summary>The next item; after the last comes the first.</summary>
    public void ChooseNext() => ChooseItem(_currentItem + 1 >= _countItems ? 0 : _currentItem + 1);

    /// <summary>The previous item; before the first comes the last.</summary>
    public void ChoosePrev() => ChooseItem(_currentItem - 1 < 0 ? _countItems - 1 : _currentItem - 1);

    public void DisableScroll() => _scrollEnabled = false;

    /// <summary>Stops the automatic advance for good.</summary>
    public void StopAutoChange()
    {
        _autoChange = false;
        CancelScheduled(AutoChangeName);
    }

    public void OnPointerDown(PointerEventArgs e)
    {
        e.Handled = true;
        _scrollEnabled = true;
        _lastMove = 0;
        StopAutoChange();
    }

    /// <summary>The strip follows the pointer while it is held.</summary>
    public void OnPointerDrag(PointerEventArgs e)
    {
        if (!_scrollEnabled)
            return;
        _lastMove = e.Delta.X;
        _contentScroll.Position = _contentScroll.Position with { X = _contentScroll.Position.X + e.Delta.X };
        _speed = 0;
    }

    public void OnPointerUp(PointerEventArgs e) => DisableScroll();

    /// <summary>The end of a swipe: a throw far enough towards a side moves one item that way.</summary>
    public void OnPointerExit()
    {
        _scrollEnabled = false;
        float width = ItemWidth(_currentItem);
        float p = _contentScroll.Position.X + _lastMove - width / 3;
        float target = Target();
        if (p > target && _currentItem > 0)
            ChooseItem(_currentItem - 1);
        else if (p + 0.6f * width < target && _currentItem < _countItems - 1)
            ChooseItem(_currentItem + 1);
        else
            ChooseItem(_currentItem);
    }

    protected override void Start()
    {
        for (int i = _countItems; i < _indicator.Count; i++)
        {
            if (_indicator[i].Parent is { } group)
                group.Visible = false;
        }

        _horizontalLayout.LayoutNow();
        float viewport = Viewport?.ResolvedSize.X ?? 0;
        Log.Info("Screen " + viewport.ToString(CultureInfo.InvariantCulture));
        float inset = viewport - ItemWidth(0);
        _horizontalLayout.PaddingLeft = inset;
        _horizontalLayout.Spacing = _horizontalLayout.Spacing with { X = 2 * inset };
        _autoChange = true;
        Schedule(AutoChangeName, ChooseNext, _deltaAutoChange, _deltaAutoChange);
        ChooseItem(0);
        _contentScroll.Position = _contentScroll.Position with { X = Target() };
    }

    protected override void Update()
    {
        if (_scrollEnabled)
            return;
        float x = SmoothDamp(_contentScroll.Position.X, Target(), ref _speed, SmoothTime, World.Clock.DeltaTime);
        _contentScroll.Position = _contentScroll.Position with { X = x };
    }

    /// <summary>Where the strip rests with the current item in view.</summary>
    public float Target() => Spacing * 0.25f - ItemPosition(_currentItem);

    private float ItemPosition(int index)
    {
        _horizontalLayout.LayoutNow();
        var items = _contentScroll.Children;
        return index < items.Count ? items[index].Position.X - items[index].Pivot.X * items[index].Size.X : 0;
    }

    private float ItemWidth(int index)
    {
        var items = _contentScroll.Children;
        return index < items.Count ? items[index].ResolvedSize.X : 0;
    }

    /// <summary>Moves towards the target like a critically damped spring that settles in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0)
            return current;
        float omega = 2f / Math.Max(0.0001f, smoothTime);
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never past the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }
}
