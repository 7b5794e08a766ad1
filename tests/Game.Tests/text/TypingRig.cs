using Lantern.Engine.Core;
using Lantern.Game.Text;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Text;

/// <summary>A fresh world with one typing label on it, a fixed clock step and fixed draws.</summary>
public sealed class TypingRig
{
    public const float Frame = 1f / 60f;

    public TypingRig(TextTypingType type, params int[] draws)
        : this([type], 0, draws)
    {
    }

    public TypingRig(TextTypingType[] types, int typeId, params int[] draws)
    {
        World.Current = World = new World();
        TypingAudio.Output = null;
        TypingTypeLibrary.UseTypes(types);
        Random = ScriptedRandom.IntsThenLast(draws);
        var obj = World.CreateObject("Description");
        Label = obj.AddComponent<FakeTypingLabel>();
        Typing = obj.AddComponent(new TextTyping { curTypeID = typeId });
        Typing.Audio = Audio;
        Typing.Random = Random;
        Typing.onEndTyping.AddListener(() => Completions++);
    }

    public World World { get; }

    public ScriptedRandom Random { get; }

    public FakeTypingLabel Label { get; }

    public TextTyping Typing { get; }

    public FakeTypingAudio Audio { get; } = new();

    public int Completions { get; private set; }

    public void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            World.Tick(dt);
            World.EndFrame();
        }
    }

    /// <summary>Character positions whose glyph is fully shown.</summary>
    public IEnumerable<int> ShownPositions => Typing.Letters.Where(l => Label.LookAt(l.indexVertex).Alpha >= 1f).Select(l => l.indexVertex);

    /// <summary>A type whose letters appear at once (alpha 0 until reached), without cursor or sounds.</summary>
    public static TextTypingType Type(int speed, int spread = 0, float timeEffect = 0f) => new()
    {
        m_name = "Test",
        speedTyping = speed,
        speedTypingRandom = spread,
        timeEffect = timeEffect,
        effect = new TextTypingEffect { alpha = TypingCurve.Line(0, 1) },
    };
}
