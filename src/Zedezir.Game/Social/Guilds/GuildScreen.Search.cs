namespace Zedezir.Game.Social.Guilds;

// The search tab: the recommended guilds, a search's results, and the way to found a guild.
public sealed partial class GuildScreen
{
    void OpenSearch()
    {
        RefreshJoinButton();
        var canFound = !guildManager.IsJoinedToGuild;
        searchFoundButton.Object.Active = canFound;
        if (searchInput.Text.Trim().Length == 0)
            Recommended();
        else
            Search();
    }

    void Recommended()
    {
        resultsList.DestroyChildren();
        LoadingVignetteScreen.ShowLoading();
        guildManager.RecommendedGuild(ZedezirIdentifier.UniqueIdentifier, OnResults, OnSearchFailed);
    }

    // The busy overlay covers a search until its answer, which then shows the guilds, or says why there are none.
    void OnResults(JObject answer) => LoadingVignetteScreen.HideLoading(() => ShowResults(answer));

    static void OnSearchFailed(IResponse response) =>
        LoadingVignetteScreen.HideLoading(() => GuildManager.ErrorMessage(response));

    void Search()
    {
        var name = searchInput.Text.Trim();
        if (name.Length == 0)
        {
            Recommended();
            return;
        }
        resultsList.DestroyChildren();
        LoadingVignetteScreen.ShowLoading();
        guildManager.SearchGuild(ZedezirIdentifier.UniqueIdentifier, 0, OnResults, OnSearchFailed, name, 0, -1);
    }

    void ShowResults(JObject answer)
    {
        if (!IsOpen)
            return;
        resultsList.DestroyChildren();
        var guilds = SearchResults(answer);
        if (guilds.Count == 0)
            Kit.Text(Lettering.Body.In(Palette.Muted), "screen.guild.no_results").SetParent(resultsList);
        foreach (var guild in guilds)
            ResultRow(guild).SetParent(resultsList);
        resultsView.Vertical = 1;
    }

    /// <summary>The guilds of a search's answer, each once, in the answer's order.</summary>
    public static List<Guild> SearchResults(JObject answer) =>
        (answer["guilds"] as JArray ?? [])
            .OfType<JObject>()
            .Select(json => new Guild(json))
            .DistinctBy(guild => guild.Id)
            .ToList();

    void OpenFounding()
    {
        if (!guildManager.IsGuildFeatureUnlocked)
        {
            ShowDialogThenUnlockScreen();
            return;
        }
        if (guildManager.IsJoinedToGuild)
            return;
        CreateOrEditGuildScreen.Open(null);
    }

    /// <summary>Tells the player that the headquarters is still locked, and opens its unlock screen.</summary>
    public void ShowDialogThenUnlockScreen()
    {
        if (
            ZedezirInstaller.Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD)
            is not UpgradableBuilding building
        )
        {
            Logger.LogError("[GuildScreen] {ShowDialogThenUnlockScreen} GuildBuilding should not be null");
            return;
        }
        if (building.IsUpgrading)
            UnlockAtScreen.ShowInRushMode(building);
        else
            DialogManager.StartDialog(new Dialog(LockedDialog, () => UnlockAtScreen.Show(building)));
    }

    /// <summary>What Uncle Odo says before the headquarters' unlock screen.</summary>
    public const string LockedDialog = "dialog.uncle_saying_player_did_not_unlock_guild_yet";
}
