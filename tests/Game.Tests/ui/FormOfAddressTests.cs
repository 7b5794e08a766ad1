using System.Text.RegularExpressions;
using Lantern.Game.Economy;
using Lantern.Game.Minigames;
using Lantern.Game.Shell;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.UI;

/// <summary>
/// The game's own Russian texts speak to the player as the story does, with «ты»: no «вы», «ваш» or plural
/// imperative («нажмите», «откройте») in any built-in table.
/// </summary>
public sealed class FormOfAddressTests
{
    private static readonly Regex Formal = new(@"(?<!\p{L})(вы|вас|вам|вами|ваш\p{L}*)(?!\p{L})|\p{L}{2,}(ите|йте)(?!\p{L})",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // The table's name, its texts by token.
    public static TheoryData<string, IReadOnlyDictionary<string, (string Ru, string En)>> Tables => new()
    {
        { "controls", UIStrings.Texts },
        { "shell", ShellStrings.Defaults.BuiltIn },
        { "economy", EconomyStrings.Texts.BuiltIn },
        { "minigames", MiniGameStrings.Defaults.BuiltIn },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_built_in_Russian_text_addresses_the_player_informally(string table, IReadOnlyDictionary<string, (string Ru, string En)> texts)
    {
        Assert.NotEmpty(texts);
        var formal = texts.Where(t => Formal.IsMatch(t.Value.Ru)).Select(t => $"{table} {t.Key}: {t.Value.Ru}").ToList();
        Assert.True(formal.Count == 0, "formal address in\n" + string.Join("\n", formal));
    }

    [Theory]
    [InlineData("Нажмите на текст", true)]
    [InlineData("Если маяк скрасил вам вечер", true)]
    [InlineData("Всё собранное — ваше.", true)]
    [InlineData("Вы погибли", true)]
    [InlineData("Нажми на текст или Пробел", false)]
    [InlineData("Выйти из игры", false)]
    [InlineData("Посмотри видео и получи награду", false)]
    public void The_check_tells_the_formal_address_from_the_informal(string text, bool formal) =>
        Assert.Equal(formal, Formal.IsMatch(text));
}
