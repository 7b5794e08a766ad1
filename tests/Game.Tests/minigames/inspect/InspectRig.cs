using Lantern.Engine.Input;
using Lantern.Game.Config;
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Shell;

namespace Lantern.Game.Tests.Minigames.Inspect;

/// <summary>The real main scene over <see cref="InspectStory"/>, with the steps a player takes on a search.</summary>
public sealed class InspectRig : IDisposable
{
    /// <param name="keep">The boxes of the search "Keep"; nine coin boxes by default.</param>
    public InspectRig(BoxSpec[]? keep = null, int soft = 100, int energy = 10, int health = 6, LangCode language = LangCode.en,
        params (string Id, int Count)[] items)
    {
        Screen = new ScreenRig(InspectStory.Story(keep ?? []), soft, energy, health, language, items: items);
    }

    public ScreenRig Screen { get; }

    public InspectBoxController Inspect => Screen.Parts.MiniGames.Inspect;

    public UIMiniGameController MiniGames => Screen.Parts.MiniGames.Screens;

    /// <summary>Takes the first sub-quest's action with that number and waits until its search is on screen.</summary>
    public InspectRig Enter(int action)
    {
        Screen.Settle().Choose(action);
        return WaitForSearch();
    }

    /// <summary>Puts the player on that sub-quest, as an action would, and waits until its search is on screen.</summary>
    public InspectRig EnterAt(string subQuest)
    {
        Screen.Settle();
        Screen.Player.SetCurrentSubQuest(subQuest);
        return WaitForSearch();
    }

    public InspectRig WaitForSearch()
    {
        Assert.True(Screen.Host.RunUntil(() => MiniGames.Active == Inspect && Screen.UI.IsShown(MiniGameViews.MainCategory, MiniGameViews.InspectBoxes), 300),
            "the search did not open: " + string.Join("\n", Screen.Log.Messages.TakeLast(20)));
        Screen.Host.Advance(0.3f);
        return this;
    }

    /// <summary>Taps the place with the mouse.</summary>
    public InspectRig Tap(int place)
    {
        Screen.Host.Tap(Inspect.Items[place].Element!.CanvasRect.Center);
        return this;
    }

    /// <summary>Taps the place and lets the opening play out.</summary>
    public InspectRig Open(int place)
    {
        Tap(place);
        Screen.Host.Advance(0.6f);
        return this;
    }

    public InspectRig Press(InputAction action)
    {
        Screen.Press(action);
        return this;
    }

    public InspectRig Advance(float seconds)
    {
        Screen.Host.Advance(seconds);
        return this;
    }

    public void Dispose() => Screen.Dispose();
}
