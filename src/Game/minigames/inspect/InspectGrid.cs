using Lantern.Engine.Input;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>Moving over the places of the screen with the arrow keys: row by row, stopping at the edges.</summary>
public static class InspectGrid
{
    /// <summary>The place an arrow leads to from <paramref name="index"/>, among <paramref name="count"/> places in rows of <paramref name="columns"/>.</summary>
    public static int Step(int index, InputAction arrow, int columns, int count)
    {
        if (count <= 0)
            return 0;
        columns = Math.Max(1, columns);
        index = Math.Clamp(index, 0, count - 1);
        int next = arrow switch
        {
            InputAction.Left when index % columns > 0 => index - 1,
            InputAction.Right when index % columns < columns - 1 => index + 1,
            InputAction.Up => index - columns,
            InputAction.Down => index + columns,
            _ => index,
        };
        return next >= 0 && next < count ? next : index;
    }
}
