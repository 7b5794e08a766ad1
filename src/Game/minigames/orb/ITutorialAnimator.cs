namespace Lantern.Game.Minigames.Orb;

/// <summary>The animation of the tutorial window; "Play" runs one demonstration of the move.</summary>
public interface ITutorialAnimator
{
    public const string Play = "Play";

    void SetTrigger(string trigger);
}
