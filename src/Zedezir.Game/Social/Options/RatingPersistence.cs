namespace Zedezir.Game.Social.Options;

/// <summary>The player's rating of the game, and whether to ask for one.</summary>
public sealed class RatingPersistence : PersistenceBase<RatingPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<int?> starValue = new();

    [JsonProperty]
    public readonly PersistenceList<int> tagIndexes = new();

    [JsonProperty]
    public readonly PersistenceVariable<string?> comment = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> shouldSave = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> hasSelectedDontAskAgain = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> hasSeenRatingScreen = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> bootCount = new();

    public bool hasSeenRatingScreenThisSession;

    public void SavePlayerRating(int? starValue, List<int> tagIndexes, string? comment)
    {
        this.starValue.Set(starValue);
        this.tagIndexes.Replace(tagIndexes);
        this.comment.Set(comment);
        SetShouldSave(true);
    }

    public bool CanRate() =>
        !hasSelectedDontAskAgain.Get() && !hasSeenRatingScreenThisSession && starValue.Get() is null;

    public bool CanRateFromSettings() =>
        starValue.Get() is { } stars ? stars <= RatingScreen.MAX_VALUE_TO_SHOW_TAGS : hasSeenRatingScreen.Get();

    public void SetShouldSave(bool save) => shouldSave.Set(save);
}
