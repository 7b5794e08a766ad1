namespace Lantern.Engine.Input;

/// <summary>The keys the game listens to; the desktop backend translates its own key codes into these.</summary>
public enum Key
{
    None,
    Enter,
    Space,
    Escape,
    Backspace,
    Tab,
    Up,
    Down,
    Left,
    Right,
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    I,
    F1,
    F12,

    /// <summary>Ctrl+Shift+D held together: the developer menu's chord.</summary>
    CtrlShiftD,
}
