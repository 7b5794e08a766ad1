/*
 * Checks generated pictures against the geometry of the screens that show them. Icons and two
 * made-up scenes are drawn afresh through ArtGenerator, while the focus list and the brightness of
 * real scenes are read from the committed art folder. A changed recipe therefore reaches the last
 * two checks in different ways: the focus test compares recipe and file directly, but the
 * brightness test sees only pictures that have been generated again.
 */
using System.Numerics;
using Lantern.Game.Quests;
using Lantern.Game.UI;
using Lantern.TestKit;
using Lantern.Tools.Content;
using SkiaSharp;

namespace Lantern.Tools.Tests.Content;

/// <summary>The generated pictures as the screens show them: icons in their round frames, scenes around their focus.</summary>
public sealed class SceneArtTests : FreshGameState
{
    private static readonly string MainArt = Path.Combine(RepositoryPaths.Content, "art", ArtHolderManager.MainArtFolder);

    public static TheoryData<string> Icons() => new(IconRecipes.Icons.Keys);

    [Theory]
    [MemberData(nameof(Icons))]
    public void An_icon_shows_nothing_outside_its_round_frame_and_its_frame_is_whole(string id)
    {
        using var c = ArtGenerator.Icon(IconRecipes.Icons[id]);

        // Every third pixel in each direction is enough to find a stray shape, at a ninth of the
        // cost.
        for (int y = 0; y < c.PixelHeight; y += 3)
        {
            for (int x = 0; x < c.PixelWidth; x += 3)
            {
                // Half a pixel is added to measure from the pixel's centre. The one-argument
                // Vector2 uses the same value for x and y.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(IconRecipes.BadgeCentre));
                // The ring from 3 pixels inside the radius to 1 outside is left unchecked, as
                // pixels on the edge may be partly transparent.
                if (d > IconRecipes.BadgeRadius + 1)
                    Assert.True(c.Pixel(x, y).A == 0, $"{id}: pixel ({x}, {y}) outside the frame is not clear");
                else if (d < IconRecipes.BadgeRadius - 3)
                    Assert.True(c.Pixel(x, y).A == 255, $"{id}: pixel ({x}, {y}) inside the frame is not solid");
            }
        }
    }

    [Fact]
    public void A_dark_scene_is_brightened_where_the_screen_shows_it_and_a_bright_one_is_left_as_painted()
    {
        // Greys of 16 to 24 out of 255 are a brightness of about 0.06 to 0.09; the second recipe's
        // 112 to 128 is about 0.44 to 0.5.
        var dark = new SceneRecipe(new Vector2(360, 480), (c, r) => c.Gradient((0, Rgb.Hex("#101010")), (1, Rgb.Hex("#181818"))));
        var bright = new SceneRecipe(new Vector2(360, 480), (c, r) => c.Gradient((0, Rgb.Hex("#707070")), (1, Rgb.Hex("#808080"))));

        using var lifted = ArtGenerator.Scene("dark", 1, dark);
        using var kept = ArtGenerator.Scene("bright", 1, bright);

        // The vignette after the lift takes a little off the edges of the band.
        Assert.InRange(ArtGenerator.SeenBrightness(lifted, dark), ArtGenerator.LeastColourBrightness * 0.8f, ArtGenerator.LeastColourBrightness * 1.1f);
        // Halfway between 0x70 and 0x80 is 0x78, so the middle may move by 2 steps at most. A lift
        // would push it out of that range.
        Assert.InRange(kept.Pixel(kept.PixelWidth / 2, kept.PixelHeight / 2).R, 0x76, 0x7a);
    }

    [Fact]
    public void The_committed_focus_list_names_each_scene_where_its_recipe_puts_its_subject()
    {
        var committed = PictureFiles.ReadFocus(Path.Combine(MainArt, PictureFiles.FocusFile));

        // When this fails, run "content art" after changing a scene.
        Assert.Equal(SceneRecipes.All.Keys.Order(), committed.Keys.Order());
        foreach (var (id, recipe) in SceneRecipes.All)
        {
            // The file keeps the focus as a fraction of the scene's width and height, while
            // recipes use scene units, hence the division.
            Assert.Equal(recipe.Focus.X / SceneKit.W, committed[id].X, 0.001f);
            Assert.Equal(recipe.Focus.Y / SceneKit.H, committed[id].Y, 0.001f);
        }
    }

    public static TheoryData<string> Scenes() => new(SceneRecipes.All.Keys.Order());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_committed_scene_is_not_dark_where_the_quest_screen_shows_it(string id)
    {
        // Single fails when the picture is missing or listed twice.
        var sprite = PictureFiles.Read(MainArt, "").Single(s => s.Name == id);
        var view = new Vector2(QuestScreen.ScreenWidth, QuestScreen.ArtHeight);
        // Asks the crop code which part of the picture fills the quest screen's art area, with the
        // focus held at ArtFocusY.
        var region = ArtCrop.Region(view, sprite.Size, sprite.Focus, new Vector2(0.5f, QuestScreen.ArtFocusY / QuestScreen.ArtHeight));
        // The band between the header and the foot where the picture melts into the page.
        float scale = region.Height / view.Y;
        // Screen heights are multiplied by scale to become picture pixels, then added to the top
        // of the cropped region.
        int top = (int)(region.Y + Game.Quests.HeaderView.Height * scale);
        int bottom = (int)(region.Y + (QuestScreen.ArtHeight - QuestScreen.ArtFootHeight / 2) * scale);
        using var bitmap = SKBitmap.Decode(Path.Combine(MainArt, id + ".png"));

        double sum = 0;
        // Only the rows are limited to the band; columns run over the full picture width. Both go
        // in steps of 2, reading a quarter of the pixels.
        for (int y = top; y < bottom; y += 2)
        {
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var p = bitmap.GetPixel(x, y);
                // The usual luma weights add up to 1, so black counts 0 and white 1.
                sum += (0.299 * p.Red + 0.587 * p.Green + 0.114 * p.Blue) / 255;
            }
        }

        // Adding 1 before halving rounds up, to match the loops: 5 rows in steps of 2 are 3 reads,
        // and (5 + 1) / 2 is 3.
        double mean = sum / (((bottom - top + 1) / 2) * ((bitmap.Width + 1) / 2));
        Assert.True(mean >= 0.15, $"{id} is too dark where the screen shows it: mean brightness {mean:0.000}");
    }
}
