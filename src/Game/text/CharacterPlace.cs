namespace Lantern.Game.Text;

/// <summary>Where a character sits after layout: its left edge and the top and height of its line, in label units.</summary>
public readonly record struct CharacterPlace(float X, float LineTop, float LineHeight);
