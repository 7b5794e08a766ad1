/*
 * Carries a transition's two state names; observers receive it as the memberless
 * IObserverParameter and must cast to read them.
 */
namespace Lantern.Game.Common;

/// <summary>Sent on every state-machine transition.</summary>
public sealed class ObserverParameter : IObserverParameter
{
    /// <summary>
    /// Readonly, so one observer cannot change what the next reads.
    /// </summary>
    public readonly string enteringStateName;
    public readonly string leavingStateName;

    public ObserverParameter(string enteringStateName, string leavingStateName)
    {
        this.enteringStateName = enteringStateName;
        this.leavingStateName = leavingStateName;
    }
}
