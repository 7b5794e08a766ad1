using Lantern.Engine.Core;

namespace Lantern.Game.Text;

/// <summary>
/// Plays one letter sound on its own object after a delay, then removes itself. <see cref="Remove"/> fades it out
/// over a tenth of a second, so a sound cut short by the next one does not click.
/// </summary>
public sealed class TextTypingSound : Component
{
    public const float FadeSeconds = 0.1f;

    private ITypingAudio? _audio;
    private string? _clip;
    private float _delay;
    private bool _removing;

    /// <summary>The playing sound, once started.</summary>
    public ITypingVoice? audioSource { get; private set; }

    /// <summary>Fade time left while removing.</summary>
    public float timer { get; private set; }

    /// <summary>True until the sound has ended or been removed.</summary>
    public bool IsAlive => !IsDestroyed && !SceneObject.IsDestroyed;

    public void SetData(ITypingAudio audio, string clip, float delay)
    {
        _audio = audio;
        _clip = clip;
        _delay = Math.Max(0, delay);
        if (_delay <= 0)
            Begin();
    }

    public void Remove()
    {
        if (_removing || !IsAlive)
            return;
        _removing = true;
        timer = FadeSeconds;
    }

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        if (_removing)
        {
            timer -= dt;
            if (audioSource is not null)
                audioSource.Volume = Math.Clamp(10f * timer, 0f, 1f);
            if (timer <= 0)
                End();
            return;
        }

        if (_clip is not null)
        {
            _delay -= dt;
            if (_delay <= 0)
                Begin();
            return;
        }

        if (audioSource is not { IsPlaying: true })
            End();
    }

    private void Begin()
    {
        string? clip = _clip;
        _clip = null;
        if (clip is not null && _audio is not null)
            audioSource = _audio.Play(clip);
    }

    private void End()
    {
        audioSource?.Stop();
        SceneObject.Destroy();
    }
}
