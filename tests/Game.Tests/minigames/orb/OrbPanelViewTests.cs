/*
 * Runs an OrbPanelView over a real OrbBoard and PAQView, with a recording renderer in place of a
 * screen. Pointer events enter through the canvas, the input component changes state, the board
 * swaps pieces, and the view moves its elements over the following frames. Tests therefore compare
 * three things: the board's cells, the input state, and the elements or draw commands. The
 * constructor builds this chain and runs one frame; later frames are advanced by hand.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Game.Minigames.Orb;
using Lantern.TestKit;
using static Lantern.Game.Minigames.Orb.PAQView.eSTATE;

namespace Lantern.Game.Tests.Minigames.Orb;

/// <summary>The board's view on the real element tree, driven through the canvas input without a window.</summary>
public class OrbPanelViewTests : FreshGameState
{
    private readonly World _world = new();
    private readonly OrbBoard _board;
    private readonly PAQView _input;
    private readonly OrbPanelView _view;
    private readonly RecordingRenderer _renderer = new();

    public OrbPanelViewTests()
    {
        World.Current = _world;
        // Against a weight sum of 3 the draws 0.2 and 0.5 give 0.6 and 1.5, so refills alternate
        // between types 0 and 1.
        _board = BoardText.Board(["001", "110", "221"], BoardText.Kinds(0, 1, 2), ScriptedRandom.Fractions(0.2f, 0.5f));
        _input = _world.CreateObject("PAQView").AddComponent<PAQView>();
        // The view takes both the board and the input component, so these must exist first.
        _view = new OrbPanelView(_board, _input);
        _view.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        _world.Canvas.Root.Add(_view);
        // Tests begin with a view that has been ticked and drawn once; the layout test reads
        // commands recorded here.
        Frame();
    }

    /// <summary>
    /// One step of 0.1 seconds: update, then draw, then end the frame. Animations advance only
    /// through this call.
    /// </summary>
    private void Frame()
    {
        _world.Tick(0.1f);
        _world.Canvas.Draw(_renderer);
        _world.EndFrame();
    }

    /// <summary>
    /// Cell positions are relative to the view, while pointer input needs canvas coordinates.
    /// </summary>
    private Vector2 CanvasPointOf(int x, int y) => _view.ToCanvas(_board.GetOrb(x, y)!.Position);

    [Fact]
    public void Every_orb_type_has_its_own_shape_and_its_own_colour()
    {
        var types = Enum.GetValues<OrbDefinition.eTYPE>();

        // A new type fails here until the type count matches, and below until it has a shape and a
        // colour not used by another.
        Assert.Equal(OrbDefinition.TypeCount, types.Length);
        Assert.Equal(types.Length, types.Select(OrbLook.ShapeOf).Distinct().Count());
        Assert.Equal(types.Length, types.Select(OrbLook.ColorOf).Distinct().Count());
    }

    [Fact]
    public void A_diamond_turns_about_the_middle_of_its_piece()
    {
        var canvas = new Lantern.Engine.UI.UiCanvas(new Vector2(400, 400));
        var piece = new OrbPieceElement(new OrbObj(1, OrbDefinition.eTYPE.eT_ENERGY_ADD, 1, 1))
        {
            Position = new Vector2(130, 70),
            Size = new Vector2(40, 40),
        };
        canvas.Root.Add(piece);
        var renderer = new RecordingRenderer();

        canvas.Draw(renderer);

        // The gem is drawn in turned layers: its outer rim lies on the middle of the piece (its shadow a little
        // below), and every layer lies on the piece's upright through it.
        var layers = renderer.Commands.Where(c => c.Kind == "rounded").ToList();
        // The opaque filter leaves out translucent layers, and the tallest of the rest is taken as
        // the rim.
        var rim = layers.Where(c => c.Color.A >= 1).MaxBy(c => c.Bounds.Height);
        Assert.Equal(130, rim.Bounds.Center.X, 3);
        Assert.Equal(70, rim.Bounds.Center.Y, 3);
        // Only x is compared for all layers, because the shadow sits lower than the middle.
        Assert.All(layers, c => Assert.Equal(130, c.Bounds.Center.X, 3));
        Assert.Contains(layers, c => c.Color == OrbLook.ColorOf(OrbDefinition.eTYPE.eT_ENERGY_ADD));
    }

    [Fact]
    public void The_layout_gives_the_board_its_tiles_and_each_piece_an_element_on_its_cell()
    {
        // 300 wide, 3 tiles, 2 gaps of 4: tiles of 292 / 3.
        Assert.Equal(292f / 3, _board.Layout.TileSize.X, 3);
        Assert.Equal(9, _view.PieceElementCount);
        // (210, 490) is the top left corner of the view on the canvas.
        Assert.Equal(new Vector2(210, 490) + _board.GetOrb(1, 1)!.Position, CanvasPointOf(1, 1));
        Assert.NotNull(_view.Find(OrbBackgroundTiles.Name(2, 1)));
        Assert.Contains(_renderer.Commands, c => c.Kind == "circle");
    }

    [Fact]
    public void A_drag_through_the_canvas_plays_the_move_and_the_pieces_settle_on_their_new_cells()
    {
        // The input is put in its ready state before the press, which then starts the drag.
        _input.ChangeState(eS_READY);
        var held = _board.GetOrb(2, 1)!.OrbObj!.Value;

        _world.Canvas.Input.PointerDown(CanvasPointOf(2, 1));
        Assert.Equal(eS_PUZZLING_MOVE, _input.GetCurrentState());
        // While held, the piece's element hangs under Drag instead of Orbs.
        Assert.Equal("Drag", _view.PieceElement(held.Id)!.Parent!.Name);
        _world.Canvas.Input.PointerMove(CanvasPointOf(2, 0));
        // The board swaps during the move itself, before the pointer is released.
        Assert.Equal(held.Id, _board.GetOrb(2, 0)!.OrbObj!.Value.Id);
        // Released far outside the board: the piece is put down in the cell it reached.
        _world.Canvas.Input.PointerUp(new Vector2(20, 20));
        Assert.Equal(eS_PUZZLING_DESTROY, _input.GetCurrentState());

        bool ended = false;
        _input.onEndDestroy.AddListener(() => ended = true);
        // Up to 30 frames, or 3 seconds, are allowed for the end event. The ten frames after it
        // let the remaining animation settle before positions and alpha are compared.
        for (int i = 0; i < 30 && !ended; i++)
            Frame();
        for (int i = 0; i < 10; i++)
            Frame();

        Assert.True(ended);
        // The swap makes rows 000 and 111, so six pieces go and 221 stays. Refills for the upper
        // row are 0, 1, 0 and for the lower 1, 0, 1; the lower row's new pieces land on top,
        // giving 101 over 010.
        Assert.Equal(["101", "010", "221"], BoardText.Render(_board));
        Assert.Equal(9, _view.PieceElementCount);
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                var cell = _board.GetOrb(x, y)!;
                var element = _view.PieceElement(cell.OrbObj!.Value.Id)!;
                Assert.Equal("Orbs", element.Parent!.Name);
                Assert.Equal(cell.Position.X, element.Position.X, 2);
                Assert.Equal(cell.Position.Y, element.Position.Y, 2);
                Assert.Equal(1f, element.Alpha, 3);
            }
        }

        // Elements of destroyed pieces must be gone too, or the layer would hold more than nine.
        Assert.Equal(9, _view.Find("Orbs")!.Children.Count);
    }
}
