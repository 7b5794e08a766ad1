/*
 * Exercises the shell's smaller parts without building the main scene: area and aspect arithmetic,
 * clip rotation, the packaged sound map, the carousel and the feedback mail. The tests share a
 * context field for the world and platform, and install fakes for audio and the address opener
 * where they need to see what was played or opened. Only the carousel needs time to pass, so it
 * alone gets a headless host.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Quests;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Shell;

/// <summary>The shell's small parts on their own: the screen's area, the sound database, the carousel, the links and the mail.</summary>
public sealed class ShellPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own context and disposes it afterwards.
    /// </summary>
    private readonly QuestTestContext _context = new();

    public void Dispose() => _context.Dispose();

    // monitor width, height → the game's 9:16 area of a full screen
    public static TheoryData<int, int, int, int> Monitors => new()
    {
        { 1280, 1024, 576, 1024 },
        { 1920, 1080, 607, 1080 },
        { 2560, 1440, 810, 1440 },
        { 800, 600, 337, 600 },
        { 1080, 1920, 1080, 1920 },
        { 720, 1280, 720, 1280 },
        { 1080, 2400, 1080, 1920 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void A_full_screen_gives_the_game_the_largest_portrait_area_the_monitor_holds(int monitorWidth, int monitorHeight, int width, int height)
    {
        var aspect = CameraResolutionSetter.Reduce(720, 1280);

        // The tighter side decides. At 1920 × 1080 the height does: 1080 × 9 / 16 = 607.5, cut to
        // 607. At 1080 × 2400 the width does: 1080 × 16 / 9 = 1920. A monitor of no size gives an
        // empty area.
        var area = CameraResolutionSetter.FitArea(monitorWidth, monitorHeight, aspect);

        Assert.Equal((9, 16), aspect);
        Assert.Equal((width, height), area);
        Assert.True(area.Width <= monitorWidth && area.Height <= monitorHeight);
    }

    // Columns: a screen's width and height, its aspect in lowest terms (a screen of no size: the portrait phone's).
    public static TheoryData<int, int, int, int> Aspects => new()
    {
        { 1920, 1080, 16, 9 },
        { 1080, 2400, 9, 20 },
        { 1280, 1024, 5, 4 },
        { 7, 13, 7, 13 },
        { 500, 500, 1, 1 },
        { 0, 1280, 9, 16 },
        { -720, 1280, 9, 16 },
    };

    /// <summary>
    /// Both sides are divided by their greatest common divisor: 1280 and 1024 share 256, which
    /// leaves 5:4. A zero or negative side has no usable ratio and falls back to 9:16.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aspects))]
    public void A_screens_aspect_is_its_sides_in_lowest_terms(int width, int height, int aspectWidth, int aspectHeight) =>
        Assert.Equal((aspectWidth, aspectHeight), CameraResolutionSetter.Reduce(width, height));

    [Fact]
    public void The_clips_of_a_sound_take_turns_and_the_database_reads_its_packaged_map()
    {
        var audio = new SilentAudio();
        AudioService.Current = audio;
        var database = SoundDatabase.Parse("""{ "bell": ["bell_1.wav", "bell_2.wav", "bell_3.wav"], "tick": ["tick.wav"] }""");

        // Four plays over three clips show the turn coming back to the first.
        for (int i = 0; i < 4; i++)
            database.Play("bell");
        database.Play("tick");

        // The map lists file names with .wav, while the audio service receives them without it.
        Assert.Equal(["bell_1", "bell_2", "bell_3", "bell_1", "tick"], audio.Played);
    }

    [Fact]
    public void The_packaged_database_names_every_sound_the_minigames_play()
    {
        string content = RepositoryPaths.Content;
        // The path is set before Instance is read, so the database comes from the repository's
        // real content.
        _context.Platform.Files.PackagedPath = content;

        var names = SoundDatabase.Instance._sounds.Select(s => s._name).ToHashSet();

        foreach (string sound in new[] { "m3_item_pick", "m3_item_release", "m3_item_over", "m3_item_new_fall_start", "m3_item_new_fall_stop",
                     "m3_item_match", "m3_item_match_add", ShellScreens.BackgroundMusic, IntroScreen.MusicName, IntroScreen.SurfName })
            Assert.Contains(sound, names);
        // Clips are held without their extension, so it is added again to find the file; the
        // clip's name is the message if one is missing.
        Assert.All(SoundDatabase.Instance._sounds.SelectMany(s => s._clips), clip => Assert.True(File.Exists(Path.Combine(content, "sounds", clip + ".wav")), clip));
    }

    [Fact]
    public void The_carousel_eases_to_the_chosen_item_and_wraps_round_when_stepped()
    {
        var world = World.Current;
        var host = new HeadlessHost(world);
        var viewport = world.Canvas.Root.Add(new Element("Viewport") { Size = new System.Numerics.Vector2(300, 100) });
        // A cell is as wide as the viewport, so moving on by one item shifts the strip by 300.
        var strip = viewport.Add(new GridLayout("Strip") { Columns = 3, CellSize = new System.Numerics.Vector2(300, 100), Anchor = default, Pivot = default });
        var dots = new List<Element>();
        // One dot more than there are items, to see what happens to the spare one.
        for (int i = 0; i < 4; i++)
        {
            if (i < 3)
                strip.Add(new Element("Item" + i));
            // Each dot sits in a group of its own: the group's visibility says whether the item
            // exists, the inner element's whether it is chosen.
            var group = viewport.Add(new Element("Dot" + i));
            dots.Add(group.Add(new Element("DotOn" + i)));
        }

        var carousel = world.CreateObject("Carousel").AddComponent(new ScrollSwipeController
        {
            _contentScroll = strip,
            _horizontalLayout = strip,
            _indicator = dots,
            _countItems = 3,
            _deltaAutoChange = 4,
        });
        host.Step();

        Assert.False(dots[3].Parent!.Visible);
        // Just over the 4 seconds of _deltaAutoChange, so the carousel has moved on by itself
        // exactly once.
        host.Advance(4.1f);
        Assert.Equal(1, carousel._currentItem);
        host.Advance(0.5f);
        // Half a second is enough for the easing to settle, and the comparison rounds to one
        // decimal.
        Assert.Equal(-300, strip.Position.X, 1);
        Assert.Equal([false, true, false], dots.Take(3).Select(d => d.Visible));

        // From item 1, two steps pass item 2 and wrap to 0, and one step back wraps to 2. Stepping
        // wraps where ChooseItem clamps.
        carousel.ChooseNext();
        carousel.ChooseNext();
        Assert.Equal(0, carousel._currentItem);
        carousel.ChoosePrev();
        Assert.Equal(2, carousel._currentItem);
    }

    // support address → whether the feedback mail can be sent
    [Theory]
    [InlineData("support@lantern.example", true)]
    [InlineData("", false)]
    [InlineData("support@lantern.example?cc=someone@else.example", false)]
    [InlineData("support lantern@example", false)]
    [InlineData("support@lantern.example\n", false)]
    [InlineData("support@lantern@example", false)]
    [InlineData("@lantern.example", false)]
    [InlineData("support@", false)]
    [InlineData("support%40x@lantern.example", false)]
    [InlineData("поддержка@маяк.пример", true)]
    public void The_feedback_mail_goes_to_a_plain_address_with_the_game_as_its_subject(string support, bool sent)
    {
        var opener = FakeAddressOpener.Install();
        _context.Platform.Device.ApplicationVersion = "1.0";
        var mail = World.Current.CreateObject("Mail").AddComponent(new UISendEMail { SupportAddress = support });

        mail.SendEmail();

        // An address that is not plain makes the mail unavailable, and SendEmail then opens
        // nothing. Refused are a query part, a space, a line break, a percent sign, a second @ and
        // an empty side of the @; letters outside ASCII are accepted.
        Assert.Equal(sent, mail.IsAvailable);
        Assert.Equal(sent ? ["mailto:" + support + "?subject=Lantern&body=Feedback"] : [], opener.Opened);
        // A space must become %20 and not a plus sign, which mail programs may show literally; a
        // real plus becomes %2B.
        Assert.Equal("The%20Lighthouse%20%2B%20Fog", UISendEMail.MyEscapeURL("The Lighthouse + Fog"));
    }
}
