/*
 * Drives the settings screen of a running main scene and checks both what the player sees and what
 * the game's services then hold. Each test builds a ScreenRig; most settle it until the story's
 * actions are ready, then change settings by key, tap or drag, or through the screen's own
 * methods. Results are read from shared holders such as SettingsManager, TypingSettings,
 * Localization and AudioService. Whatever the scene must find at its start is set in the rig's
 * arrange callback, which runs before the scene is built.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Haptics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Engine.UI.Framework;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Platform;
using Lantern.Game.Player;
using Lantern.Game.Quests;
using Lantern.Game.Sheets;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Minigames;
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Shell;

/// <summary>The settings screen on the real main scene, played with the keys and the mouse a player would use.</summary>
public sealed class SettingsScreenTests
{
    private static bool IsOpen(ScreenRig rig) => rig.IsShown(UISettings.ViewName);

    [Fact]
    public void F1_Escape_and_the_gear_open_the_settings_from_the_quest_screen_and_Escape_or_F1_close_them()
    {
        using var rig = new ScreenRig().Settle();

        // IsShown is read straight after each press, so the view must count as open or closed at
        // once, before the host runs any further time.
        rig.Press(InputAction.Menu);
        Assert.True(IsOpen(rig));
        rig.Press(InputAction.Back);
        Assert.False(IsOpen(rig));
        rig.Host.Advance(0.5f);

        rig.Press(InputAction.Back);
        Assert.True(IsOpen(rig));
        rig.Press(InputAction.Menu);
        Assert.False(IsOpen(rig));

        rig.Host.Advance(0.5f);
        // The tap lands on the gear's centre in canvas coordinates, so it travels through pointer
        // input instead of calling the button.
        rig.Host.Tap(rig.Parts.Shell.Gear.CanvasRect.Center);
        Assert.True(IsOpen(rig));
        // The first row has the keyboard's focus; the player sees which.
        Assert.Same(rig.Parts.Shell.Settings._rows[0], rig.Parts.Shell.Settings.FocusedRow);
        // An outline with alpha 0 would leave the focus invisible; the colour itself is left free.
        Assert.NotEqual(0, rig.Parts.Shell.Settings.FocusedRow.Root.OutlineColor.A);
    }

    [Fact]
    public void Every_setting_chosen_with_the_keys_takes_effect_at_once_and_again_after_a_restart()
    {
        var window = new FakeWindow((1280, 1024));
        // The window is installed through arrange, so the scene already meets the fake when it is
        // built.
        using var rig = new ScreenRig(arrange: _ => GamePlatform.Window = window).Settle();
        var audio = new SilentAudio();
        AudioService.Current = audio;
        rig.Press(InputAction.Menu);

        // Music 0.3 → 0, sounds 1 → 0.5, Russian, slow text, the largest text, full screen, colour-blind pieces, no analytics.
        Keys(rig, InputAction.Left, 3);
        // Each Down moves the focus to the next visible row, so the order of these calls decides
        // which setting the following key changes.
        Keys(rig, InputAction.Down, 1);
        // Five presses take 1 to 0.5, a step of 0.1 each, just as three presses take the music
        // from 0.3 to 0.
        Keys(rig, InputAction.Left, 5);
        // This Down goes from row 1 to row 3, the language, because the vibration row between them
        // is hidden without a haptics device.
        Keys(rig, InputAction.Down, 1);
        Keys(rig, InputAction.Left, 1);
        Keys(rig, InputAction.Down, 1);
        Keys(rig, InputAction.Left, 1);
        Keys(rig, InputAction.Down, 1);
        // Two steps to the right reach index 2, which is the scale of 1.3 that AssertApplied
        // expects.
        Keys(rig, InputAction.Right, 2);
        Keys(rig, InputAction.Down, 1);
        Keys(rig, InputAction.Right, 1);
        Keys(rig, InputAction.Down, 1);
        Keys(rig, InputAction.Confirm, 1);
        Keys(rig, InputAction.Down, 1);
        Keys(rig, InputAction.Left, 1);
        rig.Press(InputAction.Back);
        // AssertApplied reads the volume of the music player itself, not just the setting, so the
        // host runs for two seconds first.
        rig.Host.Advance(2f);

        AssertApplied(rig, window, audio);
        // One request in all: walking over the other rows and closing the screen must not ask the
        // window again.
        Assert.Equal([true], window.Requests);
        // The height of 1024 limits the area, and 1024 × 9 / 16 gives the width of 576.
        Assert.Equal((576, 1024), rig.Parts.Shell.Resolution.Area);

        // A restart: the settings are read back from their file and put into effect before the story shows.
        SettingsManager.Reset();
        // The live holders are put back by hand, so the second check passes only if loading the
        // scene applies the stored settings again.
        TypingSettings.Shared = new TypingSettings();
        OrbLook.Reset();
        rig.World.Canvas.TextScale = 1;
        Localization.SetLanguage(LangCode.en);
        audio.MasterVolume = 1;
        // A new fake starts with no requests, so the one found on it later must come from the
        // reload.
        var restarted = new FakeWindow((1280, 1024));
        GamePlatform.Window = restarted;
        // Loading runs the rig's registered build callback again and replaces rig.Parts, so the
        // next check reads the rebuilt screen.
        rig.World.LoadScene(Game.Shell.MainScene.SceneName);
        rig.Host.Advance(2f);

        AssertApplied(rig, restarted, audio);
        Assert.Equal([true], restarted.Requests);
    }

    /// <summary>
    /// Looks for the chosen values where they are put to use as well as in the manager, and serves
    /// both before and after the restart.
    /// </summary>
    private static void AssertApplied(ScreenRig rig, FakeWindow window, SilentAudio audio)
    {
        var s = SettingsManager.Instance;
        Assert.Equal((0f, 0.5f), (s.MusicVolume, s.SFXVolume));
        Assert.Equal(0.5f, audio.MasterVolume);
        Assert.True(rig.Parts.Shell.Music.Player!.Volume < 0.05f, "the music is still heard");
        Assert.Equal(LangCode.ru, Localization.CurrentLanguage);
        Assert.Equal(TypingSpeed.Slow, TypingSettings.Shared.Speed);
        Assert.Equal(1.3f, rig.World.Canvas.TextScale);
        Assert.True(window.IsFullScreen);
        Assert.Same(OrbPalette.ColourBlind, OrbLook.Palette);
        Assert.False(s.AnalyticsEnabled);
    }

    private static void Keys(ScreenRig rig, InputAction action, int times)
    {
        for (int i = 0; i < times; i++)
            rig.Press(action);
    }

    [Fact]
    public void The_text_speed_changes_how_fast_the_story_is_typed()
    {
        int Typed(TypingSpeed speed)
        {
            using var rig = new ScreenRig(arrange: _ => SettingsManager.Instance.SetTextSpeed(speed));
            // Settle would press Confirm and skip the typing, so the rig runs only until typing
            // begins and then counts the characters reached in 0.8 seconds.
            Assert.True(rig.Host.RunUntil(() => rig.Quest.Phase == QuestScreenPhase.Typing, 200));
            rig.Host.Advance(0.8f);
            return rig.Quest._description.CurIndex;
        }

        int slow = Typed(TypingSpeed.Slow), normal = Typed(TypingSpeed.Normal), fast = Typed(TypingSpeed.Fast), instant = Typed(TypingSpeed.Instant);

        // Fast may equal instant, since both can have reached the end of the text; the slower
        // speeds must differ strictly.
        Assert.True(slow < normal && normal < fast && fast <= instant, $"slow {slow}, normal {normal}, fast {fast}, instant {instant}");
    }

    [Fact]
    public void A_larger_text_lays_the_story_out_larger_and_keeps_every_button_caption_in_its_button()
    {
        using var rig = new ScreenRig().Settle();
        var text = rig.World.Canvas.Root.Find<Label>("Description")!;
        // The width is the left edge of the rightmost character, taken at the normal scale for
        // comparison after the change.
        var (width, height) = (text.Characters.Max(c => c.Position.X), text.TextSize.Y);

        rig.Parts.Shell.Settings.SetTextSize(2);
        rig.Host.Advance(0.5f);

        Assert.Equal(1.3f, rig.World.Canvas.TextScale);
        // Taller by the scale, and wrapped within the same column.
        Assert.True(text.TextSize.Y > height * 1.25f, $"{height} → {text.TextSize.Y}");
        // Position is a character's left edge, so its advance is added to get the right edge; one
        // unit is allowed for rounding.
        Assert.True(text.Characters.Max(c => c.Position.X + c.Advance) <= text.ResolvedSize.X + 1, "the larger text runs past its column");
        Assert.NotEqual(width, text.Characters.Max(c => c.Position.X));
        // Only active views are measured, because the others show no action.
        foreach (var view in rig.Quest._actions.Where(a => a.IsActive))
        {
            var caption = view._description;
            Assert.True(caption.TextSize.Y <= caption.ResolvedSize.Y + 0.5f, $"'{caption.PlainText}' spills out of its button");
        }
    }

    [Fact]
    public void The_vibration_row_shows_only_on_a_device_that_can_vibrate()
    {
        using var rig = new ScreenRig().Settle();
        var settings = rig.Parts.Shell.Settings;

        rig.Press(InputAction.Menu);
        Assert.False(settings._vibrationSetting.Visible);
        // The keyboard passes over the hidden row.
        rig.Press(InputAction.Down).Press(InputAction.Down);
        // Two presses from row 0 end on row 3: the first reaches row 1, the second skips hidden
        // row 2.
        Assert.Same(settings._rows[3], settings.FocusedRow);

        HapticsService.Current = new FakeHaptics();
        // The device appears while the screen is open, so Refresh is needed for the row to take
        // notice of it.
        settings.Refresh();
        Assert.True(settings._vibrationSetting.Visible);
        Assert.True(settings._vibrationSettingOn.Visible && !settings._vibrationSettingOff.Visible);
        settings.ChangeVibration();
        Assert.False(SettingsManager.Instance.EnableVibration);
        Assert.True(!settings._vibrationSettingOn.Visible && settings._vibrationSettingOff.Visible);
    }

    [Fact]
    public void The_language_indicator_follows_the_language_chosen_with_the_mouse()
    {
        using var rig = new ScreenRig().Settle();
        var settings = rig.Parts.Shell.Settings;
        rig.Press(InputAction.Menu);
        rig.Host.Advance(0.5f);

        // The language's enum value doubles as the index of its option, so the two orders must
        // stay the same.
        rig.Host.Tap(settings._languageChoice.Options[(int)LangCode.ru].CanvasRect.Center);

        Assert.Equal(LangCode.ru, SettingsManager.Instance.LanguageCode);
        // Russian comes first in the indicators, hence true before false.
        Assert.Equal([true, false], settings._language.Select(i => i.Visible));
        // The title must change on the open screen, with no reopening.
        Assert.Equal("Настройки", rig.World.Canvas.Root.Find<Label>("SettingsTitle")!.Text);
    }

    [Theory]
    [InlineData(LangCode.ru)]
    [InlineData(LangCode.en)]
    public void Every_choice_row_marks_its_chosen_option_with_a_dot_before_the_text_and_keeps_the_text_in_its_button(LangCode language)
    {
        using var rig = new ScreenRig().Settle();
        var settings = rig.Parts.Shell.Settings;
        rig.Press(InputAction.Menu);
        settings.SetLanguage((int)language);
        settings.SetTextSpeed((int)TypingSpeed.Slow);
        rig.Host.Advance(0.5f);

        // Rows hidden on this device are left out, as their options need not be laid out.
        var choices = new[] { settings._languageChoice, settings._textSpeed, settings._textSize, settings._screen }.Where(c => c.Parent is { Visible: true }).ToList();
        // Without a minimum the loop below could pass by checking nothing.
        Assert.True(choices.Count >= 3, "choice rows are missing");
        foreach (var choice in choices)
        {
            Assert.Equal(Enumerable.Range(0, choice.Options.Count).Select(i => i == choice.Selected), choice.Indicators.Select(d => d.Visible));
            var option = choice.Options[choice.Selected];
            var dot = choice.Indicators[choice.Selected].CanvasRect;
            // Character positions are relative to the label, so its canvas position is added
            // before comparing with the dot.
            float textLeft = option.Label.CanvasRect.X + option.Label.Characters.Min(c => c.Position.X);
            Assert.True(option.CanvasRect.Contains(dot.Center) && dot.Right <= textLeft, $"{option.Name}: the dot {dot} is not before '{option.Text}' at {textLeft}");
            foreach (var o in choice.Options)
            {
                float text = o.Label.Characters.Max(c => c.Position.X + c.Advance) - o.Label.Characters.Min(c => c.Position.X);
                // The dot's room is demanded of every option, chosen or not, because any of them
                // may receive the dot.
                Assert.True(text + SettingsChoice.DotRoom <= o.CanvasRect.Width, $"'{o.Text}' ({text}) does not fit its button ({o.CanvasRect.Width})");
            }
        }

        // The dot goes with the choice.
        rig.Press(InputAction.Down).Press(InputAction.Down).Press(InputAction.Down).Press(InputAction.Right);
        // Three Downs lead from row 0 past the hidden vibration row to the text speed, and Right
        // moves it from Slow to Normal.
        Assert.Equal(TypingSpeed.Normal, TypingSettings.Shared.Speed);
        Assert.Equal([false, true, false, false], settings._textSpeed.Indicators.Select(d => d.Visible));
    }

    [Fact]
    public void A_dragged_volume_is_heard_at_once_and_stored_when_it_is_let_go()
    {
        using var rig = new ScreenRig().Settle();
        var settings = rig.Parts.Shell.Settings;
        rig.Press(InputAction.Menu);
        rig.Host.Advance(0.5f);
        string file = SettingsManager.pathSettingsManager;
        var before = File.GetLastWriteTimeUtc(file);
        var input = rig.World.Canvas.Input;
        var track = settings._music.CanvasRect;

        input.PointerDown(new System.Numerics.Vector2(track.X + 30, track.Center.Y));
        input.PointerMove(new System.Numerics.Vector2(track.Right - 2, track.Center.Y));
        Assert.Equal(1f, SettingsManager.Instance.MusicVolume);
        // The volume has already changed here while the file has not, so dragging does not write
        // at each move.
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));
        Assert.Equal("100%", settings._musicValue.Text);

        input.PointerUp(new System.Numerics.Vector2(track.Right - 2, track.Center.Y));
        // Reset drops the manager in memory, so the next Instance has to read the value that
        // letting go has stored.
        SettingsManager.Reset();
        Assert.Equal(1f, SettingsManager.Instance.MusicVolume);
    }
}
