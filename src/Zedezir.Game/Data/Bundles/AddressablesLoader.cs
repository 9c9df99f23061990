/*
 * Brings in the bundles filed under one preload key and then enters the game scene.
 * DownloadAddressables first takes over a newer catalogue if its flag is on, so that the download
 * works from the new list, and keeps the running task in gameSceneHandle. LoadGame looks at that
 * task and goes on only if it has succeeded. SetSize has to run before the download for
 * GetDownloadedBytes to mean anything, since that scales the size measured there.
 */
namespace Zedezir.Game.Data.Bundles;

/// <summary>The start-up's side of addressable content: its switches, its sizes and the town's download.</summary>
[Service]
public sealed class AddressablesLoader
{
    public const int addressablesContentApi = 81;
    const string preloadTag = "Game";

    public static bool FeatureEnabled => FeatureFlagPersistence.IsOn("addressables");
    public static bool EnableAddressableCupIcons => FeatureFlagPersistence.IsOn("addressable_hc_strain_icons");
    public static bool EnableAddressableActors => FeatureFlagPersistence.IsOn("addressable_actors");
    public static bool EnableAddressableGoals => FeatureFlagPersistence.IsOn("addressable_goal");
    public static bool EnableAddressableCityItems => FeatureFlagPersistence.IsOn("addressable_city_items");
    public static bool EnableAddressableCityItemFX => FeatureFlagPersistence.IsOn("addressable_city_items_fxs");
    public static bool EnableAddressableBuildings => FeatureFlagPersistence.IsOn("addressable_buildings");
    public static bool EnableAddressableLootcases => FeatureFlagPersistence.IsOn("addressable_lootcases");
    public static bool EnableAddressablePlantPots => FeatureFlagPersistence.IsOn("addressable_plant_pots");
    public static bool EnableAddressableUpdateCatalog => FeatureFlagPersistence.IsOn("addressable_update_catalog");

    public long addressablesBytes { get; private set; }

    /// <summary>The download of the town's addressable content; null until it starts.</summary>
    public Task? gameSceneHandle { get; private set; }

    public void SetSize()
    {
        if (!FeatureEnabled)
            return;
        // Bundles already in the cache are not counted, so a measurement taken after the download
        // would leave out whatever has been cached by then.
        addressablesBytes = AddressableCatalog.GetDownloadSize(preloadTag);
        Logger.Log($"Addressable bytes: {addressablesBytes}", 2);
    }

    /// <summary>The bytes still to download over the whole catalogue.</summary>
    public long CheckAddressablesDynamicDownloadSize()
    {
        var total = AddressableCatalog.GetDownloadSize();
        // The logged figure leaves out the preload part measured by SetSize; the returned total
        // includes it.
        Log.Info($"[{nameof(AddressablesLoader)}] Addressables to download: {total - addressablesBytes}");
        return total;
    }

    public async Task<bool> CheckForCatalogUpdates() => await AddressableCatalog.CheckForUpdate() is not null;

    public async Task UpdateAddressablesCatalog()
    {
        if (await AddressableCatalog.CheckForUpdate() is not { } catalog)
            return;
        Logger.Log(
            $"[Addressables] Updating catalog: {string.Concat(catalog.Select(bundle => bundle.Name + " ,"))}",
            2
        );
        AddressableCatalog.Update(catalog);
    }

    public async Task DownloadAddressables()
    {
        // The catalogue update depends on its own flag alone and runs even when FeatureEnabled is
        // false.
        if (EnableAddressableUpdateCatalog)
            await UpdateAddressablesCatalog();
        if (!FeatureEnabled)
            return;
        Log.Warning("Starting to download addressables");
        // The task is stored before it is awaited, so GetProgress can follow it while it runs. A
        // failure reaches the caller here and also stays in the task for LoadGame to log.
        await (gameSceneHandle = AddressableCatalog.Download(preloadTag));
    }

    public IEnumerator LoadGame()
    {
        Log.Info("addressbles downloaded");
        // The pattern turns away a download that was not started, is still running or has failed.
        // Nothing waits for it here, so callers must let it finish first.
        if (gameSceneHandle is not { IsCompletedSuccessfully: true })
        {
            Log.Error($"Failed to load scene: {gameSceneHandle?.Exception?.Message}");
            yield break;
        }

        Scene.Load(ZedezirApp.GameSceneName);
        // Waiting for the name to change makes the log and the analytics event carry the new
        // scene.
        yield return Wait.Until(() => Scene.Name == ZedezirApp.GameSceneName);
        Log.Info($"Scene loaded successfully: {Scene.Name}");
        ZedezirInstaller
            .Resolve<AnalyticsManager>()
            .SendDesignEvent($"GAME_PROGRESS:Loading:ActiveAddressableScene:{Scene.Name}");
    }

    /// <summary>
    /// A started download reports 1 if no bundle carries the key.
    /// </summary>
    public float GetProgress() => gameSceneHandle is null ? 0 : AddressableCatalog.GetProgress(preloadTag);

    /// <summary>
    /// Progress averages the bundles without regard to size, so this is an estimate: with bundles
    /// of 10 and 90 bytes and just the small one done, it gives 0.5 * 100 = 50. The double avoids
    /// float rounding on large sizes.
    /// </summary>
    public long GetDownloadedBytes() => (long)((double)GetProgress() * addressablesBytes);
}
