namespace Lantern.Engine.Input;

/// <summary>Helpers for the numbered choices.</summary>
public static class InputActions
{
    /// <summary>1 to 9 for a choose action, otherwise 0.</summary>
    public static int ChoiceNumber(this InputAction action) =>
        action is >= InputAction.Choose1 and <= InputAction.Choose9 ? action - InputAction.Choose1 + 1 : 0;

    public static InputAction Choose(int number) =>
        number is >= 1 and <= 9 ? InputAction.Choose1 + (number - 1) : InputAction.None;
}
