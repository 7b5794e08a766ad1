using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Drawing;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Platform;
using Lantern.Game.Quests;
using Lantern.Game.UI;

namespace Lantern.Game.Shell;

/// <summary>
/// The shell around the story on the main scene: the background music, the intro of a first start, the tutorial's
/// hints, the settings (the gear under the header, F1 or Escape on the quest screen), the rating request, the
/// version check and change log, and the window and text settings put into effect.
/// </summary>
public static class ShellScreens
{
    public const string BackgroundMusic = "music_background";
    public const string ResetQuestionView = "ResetProgress";
    public const float GearSize = 58;

    /// <summary>The most of the story's text the tutorial frames.</summary>
    public const float TextHintHeight = 190;

    /// <summary>Where the gear stands on the quest screen.</summary>
    public static readonly Vector2 GearPlace = new(20, 180);

    /// <summary>What the shell is made of, for the scene around it and for tests.</summary>
    public sealed record Set(
        MusicController Music,
        IntroScreen.Parts Intro,
        TutorialController Tutorial,
        UISettings Settings,
        Button Gear,
        DialogCard ResetQuestion,
        RateUsController RateUs,
        UpdateAppWindow UpdateApp,
        CheckNewVersion VersionCheck,
        CheckUpdateApplication ChangeLog,
        CameraResolutionSetter Resolution);

    /// <param name="root">The scene's root: the intro and the hints go on top of everything.</param>
    /// <param name="popUps">The pop-ups' layer: the settings and the small windows go there.</param>
    /// <param name="quest">The quest screen: it gets the gear and its keys for the settings.</param>
    /// <param name="header">The resource header and its inventory button, for the tutorial to point at.</param>
    public static Set Build(Scene scene, Element root, Element popUps, QuestScreen.Parts quest, Element header, Button bag)
    {
        var obj = scene.CreateObject("Shell");
        var resolution = obj.AddComponent(new CameraResolutionSetter());
        obj.AddComponent(new SettingsApplier { _resolution = resolution });
        var music = scene.CreateObject("BackgroundMusic").AddComponent(new MusicController { _clip = BackgroundMusic });

        var settings = SettingsScreen.Build(scene, popUps);
        var gear = quest.Layer.Add(ScreenStyle.OverlayButton("SettingsButton", GearSize / 2));
        // Under the header's left end, below the daily offer's badge (the offers hold the right side).
        gear.Place(Anchors.TopLeft, GearPlace, new Vector2(GearSize));
        gear.Add(new GearIcon()).Place(Anchors.Center, Vector2.Zero, new Vector2(36));
        gear.Clicked += settings.Open;
        quest.Layer.ActionPressed += e =>
        {
            if (e.Handled || e.Action is not (InputAction.Back or InputAction.Menu))
                return;
            e.Handled = true;
            settings.Open();
        };

        var rateUs = RateUsWindow.Build(scene, popUps);
        var updateApp = UpdateAppWindow.Build(scene, popUps);
        var versionCheck = obj.AddComponent(new CheckNewVersion { _window = updateApp });
        var changeLog = obj.AddComponent(new CheckUpdateApplication { _window = updateApp });

        // The intro and the hints lie over the header and the pop-ups.
        var top = root.Add(new Element("ShellTop"));
        top.Stretch();
        var intro = IntroScreen.Build(scene, top, music);
        var controller = quest.Controller;
        var targets = new TutorialHints.Targets(
            Text: () => TextArea(controller),
            Actions: () => ActionsArea(controller),
            Header: () => header.CanvasRect,
            Settings: () => gear.CanvasRect,
            Bag: () => bag.CanvasRect,
            MainButton: () => controller._mainBtn.CanvasRect);
        var tutorial = TutorialHints.Build(scene, top, targets, () => intro.Controller.IsPlaying);
        intro.Controller.onFinished.AddListener(tutorial.CheckStep);

        DialogCard? question = null;
        Button? confirm = null;
        (question, confirm) = ResetQuestion(scene, popUps, () => ResetProgress(scene, tutorial, intro.Controller, question!, confirm!));
        settings.AskResetProgress = () =>
        {
            // Asked afresh each time: a failure's text from an earlier try is gone.
            question.Body.Text = ShellStrings.Get("Settings.Reset.Text");
            confirm.Visible = true;
            scene.World.UI.Show(UIFramework.PopUps, ResetQuestionView);
        };
        return new Set(music, intro, tutorial, settings, gear, question, rateUs, updateApp, versionCheck, changeLog, resolution);
    }

