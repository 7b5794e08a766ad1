namespace Lantern.Game.Platform;

/// <summary>Starts plain web requests; they run in the background and are only polled.</summary>
public interface IWebClient
{
    IWebRequest Get(string url, TimeSpan timeout);
}
