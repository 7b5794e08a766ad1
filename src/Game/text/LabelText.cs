using Lantern.Engine.UI;

namespace Lantern.Game.Text;

/// <summary>
/// An element-tree label seen through the operations of the text effects: the engine label bridge under the name
/// the minigame screens give it.
/// </summary>
public sealed class LabelText : LabelTypingTarget
{
    public LabelText(Label label)
        : base(label)
    {
    }
}
