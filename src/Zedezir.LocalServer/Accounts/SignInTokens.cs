using System.Security.Cryptography;
using System.Text;

namespace Zedezir.LocalServer.Accounts;

/// <summary>
/// What a verified sign-in token says: who signed in, with which provider, on which device, until when; the nonce
/// tells this token from every other, so that it links an account once.
/// </summary>
sealed record SignIn(string Provider, string SocialUserId, string DeviceId, DateTimeOffset Expires, string Nonce);

/// <summary>
/// Tokens that the sign-in stand-ins hand the game and the server checks before it links an account: the provider,
/// the social user id, the device that signed in and the expiry, signed with the server's sign-in key. A ranking
/// shows a social user id to everyone, so the id alone never links anything, and a token works only on its device.
/// </summary>
sealed class SignInTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    const int LongestToken = 2048;
    const int ShortestKey = 32;
    const int NonceBytes = 16;

    readonly byte[]? key;
    readonly Func<DateTimeOffset> now;

    /// <param name="key">The sign-in key; without one no token is issued or accepted.</param>
    public SignInTokens(string? key, Func<DateTimeOffset> now)
    {
        if (!string.IsNullOrEmpty(key) && key.Length < ShortestKey)
            throw new ArgumentException($"The sign-in key needs {ShortestKey} characters at least.", nameof(key));
        this.key = string.IsNullOrEmpty(key) ? null : Encoding.UTF8.GetBytes(key);
        this.now = now;
    }

    public string Issue(string provider, string socialUserId, string deviceId) =>
        Issue(provider, socialUserId, deviceId, now() + Lifetime);

    public string Issue(string provider, string socialUserId, string deviceId, DateTimeOffset expires)
    {
        if (
            provider.Length == 0
            || provider.Contains('\n')
            || socialUserId.Length == 0
            || socialUserId.Contains('\n')
            || deviceId.Length == 0
            || deviceId.Contains('\n')
        )
            throw new Refusal("A sign-in needs a provider, a user id and a device, each on one line.");
        var nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(NonceBytes));
        var body = Encoding.UTF8.GetBytes(
            $"{provider}\n{socialUserId}\n{expires.ToUnixTimeSeconds()}\n{deviceId}\n{nonce}"
        );
        return $"{Base64Url(body)}.{Base64Url(Sign(body))}";
    }

    /// <summary>
    /// The sign-in that the token carries, or a refusal for a token that is forged, damaged, expired, for another
    /// provider or another device, or that claims a longer life than a sign-in gives.
    /// </summary>
    public SignIn Verify(string? token, string provider, string deviceId)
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
            Encoding.UTF8.GetString(bytes).Split('\n') is not [var from, var user, var expiry, var device, var nonce]
            || Call.Whole(expiry) is not { } seconds
            || seconds is < 0 or > 253_402_300_799
        )
            throw new Refusal("The sign-in token is damaged.");
        var expires = DateTimeOffset.FromUnixTimeSeconds(seconds);
        if (from != provider)
            throw new Refusal("The sign-in token is for another sign-in.");
        if (device != deviceId)
            throw new Refusal("The sign-in token belongs to another device.");
        if (expires <= now())
            throw new Refusal("The sign-in has expired; sign in again.");
        if (expires > now() + Lifetime)
            throw new Refusal("The sign-in token claims a longer life than a sign-in gives.");
        return new SignIn(from, user, device, expires, nonce);
    }

    byte[] Sign(byte[] body) => HMACSHA256.HashData(key ?? throw new Refusal("This server has no sign-in key."), body);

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

/// <summary>
/// The key that signs this server's sign-in tokens: a secret drawn at random at the server's first start and kept in
/// its own data folder, readable by its owner alone, so that no two servers share one and none ships with the game.
/// </summary>
static class SignInKey
{
    public const string FileName = "sign_in.key";
    const int KeyBytes = 36;

    public static string Of(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (Read(file) is { } kept)
            return kept;
        Directory.CreateDirectory(dataFolder);
        var drawn = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        var fresh = file + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(fresh, Encoding.ASCII, options))
            writer.Write(drawn);
        // Should another start have drawn one meanwhile, the first kept holds.
        try
        {
            File.Move(fresh, file, overwrite: Read(file) is null);
        }
        catch (IOException) when (Read(file) is not null) { }
        File.Delete(fresh);
        return Read(file) ?? throw new IOException($"The sign-in key cannot be kept in {dataFolder}.");
    }

    static string? Read(string file) =>
        File.Exists(file) && File.ReadAllText(file).Trim() is { Length: >= KeyBytes } key ? key : null;
}
