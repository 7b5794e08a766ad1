/*
 * Checks which sound group voices a typed character, when a sound starts, and how it fades or
 * ends. The group tests ask the type directly after Init; the typing tests run a rig and read the
 * clips in the order the fake audio got them; the rest drive one TextTypingSound by ticking a new
 * world. Voiced sets a speed of 3600, one letter a frame, so frame counts can be read as letter
 * numbers.
 */
using Lantern.Engine.Core;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

public sealed class TypingSoundTests : FreshGameState
{
    private static TextTypingType Voiced(bool permanently = false, params TextTypingSoundList[] groups)
    {
        var type = TypingRig.Type(3600);
        type.soundPermanently = permanently;
        type.sounds = groups.ToList();
        return type;
    }

    private static TextTypingSoundList Group(string letters, string clip) => new() { letters = letters, clips = [clip] };

    /// <summary>
    /// One instance serves every row of the theory, and Init runs on it again for each, so a
    /// repeated Init must leave the groups giving the same answers. The group with empty letters
    /// must match nothing.
    /// </summary>
    private static readonly TextTypingType Full = Voiced(
        false,
        Group("<space>", "space"),
        Group("<br>", "return"),
        Group("", "never"),
        Group(".,!", "punct"),
        Group("абв", "lower"),
        Group("<any>", "any-first"),
        Group("<any>", "any"));

    // the letter, the clip of the group that voices it
    [Theory]
    [InlineData(' ', "space")]
    [InlineData('\n', "return")]
    [InlineData('!', "punct")]
    [InlineData('б', "lower")]
    [InlineData('Б', "any")]  // letter groups are case-sensitive; of two "<any>" groups the last counts
    [InlineData('x', "any")]
    public void Each_character_finds_its_sound_group(char letter, string clip)
    {
        Full.Init();

        Assert.Equal(clip, Full.FindSoundGroup(letter)!.clips[0]);
    }

    [Fact]
    public void Without_special_groups_spaces_fall_to_the_letter_groups_then_to_any()
    {
        var type = Voiced(false, Group("a ", "letters"), Group("<any>", "any"));
        type.Init();

        // The group "a " holds a plain space, so it wins over "<any>"; the line feed is in no
        // letter group and falls through to "<any>".
        Assert.Equal("letters", type.FindSoundGroup(' ')!.clips[0]);
        Assert.Equal("any", type.FindSoundGroup('\n')!.clips[0]);
    }

    [Fact]
    public void Only_the_last_letter_reached_in_a_frame_sounds()
    {
        var type = Voiced(false, Group("a", "A"), Group("b", "B"), Group("c", "C"), Group("d", "D"), Group("e", "E"), Group("f", "F"));
        type.speedTyping = 7200;  // two letters a frame
        var rig = new TypingRig(type);
        rig.Typing.SetText("abcdef");

        rig.Frames(4);

        // Frame 1 reaches letters 0 to 2 and plays C, frame 2 reaches 3 and 4 and plays E. The
        // last letter, F, adds no sound within the four frames.
        Assert.Equal(["C", "E"], rig.Audio.Played);
    }

    [Fact]
    public void A_line_break_plays_the_break_group()
    {
        var rig = new TypingRig(Voiced(false, Group("<br>", "return"), Group("<any>", "key")));
        rig.Typing.SetText("да<br>нет");

        rig.Frames(6);

        // Six letters give five sounds: the first frame reaches both letters of "да" and plays one
        // key, then come the line break and the three letters of "нет", one a frame.
        Assert.Equal(["key", "return", "key", "key", "key"], rig.Audio.Played);
    }

    [Fact]
    public void A_permanent_type_lets_a_sound_of_the_same_group_finish_and_fades_it_for_another_group()
    {
        var rig = new TypingRig(Voiced(true, Group("<any>", "key"), Group("<space>", "space")));
        rig.Typing.SetText("ab c");

        rig.Frames(2);  // letters 1 and 2: 'b' while 'a' was passed over, then the space
        Assert.Equal(["key", "space"], rig.Audio.Played);
        // The first voice is held here because its fade has only begun when the space starts its
        // own sound; it must still be running now and be silent six frames later.
        var key = rig.Audio.Voices[0];
        Assert.False(key.Stopped);

        rig.Frames(6);  // a tenth of a second of fading
        Assert.True(key.Stopped);
        Assert.Equal(0f, key.Volume, 3);
    }

    [Fact]
    public void Removing_a_sound_fades_its_volume_over_a_tenth_of_a_second()
    {
        World.Current = new World();
        var audio = new FakeTypingAudio();
        var sound = World.Current.CreateObject("Sound").AddComponent<TextTypingSound>();
        // With a delay of 0 the voice starts inside SetData, so it can be fetched before any tick.
        sound.SetData(audio, "key", 0);
        var voice = audio.Voices.Single();

        sound.Remove();
        World.Current.Tick(0.05f);
        // 0.05 s is half of the tenth of a second, so the volume is down to 0.5; the second tick
        // brings it to the end, where the voice is stopped and the sound destroyed.
        Assert.Equal(0.5f, voice.Volume, 3);
        World.Current.Tick(0.05f);
        World.Current.EndFrame();

        Assert.True(voice.Stopped);
        Assert.False(sound.IsAlive);
    }

    [Fact]
    public void A_sound_removes_itself_when_it_has_played()
    {
        World.Current = new World();
        var audio = new FakeTypingAudio();
        var sound = World.Current.CreateObject("Sound").AddComponent<TextTypingSound>();
        sound.SetData(audio, "key", 1f);
        // The delay is 1 second: half of it has passed after this tick and nothing plays, and the
        // next tick completes it and starts the voice.
        World.Current.Tick(0.5f);
        Assert.Empty(audio.Voices);

        World.Current.Tick(0.5f);
        Assert.Single(audio.Voices);
        // Stands for the clip running out; the sound notices on its next tick and removes itself.
        audio.Voices[0].IsPlaying = false;
        World.Current.Tick(0.1f);

        Assert.False(sound.IsAlive);
    }

    /// <summary>
    /// Halves go to the even number, so 0.5 gives 0 while 1.5 and 2.5 both give 2; a negative delay
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-1f, 0f)]
    public void Sound_delays_count_in_whole_seconds(float delay, float seconds) =>
        Assert.Equal(seconds, TextTypingType.WholeSeconds(delay));
}
