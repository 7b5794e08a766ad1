using Lantern.Engine.Logging;
using Lantern.Engine.Routines;
using Lantern.Engine.Tweens;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;

namespace Lantern.Engine.Core;

/// <summary>
/// The running game world: the loaded scenes with their components, the frame clock, the routines and the
/// named scheduled calls. The host calls <see cref="Tick"/> once per frame, draws, then calls <see cref="EndFrame"/>.
/// </summary>
public sealed class World
{
    /// <summary>Name of the scene that holds objects kept across scene changes.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>How often a shown element animated for ever (a pulse, a blink) needs a frame when nothing else moves.</summary>
    public const double AmbientFrameSeconds = 1.0 / 20;

    private static World? _current;

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Scene> _scenes = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<SceneLoadOperation> _loads = new();
    private readonly Dictionary<Type, Component> _singletons = new();
    private readonly Scene _persistent;

    public World()
    {
        Routines = new RoutineRunner(Clock);
        Scheduler = new Scheduler(Clock);
        UI = new UIFramework(Tweens);
        _persistent = new Scene(this, PersistentSceneName);
        Canvas.Root.Add(_persistent.Root);
    }

    /// <summary>The world the process runs. Created on first use; tests replace it with a fresh one.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    /// <summary>Forgets the current world; the next use of <see cref="Current"/> creates a fresh one.</summary>
    public static void ResetCurrent() => _current = null;

    public FrameClock Clock { get; } = new();

    public RoutineRunner Routines { get; }

    public Scheduler Scheduler { get; }

    public TweenManager Tweens { get; } = new();

    /// <summary>The screen tree: each loaded scene has its root under it, the persistent scene's on top.</summary>
    public UiCanvas Canvas { get; } = new();

    /// <summary>Named views shown and hidden by category.</summary>
    public UIFramework UI { get; }

    /// <summary>Seconds a scene load takes to reach 0.9 when nothing else is loading.</summary>
    public float SceneLoadSeconds { get; set; } = 0.2f;

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Whether the run ends with the frame being finished (its window closed, its count of frames reached). Set by the
    /// frame loop before that frame's end-of-frame work, so work that only prepares later frames (the loading of
    /// what would be shown next) can be left undone; whatever a piece of work owes the player's files it still does.
    /// </summary>
    public bool IsEnding { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    public Scene PersistentScene => _persistent;

    /// <summary>The most recently activated scene, where new objects go by default.</summary>
    public Scene? ActiveScene => _scenes.Count > 0 ? _scenes[^1] : null;

    /// <summary>Registers how a scene is built; loading it by name runs the builder.</summary>
    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Replaces every loaded scene (but the persistent objects) with the named one, at once.</summary>
    public Scene LoadScene(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
            throw new ArgumentException($"Unknown scene {name}", nameof(name));
        foreach (var old in _scenes)
        {
            foreach (var obj in old.Objects)
                obj.Destroy();
        }

        foreach (var old in _scenes)
            old.Root.RemoveFromParent();
        _scenes.Clear();
        var scene = new Scene(this, name);
        _scenes.Add(scene);
        Canvas.Root.Insert(_persistent.Root.SiblingIndex, scene.Root);
        build(scene);
        Log.Info($"[Scene] {name} loaded");
        return scene;
    }

    /// <summary>Loads the named scene over a few frames; it replaces the current scenes once activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool allowActivation = true)
    {
        if (!_sceneBuilders.ContainsKey(name))
            throw new ArgumentException($"Unknown scene {name}", nameof(name));
        var op = new SceneLoadOperation(name) { AllowSceneActivation = allowActivation };
        _loads.Add(op);
        return op;
    }

    /// <summary>Creates an object in the active scene (or the persistent scene when none is loaded).</summary>
    public SceneObject CreateObject(string name) => (ActiveScene ?? _persistent).CreateObject(name);

    /// <summary>The first live component of the type in the loaded scenes, persistent objects included.</summary>
    public T? FindComponent<T>() where T : class =>
        _components.FirstOrDefault(c => !c.IsDestroyed && !c.SceneObject.IsDestroyed && c is T) as T;

    public IEnumerable<T> FindComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed && !c.SceneObject.IsDestroyed).OfType<T>();

