namespace Zedezir.Game.Core.Services;

/// <summary>The identifiers of this device and of its player on the game server.</summary>
public static class ZedezirIdentifier
{
    public const string KEY_UNIQUE_IDENTIFIER = "key_unique_identifier";
    public const string KEY_QVX_IDENTIFIER = "key_qvx_identifier";

    /// <summary>Fixed at the first read, so that the player keeps their game if the system's answer changes.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (IdentifierFromPlayerPref is { Length: > 0 } stored)
                return stored;

            SaveIdentifierToPlayerPref(IdentifierFromSystem);
            return IdentifierFromSystem;
        }
    }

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
}
