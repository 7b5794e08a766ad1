using System.Text.Json.Serialization;
using Lantern.Engine.Core;
using Lantern.Game.Common;

namespace Lantern.Game.Text;

/// <summary>
/// How a label types: its speed in letters per minute with a random spread, the appearance effect of each letter,
/// the cursor and the letter sounds. Authored as data and shared by every label that uses it.
/// </summary>
public sealed class TextTypingType
{
    public string m_name = string.Empty;

    /// <summary>Base speed, letters per minute.</summary>
    public int speedTyping = 200;

    /// <summary>Each letter's speed lies within this much of the base, either way.</summary>
    public int speedTypingRandom = 100;

    /// <summary>Seconds one letter's appearance takes; 0 shows letters at once.</summary>
    public float timeEffect = 1f;

    /// <summary>Seconds before a letter sound starts (whole seconds; see <see cref="PlaySound"/>).</summary>
    public float soundDelay;

    /// <summary>One sound at a time per group: a letter of the group now sounding starts nothing new.</summary>
    public bool soundPermanently;

    public TextTypingEffect? effect;

    public TextTypingCursor? cursor;

    /// <summary>The sound groups; none means silent.</summary>
    public List<TextTypingSoundList>? sounds;

    [JsonIgnore]
    public IReadOnlyList<TextTypingSoundList> listSounds { get; private set; } = [];

    [JsonIgnore]
    public TextTypingSoundList? soundSpace { get; private set; }

    [JsonIgnore]
    public TextTypingSoundList? soundBrake { get; private set; }

    [JsonIgnore]
    public TextTypingSoundList? soundAny { get; private set; }

    [JsonIgnore]
    public IReadOnlyList<TextTypingSoundList> soundLetters { get; private set; } = [];

    /// <summary>Group of the sound now playing; shared by all labels of this type.</summary>
    [JsonIgnore]
    public TextTypingSoundList? curRandomSounds { get; private set; }

    [JsonIgnore]
    public TextTypingSound? curSound { get; private set; }

    /// <summary>Sorts the sound groups into the special ones and the letter groups.</summary>
    public void Init()
    {
        var all = sounds ?? [];
        listSounds = all.ToArray();
        soundSpace = soundBrake = soundAny = null;
        var byLetters = new List<TextTypingSoundList>();
        foreach (var group in all)
        {
            switch (group.letters)
            {
                case TextTypingSoundList.Space:
                    soundSpace = group;
                    break;
                case TextTypingSoundList.Break:
                    soundBrake = group;
                    break;
                case TextTypingSoundList.Any:
                    soundAny = group;
                    break;
                default:
                    byLetters.Add(group);
                    break;
            }
        }

        soundLetters = byLetters;
    }

    /// <summary>The group that voices the letter: space, line feed, then the first letter group holding it, then any.</summary>
    public TextTypingSoundList? FindSoundGroup(char letter)
    {
        TextTypingSoundList? group = letter switch
        {
            ' ' => soundSpace,
            '\n' => soundBrake,
            _ => null,
        };
        if (group is not null)
            return group;
        foreach (var candidate in soundLetters)
        {
            if (!string.IsNullOrEmpty(candidate.letters) && candidate.letters.Contains(letter, StringComparison.Ordinal))
                return candidate;
        }

        return soundAny;
    }

    /// <summary>Starts the sound of a letter just reached, on a new object named "Sound" in the world.</summary>
    public void PlaySound(DC_TextTypingLetter letterData, World world, ITypingAudio? audio, IRandomSource random)
    {
        if (sounds is null)
            return;
        var group = FindSoundGroup(letterData.letter);
        if (soundPermanently)
        {
            if (!ReferenceEquals(group, curRandomSounds))
            {
                curRandomSounds = group;
                curSound?.Remove();
            }
            else if (curSound is { IsAlive: true })
            {
                return;
            }
        }

        if (group is null || group.clips.Count == 0 || audio is null)
            return;
        string clip = group.clips[random.Range(0, group.clips.Count)];
        var player = world.CreateObject("Sound").AddComponent<TextTypingSound>();
        player.SetData(audio, clip, WholeSeconds(soundDelay));
        curSound = player;
    }

    /// <summary>The sound delay counts in whole seconds, halves to even; a negative delay is none.</summary>
    public static float WholeSeconds(float delay) => delay <= 0 ? 0f : MathF.Round(delay, MidpointRounding.ToEven);
}
