using System.Net;
using System.Text.RegularExpressions;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>The feedback control: opens a mail to the support address with the game's name as its subject.</summary>
public sealed partial class UISendEMail : Component
{
    public required string SupportAddress { get; init; }

    /// <summary>Whether the support address is a plain "name@host" one (anything else would change the mail it opens).</summary>
    public bool IsAvailable => IsPlainAddress(SupportAddress);

    public static bool IsPlainAddress(string address) => PlainAddress().IsMatch(address);

    /// <summary>The mail address opened for the player's feedback.</summary>
    public string MailAddress => "mailto:" + SupportAddress + "?subject=" + MyEscapeURL(GamePlatform.Device.ProductName) + "&body=" + MyEscapeURL("Feedback");

    public void SendEmail()
    {
        if (!IsAvailable)
        {
            Log.Warning($"[UISendEMail] the support address '{SupportAddress}' is not a plain mail address: no mail is opened");
            return;
        }

        ShellLinks.Open(MailAddress);
    }

    /// <summary>The text percent-encoded for an address, with spaces as "%20" (mail clients read "+" as a plus).</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    [GeneratedRegex(@"^[^@\s?&#/:%]+@[^@\s?&#/:%]+$", RegexOptions.CultureInvariant)]
    private static partial Regex PlainAddress();
}
