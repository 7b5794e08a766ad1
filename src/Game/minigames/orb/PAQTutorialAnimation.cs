using System.Collections;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Routines;
using Lantern.Engine.Tweens;

namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// The tutorial window's animation: on "Play" the finger comes in, presses on the first cell of its path (the
/// controller grabs), glides through the other cells (the held piece follows and trades places), lets go (the
/// controller drops) and leaves.
/// </summary>
public sealed class PAQTutorialAnimation : Component, ITutorialAnimator
{
    public const float ArriveSeconds = 0.55f;
    public const float StepSeconds = 0.45f;

    public PAQTutorialController? Controller { get; set; }

    public FingerMarker? Finger { get; set; }

    /// <summary>The cells the finger passes, [column, row], from the grab to the drop.</summary>
    public List<(int X, int Y)> Path { get; } = new();

    /// <summary>Seconds one demonstration takes, from "Play" to the finger gone.</summary>
    public float Length => ArriveSeconds + 0.15f + StepSeconds * Math.Max(0, Path.Count - 1) + 0.2f + 0.45f;

    public void SetTrigger(string trigger)
    {
        if (trigger != ITutorialAnimator.Play)
            return;
        StopRoutine(nameof(Demonstrate));
        StartRoutine(nameof(Demonstrate));
    }

    public IEnumerator Demonstrate()
    {
        if (Controller is not { } controller || Finger is not { } finger || Path.Count == 0)
            yield break;
        var tweens = World.Tweens;
        tweens.KillAll(finger);
        var layout = controller.Board.Layout;
        var start = layout.CellCenter(Path[0].X, Path[0].Y);
        var aside = layout.TileSize * new Vector2(0.9f, 1.1f);
        finger.Position = start + aside;
        finger.Alpha = 0;
        finger.Press = 0;
        tweens.To(() => finger.Alpha, a => finger.Alpha = a, 1f, 0.3f, finger);
        tweens.To(() => finger.Position, p => finger.Position = p, start, ArriveSeconds, finger).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(ArriveSeconds);
        tweens.Float(0, 1, 0.15f, t => finger.Press = t, finger).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.15f);
        controller.GrabOrb();
        for (int i = 1; i < Path.Count; i++)
        {
            var to = layout.CellCenter(Path[i].X, Path[i].Y);
            tweens.To(() => finger.Position, p => finger.Position = p, to, StepSeconds, finger).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(StepSeconds);
        }

        yield return new WaitForSeconds(0.2f);
        controller.DropOrb();
        tweens.Float(1, 0, 0.15f, t => finger.Press = t, finger);
        var end = finger.Position;
        tweens.To(() => finger.Position, p => finger.Position = p, end + aside, 0.45f, finger).SetEase(Ease.InCubic);
        tweens.To(() => finger.Alpha, a => finger.Alpha = a, 0f, 0.45f, finger).SetEase(Ease.InQuad);
    }
}
