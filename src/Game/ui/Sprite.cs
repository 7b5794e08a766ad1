using System.Numerics;

namespace Lantern.Game.UI;

/// <summary>
/// A picture of the game by name: the texture the renderer draws (its path under the art folder, without the
/// extension) and its size in pixels. A picture that is not in the art folder keeps its name and has no texture;
/// the views draw a generated stand-in for it, so missing art never leaves a hole.
/// </summary>
public sealed record Sprite(string Name, string? Texture, Vector2 Size)
{
    public bool HasTexture => Texture is { Length: > 0 } && Size.X > 0 && Size.Y > 0;

    /// <summary>A named picture without a texture: drawn as the generated stand-in of its name.</summary>
    public static Sprite Missing(string name) => new(name ?? "", null, Vector2.Zero);
}
