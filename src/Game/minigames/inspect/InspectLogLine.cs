using Lantern.Engine.UI;
using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>A line of the search log: its label and the typing that writes it.</summary>
public sealed record InspectLogLine(Label Label, TextTyping Typing);
