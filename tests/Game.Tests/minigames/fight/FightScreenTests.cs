/*
 * Checks what the fight screen shows: flying numbers, draining bars, turn banners and names. Each
 * test has a rig of its own, opens the fight and reads labels and panels through it, stepping
 * frames because the effects trail behind the values they show. The last test lets
 * MiniGameAutoPlayer play by input until the fight is decided.
 */
using Lantern.Game.Minigames;
using Lantern.Game.Minigames.Fight;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Minigames.Screens;
using Lantern.Game.Sheets;
using Lantern.Game.Tests.Quests;
using Lantern.Game.Text;

namespace Lantern.Game.Tests.Minigames.Fight;

/// <summary>The fight screen on the real element tree: what the player sees of the blows, the turns and the names.</summary>
public sealed class FightScreenTests : IDisposable
{
    private readonly MiniGameRig _rig = new(fight: MiniGameRig.FightSpec(damage: 3), health: 100, healthLimit: 100);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it has to be read once the fight's scene object exists.
    /// </summary>
    private FightHitEffects Effects => _rig.Fight.SceneObject.GetComponent<FightHitEffects>()!;

    private static string Text(ITextLabel? label) => ((LabelText)label!).Text;

    [Fact]
    public void A_blow_on_the_enemy_lands_a_moment_later_its_number_flies_and_its_bar_drains_smoothly()
    {
        _rig.OpenFight();
        _rig.PrepareBoard();
        var bar = _rig.Fight.EnemyFighter.HealthFill!;

        _rig.Play(MiniGameRig.Moves[0]);
        // Fraction is where the bar is heading, ShownFraction what is drawn on the way. The wait
        // ends when the blow lands and sets the first.
        _rig.FramesUntil(() => bar.Fraction < 1, "the blow was never shown");
        _rig.Frames(0.1f);

        Assert.Contains("<b>-40</b>", Effects.NumbersShown);
        // The bar is heading for 30 / 70, about 0.43. The margins show that 0.1 s later it has
        // left the full mark but not yet arrived.
        Assert.InRange(bar.ShownFraction, 30f / 70 + 0.01f, 0.99f);
        Assert.Equal("<b>30/70</b>", Text(_rig.Fight.EnemyFighter.HealthText));
        _rig.Frames(1f);
        Assert.Equal(30f / 70, bar.ShownFraction, 3);
    }

    [Fact]
    public void The_enemy_takes_its_turn_under_its_own_banner_and_lunges_as_its_blow_lands()
    {
        // The name is set before the fight opens, because the banner is checked straight after
        // opening.
        QuestTestContext.Texts(("Fight.Foe", "Fog Hound"));
        _rig.OpenFight();
        _rig.PrepareBoard();
        Assert.Equal("Fog Hound", Text(_rig.Fight.EnemyMoveName));
        Assert.False(_rig.IsShown(FightController.EnemyPanel, "Fight"));

        _rig.Play(MiniGameRig.Moves[0]);
        Assert.True(_rig.IsShown(FightController.EnemyPanel, "Fight"));
        Assert.False(_rig.IsShown(FightController.PlayerPanel, "Fight"));
        _rig.FramesUntil(() => Effects.IsLunging, "the enemy never struck");
        // The blow lands LungeImpact after the lunge begins; by then its number is shown and the
        // banner is the player's again.
        _rig.Frames(FightHitEffects.LungeImpact + 0.05f);

        Assert.Contains("<b>-3</b>", Effects.NumbersShown);
        Assert.True(_rig.IsShown(FightController.PlayerPanel, "Fight"));
        Assert.False(_rig.IsShown(FightController.EnemyPanel, "Fight"));
    }

    [Theory]
    [InlineData(LangCode.en, "You", "Your move")]
    [InlineData(LangCode.ru, "Ты", "Твой ход")]
    public void The_fighters_and_the_turn_are_named_in_the_language_chosen_during_the_fight(LangCode language, string you, string yourMove)
    {
        _rig.OpenFight();

        // The language changes with the fight already open, so labels that were filled on opening
        // have to be renewed.
        Localization.SetLanguage(language);

        Assert.Equal(you, Text(_rig.Fight.PlayerFighter.Name));
        Assert.Equal(yourMove, _rig.Fight.Element!.Find<Lantern.Engine.UI.Label>("YourMove")!.Text);
    }

    [Fact]
    public void The_greedy_hand_plays_the_fight_with_the_keyboard_to_its_result()
    {
        _rig.OpenFight();
        _rig.PrepareBoard();
        var hand = new MiniGameAutoPlayer();

        // At most 7200 frames, so a hand that gets stuck ends in a failed check below and not in
        // an endless loop.
        for (int frame = 0; frame < 60 * 120 && !_rig.Fight.IsDecided; frame++)
        {
            // The hand's input goes in before the frame that handles it.
            hand.Play(_rig.Screens, _rig.World.Canvas.Input, _rig.Player);
            _rig.Frame();
        }

        // The prepared board's two best moves hit for 40 and 30: the enemy falls on the second.
        Assert.True(_rig.Fight.IsDecided);
        Assert.Equal(2, hand.Moves);
        Assert.Equal("Won", _rig.Player.CurrentSubQuest);
    }
}
