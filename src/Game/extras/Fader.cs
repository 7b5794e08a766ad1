using Lantern.Engine.Logging;
using Lantern.Engine.Tweens;
using Lantern.Game.Common;

namespace Lantern.Game.Extras;

public enum eFADE_TYPE
{
    eFT_IN = 0,
    eFT_OUT = 1,
}

/// <summary>
/// Fades its element group in (0 → 1) or out (1 → 0) once when it starts, runs the completion callback and
/// removes itself. Any other type does nothing and stays.
/// </summary>
public sealed class Fader : MonoObserverPublisher
{
    private Action? _OnCompleteCallback;

    public eFADE_TYPE type { get; set; } = eFADE_TYPE.eFT_IN;

    public Ease easeType { get; set; } = Ease.Linear;

    public float duration { get; set; } = 3f;

    /// <summary>Sets the callback run when the fade completes.</summary>
    public void OnComplete(Action callback) => _OnCompleteCallback = callback;

    protected override void Start()
    {
        if (Element is not { } e)
            return;
        float from, to;
        switch (type)
        {
            case eFADE_TYPE.eFT_IN:
                (from, to) = (0f, 1f);
                break;
            case eFADE_TYPE.eFT_OUT:
                (from, to) = (1f, 0f);
                break;
            default:
                return;
        }

        e.Alpha = from;
        e.TweenAlpha(to, duration).SetEase(easeType).OnComplete(Completed);
    }

    private void Completed()
    {
        try
        {
            _OnCompleteCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"[Fader] completion failed: {ex}");
        }

        RemoveSelf();
    }
}
