using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Logging;
using Lantern.Engine.UI;
using Lantern.Game.Analytics;
using Lantern.Game.Common;
using Lantern.Game.Config;
using Lantern.Game.Economy;
using Lantern.Game.Inventory;
using Lantern.Game.Player;
using Lantern.Game.UI;
using VideoResult = Lantern.Game.Platform.ShowResult;

namespace Lantern.Game.Minigames.Inspect;

/// <summary>
/// One place of the inspect screen with the box that lies there: closed, it names the place and what opening costs;
/// a tap pays, plays the opening and, a moment later, shows what was found. An opened box stays open.
/// </summary>
public sealed class InspectBoxItem : Component
{
    public const string ShowResultCall = "ShowResult";
    public const string ShowAdCall = "ShowAd";

    /// <summary>Seconds from the tap to the find.</summary>
    public const float ResultDelay = 0.4f;

    /// <summary>Seconds from the tap to the video of a box that holds one.</summary>
    public const float VideoDelay = 2f;

    private BoxSpec _spec = new();
    private InspectBoxController? _controller;

    public required Element _closed { get; init; }

    public required Label _nameClosedItem { get; init; }

    public required Label _deltaEnergy { get; init; }

    public required InspectResultView _empty { get; init; }

    public required InspectResultView _ads { get; init; }

    public required InspectResultView _hint { get; init; }

    public required InspectResultView _energy { get; init; }

    public required InspectResultView _soft { get; init; }

    public required InspectResultView _health { get; init; }

    public required InspectResultView _item { get; init; }

    /// <summary>The opening: its element is shown while it plays.</summary>
    public required Element _animOpenBox { get; init; }

    /// <summary>The keyboard frame around the place.</summary>
    public Element? _frame { get; init; }

    public List<UIAnimation> OpenAnimations { get; init; } = [];

    /// <summary>Played when the find comes into view.</summary>
    public List<UIAnimation> ResultAnimations { get; init; } = [];

    public BoxSpec Spec => _spec;

    public InspectBoxState State { get; private set; } = InspectBoxState.Unused;

    /// <summary>Whether the keyboard frame stands on this place.</summary>
    public bool Selected
    {
        get => _frame?.Visible == true;
        set
        {
            if (_frame is not null)
                _frame.Visible = value && State != InspectBoxState.Unused;
        }
    }

    /// <summary>The find on show once the box is open.</summary>
    public InspectFind Shown { get; private set; }

    private static PlayerSpec Player => PlayerManager.Instance.Player;

    private IEnumerable<InspectResultView> Results => [_empty, _ads, _hint, _energy, _soft, _health, _item];

    /// <summary>Lays the box in its place closed, or open at once when the minigame remembers it opened (nothing is given again).</summary>
    public void Init(BoxSpec spec, InspectBoxController controller)
    {
        _spec = spec;
        _controller = controller;
        CancelScheduled();
        State = InspectBoxState.Closed;
        if (Element is { } place)
            place.Visible = true;
        SetPressable(true);
        _closed.Visible = true;
        foreach (var view in Results)
            view.Root.Visible = false;
        foreach (var anim in OpenAnimations.Concat(ResultAnimations))
            anim.Rewind();
        _animOpenBox.Visible = false;
        RefreshTexts();
        if (controller.Spec.Type == TypeBehaviour.SaveProgress && InspectBoxMemory.IsOpened(Player.Purchaser, controller.Spec.Id, spec.Id))
            Reveal(animate: false);
    }

    /// <summary>Writes the box's texts in the current language.</summary>
    public void RefreshTexts()
    {
        _nameClosedItem.Text = Capitalised(MiniGameStrings.Get(_spec.IdPlaceLocalization));
        _deltaEnergy.Text = UtilFormating.GetDeltaResources(_spec.RequiredEnergy);
        if (State == InspectBoxState.Open)
            ShowFind();
    }

    /// <summary>Leaves the place empty: the minigame has no box for it.</summary>
    public void Clear()
    {
        CancelScheduled();
        State = InspectBoxState.Unused;
        Selected = false;
        if (Element is { } place)
            place.Visible = false;
    }

    /// <summary>Stops what the box still had to do (the screen is being left).</summary>
    public void Cancel() => CancelScheduled();

    /// <summary>
    /// A tap on the box: nothing unless it is closed. It pays the opening (a refusal leaves it closed, and the player
    /// record's refusal says why), is marked as opening at once so a second tap finds it taken, then gives its find.
    /// </summary>
    public void OpenBox()
    {
        if (State != InspectBoxState.Closed || _controller is not { } controller)
            return;
        State = InspectBoxState.Opening;
        if (!Player.ChangeEnergy(_spec.RequiredEnergy))
        {
            State = InspectBoxState.Closed;
            return;
        }

        Log.Info($"[InspectBoxItem] Open {_spec.Id}");
        SetPressable(false);
        _animOpenBox.Visible = true;
        foreach (var anim in OpenAnimations)
            anim.Restart();
        Schedule(ShowResultCall, ShowResult, ResultDelay);
        if (controller.Spec.Type == TypeBehaviour.SaveProgress)
            InspectBoxMemory.Remember(Player.Purchaser, controller.Spec.Id, _spec.Id);
        GetResources();
        controller.ShowLog(_spec);
        if (Player.Death)
            controller.OnPlayerDied();
    }

