using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Text;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The puzzle's score bar. A new score is shown 1.4 s after it is reported, when the board's pieces have fallen;
/// then the bar fills towards it (a full bar takes a second) and its text counts along.
/// </summary>
public sealed class PAQScoreController : Component
{
    public const float ShowDelay = 1.4f;
    private const string EnableAnimationCall = "EnableAnimation";

    private int _targetScore;
    private int _currentScore;
    private int _tempScore;
    private float _fillValue;
    private ITextLabel? _shownOn;
    private int _shownScore;
    private int _shownTarget;

    public ITextLabel? ScoreText { get; set; }

    public Image? Fill { get; set; }

    /// <summary>Played each time the bar starts moving towards a new score.</summary>
    public List<UIAnimation> Animations { get; } = new();

    public int TargetScore => _targetScore;

    /// <summary>The score the bar moves towards.</summary>
    public int CurrentScore => _currentScore;

    /// <summary>How full the bar is now, 0 to 1.</summary>
    public float FillValue => _fillValue;

    public void SetTargetScore(int value)
    {
        CancelScheduled(EnableAnimationCall);
        _targetScore = value;
        _currentScore = 0;
        _tempScore = 0;
        _fillValue = 0;
        Show();
    }

    /// <summary>Reports a new score; the bar moves towards it a little later.</summary>
    public void UpdateScore(int currentScore)
    {
        _tempScore = currentScore;
        Schedule(EnableAnimationCall, EnableAnimation, ShowDelay);
    }

    /// <summary>Shows a score at once, without the wait and the filling (restored progress).</summary>
    public void SetScoreAtOnce(int score)
    {
        CancelScheduled(EnableAnimationCall);
        _tempScore = score;
        _currentScore = score;
        _fillValue = Goal;
        Show();
    }

    public void EnableAnimation()
    {
        _currentScore = _tempScore;
        foreach (var a in Animations)
            a.Restart();
    }

    protected override void Update()
    {
        float step = World.Clock.DeltaTime;
        float goal = Goal;
        _fillValue = _fillValue < goal ? Math.Min(goal, _fillValue + step) : Math.Max(goal, _fillValue - step);
        Show();
    }

    private float Goal => _targetScore > 0 ? Math.Clamp((float)_currentScore / _targetScore, 0, 1) : 0;

    private void Show()
    {
        if (Fill is { } fill)
            fill.FillAmount = _fillValue;
        if (ScoreText is { } text)
        {
            int shown = (int)Math.Round(_fillValue * _targetScore, MidpointRounding.ToEven);
            // The text is made again only when its figures change, not every frame.
            if (!ReferenceEquals(text, _shownOn) || shown != _shownScore || _targetScore != _shownTarget)
            {
                (_shownOn, _shownScore, _shownTarget) = (text, shown, _targetScore);
                text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, _targetScore);
            }
        }
    }
}
