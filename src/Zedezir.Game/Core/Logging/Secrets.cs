using System.Text.RegularExpressions;

namespace Zedezir.Game.Core.Logging;

/// <summary>Masks what must not travel with a log line: tokens, passwords and other secrets by their names, and mail addresses.</summary>
public static partial class Secrets
{
    const string Mask = "***";

    // A named secret in JSON, a query or plain text: "authToken":"…", access_token=…, password: …, Bearer ….
    [GeneratedRegex(
        """(?i)([\w-]*(?:token|password|passwd|secret|api[_-]?key)[\w-]*"?\s*[:=]\s*"?|\bbearer\s+)[^"&\s,;}]+"""
    )]
    private static partial Regex NamedSecret();

    [GeneratedRegex(@"[\w.+-]+@[\w-]+(?:\.[\w-]+)+")]
    private static partial Regex MailAddress();

    public static string Masked(string text) => MailAddress().Replace(NamedSecret().Replace(text, "$1" + Mask), Mask);
}
