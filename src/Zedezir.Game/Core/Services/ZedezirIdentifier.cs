using System.Security.Cryptography;
using System.Text;

namespace Zedezir.Game.Core.Services;

/// <summary>The identifiers of this device and of its player on the game server.</summary>
public static class ZedezirIdentifier
{
    public const string KEY_UNIQUE_IDENTIFIER = "key_unique_identifier";
    public const string KEY_QVX_IDENTIFIER = "key_qvx_identifier";

    /// <summary>
    /// Fixed at the first read, so that the player keeps their game if the system's answer changes. A developer playing
    /// as another registered player has that player's identifier here, in every request, until it is cleared.
    /// </summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (Override is { Length: > 0 } other)
                return other;
            if (IdentifierFromPlayerPref is { Length: > 0 } stored)
                return stored;

            SaveIdentifierToPlayerPref(IdentifierFromSystem);
            return IdentifierFromSystem;
        }
    }

    /// <summary>
    /// A short digest of <see cref="UniqueIdentifier"/>, by which logs, reports, support and the player's own screens
    /// name the device: the identifier itself signs the player in, so it is shown, logged and copied nowhere.
    /// </summary>
    public static string Digest =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(UniqueIdentifier)), 0, 8);

    /// <summary>
    /// Set for a run that plays as another player (the desktop's <c>--play-as</c>), and kept in memory only, so that a
    /// start without it is the device's own player again.
    /// </summary>
    public static ref string? Override => ref Ours.Override;

    public static string? IdentifierFromPlayerPref => Read(KEY_UNIQUE_IDENTIFIER);

    public static string IdentifierFromSystem => Device.Id;

    /// <summary>The player's identifier; null before the first login.</summary>
    public static string? QVXIdentifer
    {
        get => Read(KEY_QVX_IDENTIFIER);
        set => Preferences.SetString(KEY_QVX_IDENTIFIER, value ?? "");
    }

    public static void SaveIdentifierToPlayerPref(string identifier) =>
        Preferences.SetString(KEY_UNIQUE_IDENTIFIER, identifier);

    static string? Read(string key) => Preferences.Has(key) ? Preferences.GetString(key) : null;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public string? Override;
    }
}
