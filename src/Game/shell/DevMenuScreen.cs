/*
 * Assembles the developer menu's elements in code and wires them to their logic. Build first loads
 * the connector's settings from the sheets folder, then fills a column from top to bottom through
 * Line, Picker and Row, which share a running y by ref, so the order of the calls is the order on
 * screen. The finished labels and pickers go into a DevMenu component, and the button events are
 * then connected to its methods. The reload notice hangs on the scene's root, while the reset
 * question lies inside the menu's layer.
 */
using System.Numerics;
using System.Text.Json;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Logging;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Builds the developer menu over everything on the main scene, with its live reload and the line that tells what a
/// reload did. Only a run with the development setting builds it. The menu is in English: it is for the people who
/// make the game. Its controls: 1 and 2 open the quest and sub-quest pickers, 3 to 7 change resources, 8 rebuilds the
/// configuration, 9 clears the stored configuration version, Escape closes; "Reset all" asks first.
/// </summary>
public static class DevMenuScreen
{
    public const float Width = 680;
    /// <summary>
    /// Width less the column's inset of 30 on each side: 680 − 60 = 620. Change it together with
    /// Width and the column's Stretch, because lines, pickers and rows are sized from it.
    /// </summary>
    public const float Inner = 620;
    public const float ButtonHeight = 60;
    public const float Gap = 12;

    public static readonly Color DangerColor = Color.FromHex("#7A2E2E");

    /// <summary>What the menu is made of, for the scene around it and for tests.</summary>
    public sealed record Parts(DevMenu Menu, ModalLayer Layer, LiveReload? LiveReload, LiveReloadNotice Notice, DialogCard ResetQuestion, Button ResetAll);

    /// <param name="tutorial">The main scene's tutorial, whose steps "Reset all" forgets.</param>
    public static Parts Build(Scene scene, DevelopmentSetting setting, TutorialController? tutorial)
    {
        UseSheetsSettings(setting.SheetsFolder);
        var root = scene.Root;
        var notice = BuildNotice(scene, root);

        var layer = root.Add(new ModalLayer(DevMenu.ViewName) { CloseOnBackdrop = false });
        var card = layer.AddCard(new Vector2(Width, Letterbox.DesignSize.Y - 60));
        var column = card.Add(new Element("DevMenu.Column"));
        column.Stretch(30, 30, 30, 30);
        var overlay = layer.Add(new Element("DevMenu.Overlay"));
        overlay.Stretch();

        // The top of the next item, measured from the column's top. Each helper places its item
        // here and moves y on, so an added line pushes down what follows and shrinks the status
        // panel.
        float y = 0;
        var title = column.Add(ScreenStyle.Text("DevMenu.Title", "Developer menu", 40, UITheme.Gold));
        title.FontStyle = FontStyle.Bold;
        title.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(Inner - 160, 56));
        var close = column.Add(ScreenStyle.SecondaryButton("DevMenu.Close", "Close · Esc"));
        close.Place(Anchors.TopRight, Vector2.Zero, new Vector2(160, 52));
        y += 66;
        var place = Line(column, "DevMenu.Place", ref y, 26, UITheme.Parchment);
        var resources = Line(column, "DevMenu.Resources", ref y, 24, UITheme.Muted);
        y += Gap;

        var quest = Picker(column, overlay, "DevMenu.Quest", "1 · Quest", InputAction.Choose1, ref y);
        var subQuest = Picker(column, overlay, "DevMenu.SubQuest", "2 · Sub-quest", InputAction.Choose2, ref y);
        y += Gap;

        var soft = Row(column, ref y, ("DevMenu.AddSoft", $"3 · +{DevMenu.SoftGift} coins"), ("DevMenu.AddHealth", "4 · Full health"),
            ("DevMenu.AddEnergy", $"5 · +{DevMenu.EnergyGift} energy"));
        var damage = Row(column, ref y, ("DevMenu.DestroyHealth", $"6 · −{DevMenu.Damage} health"), ("DevMenu.DestroyEnergy", $"7 · −{DevMenu.Damage} energy"));
        y += Gap;

