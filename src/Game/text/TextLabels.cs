using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>Finds the label a text component works on: a label component of its object, or the object's own engine label.</summary>
public static class TextLabels
{
    public static ITypingLabel? TypingLabelOf(SceneObject obj) =>
        obj.GetComponent<ITypingLabel>() ?? (obj.Element is Label label ? new LabelTypingTarget(label) : null);

    public static ITextLabel? TextLabelOf(SceneObject obj) =>
        obj.GetComponent<ITextLabel>() ?? (obj.Element is Label label ? new LabelTypingTarget(label) : null);
}
