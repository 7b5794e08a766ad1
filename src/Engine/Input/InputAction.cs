namespace Lantern.Engine.Input;

/// <summary>What a key means to the game. Screens handle these, never raw keys.</summary>
public enum InputAction
{
    None,
    Confirm,
    Back,
    Choose1,
    Choose2,
    Choose3,
    Choose4,
    Choose5,
    Choose6,
    Choose7,
    Choose8,
    Choose9,
    Up,
    Down,
    Left,
    Right,
    Inventory,

    /// <summary>Opens the game's menu (its settings).</summary>
    Menu,

    /// <summary>Opens and closes the developer menu, in a run that has one.</summary>
    DeveloperMenu,
}
