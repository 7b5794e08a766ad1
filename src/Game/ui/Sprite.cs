using System.Numerics;

namespace Lantern.Game.UI;

/// <summary>
/// A picture of the game by name: the texture the renderer draws (its path under the art folder, without the
/// extension) and its size in pixels. A picture that is not in the art folder keeps its name and has no texture;
/// the views draw a generated stand-in for it, so missing art never leaves a hole.
/// </summary>
public sealed record Sprite(string Name, string? Texture, Vector2 Size)
{
    /// <summary>The focus of a picture that names none: the middle of its top edge, so a crop keeps its top.</summary>
    public static readonly Vector2 TopFocus = new(0.5f, 0f);

    public bool HasTexture => Texture is { Length: > 0 } && Size.X > 0 && Size.Y > 0;

    /// <summary>
    /// The point the picture is about (its subject), as fractions 0..1 of its width and height from the top left; a
    /// view that shows only part of the picture keeps this point in sight (see <see cref="ArtCrop"/>).
    /// </summary>
    public Vector2 Focus { get; init; } = TopFocus;

    /// <summary>A named picture without a texture: drawn as the generated stand-in of its name.</summary>
    public static Sprite Missing(string name) => new(name ?? "", null, Vector2.Zero);
}
