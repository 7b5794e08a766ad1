/*
 * Drives a CustomDropdown of thirty entries on a bare canvas, without the game's screens. The
 * constructor fills the picker and records each index that onChoosed reports in _chosen, so a test
 * can tell a choice from a mere change of what is shown. Choices are made by setting an entry's
 * toggle or by sending input actions through the canvas.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

public sealed class CustomDropdownTests : FreshGameState
{
    private readonly UiCanvas _canvas = new();
    private readonly CustomDropdown _picker;
    private readonly List<int> _chosen = new();

    /// <summary>
    /// The overlay is added to the canvas before the picker because the picker's constructor takes
    /// it. The listener is attached after Init, so _chosen holds only what happens once the list is
    /// filled.
    /// </summary>
    public CustomDropdownTests()
    {
        var overlay = _canvas.Root.Add(new Element("Overlay"));
        overlay.Stretch();
        _picker = _canvas.Root.Add(new CustomDropdown("Picker", "Quest", overlay));
        _picker.Init(Enumerable.Range(0, 30).Select(i => $"Quest_{i}").ToList());
        _picker.onChoosed.AddListener(_chosen.Add);
    }

    /// <summary>
    /// Read afresh from the rows on each call, so it shows the toggles as they are at that moment.
    /// </summary>
    private List<bool> Toggles => _picker.Items.Select(i => i.Toggle.IsOn).ToList();

    [Fact]
    public void Each_entry_is_a_row_named_by_its_index_holding_its_text_and_a_toggle_that_is_off()
    {
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), _picker.Items.Select(i => i.Name));
        Assert.Equal("Quest_7", _picker.Items[7].Text.Text);
        Assert.All(_picker.Items, i => Assert.Same(_picker._content, i.Parent));
        Assert.Equal(-1, _picker.Chosen);
        Assert.Equal("Quest", _picker.Header.Text);

        // A second Init must replace the rows, not add to them: after thirty entries the content
        // holds exactly two children.
        _picker.Init(["A", "B"]);

        Assert.Equal(["0", "1"], _picker.Items.Select(i => i.Name));
        Assert.Equal(2, _picker._content.Children.Count);
    }

    [Fact]
    public void Switching_from_one_entry_to_another_chooses_only_the_new_one_and_turns_the_old_one_off()
    {
        _picker.Items[4].Toggle.IsOn = true;
        _picker.Items[9].Toggle.IsOn = true;

        // The listener hears 4 and then 9. Entry 4 being switched off by the second choice must
        // not be reported as a choice of its own.
        Assert.Equal([4, 9], _chosen);
        Assert.Equal(9, _picker.Chosen);
        Assert.Equal([9], Toggles.Select((on, i) => (on, i)).Where(t => t.on).Select(t => t.i));
        Assert.Equal("Quest: Quest_9", _picker.Header.Text);
    }

    [Fact]
    public void Turning_the_chosen_entry_off_chooses_nothing_and_leaves_it_chosen()
    {
        _picker.Items[3].Toggle.IsOn = true;
        // Turning entry 3 on was itself reported, so the record is emptied to leave only what
        // turning it off does.
        _chosen.Clear();

        _picker.Items[3].Toggle.IsOn = false;

        Assert.Empty(_chosen);
        Assert.Equal(3, _picker.Chosen);
    }

    [Fact]
    public void Showing_where_the_player_is_chooses_nothing()
    {
        _picker.ShowChosen(12);

        Assert.Empty(_chosen);
        Assert.Equal(12, _picker.Chosen);
        Assert.Equal(12, _picker.Cursor);
        // With row 12 shown and row 0 not, the list must have scrolled to the chosen entry.
        Assert.True(_picker.Items[12].Visible);
        Assert.False(_picker.Items[0].Visible);
    }

    [Fact]
    public void In_the_open_list_the_arrows_move_a_page_at_a_time_and_Enter_chooses_the_entry_under_the_cursor()
    {
        _picker.SetOpen(true);
        foreach (var action in new[] { InputAction.Down, InputAction.Down, InputAction.Right, InputAction.Up, InputAction.Choose3 })
            _canvas.Input.SendAction(action);

        // From row 0, two Downs give 2, Right adds a page of VisibleRows and Up takes one away.
        // Choose3 adds nothing: a number key must neither move the cursor nor choose while the
        // list is open.
        int expected = 2 + CustomDropdown.VisibleRows - 1;
        Assert.Equal(expected, _picker.Cursor);
        Assert.True(_picker.Items[expected].Visible);
        Assert.False(_picker.Items[0].Visible);
        Assert.Empty(_chosen);

        _canvas.Input.SendAction(InputAction.Confirm);

        Assert.Equal([expected], _chosen);
        Assert.False(_picker.IsOpen);
        // The list is opened again to show that Back closes it without adding a second choice.
        _picker.SetOpen(true);
        _canvas.Input.SendAction(InputAction.Back);
        Assert.False(_picker.IsOpen);
        Assert.Equal([expected], _chosen);
    }
}
