namespace Lantern.Engine.Core;

/// <summary>A scene load in progress; activation can be held until the caller releases it.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading; 0.9 while held; 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the loaded scene waits at 0.9 and does not replace the current one.</summary>
    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }
}
