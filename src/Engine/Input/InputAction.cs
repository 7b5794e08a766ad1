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
}

/// <summary>Helpers for the numbered choices.</summary>
public static class InputActions
{
    /// <summary>1 to 9 for a choose action, otherwise 0.</summary>
    public static int ChoiceNumber(this InputAction action) =>
        action is >= InputAction.Choose1 and <= InputAction.Choose9 ? action - InputAction.Choose1 + 1 : 0;

    public static InputAction Choose(int number) =>
        number is >= 1 and <= 9 ? InputAction.Choose1 + (number - 1) : InputAction.None;
}

/// <summary>An action on its way through the shown elements, top-most first.</summary>
public sealed class ActionEventArgs
{
    public ActionEventArgs(InputAction action) => Action = action;

    public InputAction Action { get; }

    public bool Handled { get; set; }
}
