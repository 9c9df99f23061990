/*
 * Holds the stored account ids and Apple's token as JSON properties keyed by field name, so
 * renaming a field loses its saved value; the readonly fields change only through their
 * PersistenceVariable.
 */
namespace Zedezir.Game.Social.Accounts;

/// <summary>The identifiers of the accounts that the player signed in with.</summary>
public sealed class SocialPersistence : PersistenceBase<SocialPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<string?> fbUserId = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> appleId = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> appleIdToken = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> gpUserId = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> gcUserId = new();
}
