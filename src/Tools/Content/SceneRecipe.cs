using System.Numerics;

namespace Lantern.Tools.Content;

/// <summary>
/// How one scene picture is painted, and its focus: the point of the 720 × 960 picture its subject stands at, in
/// pixels from the top left. Views that show only part of the picture keep that point in sight.
/// </summary>
public sealed record SceneRecipe(Vector2 Focus, Action<Canvas, Random> Paint);
