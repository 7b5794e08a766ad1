/*
 * Assembles the settings card in one pass: first the controls, then a SettingsRow for each for
 * keyboard use, then the UISettings controller that receives them all, and last the events that
 * carry player input to that controller. Small helpers build the repeated row shapes and return
 * their parts as tuples. Callbacks made before the controller exists capture a local variable that
 * is filled in later, so none may run until Build has assigned it. Row order matters twice, once
 * on the card and once in the keyboard list, and the two are kept the same.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Player;
using Lantern.Game.Sheets;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// Builds the settings screen as a pop-up "Settings": a tall card with a row per setting, the links, the reset of
/// progress, the version and a close button, and the question asked before a reset.
/// </summary>
public static class SettingsScreen
{
    public const float CardWidth = 680;
    /// <summary>
    /// The eleven rows end at 118 + 11 * 72 + 10 * 8 = 990, which leaves 246 for the version, the
    /// close button and the key hint; another row takes 80 of that.
    /// </summary>
    public const float CardHeight = 1236;
    /// <summary>
    /// Centred in the card, this leaves (680 - 632) / 2 = 24 on each side.
    /// </summary>
    public const float RowWidth = 632;
    public const float RowHeight = 72;
    public const float RowGap = 8;
    public const float RowsTop = 118;
    public const float LabelWidth = 236;
    public const float ControlWidth = 430;

    public static UISettings Build(Scene scene, Element parent)
    {
        var layer = parent.Add(new ModalLayer(UISettings.ViewName));
        var card = layer.AddCard(new Vector2(CardWidth, CardHeight));
        var title = card.Add(ShellText.Bind(scene, ScreenStyle.ScreenTitle("SettingsTitle", 50), "Settings.Title"));
        title.FontStyle = FontStyle.Bold;
        title.Place(Anchors.TopCenter, new Vector2(0, 34), new Vector2(RowWidth, 64));

        var stack = card.Add(new GridLayout("SettingsRows") { Columns = 1, CellSize = new Vector2(RowWidth, RowHeight), Spacing = new Vector2(0, RowGap) });
        // The 11 is the number of rows added to the stack below, so it has to change with them.
        stack.Place(Anchors.TopCenter, new Vector2(0, RowsTop), new Vector2(RowWidth, 11 * (RowHeight + RowGap)));

        var rows = new List<SettingsRow>();
        // The lambdas below capture this variable, not its present null, so they see the
        // controller once it is assigned further down.
        UISettings? settings = null;

        var (musicRow, music, musicValue) = SliderRow(scene, stack, "Music", "Settings.Music");
        var (soundRow, sound, soundValue) = SliderRow(scene, stack, "Sounds", "Settings.Sounds");
        var (vibrationRow, vibration, on, off) = ToggleRow(scene, stack, "Vibration", "Settings.Vibration");
        // The position of a token here is the index that SetLanguage receives, so reordering the
        // options changes what a press selects.
        var (languageRow, language) = ChoiceRow(scene, stack, "Language", "Settings.Language", ["Settings.Language.ru", "Settings.Language.en"]);
        var (speedRow, speed) = ChoiceRow(scene, stack, "TextSpeed", "Settings.TextSpeed",
            ["Settings.TextSpeed.Slow", "Settings.TextSpeed.Normal", "Settings.TextSpeed.Fast", "Settings.TextSpeed.Instant"]);
        // The empty list makes ChoiceRow create one option per entry of TextScales, with no text
        // token bound.
        var (sizeRow, size) = ChoiceRow(scene, stack, "TextSize", "Settings.TextSize", []);
        // Percentages are written straight into the buttons because they need no translation; a
        // scale of 1.25 would read "125%".
        for (int i = 0; i < SettingsManager.TextScales.Count; i++)
            size.Options[i].Text = Math.Round(SettingsManager.TextScales[i] * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        var (screenRow, screen) = ChoiceRow(scene, stack, "Screen", "Settings.Screen", ["Settings.Screen.Window", "Settings.Screen.Full"]);
        var (colourRow, colour, colourOn, colourOff) = ToggleRow(scene, stack, "ColourBlind", "Settings.ColourBlind");
        var (analyticsRow, analytics, analyticsOn, analyticsOff) = ToggleRow(scene, stack, "Analytics", "Settings.Analytics");

        var links = ShellLinks.Load();
        var mail = scene.CreateObject("SendEMail").AddComponent(new UISendEMail { SupportAddress = links.SupportEmail });
        var linksRow = RowBackground(stack, "Links");
        var linkButtons = new List<Button>();
        // Each entry holds the text token, whether the link can be offered, and what a press does;
        // the middle value is a flag, not the address itself.
        foreach (var (key, address, open) in new (string, bool, Action)[]
        {
            ("Settings.Privacy", links.PrivacyPolicy.Length > 0, () => settings!.OpenPrivacyPolice()),
            ("Settings.Terms", links.TermsOfUse.Length > 0, () => settings!.OpenTermsOfUse()),
            ("Settings.Feedback", mail.IsAvailable, mail.SendEmail),
        })
        {
            var b = ShellText.Bind(scene, ScreenStyle.SecondaryButton("Link." + key, ""), key);
            b.Label.FontSize = 23;
            // An unavailable link is hidden but stays in the list, since both the row's layout and
            // its keyboard focus pick out the visible buttons themselves.
            b.Visible = address;
            b.Clicked += open;
            linksRow.Add(b);
            linkButtons.Add(b);
        }

        // Laid out before the buttons it places are drawn.
        linksRow.Insert(0, new LinkRowLayout("LinksLayout", linkButtons).Stretch());
        var resetRow = RowBackground(stack, "Reset");
        var reset = resetRow.Add(ShellText.Bind(scene, ScreenStyle.SecondaryButton("ResetProgress", ""), "Settings.Reset"));
        reset.TextColor = UITheme.Loss;
        reset.OutlineColor = UITheme.Loss.WithAlpha(0.6f);
        reset.Place(Anchors.Center, Vector2.Zero, new Vector2(420, RowHeight - 10));

        var version = card.Add(new Label("SettingsVersion")
        {
            FontSize = 21,
            Color = UITheme.Muted,
            HorizontalAlign = HorizontalAlign.Center,
            Wrap = false,
        });
        version.Place(Anchors.BottomCenter, new Vector2(0, -172), new Vector2(RowWidth, 30));
        // The label is created without text and handed to this component as its versionText.
        scene.CreateObject("Version").AddComponent(new UIVersion { versionText = version });
        var close = card.Add(ShellText.Bind(scene, ScreenStyle.PrimaryButton("SettingsClose", ""), "Settings.Close", ScreenStyle.Bold));
        close.Place(Anchors.BottomCenter, new Vector2(0, -64), new Vector2(DialogCard.SingleButtonWidth, DialogCard.ButtonHeight));
        card.Add(ShellText.Bind(scene, ScreenStyle.KeyHint("SettingsKeys", ""), "Settings.Keys"))
            .Place(Anchors.BottomCenter, new Vector2(0, -22), new Vector2(RowWidth, 30));

        // The volume is read at each key press, so repeated steps build on the latest value; with
        // no press action, Enter does nothing on the slider rows.
        rows.Add(new SettingsRow(musicRow, d => settings!.SetMusicVolume(UISettings.StepVolume(SettingsManager.Instance.MusicVolume, d))));
        rows.Add(new SettingsRow(soundRow, d => settings!.SetSFXVolume(UISettings.StepVolume(SettingsManager.Instance.SFXVolume, d))));
        // Both arrows and Enter flip the vibration, whatever the direction, unlike the two
        // switches below, where left means off and right means on.
        rows.Add(new SettingsRow(vibrationRow, _ => settings!.ChangeVibration(), () => settings!.ChangeVibration()));
        // Step stops at the ends instead of wrapping, so Enter picks the direction itself: from
        // option 0 it goes right, from option 1 back left.
        rows.Add(new SettingsRow(languageRow, language.Step, () => language.Step(language.Selected == 0 ? 1 : -1)));
        // Enter moves one option to the right and does nothing on the last, because Step raises
        // Chosen only when the clamped index differs.
        rows.Add(new SettingsRow(speedRow, speed.Step, () => speed.Step(1)));
        rows.Add(new SettingsRow(sizeRow, size.Step, () => size.Step(1)));
        rows.Add(new SettingsRow(screenRow, screen.Step, () => screen.Step(screen.Selected == 0 ? 1 : -1)));
        rows.Add(new SettingsRow(colourRow, d => colour.IsOn = d > 0, () => colour.IsOn = !colour.IsOn));
        rows.Add(new SettingsRow(analyticsRow, d => analytics.IsOn = d > 0, () => analytics.IsOn = !analytics.IsOn));
        // With buttons given, the arrows move between the visible links and Enter clicks the
        // focused one, so no step or press action is needed.
        rows.Add(new SettingsRow(linksRow, buttons: linkButtons));
        // Enter clicks the real button, so keyboard and pointer both go through the Clicked
        // handler attached below.
        rows.Add(new SettingsRow(resetRow, press: reset.Click));

        // From here on the earlier lambdas have a controller to call; the event wiring below uses
        // its methods directly and so has to follow.
        settings = scene.Bind(UISettings.ViewName, layer).AddComponent(new UISettings
        {
            _sound = sound,
            _music = music,
            _language = language.Indicators,
            _vibrationSetting = vibrationRow,
            _vibrationSettingOn = on,
            _vibrationSettingOff = off,
            _languageChoice = language,
            _textSpeed = speed,
            _textSize = size,
            _screen = screen,
            _screenRow = screenRow,
            _vibration = vibration,
            _colourBlind = colour,
            _analytics = analytics,
            _soundValue = soundValue,
            _musicValue = musicValue,
            _links = links,
            _switchStates = [(colour, colourOn, colourOff), (analytics, analyticsOn, analyticsOff)],
            _rows = rows,
        });

        // A dragged slider is heard at once and stored when it is let go.
        music.Changed += v => settings.SetMusicVolume(v, save: false);
        sound.Changed += v => settings.SetSFXVolume(v, save: false);
        // Dragging passes save: false, so this release is what stores the final volume.
        music.PointerUp += _ => SettingsManager.Instance.SaveData();
        sound.PointerUp += _ => SettingsManager.Instance.SaveData();
        vibration.Changed += _ => settings.ChangeVibration();
        language.Chosen += settings.SetLanguage;
        speed.Chosen += settings.SetTextSpeed;
        size.Chosen += settings.SetTextSize;
        // Option 1 is the full screen and option 0 the window, in the order of the tokens given to
        // ChoiceRow.
        screen.Chosen += i => settings.SetFullScreen(i == 1);
        colour.Changed += settings.SetColourBlind;
        analytics.Changed += settings.SetAnalytics;
        // The delegate is looked up at the click, so it can be set after Build returns; while it
        // is null the button does nothing.
        reset.Clicked += () => settings.AskResetProgress?.Invoke();
        close.Clicked += settings.Close;
        // A press on a row gives it the keyboard's focus.
        foreach (var row in rows)
            row.Root.PointerDown += _ => settings.FocusRow(row);

        layer.Back += settings.Close;
        // Back is left out because the layer's own Back event already closes the screen; other
        // actions are marked handled only when the controller used them.
        layer.ActionPressed += e =>
        {
            if (!e.Handled && e.Action != InputAction.Back && settings.HandleAction(e.Action))
                e.Handled = true;
        };
        layer.Register(scene.World.UI, UISettings.ViewName);
        return settings;
    }

    /// <summary>
    /// The image is clear yet hit-testable, so a press on an empty part of the row still reaches
    /// PointerDown and moves the focus. The outline keeps its thickness, and SettingsRow.ShowFocus
    /// only has to change colours.
    /// </summary>
    private static Image RowBackground(Element stack, string name) =>
        stack.Add(new Image("Row." + name) { Color = Color.Clear, CornerRadius = 18, OutlineThickness = 2, HitTestable = true });

    /// <summary>
    /// Starts the slider, switch and choice rows alike: a background with its translated label at
    /// the left, to which the caller adds the control at the right.
    /// </summary>
    private static Image RowWithLabel(Scene scene, Element stack, string name, string token)
    {
        var row = RowBackground(stack, name);
        row.Add(ShellText.Bind(scene, new Label("Row." + name + ".Label")
        {
            FontSize = 27,
            Color = UITheme.Parchment,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
        }, token)).Place(Anchors.MiddleLeft, new Vector2(20, 0), new Vector2(LabelWidth, RowHeight));
        return row;
    }

    private static (Image Row, Slider Slider, Label Value) SliderRow(Scene scene, Element stack, string name, string token)
    {
        var row = RowWithLabel(scene, stack, name, token);
        var slider = row.Add(new Slider("Row." + name + ".Slider") { FillColor = UITheme.Gold, TrackColor = Color.FromHex("#5A4E72") });
        // The slider ends 96 from the right edge; the value beside it covers 20 to 90, leaving a
        // gap of 6.
        slider.Place(Anchors.MiddleRight, new Vector2(-96, 0), new Vector2(ControlWidth - 90, 44));
        var value = row.Add(ScreenStyle.Caption("Row." + name + ".Value", "", 24, HorizontalAlign.Right));
        value.Color = UITheme.Parchment;
        value.Place(Anchors.MiddleRight, new Vector2(-20, 0), new Vector2(70, RowHeight));
        return (row, slider, value);
    }

    private static (Image Row, Toggle Toggle, Label On, Label Off) ToggleRow(Scene scene, Element stack, string name, string token)
    {
        var row = RowWithLabel(scene, stack, name, token);
        var toggle = row.Add(new Toggle("Row." + name + ".Toggle") { OnColor = UITheme.Gold, OffColor = Color.FromHex("#5A4E72") });
        toggle.Place(Anchors.MiddleRight, new Vector2(-20, 0), new Vector2(96, 52));
        var on = row.Add(ScreenStyle.Caption("Row." + name + ".On", "", 22, HorizontalAlign.Right));
        var off = row.Add(ScreenStyle.Caption("Row." + name + ".Off", "", 22, HorizontalAlign.Right));
        // Both captions take the same place left of the switch, so only one can be legible at a
        // time; they are returned separately for the controller to tell apart.
        foreach (var (label, text) in new[] { (on, "Settings.On"), (off, "Settings.Off") })
        {
            ShellText.Bind(scene, label, text);
            label.Place(Anchors.MiddleRight, new Vector2(-130, 0), new Vector2(120, RowHeight));
        }

        return (row, toggle, on, off);
    }

    /// <summary>
    /// Builds the row around a SettingsChoice; an empty options array means the count comes from
    /// TextScales and the caller fills in the texts.
    /// </summary>
    private static (Image Row, SettingsChoice Choice) ChoiceRow(Scene scene, Element stack, string name, string token, string[] options)
    {
        var row = RowWithLabel(scene, stack, name, token);
        int count = options.Length > 0 ? options.Length : SettingsManager.TextScales.Count;
        var choice = row.Add(new SettingsChoice("Row." + name + ".Choice", count));
        choice.Place(Anchors.MiddleRight, new Vector2(-16, 0), new Vector2(ControlWidth, 52));
        for (int i = 0; i < options.Length; i++)
            ShellText.Bind(scene, choice.Options[i], options[i]);
        return (row, choice);
    }

    // The links share their row evenly among those that have an address.
    private sealed class LinkRowLayout(string name, IReadOnlyList<Button> buttons) : Element(name)
    {
        /// <summary>
        /// Places the buttons, which are its siblings in the row rather than its children; being
        /// stretched over the row, it receives the row's size.
        /// </summary>
        protected override void OnLayout(Vector2 size)
        {
            var shown = buttons.Where(b => b.Visible).ToList();
            // Takes 8 off each side and 12 between neighbours: at 632 wide, three links get (632 -
            // 16 - 24) / 3, about 197 each, and two get 302. With none shown the width is 0, which
            // avoids dividing by zero.
            float gap = 12, width = shown.Count == 0 ? 0 : (size.X - 16 - gap * (shown.Count - 1)) / shown.Count;
            for (int i = 0; i < shown.Count; i++)
                shown[i].Place(Anchors.MiddleLeft, new Vector2(8 + i * (width + gap), 0), new Vector2(width, RowHeight - 12));
        }
    }
}
