using System.Globalization;
using System.Numerics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The developer menu's list picker: a button that shows the chosen entry and opens the list, where every entry is a
/// row with a text and a toggle, shown a page at a time. Turning an entry's toggle on chooses it (<see cref="Choose"/>
/// with the number in the row's name) and turns the other entries' toggles off without choosing them; turning the
/// chosen entry's toggle off chooses nothing and leaves it on. In the open list the arrows move a cursor (left and
/// right by a page), Enter chooses the entry under it, Escape closes.
/// </summary>
public sealed class CustomDropdown : Element
{
    public const float RowHeight = 48;
    public const float RowGap = 4;
    public const int VisibleRows = 12;
    public const float ListWidth = 560;
    public const float PagerHeight = 56;

    private readonly List<CustomDropdownItem> _items = new();
    private readonly string _caption;
    private int _first;
    private int _cursor;

    /// <param name="caption">What the entries are ("Quest"), written before the chosen one.</param>
    /// <param name="overlay">Where the open list goes: over everything else of the screen.</param>
    public CustomDropdown(string name, string caption, Element overlay) : base(name)
    {
        _caption = caption;
        Header = Add(ScreenStyle.SecondaryButton(name + ".Header", caption));
        Header.Stretch();
        Header.Label.FontSize = 24;
        Header.Clicked += () => SetOpen(!IsOpen);

        List = overlay.Add(ScreenStyle.Card(name + ".List"));
        List.HitTestable = true;
        List.BlocksPointer = true;
        List.Visible = false;
        List.ActionPressed += OnListAction;
        _content = List.Add(new Element(name + ".Content"));
        _content.Stretch(12, 12, 12, 12 + PagerHeight);
        var up = List.Add(ScreenStyle.SecondaryButton(name + ".PageUp", "Page up"));
        up.Place(Anchors.BottomLeft, new Vector2(12, -10), new Vector2(ListWidth / 2 - 18, PagerHeight - 10));
        up.Clicked += () => MoveCursor(-VisibleRows);
        var down = List.Add(ScreenStyle.SecondaryButton(name + ".PageDown", "Page down"));
        down.Place(Anchors.BottomRight, new Vector2(-12, -10), new Vector2(ListWidth / 2 - 18, PagerHeight - 10));
        down.Clicked += () => MoveCursor(VisibleRows);
    }

    /// <summary>The container the entries' rows are created in.</summary>
    public Element _content { get; }

    /// <summary>Raised with the index of the entry chosen; it starts with a listener that does nothing.</summary>
    public GameEvent<int> onChoosed { get; } = new("CustomDropdown.onChoosed");

    public Button Header { get; }

    /// <summary>The open list: a card over the screen holding the rows and the page buttons.</summary>
    public Image List { get; }

    public IReadOnlyList<CustomDropdownItem> Items => _items;

    /// <summary>The entry whose toggle is on; −1 when none is.</summary>
    public int Chosen => _items.FindIndex(i => i.Toggle.IsOn);

    public int Cursor => _cursor;

    public bool IsOpen => List.Visible;

    /// <summary>Makes a row per entry, each named by its index, with every toggle off.</summary>
    public void Init(IReadOnlyList<string> items)
    {
        foreach (var old in _items)
            old.RemoveFromParent();
        _items.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = _content.Add(new CustomDropdownItem(i.ToString(CultureInfo.InvariantCulture), items[i]));
            item.Toggle.Changed += on => ToggleChanged(item, on);
            _items.Add(item);
        }

        _first = 0;
        _cursor = 0;
        ShowHeader();
        LayOutRows();
    }

    /// <summary>Raises <see cref="onChoosed"/> with the entry's index.</summary>
    public void Choose(int value) => onChoosed.Invoke(value);

    /// <summary>Shows an entry as the chosen one without choosing it (the menu shows where the player is); −1 for none.</summary>
    public void ShowChosen(int index)
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].Toggle.SetWithoutNotify(i == index);
        if (index >= 0)
            MoveCursor(index - _cursor);
        ShowHeader();
    }

    public void SetOpen(bool open)
    {
        if (open)
        {
            var header = Header.CanvasRect;
            float height = VisibleRows * (RowHeight + RowGap) + 24 + PagerHeight;
            // Below the button, or above it when the screen ends first.
            float y = header.Bottom + 8 + height <= Engine.Drawing.Letterbox.DesignSize.Y ? header.Bottom + 8 : header.Y - 8 - height;
            List.Place(Anchors.TopLeft, new Vector2(header.X + header.Width - ListWidth, y), new Vector2(ListWidth, height));
            List.BringToFront();
        }

        List.Visible = open;
    }

    private void ToggleChanged(CustomDropdownItem item, bool on)
    {
        if (!on)
        {
            // The chosen entry stays chosen: switching it off is not a choice (and must not choose it once more).
            item.Toggle.SetWithoutNotify(true);
            return;
        }

        int index = int.Parse(item.Name, NumberStyles.None, CultureInfo.InvariantCulture);
        foreach (var other in _items.Where(o => !ReferenceEquals(o, item)))
            other.Toggle.SetWithoutNotify(false);
        MoveCursor(index - _cursor);
        ShowHeader();
        SetOpen(false);
        Choose(index);
    }

    private void OnListAction(ActionEventArgs e)
    {
        switch (e.Action)
        {
            case InputAction.Up:
                MoveCursor(-1);
                break;
            case InputAction.Down:
                MoveCursor(1);
                break;
            case InputAction.Left:
                MoveCursor(-VisibleRows);
                break;
            case InputAction.Right:
                MoveCursor(VisibleRows);
                break;
            case InputAction.Confirm when _cursor < _items.Count:
                _items[_cursor].Toggle.IsOn = true;
                SetOpen(false);
                break;
            case InputAction.Back:
                SetOpen(false);
                break;
        }

        // Nothing under the open list hears a key.
        e.Handled = true;
    }

    private void MoveCursor(int by)
    {
        if (_items.Count == 0)
            return;
        _cursor = Math.Clamp(_cursor + by, 0, _items.Count - 1);
        if (_cursor < _first)
            _first = _cursor;
        else if (_cursor >= _first + VisibleRows)
            _first = _cursor - VisibleRows + 1;
        LayOutRows();
    }

    private void LayOutRows()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            int row = i - _first;
            item.Visible = row >= 0 && row < VisibleRows;
            item.HasCursor = i == _cursor;
            if (item.Visible)
                item.Place(Anchors.TopLeft, new Vector2(0, row * (RowHeight + RowGap)), new Vector2(ListWidth - 24, RowHeight));
        }
    }

    private void ShowHeader()
    {
        int chosen = Chosen;
        Header.Text = chosen >= 0 ? $"{_caption}: {_items[chosen].Text.Text}" : _caption;
    }
}