    /// <summary>
    /// Takes the intro and every tutorial step as seen on this device, as after a first play-through (development
    /// scenes open straight on what they show).
    /// </summary>
    public static void MarkIntroAndTutorialSeen(IPreferences preferences)
    {
        preferences.SetInt(IntroFlag.Key, 1);
        foreach (string step in TutorialHints.StepIds)
            preferences.SetInt(Step.KeyPrefix + step, 1);
    }

    // The first lines of the story's text: the hint frames where the reading begins and leaves room for itself below.
    private static Rect? TextArea(UIQuestController controller)
    {
        if (controller._textArea?.CanvasRect is not { } window || controller._description.Element is not Label text)
            return controller._textArea?.CanvasRect;
        return window with { Height = Math.Clamp(text.TextSize.Y + 8, 60, Math.Min(window.Height, TextHintHeight)) };
    }

    // Where the sub-quest's actions stand, from the top of the first row to the foot of the last (laid out before
    // they show, while the text still types), and no lower: the room under them is not theirs.
    private static Rect? ActionsArea(UIQuestController controller)
    {
        var first = controller._actions.FirstOrDefault()?._root;
        if (first is null)
            return null;
        int rows = Math.Clamp(controller.Quest.Actions.Count, 1, controller._actions.Count);
        var last = controller._actions[rows - 1]._root.CanvasRect;
        float top = first.CanvasRect.Y;
        return new Rect(ScreenStyle.Margin, top, ScreenStyle.ColumnWidth, Math.Max(UIQuestController.Action.Height, last.Bottom - top));
    }

    private static (DialogCard Dialog, Button Confirm) ResetQuestion(Scene scene, Element popUps, Action reset)
    {
        var dialog = DialogCard.Create(popUps, ResetQuestionView);
        ShellText.Bind(scene, dialog.Title, "Settings.Reset.Title");
        ShellText.Bind(scene, dialog.Body, "Settings.Reset.Text");
        var cancel = dialog.AddCancel(ShellText.Bind(scene, ScreenStyle.SecondaryButton("ResetCancel", ""), "Settings.Reset.Cancel"));
        // Starting over is never the key a player presses to go on: it has a digit of its own.
        var confirm = dialog.AddButton(ShellText.Bind(scene, ScreenStyle.PrimaryButton("ResetConfirm", ""), "Settings.Reset.Confirm"), InputAction.Choose1, "1");
        confirm.NormalColor = UITheme.Loss;
        confirm.HoverColor = Color.FromHex("#FFA596");
        cancel.Clicked += () => scene.World.UI.Hide(UIFramework.PopUps, ResetQuestionView);
        confirm.Clicked += reset;
        dialog.Register(scene.World.UI, ResetQuestionView);
        return (dialog, confirm);
    }

    // The old game is kept aside, the tutorial and the intro come again, and the main scene opens on the new game.
    private static void ResetProgress(Scene scene, TutorialController tutorial, IntroController intro, DialogCard question, Button confirm)
    {
        var result = NewGame.Start(scene.World);
        if (!result.Succeeded)
        {
            // Said to the player as it is: nothing was reset, and the old game is where it was.
            question.Body.Text = ShellStrings.Format("Settings.Reset.Failed", result.Error);
            confirm.Visible = false;
            return;
        }

        tutorial.ResetAll();
        intro.DisableTutorial();
        GamePlatform.Preferences.DeleteKey(RateUsController.QuestKey);
        GamePlatform.Preferences.Save();
    }
}
