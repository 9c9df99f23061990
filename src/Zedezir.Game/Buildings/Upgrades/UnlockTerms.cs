namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>What still stands between the player and an unlock: a level, a quest, a guild or goods.</summary>
public sealed class UnlockTerms(IUnlockAt subject)
{
    List<Requirement> Requirements => subject.GetRequirements() ?? [];

    /// <summary>The player level that the unlock asks for; null when it asks for none.</summary>
    public int? LevelRequired => Requirements.PlayerLevelAsked();

    public bool IsLevelTooLow => GameManager.GetPlayer().GetLevel() < LevelRequired;

    /// <summary>The unlock needs a guild's level, and the player is in no guild.</summary>
    public bool LacksEnterprise =>
        Requirements.OfType<GuildLevelRequirement>().Any()
        && ZedezirInstaller.Resolve<IGuildManager>().GetMyGuildFromCache() is null;

    /// <summary>A locked thing that is no building and asks for nothing: nothing that the player does opens it yet.</summary>
    public bool IsComingSoon => subject.IsLocked() && subject is not Building && Requirements.Count == 0;

    /// <summary>A locked thing that no level opens waits for a quest, and so does a building that a quest opens.</summary>
    public bool WaitsForQuest =>
        subject.IsLocked()
        && !IsComingSoon
        && (LevelRequired is null || subject is UpgradableBuilding building && building.IsLockedByQuest());

    /// <summary>Neither the level nor the thing's own lock holds it back.</summary>
    public bool IsOpen => !IsLevelTooLow && !subject.IsLocked();

    public bool CanStart => IsOpen && subject.CanUnlock();

    /// <summary>Whether the button answers a tap: it starts the unlock, or takes the player to the guilds.</summary>
    public bool IsAvailable => CanStart || (IsOpen && LacksEnterprise);

    public string ButtonText =>
        IsComingSoon ? I18N.GetText("coming_soon")
        : WaitsForQuest ? I18N.GetText("button.required_quest")
        : IsLevelTooLow ? I18N.GetText("button.required_level", LevelRequired)
        : I18N.GetText(LacksEnterprise ? "button.required_enterprise" : "button.unlock");

    /// <summary>What a tap on the button in its disabled look says, if anything.</summary>
    public Action? RefusalNotice =>
        IsLevelTooLow ? ZedezirUtils.OnDisabledUpgradeButtonClickRequiredLevel
        : WaitsForQuest ? ZedezirUtils.OnDisabledUpgradeButtonClickQuestRequired
        : IsOpen ? ZedezirUtils.OnDisabledUpgradeButtonClickRequiredItem
        : null;
}