        var version = Line(column, "DevMenu.Version", ref y, 24, UITheme.Parchment);
        var config = Row(column, ref y, ("DevMenu.LoadConfig", "8 · Rebuild from the sheets"), ("DevMenu.ResetConfigVersion", "9 · Clear LoadedConfigVersion"));
        var liveState = Line(column, "DevMenu.LiveReload", ref y, 20, UITheme.Muted);

        var statusPanel = column.Add(new Image("DevMenu.StatusPanel") { Color = new Color(0, 0, 0, 0.3f), CornerRadius = 14, HitTestable = false });
        // The panel takes the height that is left. One 60 is what the card leaves free of the
        // design height, the other the column's two insets of 30; ButtonHeight and two gaps stay
        // free for "Reset all". With y at 604 here, that is the design height less 808.
        float statusHeight = Letterbox.DesignSize.Y - 60 - 60 - y - ButtonHeight - 2 * Gap;
        statusPanel.Place(Anchors.TopLeft, new Vector2(0, y), new Vector2(Inner, statusHeight));
        var status = statusPanel.Add(ScreenStyle.Text("DevMenu.Status", "", 20, UITheme.Parchment));
        status.Stretch(14, 12, 14, 12);
        status.LineSpacing = 1.05f;
        // A status longer than the panel is cut at its edge instead of running over "Reset all".
        statusPanel.ClipChildren = true;

        var resetAll = column.Add(ScreenStyle.SecondaryButton("DevMenu.ResetAll", "Reset all"));
        resetAll.NormalColor = DangerColor;
        resetAll.HoverColor = DangerColor.WithAlpha(0.85f);
        resetAll.Place(Anchors.BottomCenter, Vector2.Zero, new Vector2(320, ButtonHeight));
        var question = ResetQuestion(layer);

        LiveReload? live = null;
        var obj = scene.Bind("DevMenu", layer);
        // Without a sheets folder no LiveReload is added, and both the menu and Parts get null for
        // it.
        if (setting.SheetsFolder is { } folder)
        {
            live = obj.AddComponent(new LiveReload { Folder = folder });
            // The notice lies outside the menu's layer, so hiding that layer does not hide the
            // report of a reload.
            live.Reloaded += notice.Show;
        }

        var menu = obj.AddComponent(new DevMenu
        {
            _selectQuest = quest,
            _selectSubQuest = subQuest,
            _liveReload = live,
            _tutorial = tutorial,
            _place = place,
            _resources = resources,
            _version = version,
            _liveReloadState = liveState,
            _status = status,
        });
        scene.World.UI.Register(DevMenu.ViewCategory, DevMenu.ViewName, layer);

