using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Common;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// How the autoplay plays the orb board, with the keyboard as a player would: it looks for a trade of two
/// neighbouring pieces that lines up three of a kind, walks the frame there, picks the piece up, moves it one cell
/// and puts it down. When no trade makes a line, it tries a random one.
/// </summary>
public sealed class AutoPuzzlePlayer
{
    private static readonly (int Dx, int Dy, InputAction Key)[] Directions =
        [(1, 0, InputAction.Right), (0, 1, InputAction.Down), (-1, 0, InputAction.Left), (0, -1, InputAction.Up)];

    private (int X, int Y, InputAction Key)? _move;
    private bool _grabbed;

    /// <summary>Takes one step of a move; returns false when the board does not take input now.</summary>
    public bool Step(PAQController puzzle, Element minigameRoot, UiCanvas canvas, IRandomSource random)
    {
        if (puzzle.View is not { } view || minigameRoot.Find("KeyboardCursor") is not PAQKeyboardCursor cursor)
            return false;
        var state = view.GetCurrentState();
        if (state == PAQView.eSTATE.eS_PUZZLING_MOVE && _move is { } held && _grabbed)
        {
            canvas.Input.SendAction(held.Key);
            canvas.Input.SendAction(InputAction.Confirm);
            _move = null;
            _grabbed = false;
            return true;
        }

        if (state != PAQView.eSTATE.eS_READY || !cursor.IsActive)
            return false;
        var move = _move ??= Choose(puzzle.Board, random);
        // The first arrow only shows the frame; after it each arrow moves it by one cell.
        if (!cursor.Shown)
            canvas.Input.SendAction(InputAction.Right);
        while (cursor.X != move.X)
            canvas.Input.SendAction(cursor.X < move.X ? InputAction.Right : InputAction.Left);
        while (cursor.Y != move.Y)
            canvas.Input.SendAction(cursor.Y < move.Y ? InputAction.Down : InputAction.Up);
        canvas.Input.SendAction(InputAction.Confirm);
        _grabbed = true;
        return true;
    }

    /// <summary>A trade that lines up three, chosen with the generator among all such; otherwise any trade.</summary>
    public static (int X, int Y, InputAction Key) Choose(OrbBoard board, IRandomSource random)
    {
        int w = board.FieldSizeX, h = board.FieldSizeY;
        var types = new int[w, h];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
                types[x, y] = (int)board.GetOrbType(x, y);
        }

        var good = new List<(int, int, InputAction)>();
        var any = new List<(int, int, InputAction)>();
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                foreach (var (dx, dy, key) in Directions)
                {
                    int tx = x + dx, ty = y + dy;
                    if (tx < 0 || ty < 0 || tx >= w || ty >= h)
                        continue;
                    any.Add((x, y, key));
                    (types[x, y], types[tx, ty]) = (types[tx, ty], types[x, y]);
                    if (LinesUp(types, x, y) || LinesUp(types, tx, ty))
                        good.Add((x, y, key));
                    (types[x, y], types[tx, ty]) = (types[tx, ty], types[x, y]);
                }
            }
        }

        var from = good.Count > 0 ? good : any;
        return from.Count == 0 ? (0, 0, InputAction.Right) : from[random.Range(0, from.Count)];
    }

    private static bool LinesUp(int[,] t, int x, int y)
    {
        int w = t.GetLength(0), h = t.GetLength(1), kind = t[x, y];
        int run = 1;
        for (int i = x - 1; i >= 0 && t[i, y] == kind; i--)
            run++;
        for (int i = x + 1; i < w && t[i, y] == kind; i++)
            run++;
        if (run >= 3)
            return true;
        run = 1;
        for (int j = y - 1; j >= 0 && t[x, j] == kind; j--)
            run++;
        for (int j = y + 1; j < h && t[x, j] == kind; j++)
            run++;
        return run >= 3;
    }
}
