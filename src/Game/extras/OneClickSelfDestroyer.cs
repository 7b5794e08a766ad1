using Lantern.Engine.Core;
using Lantern.Engine.Input;

namespace Lantern.Game.Extras;

/// <summary>Removes its element (and object) when the element is tapped.</summary>
public class OneClickSelfDestroyer : Component
{
    private bool _going;

    protected override void Start()
    {
        if (Element is not { } e)
            return;
        e.HitTestable = true;
        e.PointerDown += OnDown;
        e.PointerUp += OnUp;
    }

    /// <summary>What happens at the tap; the plain kind goes at once.</summary>
    protected virtual void OnTapped() => SceneObject.Destroy();

    private static void OnDown(PointerEventArgs e) => e.Handled = true;

    private void OnUp(PointerEventArgs e)
    {
        if (_going || !e.IsOverTarget)
            return;
        _going = true;
        OnTapped();
    }
}
