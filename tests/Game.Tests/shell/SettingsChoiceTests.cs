using Lantern.Game.Shell;

namespace Lantern.Game.Tests.Shell;

/// <summary>How a choice row shares its width among options whose texts need different room.</summary>
public sealed class SettingsChoiceTests
{
    // What each option needs, the room of the row, the widths it gets.
    public static TheoryData<float[], float, float[]> Cases => new()
    {
        // Every need fits an even share: the options are alike.
        { [60, 90], 200, [100, 100] },
        { [80, 80, 80, 80], 400, [100, 100, 100, 100] },
        // One text needs more than its share: each gets its need and the rest is shared evenly.
        { [120, 60, 60], 300, [140, 80, 80] },
        // Less room than the needs: shares in proportion to them.
        { [150, 50], 100, [75, 25] },
        { [], 100, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_options_share_the_row_evenly_unless_a_text_needs_more(float[] natural, float room, float[] expected)
    {
        var widths = SettingsChoice.Widths(natural, room);

        Assert.Equal(expected, widths.Select(w => MathF.Round(w, 3)));
        if (natural.Length > 0)
            Assert.Equal(room, widths.Sum(), 3);
    }
}
