using System.Collections;

namespace Lantern.Game.Analytics;

/// <summary>
/// The parameter map of one analytics event, kept in the order the parameters were added. A fresh map is built for
/// every event; adding a name again replaces its value in place.
/// </summary>
public sealed class AnalyticsParameters : IReadOnlyList<KeyValuePair<string, AnalyticsValue>>
{
    private readonly List<KeyValuePair<string, AnalyticsValue>> _items = new(4);

    public int Count => _items.Count;

    public KeyValuePair<string, AnalyticsValue> this[int index] => _items[index];

    /// <summary>The value under that name; <see cref="AnalyticsValue.Empty"/> when there is none.</summary>
    public AnalyticsValue this[string name]
    {
        get
        {
            int at = IndexOf(name);
            return at < 0 ? AnalyticsValue.Empty : _items[at].Value;
        }
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public AnalyticsParameters Add(string name, string value) => Set(name, AnalyticsValue.Of(value));

    public AnalyticsParameters Add(string name, int value) => Set(name, AnalyticsValue.Of(value));

    public AnalyticsParameters Add(string name, float value) => Set(name, AnalyticsValue.Of(value));

    /// <summary>A parameter with a name and no value.</summary>
    public AnalyticsParameters AddEmpty(string name) => Set(name, AnalyticsValue.Empty);

    public AnalyticsParameters Set(string name, AnalyticsValue value)
    {
        int at = IndexOf(name);
        var item = new KeyValuePair<string, AnalyticsValue>(name, value);
        if (at < 0)
            _items.Add(item);
        else
            _items[at] = item;
        return this;
    }

    public IEnumerator<KeyValuePair<string, AnalyticsValue>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string name)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (string.Equals(_items[i].Key, name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }
}
