/*
 * Checks that a DrawList records the calls of a frame, compares them with another frame's and
 * replays them on a real renderer. Comparisons go through Frame, which begins a list and lets a
 * callback draw into it. Replay tests make the same calls twice, once straight on a
 * RecordingRenderer and once through a list, and then compare the two command logs. Scene supplies
 * a shared mix of calls for both ways.
 */
using System.Numerics;
using Lantern.Engine.Drawing;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    /// <summary>
    /// Begin has to come before the first call, as it sets the clear colour, which is part of what
    /// SameAs compares.
    /// </summary>
    private static DrawList Frame(Action<DrawList> draw, Color? clear = null)
    {
        var list = new DrawList();
        list.Begin(clear ?? Color.Black);
        draw(list);
        return list;
    }

    /// <summary>
    /// Takes the interface and not a DrawList, so that the same calls can go straight to a recorder
    /// or into a list. The transform set at the top stays in force for what a test draws
    /// afterwards, unless that sets its own.
    /// </summary>
    private static void Scene(IRenderer r)
    {
        r.SetTransform(Matrix3x2.CreateTranslation(10, 20));
        r.FillRect(new Rect(0, 0, 5, 5), Color.White);
        r.FillGradient(new Rect(1, 1, 2, 2), Color.White, Color.Black);
        r.FillRoundedRect(new Rect(0, 0, 8, 8), 2, Color.White);
        r.StrokeRoundedRect(new Rect(0, 0, 8, 8), 2, 1, Color.White);
        r.FillCircle(new Vector2(3, 3), 4, Color.White);
        r.FillTriangle(new Vector2(0, 0), new Vector2(6, 0), new Vector2(0, 6), Color.White);
        r.PushClip(new Rect(0, 0, 50, 50));
        r.DrawTexture("pic", new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.White);
        r.DrawGlyph('A', FontStyle.Bold, new Vector2(1, 2), 12, Color.White);
        r.PopClip();
    }

    // Columns: a change to the scene, whether the frame is still the same.
    public static TheoryData<Action<DrawList>, bool> Changes => new()
    {
        { r => { }, true },
        { r => r.FillRect(new Rect(0, 0, 5, 5), Color.White), false },
        { r => r.DrawTexture("other", new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.White), false },
        { r => r.DrawGlyph('B', FontStyle.Bold, new Vector2(1, 2), 12, Color.White), false },
        { r => r.FillTriangle(new Vector2(0, 0), new Vector2(6, 0), new Vector2(0, 7), Color.White), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_frames_are_the_same_only_with_the_same_calls_values_and_names(Action<DrawList> extra, bool same)
    {
        // Both frames share the scene and a last texture; extra runs only in the second, so each
        // row marked false makes b one call longer. The comparison is tried both ways round, so a
        // list must not pass as the same as a longer one that starts with the same calls.
        var a = Frame(r => { Scene(r); r.DrawTexture("x", default, default, Color.White); });
        var b = Frame(r => { Scene(r); r.DrawTexture("x", default, default, Color.White); extra(r); });
        if (same)
            Assert.True(a.SameAs(b));
        else
            Assert.False(a.SameAs(b) || b.SameAs(a));
    }

    [Fact]
    public void Another_clear_colour_or_a_texture_of_another_name_at_the_same_place_is_a_change()
    {
        Assert.False(Frame(Scene).SameAs(Frame(Scene, Color.White)));
        // Both frames hold one call with equal rectangles and colour, so only the texture's name
        // can tell them apart.
        var a = Frame(r => r.DrawTexture("one", new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White));
        var b = Frame(r => r.DrawTexture("two", new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), Color.White));
        Assert.False(a.SameAs(b));
    }

    [Fact]
    public void A_difference_inside_a_for_ever_animation_alone_is_told_apart_from_other_changes()
    {
        // The circle is recorded with Ambient on and the glyph with it off, so scale changes only
        // the ambient part and text only the ordinary part.
        DrawList Pulse(float scale, Color text)
        {
            return Frame(r =>
            {
                r.Ambient = true;
                r.FillCircle(Vector2.Zero, scale, Color.White);
                r.Ambient = false;
                r.DrawGlyph('A', FontStyle.Regular, Vector2.Zero, 10, text);
            });
        }

        // Going from radius 1 to 2 changes the ambient circle alone, so the frames differ but
        // onlyAmbient is true. In the second pair the glyph's colour changes too, and one ordinary
        // difference is enough to make it false.
        Assert.False(Pulse(1, Color.White).SameAs(Pulse(2, Color.White), out bool onlyAmbient));
        Assert.True(onlyAmbient);
        Assert.False(Pulse(1, Color.White).SameAs(Pulse(2, Color.Black), out onlyAmbient));
        Assert.False(onlyAmbient);
    }

    [Fact]
    public void A_replay_makes_the_same_calls_as_drawing_straight_away()
    {
        var direct = new RecordingRenderer();
        direct.BeginFrame();
        var tree = new UiCanvas();
        tree.Root.Add(new Label("l", "Hi <b>there</b>") { Size = new(300, 80) });
        tree.Root.Add(new Image("i") { Size = new(40, 40), CornerRadius = 6, OutlineColor = Color.White, OutlineThickness = 2 });
        tree.Draw(direct, new FixedMetricsFont());

        var list = new DrawList();
        list.Begin(Color.Black);
        tree.Draw(list, new FixedMetricsFont());
        var replayed = new RecordingRenderer();
        replayed.BeginFrame();
        list.Replay(replayed);

        // Two empty logs would be equal as well, so this makes sure that the tree drew something
        // before the logs are compared.
        Assert.NotEmpty(direct.Commands);
        Assert.Equal(direct.Commands, replayed.Commands);
    }

    [Fact]
    public void Every_kind_of_call_replays_with_its_values()
    {
        var direct = new RecordingRenderer();
        direct.BeginFrame();
        Scene(direct);
        var replayed = new RecordingRenderer();
        replayed.BeginFrame();
        Frame(Scene).Replay(replayed);

        // Shows that the recorder logs triangles; if it dropped them, the two logs could match
        // without the triangle having been replayed.
        Assert.Contains(direct.Commands, c => c.Kind == "triangle");
        Assert.Equal(direct.Commands, replayed.Commands);
    }

    [Fact]
    public void Texture_sizes_come_from_the_renderer_behind_the_list()
    {
        var behind = new RecordingRenderer();
        behind.Textures["pic"] = new Vector2(64, 32);
        // A list holds no textures, so it asks the renderer in Sizes. Without one it answers
        // false.
        var list = new DrawList { Sizes = behind };
        Assert.True(list.TryGetTextureSize("pic", out var size));
        Assert.Equal(new Vector2(64, 32), size);
        Assert.False(new DrawList().TryGetTextureSize("pic", out _));
    }

    private static readonly Vector2 Canvas = new(720, 1280);

    // Columns: what is drawn over the scene, and whether the scene under it is still replayed.
    public static TheoryData<Action<IRenderer>, bool> Covers => new()
    {
        // An opaque screen over the whole canvas, moved and scaled to it or drawn larger than it.
        { r => { r.SetTransform(Matrix3x2.Identity); r.FillRect(new Rect(0, 0, 720, 1280), Color.Black); }, false },
        { r => { r.SetTransform(Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(-10, -10)); r.FillGradient(new Rect(0, 0, 400, 700), Color.Black, Color.White); }, false },
        // Not opaque everywhere, not over all of it, turned, or inside a clip: what lies under may show.
        { r => { r.SetTransform(Matrix3x2.Identity); r.FillRect(new Rect(0, 0, 720, 1280), Color.Black.WithAlpha(0.6f)); }, true },
        { r => { r.SetTransform(Matrix3x2.Identity); r.FillGradient(new Rect(0, 0, 720, 1280), Color.Black, Color.Black.WithAlpha(0)); }, true },
        { r => { r.SetTransform(Matrix3x2.Identity); r.FillRect(new Rect(0, 1, 720, 1280), Color.Black); }, true },
        { r => { r.SetTransform(Matrix3x2.CreateRotation(0.1f)); r.FillRect(new Rect(-500, -500, 3000, 3000), Color.Black); }, true },
        { r => { r.SetTransform(Matrix3x2.Identity); r.PushClip(new Rect(0, 0, 720, 640)); r.FillRect(new Rect(0, 0, 720, 1280), Color.Black); r.PopClip(); }, true },
    };

    /// <summary>
    /// A cover counts after its transform: the 400 × 700 gradient, doubled and moved by -10, spans
    /// -10 to 790 across and -10 to 1390 down, which takes in 720 × 1280. The fill that starts at y
    /// = 1 leaves a strip of one unit open, so the scene must stay. The turned fill keeps the scene
    /// too, although its sides are 3000 units long.
    /// </summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void A_replay_leaves_out_what_an_opaque_fill_of_the_whole_canvas_covers(Action<IRenderer> over, bool underReplayed)
    {
        // Draws the scene, the possible cover and then a glyph on top, which shows that calls
        // after the cover are kept in each case.
        void Frame(IRenderer r)
        {
            Scene(r);
            over(r);
            r.DrawGlyph('Z', FontStyle.Regular, new Vector2(5, 5), 20, Color.White);
        }

        var direct = new RecordingRenderer();
        direct.BeginFrame();
        Frame(direct);
        var list = new DrawList();
        list.Begin(Color.Black);
        Frame(list);
        var replayed = new RecordingRenderer();
        replayed.BeginFrame();
        list.Replay(replayed, Canvas);

        // Drops the commands before the first rectangle or gradient at least 700 wide and keeps
        // the cover itself. The scene's own fills are 5 and 2 wide, so they can't be taken for it.
        // Bounds must be in canvas units for this, as the 400-wide gradient passes only at its
        // scaled width of 800.
        var expected = underReplayed ? direct.Commands : direct.Commands.SkipWhile(c => c.Kind is not ("rect" or "gradient") || c.Bounds.Width < 700).ToList();
        Assert.Equal(expected, replayed.Commands);
        Assert.Equal('Z', replayed.Commands[^1].Codepoint);
        // Without the canvas's size every call is made again.
        var all = new RecordingRenderer();
        all.BeginFrame();
        list.Replay(all);
        Assert.Equal(direct.Commands, all.Commands);
    }
}
