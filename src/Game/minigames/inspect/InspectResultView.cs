using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>One of the pictures an opened box can show: its element, its text and, for an item, the item's picture.</summary>
public sealed record InspectResultView(Element Root, Label? Text = null, UIArtImage? Picture = null);
