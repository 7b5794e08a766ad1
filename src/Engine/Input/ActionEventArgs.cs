namespace Lantern.Engine.Input;

/// <summary>An action on its way through the shown elements, top-most first.</summary>
public sealed class ActionEventArgs
{
    public ActionEventArgs(InputAction action) => Action = action;

    public InputAction Action { get; }

    public bool Handled { get; set; }
}
