using System.Numerics;
using Lantern.Engine.Drawing;

namespace Lantern.Game.Text;

/// <summary>The text effects keep colours as RGBA vectors; engine labels take the engine's colour.</summary>
public static class LabelColors
{
    public static Vector4 ToVector4(this Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
