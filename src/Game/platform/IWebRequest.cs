namespace Lantern.Game.Platform;

/// <summary>A web request in flight, polled from routines.</summary>
public interface IWebRequest
{
    bool IsDone { get; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }

    long BytesReceived { get; }

    /// <summary>Blank while no error happened.</summary>
    string Error { get; }

    /// <summary>The body as text once done without error.</summary>
    string Text { get; }

    /// <summary>Gives up on the request (its time limit passed); a request that cannot be stopped ignores it.</summary>
    void Abort()
    {
    }
}