        close.Clicked += menu.Close;
        layer.Back += menu.Close;
        soft[0].Clicked += menu.AddSoft;
        soft[1].Clicked += menu.AddHealth;
        soft[2].Clicked += menu.AddEnergy;
        damage[0].Clicked += menu.DestroyHealth;
        damage[1].Clicked += menu.DestroyEnergy;
        config[0].Clicked += menu.LoadConfig;
        config[1].Clicked += menu.ResetConfigVersion;
        // This click only shows the question; the reset itself hangs on the confirm button, which
        // hides the question first.
        resetAll.Clicked += () => question.Layer.Visible = true;
        question.ConfirmButton!.Clicked += () =>
        {
            question.Layer.Visible = false;
            menu.ResetAll();
        };
        question.CancelButton!.Clicked += () => question.Layer.Visible = false;
        // The numbers run on over the joined rows: soft takes 3 to 5, damage 6 and 7, config 8 and
        // 9. The captions carry the same digits as plain text, so adding or reordering a button
        // means changing both. "Reset all" is left out and gets no number key.
        int shortcut = 3;
        foreach (var button in soft.Concat(damage).Concat(config))
            button.Shortcut = InputActions.Choose(shortcut++);
        return new Parts(menu, layer, live, notice, question, resetAll);
    }

    // The connector's documents and hosts come from the authoring sheets when the run names them: the game's own
    // package holds only the built configuration.
    private static void UseSheetsSettings(string? folder)
    {
        if (folder is null)
            return;
        try
        {
            // Assigned only once Load has returned, so a folder that cannot be read leaves the
            // previous instance in place. The caught failures end as a warning and the menu is
            // still built; other exceptions leave Build.
            Settings.Instance = Settings.Load(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[DevMenu] the connector's settings in {folder} cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// The card starts hidden and its text empty; LiveReloadNotice receives both to work on. Not
    /// being hit-testable, the card takes no clicks from what lies under it.
    /// </summary>
    private static LiveReloadNotice BuildNotice(Scene scene, Element root)
    {
        var card = root.Add(new Image("LiveReloadNotice")
        {
            Color = UITheme.Card.WithAlpha(0.94f),
            CornerRadius = 16,
            OutlineThickness = 2,
            HitTestable = false,
            Visible = false,
        });
        // Under the header and the offers' badges.
        card.Place(Anchors.TopCenter, new Vector2(0, 190), new Vector2(Width, 60));
        var text = card.Add(ScreenStyle.Text("LiveReloadNotice.Text", "", 20, UITheme.Parchment));
        text.Stretch(16, LiveReloadNotice.Padding, 16, LiveReloadNotice.Padding);
        card.ClipChildren = true;
        return scene.Bind("LiveReloadNotice", card).AddComponent(new LiveReloadNotice { _card = card, _text = text });
    }

    private static DialogCard ResetQuestion(Element layer)
    {
        var dialog = DialogCard.Create(layer, "DevMenu.ResetAllQuestion");
        dialog.Layer.CloseOnBackdrop = false;
        dialog.Title.Text = "Reset all?";
        // Lists in words what InstallationReset.Entries moves, so a change there has to be
        // repeated here; only the folder's name follows its constant.
        dialog.Body.Text = "The progress, the preferences, the downloaded configuration, the notifications and the achievements "
            + $"move to {InstallationReset.FolderName}/<UTC time>/ in the data folder, and the game quits. The next start is a first start.";
        dialog.AddCancel(ScreenStyle.SecondaryButton("DevMenu.ResetAllKeep", "Keep"));
        var confirm = ScreenStyle.PrimaryButton("DevMenu.ResetAllConfirm", "Reset all");
        confirm.NormalColor = Color.FromHex("#E06B5A");
        dialog.AddConfirm(confirm);
        return dialog;
    }

    /// <summary>
    /// Adds an empty label in a box of size + 10 and moves y by size + 14, leaving 4 between lines:
    /// size 26 gives a box of 36 and a step of 40.
    /// </summary>
    private static Label Line(Element column, string name, ref float y, float size, Color color)
    {
        var label = column.Add(ScreenStyle.Caption(name, "", size));
        label.Color = color;
        label.Place(Anchors.TopLeft, new Vector2(0, y), new Vector2(Inner, size + 10));
        y += size + 14;
        return label;
    }

    private static CustomDropdown Picker(Element column, Element overlay, string name, string caption, InputAction key, ref float y)
    {
        var picker = column.Add(new CustomDropdown(name, caption, overlay));
        picker.Place(Anchors.TopLeft, new Vector2(0, y), new Vector2(Inner, 56));
        picker.Header.Shortcut = key;
        y += 56 + Gap;
        return picker;
    }

    /// <summary>
    /// Returns the buttons in the order of the arguments. Build connects their events by index, so
    /// captions and handlers have to be reordered together.
    /// </summary>
    private static Button[] Row(Element column, ref float y, params (string Name, string Text)[] buttons)
    {
        // Shares out what the gaps leave: three buttons get (620 − 24) / 3, about 198.7, and two
        // get 304, so the last one ends at the column's right edge.
        float width = (Inner - Gap * (buttons.Length - 1)) / buttons.Length;
        var row = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            row[i] = column.Add(ScreenStyle.SecondaryButton(buttons[i].Name, buttons[i].Text));
            row[i].Label.FontSize = 22;
            row[i].Place(Anchors.TopLeft, new Vector2(i * (width + Gap), y), new Vector2(width, ButtonHeight));
        }

        y += ButtonHeight + Gap;
        return row;
    }
}