    /// <summary>Gives the box's find; a box with a video shows it a little later, holding the screen while it is ready.</summary>
    public void GetResources()
    {
        InspectBoxRewards.Give(_spec, Player);
        if (!_spec.HasVideo)
            return;
        Schedule(ShowAdCall, ShowAd, VideoDelay);
        if (AdsManager.Instance.IsReadyAd())
            _controller?.BlockUI();
    }

    /// <summary>
    /// Shows the box's video. The screen takes input again on whatever becomes of it: watched, skipped or failed, or
    /// when no video can be shown at all.
    /// </summary>
    public void ShowAd()
    {
        var controller = _controller;
        string id = _spec.Id;
        var ads = AdsManager.Instance;
        Action<VideoResult> unblock = _ => controller?.UnBlockUI();
        ads.onCompleteAd = () =>
        {
            AnalyticsManager.EvenInspectItemsAds(id);
            controller?.UnBlockUI();
        };
        ads.onResultAd = unblock;
        if (ads.ShowRewardedAd())
            return;
        // Nothing was shown: what was asked for is taken back, so no later video tells this screen.
        if (ads.onResultAd == unblock)
            ads.onResultAd = null;
        controller?.UnBlockUI();
    }

    /// <summary>Shows what the box held and counts it as opened (once, however often it is asked).</summary>
    public void ShowResult() => Reveal(animate: true);

    private void Reveal(bool animate)
    {
        CancelScheduled(ShowResultCall);
        bool first = State != InspectBoxState.Open;
        State = InspectBoxState.Open;
        SetPressable(false);
        if (first)
            _controller?.CountOpenedBox();
        _closed.Visible = false;
        _animOpenBox.Visible = false;
        ShowFind();
        if (first && animate)
        {
            foreach (var anim in ResultAnimations)
                anim.Restart();
            if (InspectBoxSounds.Of(_spec) is { Length: > 0 } sound)
                AudioService.Current.PlaySound(sound);
        }
    }

    private void ShowFind()
    {
        Shown = _spec.ShownFind;
        foreach (var view in Results)
            view.Root.Visible = false;
        var shown = Shown switch
        {
            InspectFind.Video => _ads,
            InspectFind.Nothing => _empty,
            InspectFind.Hint => Fill(_hint, Capitalised(MiniGameStrings.Get(_spec.IdHint))),
            InspectFind.Energy => Fill(_energy, UtilFormating.GetDeltaResources(_spec.Energy)),
            InspectFind.Soft => Fill(_soft, UtilFormating.GetDeltaResources(_spec.Soft)),
            InspectFind.Health => Fill(_health, HealthText(_spec.Damage), _spec.Damage < 0 ? UITheme.Loss : UITheme.Gain),
            _ => ShowItem(),
        };
        shown.Root.Visible = true;
    }

    // An open box no longer answers the pointer as a button would (it takes on its open look instead).
    private void SetPressable(bool pressable)
    {
        if (Element is Button button)
            button.Interactable = pressable;
    }

    private InspectResultView ShowItem()
    {
        var catalogue = InventoryManager.Instance;
        var item = catalogue is not null && catalogue.IsItem(_spec.IdOpenItem) ? catalogue.GetItem(_spec.IdOpenItem) : null;
        if (_item.Picture is { } picture)
        {
            picture.Sprite = item?.Image ?? Sprite.Missing(_spec.IdOpenItem);
            picture.Caption = ItemLook.Initial(item, _spec.IdOpenItem);
        }

        return Fill(_item, item is null ? _spec.IdOpenItem : ItemLook.Title(item));
    }

    // A blow says so above its number; a remedy shows its number alone.
    private static string HealthText(int damage) => damage < 0
        ? MiniGameStrings.Get(InspectTexts.Damage) + "\n" + UtilFormating.GetDeltaResources(damage)
        : UtilFormating.GetDeltaResources(damage);

    private static InspectResultView Fill(InspectResultView view, string text, Color? color = null)
    {
        if (view.Text is { } label)
        {
            label.Text = text;
            if (color is { } c)
                label.Color = c;
        }

        return view;
    }

    private static string Capitalised(string text) =>
        text.Length > 0 && char.IsLower(text[0]) ? char.ToUpperInvariant(text[0]) + text[1..] : text;
}
