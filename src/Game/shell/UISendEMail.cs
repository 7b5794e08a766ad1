using System.Net;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Shell;

/// <summary>The feedback control: opens a mail to the support address with the game's name as its subject.</summary>
public sealed class UISendEMail : Component
{
    public required string SupportAddress { get; init; }

    /// <summary>Whether the support address is a plain "name@host" one (anything else would change the mail it opens).</summary>
    public bool IsAvailable => IsPlainAddress(SupportAddress);

    /// <summary>
    /// One "@" between two non-empty parts, neither holding white space nor any of ? &amp; # / : % (which would add
    /// to the mail or make it another address). Checked by hand: the regular-expression library is not loaded for it.
    /// </summary>
    public static bool IsPlainAddress(string address)
    {
        int at = address.IndexOf('@');
        return at > 0 && at < address.Length - 1 && address.IndexOf('@', at + 1) < 0 && !address.Any(IsForbidden);
    }

    private static bool IsForbidden(char c) => char.IsWhiteSpace(c) || c is '?' or '&' or '#' or '/' or ':' or '%';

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
}
