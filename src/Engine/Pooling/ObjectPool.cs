namespace Lantern.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse so effects that come and go every frame do not churn memory.
/// <see cref="Get"/> hands out a kept object or makes a new one; <see cref="Release"/> takes it back.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _out = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int prewarm = 0, int maxKept = 256)
    {
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        MaxKept = maxKept;
        for (int i = 0; i < prewarm; i++)
            _free.Push(create());
    }

    public int MaxKept { get; }

    /// <summary>Objects waiting to be reused.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Objects handed out and not yet released.</summary>
    public int ActiveCount => _out.Count;

    public T Get()
    {
        var item = _free.Count > 0 ? _free.Pop() : _create();
        _out.Add(item);
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes an object back; releasing one that is not out is ignored.</summary>
    public bool Release(T item)
    {
        if (!_out.Remove(item))
            return false;
        _onRelease?.Invoke(item);
        if (_free.Count < MaxKept)
            _free.Push(item);
        return true;
    }
}
