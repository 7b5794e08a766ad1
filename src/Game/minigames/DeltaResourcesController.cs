using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames;

/// <summary>
/// The panel of an orb-board minigame that collects and shows the changes of soft currency, energy and health the
/// minigame will pay out on a win.
/// </summary>
public sealed class DeltaResourcesController : Component
{
    private const string ResetTextsCall = "ResetTexts";

    private bool _isLoseAnim;

    public DeltaResources Soft { get; set; } = new();

    public DeltaResources Energy { get; set; } = new();

    public DeltaResources Health { get; set; } = new();

    /// <summary>The panel's own animations (its closing show); the resources' own are rewound with them.</summary>
    public List<UIAnimation> Animations { get; } = new();

    public bool IsLoseAnim => _isLoseAnim;

    /// <summary>Every animation of the panel back to its start.</summary>
    public void Init()
    {
        CancelScheduled(ResetTextsCall);
        foreach (var a in AllAnimations())
            a.Rewind();
    }

    /// <summary>Plays the panel's closing show: on a win the changes fly to the header, on a loss they fade.</summary>
    public void OpenAnimation(bool isLose)
    {
        _isLoseAnim = isLose;
        foreach (var a in Animations)
            a.Restart();
        CancelScheduled(ResetTextsCall);
        // A plain loop: the query library's maximum would be compiled in the frame of the outcome.
        float length = 0;
        foreach (var a in Animations)
            length = Math.Max(length, a.Length);
        Schedule(ResetTextsCall, ResetTexts, length);
    }

    /// <summary>Called when the opening animation ends.</summary>
    public void ResetTexts()
    {
        foreach (var r in Resources)
            r.ResetTexts(_isLoseAnim);
    }

    private IEnumerable<DeltaResources> Resources => [Soft, Energy, Health];

    private IEnumerable<UIAnimation> AllAnimations() => Animations.Concat(Resources.SelectMany(r => r.Animations));
}
