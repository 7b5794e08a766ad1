using System.Numerics;
using Lantern.Desktop.Raylib;
using Lantern.TestKit;

namespace Lantern.Desktop.Tests.Raylib;

/// <summary>What the picture cache decides without a window: sizes from file headers and the sizes it uploads at.</summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-textures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_pictures_size_is_read_from_its_header_and_a_file_that_is_not_a_png_has_none()
    {
        Assert.Equal(new Vector2(720, 960), TextureCache.PngSize(Path.Combine(RepositoryPaths.Content, "art", "main", "bay_crossing.png")));
        Assert.Equal(new Vector2(256, 256), TextureCache.PngSize(Path.Combine(RepositoryPaths.Content, "art", "icons", "Bell.png")));

        string text = Path.Combine(_dir, "text.png");
        File.WriteAllText(text, "not a picture at all, but long enough");
        string cut = Path.Combine(_dir, "cut.png");
        File.WriteAllBytes(cut, File.ReadAllBytes(Path.Combine(RepositoryPaths.Content, "art", "icons", "Bell.png"))[..20]);
        Assert.Null(TextureCache.PngSize(text));
        Assert.Null(TextureCache.PngSize(cut));
    }

    // Columns: the share of the file's size a picture is drawn at, the share it is uploaded at.
    public static TheoryData<float, float> Steps => new()
    {
        { 0.75f, 0.75f },
        { 0.76f, 0.875f },
        { 0.01f, 0.125f },
        { 0f, 0.125f },
        { 1f, 1f },
        { 2.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Pictures_are_uploaded_in_eighths_of_their_size_up_to_the_whole(float drawn, float uploaded) =>
        Assert.Equal(uploaded, TextureCache.Step(drawn), 4);
}
