/*
 * Checks how PictureFiles.Read turns a folder of PNG files and a JSON focus list into sprites with
 * a name, a size and a focus point. Each test writes its pictures and list into a temporary
 * folder, starts a log capture and then reads, because the messages it checks are logged during
 * the read. A bad entry or a bad list costs a picture its focus but not its place in the result.
 */
using System.Buffers.Binary;
using System.Numerics;
using Lantern.Game.Quests;
using Lantern.Game.UI;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Quests;

public sealed class PictureFilesTests : FreshGameState
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-art-").FullName;

    public override void Dispose()
    {
        // The folder still holds the test's pictures, and a delete that is not recursive throws on
        // a folder with content.
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Each_picture_takes_its_focus_from_the_folders_list_and_one_it_does_not_name_keeps_its_top()
    {
        WritePng("lh_niche", 720, 960);
        WritePng("marsh_hound", 720, 960);
        WritePng("revive", 720, 960);
        // Names match whatever their letter case; an entry out of range or not a pair is left out.
        File.WriteAllText(Path.Combine(_dir, PictureFiles.FocusFile),
            """{ "LH_NICHE": [0.5, 0.625], "marsh_hound": [0.6, 1.4], "revive": [0.5], "gone": [0.1, 0.2] }""");
        using var log = Engine.Logging.Log.Capture();

        var sprites = PictureFiles.Read(_dir, "main/").ToDictionary(s => s.Name);

        // The list's "gone" has no picture file and adds no sprite.
        Assert.Equal(3, sprites.Count);
        Assert.Equal(new Vector2(0.5f, 0.625f), sprites["lh_niche"].Focus);
        // The pair is judged as a whole: 1.4 lies above 1, so the valid 0.6 is dropped with it.
        Assert.Equal(Sprite.TopFocus, sprites["marsh_hound"].Focus);
        Assert.Equal(Sprite.TopFocus, sprites["revive"].Focus);
        Assert.Equal(new Vector2(720, 960), sprites["revive"].Size);
        Assert.True(log.Contains("the focus of marsh_hound is not [x, y] within 0..1"));
        Assert.True(log.Contains("the focus of revive is not [x, y] within 0..1"));
    }

    [Theory]
    [InlineData("[0.5, 0.5]")]
    [InlineData("{ \"lh_niche\": ")]
    [InlineData("")]
    public void A_focus_list_that_is_not_an_object_of_names_leaves_every_picture_its_top(string text)
    {
        WritePng("lh_niche", 720, 960);
        File.WriteAllText(Path.Combine(_dir, PictureFiles.FocusFile), text);
        using var log = Engine.Logging.Log.Capture();

        var sprite = Assert.Single(PictureFiles.Read(_dir, "main/"));

        Assert.Equal(Sprite.TopFocus, sprite.Focus);
        Assert.True(log.Contains("cannot be read as a focus list"));
    }

    // A PNG signature and header chunk are all the reader looks at.
    private void WritePng(string name, int width, int height)
    {
        // The 33 bytes are the 8-byte signature and the header chunk: 4 for the length, 4 for the
        // type, 13 of data and 4 for the checksum. The last 5 data bytes and the checksum stay
        // zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        // PNG numbers are big-endian, and the length counts the chunk's data alone.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(_dir, name + ".png"), bytes);
    }
}
