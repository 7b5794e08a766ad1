using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lantern.Engine.Routines;
using Lantern.Engine.UI;

namespace Lantern.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The world calls <see cref="Awake"/> when it is added,
/// <see cref="Start"/> before its first frame, <see cref="Update"/> every frame, <see cref="OnFocusChanged"/>
/// when the window gains or loses focus, and <see cref="OnDestroy"/> when it goes.
/// </summary>
/// <remarks>
/// Routines may be started by method name, so a trimmed release build keeps the methods of every component type.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject SceneObject => _object ?? throw new InvalidOperationException("Component is not attached.");

    public World World => SceneObject.World;

    /// <summary>The screen element of the component's object, if it has one.</summary>
    public Element? Element => _object?.Element;

    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    internal void CallAwake() => Awake();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);

    internal void CallDestroy() => OnDestroy();

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Removes this component from its object (the object stays).</summary>
    public void RemoveSelf() => SceneObject.RemoveComponent(this);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(routine, this);

    /// <summary>Starts the parameterless method of that name that returns a routine.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{GetType().Name} has no routine named {methodName}.", nameof(methodName));
        var body = (IEnumerator)(method.Invoke(this, null) ?? throw new InvalidOperationException($"{methodName} returned no routine."));
        return World.Routines.Start(body, this, methodName);
    }

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopRoutine(string methodName) => World.Routines.StopAll(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls the action after a delay (and then every interval seconds, when given) until cancelled by name. A
    /// destroyed component schedules nothing: a listener it left on a long-lived event cannot bring it back to work.
    /// </summary>
    public void Schedule(string name, Action action, float delaySeconds, float intervalSeconds = 0)
    {
        if (!IsDestroyed)
            World.Scheduler.Schedule(this, name, action, delaySeconds, intervalSeconds);
    }

    public void CancelScheduled(string? name = null) => World.Scheduler.Cancel(this, name);

    public bool IsScheduled(string name) => World.Scheduler.IsScheduled(this, name);
}
