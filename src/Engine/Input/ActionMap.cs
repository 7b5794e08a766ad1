namespace Lantern.Engine.Input;

/// <summary>Which key means which action. The default: Enter and Space confirm, Escape and Backspace go back,
/// 1–9 choose, the arrows move, I opens the inventory, F1 opens the menu, Ctrl+Shift+D the developer menu.</summary>
public sealed class ActionMap
{
    private readonly Dictionary<Key, InputAction> _map = new();

    public static ActionMap CreateDefault()
    {
        var map = new ActionMap();
        map.Bind(Key.Enter, InputAction.Confirm);
        map.Bind(Key.Space, InputAction.Confirm);
        map.Bind(Key.Escape, InputAction.Back);
        map.Bind(Key.Backspace, InputAction.Back);
        for (int n = 1; n <= 9; n++)
            map.Bind(Key.D0 + n, InputActions.Choose(n));
        map.Bind(Key.Up, InputAction.Up);
        map.Bind(Key.Down, InputAction.Down);
        map.Bind(Key.Left, InputAction.Left);
        map.Bind(Key.Right, InputAction.Right);
        map.Bind(Key.I, InputAction.Inventory);
        map.Bind(Key.F1, InputAction.Menu);
        map.Bind(Key.CtrlShiftD, InputAction.DeveloperMenu);
        return map;
    }

    public void Bind(Key key, InputAction action) => _map[key] = action;

    public InputAction this[Key key] => _map.TryGetValue(key, out var a) ? a : InputAction.None;
}
