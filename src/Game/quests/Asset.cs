using Lantern.Engine.Logging;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>A set of pictures found by name, ignoring letter case.</summary>
public sealed class Asset
{
    private readonly Sprite[] _sprites;

    public Asset(IEnumerable<Sprite> sprites) => _sprites = sprites.ToArray();

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>
    /// The first picture whose name equals the id ignoring case; otherwise a warning and a picture without texture
    /// that keeps the id, so the view can still draw a stand-in for it.
    /// </summary>
    public Sprite GetSprite(string id)
    {
        foreach (var s in _sprites)
        {
            if (string.Equals(s.Name, id, StringComparison.OrdinalIgnoreCase))
                return s;
        }

        Log.Warning("Can't find sprite with id: " + id);
        return Sprite.Missing(id);
    }
}
