namespace Lantern.Game.Text;

/// <summary>The packaged list of typing types; their order gives each its id.</summary>
public sealed class TypingTypeFile
{
    public List<TextTypingType> types = new();
}