    /// <summary>
    /// The component registered as the one of its type in this world, while it and its object live. Kept by the
    /// world, not in a static, so a fresh world starts with none.
    /// </summary>
    public T? Singleton<T>() where T : Component =>
        _singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed && !c.SceneObject.IsDestroyed ? (T)c : null;

    /// <summary>Registers the component as the one of its type in this world, in place of any earlier one.</summary>
    public void SetSingleton<T>(T component) where T : Component => _singletons[typeof(T)] = component;

    /// <summary>Advances one frame: clock, scene loads, component start and update, scheduled calls, routines, tweens.</summary>
    public void Tick(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        AdvanceLoads(deltaSeconds);
        _frameComponents.Clear();
        _frameComponents.AddRange(_components);
        foreach (var c in _frameComponents)
        {
            if (c.IsDestroyed || c.Started)
                continue;
            c.Started = true;
            Guard(c, "Start", c.CallStart);
        }

        foreach (var c in _frameComponents)
        {
            if (!c.IsDestroyed && c.Enabled && c.Started && c.SceneObject.Active)
                UpdateGuarded(c);
        }

        Scheduler.Update();
        Routines.Update();
        Tweens.Update(Clock.DeltaTime);
        Canvas.Update(Clock.DeltaTime);
        Tweens.CollectRunning(Canvas.Ambient);
    }

    /// <summary>
    /// The frame-clock time the world next has work of its own: now while a tween that ends runs, a scene loads or a
    /// routine waits for the next frame or a condition; else the next frame of an element animated for ever, the next
    /// scheduled call or the end of a routine's timed wait; +∞ when only input can change anything. What components
    /// watch in their own update is not known here: the host learns of it by comparing what the frames draw.
    /// </summary>
    public double NextWorkAt()
    {
        double now = Clock.Time;
        if (_loads.Count > 0 || Tweens.CollectRunning(null))
            return now;
        double next = Math.Min(Scheduler.NextDueAt(), Routines.NextResumeAt(now));
        return Canvas.Ambient.Count > 0 ? Math.Min(next, now + AmbientFrameSeconds) : next;
    }

    /// <summary>Finishes the frame after drawing: end-of-frame routines run and destroyed objects leave.</summary>
    /// <summary>Tells the world that the run ends with the frame being finished (see <see cref="IsEnding"/>).</summary>
    public void MarkEnding() => IsEnding = true;

    public void EndFrame()
    {
        Routines.EndOfFrame();
        FlushDestroyed();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        TellFocus(hasFocus);
    }

    // Apart from SetFocus, which runs every frame: the closure over the focus is made only when it changes.
    private void TellFocus(bool hasFocus)
    {
        foreach (var c in _components.ToArray())
        {
            if (!c.IsDestroyed)
                Guard(c, "OnFocusChanged", () => c.CallFocusChanged(hasFocus));
        }
    }

    internal void Register(Component component) => _components.Add(component);

    internal void Unregister(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        Routines.StopAll(component);
        Scheduler.Cancel(component);
        Guard(component, "OnDestroy", component.CallDestroy);
    }

    internal void MakePersistent(SceneObject obj)
    {
        if (obj.Scene == _persistent)
            return;
        obj.Scene.Objects.Remove(obj);
        obj.Scene = _persistent;
        _persistent.Objects.Add(obj);
    }

    private void AdvanceLoads(float deltaSeconds)
    {
        if (_loads.Count == 0)
            return;
        var op = _loads[0];
        float step = SceneLoadSeconds <= 0 ? 1f : deltaSeconds / SceneLoadSeconds * 0.9f;
        op.Progress = Math.Min(0.9f, op.Progress + step);
        if (op.Progress < 0.9f || !op.AllowSceneActivation)
            return;
        _loads.RemoveAt(0);
        LoadScene(op.SceneName);
        op.Complete();
    }

    private void FlushDestroyed()
    {
        _components.RemoveAll(c => c.IsDestroyed);
        foreach (var scene in _scenes)
            scene.Objects.RemoveAll(o => o.IsDestroyed);
        _persistent.Objects.RemoveAll(o => o.IsDestroyed);
    }

    // The guard of the update, without a delegate: it runs for every component every frame.
    private static void UpdateGuarded(Component c)
    {
        try
        {
            c.CallUpdate();
        }
        catch (Exception e)
        {
            Log.Error($"[{c.GetType().Name}] Update failed: {e}");
        }
    }

    private static void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"[{c.GetType().Name}] {what} failed: {e}");
        }
    }
}
