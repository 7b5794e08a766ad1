using System.Numerics;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.Quests;

public sealed class ArtCropTests
{
    // view width, height, texture width, height → region x, y, width, height (texture pixels, y from the top)
    public static readonly TheoryData<float, float, float, float, float, float, float, float> Regions = new()
    {
        // A wide view of a square picture keeps the full width and the top two thirds.
        { 1080, 720, 1024, 1024, 0, 0, 1024, 682.667f },
        // A view taller than wide keeps the full height and the middle of the width.
        { 720, 1080, 1024, 1024, 170.667f, 0, 682.667f, 1024 },
        // A portrait picture in the game's art view: all its width, its top.
        { 720, 640, 720, 960, 0, 0, 720, 640 },
        // The same proportions: the whole picture.
        { 360, 480, 720, 960, 0, 0, 720, 960 },
        // A view of no size shows the whole picture; a picture of no size shows nothing.
        { 0, 640, 720, 960, 0, 0, 720, 960 },
        { 720, 640, 0, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_crop_covers_the_view_and_keeps_the_pictures_proportions(float vw, float vh, float tw, float th, float x, float y, float w, float h)
    {
        var r = ArtCrop.Region(new Vector2(vw, vh), new Vector2(tw, th));

        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
        if (vw > 0 && vh > 0 && w > 0)
            Assert.Equal(vw / vh, w / h, 3);
    }

    // focus x, y, anchor x, y → region x, y, for a 720 × 960 picture in the 720 × 640 art view or a 720 × 1280 screen
    public static readonly TheoryData<float, float, float, float, float, float, float, float> Focused = new()
    {
        // The focus lands on the anchor: a subject at 60 % of the height shown 45 % down the view.
        { 720, 640, 0.5f, 0.6f, 0.5f, 0.45f, 0, 288 },
        // A focus near the top or the bottom cannot pull the crop past the picture's edge.
        { 720, 640, 0.5f, 0.05f, 0.5f, 0.45f, 0, 0 },
        { 720, 640, 0.5f, 0.98f, 0.5f, 0.5f, 0, 320 },
        // A tall view crops across: a focus on the right keeps the right, clamped to the edge.
        { 720, 1280, 0.6f, 0.5f, 0.5f, 0.5f, 162, 0 },
        { 720, 1280, 1f, 0.5f, 0.5f, 0.5f, 180, 0 },
        // A picture without a focus of its own keeps its top, whatever the anchor.
        { 720, 640, 0.5f, 0f, 0.5f, 0.45f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Focused))]
    public void The_crop_keeps_the_pictures_focus_where_the_view_wants_it_within_the_picture(float vw, float vh, float fx, float fy, float ax, float ay, float x, float y)
    {
        var r = ArtCrop.Region(new Vector2(vw, vh), new Vector2(720, 960), new Vector2(fx, fy), new Vector2(ax, ay));

        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(vw / vh, r.Width / r.Height, 3);
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 720.01f && r.Bottom <= 960.01f);
    }

    [Fact]
    public void The_square_case_measured_from_the_bottom_starts_a_third_of_the_way_up()
    {
        var r = ArtCrop.Region(new Vector2(1080, 720), new Vector2(1024, 1024));

        Assert.Equal(341.33f, 1024 - r.Bottom, 2);
    }

    // counter text, limit → bar fill
    [Theory]
    [InlineData("15/20", 20, 0.75f)]
    [InlineData("15/20", 0, 0f)]
    [InlineData("25/20", 20, 1f)]
    [InlineData("", 20, 0f)]
    public void The_header_bars_follow_their_counters_and_never_divide_by_a_zero_limit(string text, int limit, float fill)
    {
        Assert.Equal(fill, UIHeader.FillOf(text, limit), 3);
    }

    [Fact]
    public void A_picture_is_found_by_name_whatever_its_letter_case_and_a_missing_one_keeps_its_name()
    {
        using var log = Engine.Logging.Log.Capture();
        var asset = new Asset([new Sprite("lh_Cellar", "main/lh_Cellar", new Vector2(720, 960))]);

        Assert.Equal("main/lh_Cellar", asset.GetSprite("LH_CELLAR").Texture);
        var missing = asset.GetSprite("stairs");
        Assert.Equal(("stairs", false), (missing.Name, missing.HasTexture));
        Assert.True(log.Contains("Can't find sprite with id: stairs"));
    }
}
