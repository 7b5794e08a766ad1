namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// A piece on the board. <see cref="Id"/> is unique within its board, so a view can follow a piece through swaps
/// and falls and tell a new piece from the one it replaces.
/// </summary>
public readonly record struct OrbObj(int Id, OrbDefinition.eTYPE Type, int Value, int Chance);
