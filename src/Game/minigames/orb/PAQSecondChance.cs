using Lantern.Game.Text;

namespace Lantern.Game.Minigames.Orb;

/// <summary>The puzzle's second-chance pop-up: it also tells how many attempts the second chance gives.</summary>
public sealed class PAQSecondChance : PopUpSecondChanceGame
{
    public const string AttemptsToken = "PopUp.SkipMiniGameAttempts.Value";

    /// <summary>One icon per attempt the second chance can give.</summary>
    public List<IAttemptIcon> AttemptIcons { get; } = new();

    public ITextLabel? CountAttempts { get; set; }

    public override void Show(int price, int value, Action onBought, Action onClose)
    {
        base.Show(price, value, onBought, onClose);
        if (CountAttempts is { } text)
            text.Text = AttemptsText(value);
        for (int i = 0; i < AttemptIcons.Count; i++)
        {
            AttemptIcons[i].Visible = i < value;
            AttemptIcons[i].SetTrigger(IAttemptIcon.Reset);
        }
    }

    /// <summary>The localised line about the attempts, with the number in place of {0}.</summary>
    public static string AttemptsText(int value) => MiniGameStrings.Format(AttemptsToken, value);
}
