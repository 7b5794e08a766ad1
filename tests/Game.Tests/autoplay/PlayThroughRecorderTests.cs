using Lantern.Game.Autoplay;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Autoplay;

/// <summary>How the record of a play-through counts the words a player reads.</summary>
public sealed class PlayThroughRecorderTests : FreshGameState
{
    [Theory]
    // the text, then the words a reader counts in it
    [InlineData("", 0)]
    [InlineData("The lamp is lit.", 4)]
    [InlineData("  The keeper's   log —  torn, wet.  ", 5)]
    [InlineData("<b>Run</b> to the <color=#ff0000>door</color>!", 4)]
    [InlineData("Сначала — звук: прибой, далёкий колокол.", 5)]
    [InlineData("Wait... 12 hours, then well-rested", 5)]
    public void Words_are_runs_of_letters_or_digits_with_the_tags_left_out(string text, int words) =>
        Assert.Equal(words, PlayThroughRecorder.CountWords(text));
}
