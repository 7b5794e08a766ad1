namespace Lantern.Game.Autoplay;

/// <summary>What an autoplay run tells as it goes, for a record of the play-through. Nothing it is told changes the run.</summary>
public interface IAutoPlayObserver
{
    /// <summary>An action was counted (a choice, the main button, a minigame's result taken).</summary>
    void ActionTaken();

    /// <summary>The player waits for time to give back what is short; the clock jumps by the span right after.</summary>
    void Waited(TimeSpan span, AutoPlayWait lacking);

    /// <summary>A rewarded video was watched to its end.</summary>
    void VideoWatched();
}
