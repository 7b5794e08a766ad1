using System.Numerics;
using Lantern.Desktop.Raylib;
using Lantern.Engine.Drawing;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>Which pictures the renderer leaves undrawn and unloaded: those wholly outside what can be seen.</summary>
public sealed class RaylibRendererTests
{
    private static readonly Rect Window = new(0, 0, 540, 960);

    // A picture's local rectangle, its transform to window pixels (a move, then a scale about the origin, then a
    // turn in degrees), what can be seen, and whether the picture is drawn.
    public static TheoryData<Rect, Vector2, float, float, Rect, bool> Cases => new()
    {
        // A carousel's first page, on screen.
        { new Rect(0, 0, 720, 640), Vector2.Zero, 0.75f, 0, Window, true },
        // Its second and third pages, beside the window's right edge and beyond it.
        { new Rect(720, 0, 720, 640), Vector2.Zero, 0.75f, 0, Window, false },
        { new Rect(1440, 0, 720, 640), Vector2.Zero, 0.75f, 0, Window, false },
        // On the second page, the first lies edge to edge beside the window, its right edge a hair inside by rounding.
        { new Rect(0, 0, 720, 640), new Vector2(-719.9999f, 0), 0.75f, 0, Window, false },
        { new Rect(0, 0, 720, 640), new Vector2(-719, 0), 0.75f, 0, Window, true },
        // The second page half-way in during a swipe.
        { new Rect(720, 0, 720, 640), new Vector2(-270, 0), 1, 0, Window, true },
        // Above the window, and just one pixel into it.
        { new Rect(0, -200, 100, 200), Vector2.Zero, 1, 0, Window, false },
        { new Rect(0, -200, 100, 201), Vector2.Zero, 1, 0, Window, true },
        // On screen but outside a clip (a scrolled list's row below its viewport), and a row reaching into it.
        { new Rect(0, 500, 540, 100), Vector2.Zero, 1, 0, new Rect(0, 100, 540, 400), false },
        { new Rect(0, 450, 540, 100), Vector2.Zero, 1, 0, new Rect(0, 100, 540, 400), true },
        // Turned: a square left of the window whose turned corner reaches into it.
        { new Rect(-120, 0, 100, 100), Vector2.Zero, 1, -45, Window, true },
        { new Rect(-300, 0, 100, 100), Vector2.Zero, 1, -45, Window, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_drawn_only_where_it_can_be_seen(Rect picture, Vector2 move, float scale, float degrees, Rect visible, bool drawn)
    {
        var toWindow = Matrix3x2.CreateTranslation(move) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180);

        Assert.Equal(drawn, RaylibRenderer.Overlaps(picture, toWindow, visible));
    }
}
