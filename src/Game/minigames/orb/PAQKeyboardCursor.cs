using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// Keyboard play on the board: the arrow keys move a frame from cell to cell, Space (or Enter) picks up the piece
/// under it and puts it down again; while a piece is held the arrows drag it, trading places as a finger would.
/// The frame shows once a key is used and hides when the mouse takes over.
/// </summary>
public sealed class PAQKeyboardCursor : Element
{
    private readonly OrbPanelView _boardView;
    private float _pulse;

    public PAQKeyboardCursor(OrbPanelView boardView) : base("KeyboardCursor")
    {
        _boardView = boardView;
        Anchor = Anchors.TopLeft;
        boardView.PointerDown += _ => Shown = false;
        ActionPressed += OnActionPressed;
    }

    /// <summary>Whether the frame is drawn (keyboard play is going on).</summary>
    public bool Shown { get; private set; }

    public int X { get; private set; }

    public int Y { get; private set; }

    private OrbBoard Board => _boardView.Board;

    private PAQView Input => _boardView.Input;

    /// <summary>Whether the board takes keyboard play now (a move may start, or a piece is held).</summary>
    public bool IsActive => Input.GetCurrentState() is PAQView.eSTATE.eS_READY or PAQView.eSTATE.eS_PUZZLING_MOVE;

    /// <summary>Handles one action; true when it was used.</summary>
    public bool Handle(InputAction action)
    {
        if (!IsActive || Board.FieldSizeX == 0 || !_boardView.IsVisibleInHierarchy)
            return false;
        bool holding = Input.GetCurrentState() == PAQView.eSTATE.eS_PUZZLING_MOVE;
        switch (action)
        {
            case InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down:
                if (Shown)
                    Step(action);
                Shown = true;
                if (holding)
                    Input.OnDrag(Board.GetOrb(X, Y)!.Position);
                Place();
                return true;
            case InputAction.Confirm:
                Shown = true;
                var point = Board.GetOrb(X, Y)!.Position;
                if (holding)
                    Input.OnPointerUp(point);
                else
                    Input.OnPointerDown(point);
                Place();
                return true;
            default:
                return false;
        }
    }

    protected override bool ListensToActions => true;

    protected override void OnFrame(float deltaTime)
    {
        _pulse += deltaTime;
        X = Math.Clamp(X, 0, Math.Max(0, Board.FieldSizeX - 1));
        Y = Math.Clamp(Y, 0, Math.Max(0, Board.FieldSizeY - 1));
        Place();
    }

    protected override void OnDraw(DrawContext context)
    {
        if (!Shown || !IsActive)
            return;
        var r = context.Renderer;
        var rect = context.Rect;
        bool holding = Input.GetCurrentState() == PAQView.eSTATE.eS_PUZZLING_MOVE;
        float beat = 0.5f + 0.5f * MathF.Sin(_pulse * 6f);
        var color = holding ? Color.White : UITheme.Gold;
        // A dark band outside a thick bright frame reads on every tile and beside every gem. It breathes a little
        // so the eye finds it.
        var frame = rect.Inset(-4 - 2 * beat);
        r.StrokeRoundedRect(frame.Inset(-3), 16, 4, context.Fade(new Color(0, 0, 0, 0.7f)));
        r.StrokeRoundedRect(frame, 14, holding ? 7 : 6, context.Fade(color.WithAlpha(0.8f + 0.2f * beat)));
    }

    private void OnActionPressed(ActionEventArgs e)
    {
        if (!e.Handled && Handle(e.Action))
            e.Handled = true;
    }

    private void Step(InputAction action)
    {
        var (dx, dy) = action switch
        {
            InputAction.Left => (-1, 0),
            InputAction.Right => (1, 0),
            InputAction.Up => (0, -1),
            _ => (0, 1),
        };
        X = Math.Clamp(X + dx, 0, Board.FieldSizeX - 1);
        Y = Math.Clamp(Y + dy, 0, Board.FieldSizeY - 1);
    }

    private void Place()
    {
        if (Board.GetOrb(X, Y) is not { } cell)
            return;
        Position = cell.Position;
        Size = Board.Layout.TileSize;
    }
}
