using System.Security.Cryptography;
using System.Text;

namespace Zedezir.LocalServer.Accounts;

/// <summary>What a verified sign-in token says: who signed in, with which provider, until when.</summary>
sealed record SignIn(string Provider, string SocialUserId, DateTimeOffset Expires);

/// <summary>
/// Tokens that the sign-in stand-ins hand the game and the server checks before it links an account: the provider,
/// the social user id and the expiry, signed with the server's sign-in key. A ranking shows a social user id to
/// everyone, so the id alone never links anything.
/// </summary>
sealed class SignInTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    const int LongestToken = 2048;
    const int ShortestKey = 32;

    readonly byte[]? key;
    readonly Func<DateTimeOffset> now;

    /// <param name="key">The sign-in key of the settings; without one no token is issued or accepted.</param>
    public SignInTokens(string? key, Func<DateTimeOffset> now)
    {
        if (!string.IsNullOrEmpty(key) && key.Length < ShortestKey)
            throw new ArgumentException($"The sign-in key needs {ShortestKey} characters at least.", nameof(key));
        this.key = string.IsNullOrEmpty(key) ? null : Encoding.UTF8.GetBytes(key);
        this.now = now;
    }

    public string Issue(string provider, string socialUserId) => Issue(provider, socialUserId, now() + Lifetime);

    public string Issue(string provider, string socialUserId, DateTimeOffset expires)
    {
        if (provider.Length == 0 || provider.Contains('\n') || socialUserId.Length == 0 || socialUserId.Contains('\n'))
            throw new ArgumentException("A sign-in needs a provider and a user id, each on one line.");
        var body = Encoding.UTF8.GetBytes($"{provider}\n{socialUserId}\n{expires.ToUnixTimeSeconds()}");
        return $"{Base64Url(body)}.{Base64Url(Sign(body))}";
    }

    /// <summary>The sign-in that the token carries, or a refusal for a token that is forged, damaged, expired or for another provider.</summary>
    public SignIn Verify(string? token, string provider)
    {
        if (
            string.IsNullOrEmpty(token)
            || token.Length > LongestToken
            || token.Split('.') is not [var body, var signature]
        )
            throw new Refusal("The sign-in token is missing or damaged.");
        var bytes = FromBase64Url(body);
        var given = FromBase64Url(signature);
        if (bytes == null || given == null || !CryptographicOperations.FixedTimeEquals(given, Sign(bytes)))
            throw new Refusal("The sign-in token is not valid.");
        if (
            Encoding.UTF8.GetString(bytes).Split('\n') is not [var from, var user, var expiry]
            || !long.TryParse(expiry, out var seconds)
        )
            throw new Refusal("The sign-in token is damaged.");
        var expires = DateTimeOffset.FromUnixTimeSeconds(seconds);
        if (from != provider)
            throw new Refusal("The sign-in token is for another sign-in.");
        if (expires <= now())
            throw new Refusal("The sign-in has expired; sign in again.");
        return new SignIn(from, user, expires);
    }

    byte[] Sign(byte[] body) =>
        HMACSHA256.HashData(key ?? throw new Refusal("This server has no sign-in key; set sign_in_key."), body);

    static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static byte[]? FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
