using Lantern.Engine.Core;
using Lantern.Game.Common;
using Lantern.Game.UI;

namespace Lantern.Game.Quests;

/// <summary>A picture and the tweens of its object, played together: "to" brings it in, "out" takes it away.</summary>
public sealed class RectImage
{
    public RectImage(UIArtImage image, SceneObject tweens)
    {
        Image = image;
        Tweens = tweens;
    }

    public UIArtImage Image { get; }

    public SceneObject Tweens { get; }

    public void PlayTo() => Tweens.GetComponent<UITween>()?.PlayToAll();

    public void PlayOut() => Tweens.GetComponent<UITween>()?.PlayOutAll();
}
