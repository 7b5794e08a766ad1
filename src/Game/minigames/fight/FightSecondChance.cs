using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Fight;

/// <summary>The fight's second-chance pop-up: it also tells how much health the second chance gives back.</summary>
public sealed class FightSecondChance : PopUpSecondChanceGame
{
    public const string HealthToken = "PopUp.SkipMiniGameFight.Value";

    /// <summary>The line about the health given back.</summary>
    public ITextLabel? CountHealth { get; set; }

    public override void Show(int price, int value, Action onBought, Action onClose)
    {
        base.Show(price, value, onBought, onClose);
        if (CountHealth is { } text)
            text.Text = HealthText(value);
    }

    /// <summary>The localised line about the health, with the number in place of {0}.</summary>
    public static string HealthText(int value) => MiniGameStrings.Format(HealthToken, value);
}
