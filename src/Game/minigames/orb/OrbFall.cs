namespace Lantern.Game.Minigames.Orb;

/// <summary>
/// One piece moving down its column in a fall. A new piece starts above the board, a whole board height above
/// the row it lands in, so <see cref="FromY"/> is negative for it.
/// </summary>
public readonly record struct OrbFall(OrbObj Piece, int X, int FromY, int ToY, bool IsNew);
