using System.Collections;
using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.Platform;

namespace Lantern.Game.Sheets;

/// <summary>
/// A one-shot request on a scene object of its own: it waits for the answer in a routine, hands the text (empty
/// when the request failed) to <see cref="LoadEvent"/> and then destroys its object.
/// </summary>
public sealed class WWWDocLoader : Component
{
    public const string ObjectName = "WWWDocLoader";

    /// <summary>Raised with the answer's text; it starts without listeners, so an unheard answer is simply dropped.</summary>
    public GameEvent<string> LoadEvent { get; } = new("WWWDocLoader.LoadEvent", withDefaultListener: false);

    /// <summary>The requests to use; the connector's, else the platform's.</summary>
    public IWebClient? Web { get; set; }

    public TimeSpan Timeout { get; set; } = Settings.Instance.RequestTimeout;

    public static WWWDocLoader createRequest() => World.Current.CreateObject(ObjectName).AddComponent<WWWDocLoader>();

    public void send(string url) => StartRoutine(Wait((Web ?? Reader.Web ?? GamePlatform.Web).Get(url, Timeout)));

    /// <summary>
    /// Sends form fields. The platform's requests are plain GETs, so the fields travel in the address's query;
    /// the web-app the connector calls reads them the same way.
    /// </summary>
    public void send(string url, IReadOnlyDictionary<string, string> form)
    {
        string query = string.Join("&", form.Select(kv => Uri.EscapeDataString(kv.Key) + "=" + Uri.EscapeDataString(kv.Value)));
        send(query.Length == 0 ? url : url + (url.Contains('?') ? "&" : "?") + query);
    }

    public void SendEvent(string data)
    {
        if (LoadEvent.ListenerCount > 0)
            LoadEvent.Invoke(data);
    }

    private IEnumerator Wait(IWebRequest request)
    {
        while (!request.IsDone)
            yield return null;
        SendEvent(string.IsNullOrWhiteSpace(request.Error) ? request.Text : "");
        SceneObject.Destroy();
    }
}
