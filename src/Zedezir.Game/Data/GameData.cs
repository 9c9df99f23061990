namespace Zedezir.Game.Data;

/// <summary>Turns the sections of the game-data document into the registries that the features read.</summary>
/// <remarks>Later sections look up what earlier ones made, so the loaders call the parsers in a fixed order.</remarks>
[Service]
public sealed partial class GameData
{
    const int DefaultInitialSoftCurrency = 10;

    [Inject]
    readonly Storage storage = null!;

    /// <summary>A few hundred short texts, read at once: a job on a worker would cost the login a frame.</summary>
    public static void LoadZedezirAdminSettings(JObject? settings)
    {
        Logger.Log("[GameLoader] Loading... Zedezir Settings Helper");
        ReadAdminSettings(settings);
    }

    /// <summary>Gives a new player their first bucks.</summary>
    public void LoadPlayerStorage()
    {
        if (StoragePersistence.IsStored)
            return;
        PersistenceToolbox.Init<StoragePersistence>();
        storage.AddSoftCurrency(
            ZedezirSettings.GetInt("player_default:initial_soft_currency", DefaultInitialSoftCurrency),
            addNetWorth: false,
            force: true,
            animate: false
        );
    }

    static void ReadAdminSettings(JObject? settings)
    {
        if (settings is null)
        {
            Logger.LogError("Zedezir Admin Settings is missing in login request response");
            if (ZedezirSettingsPersistence.IsStored)
                return;
        }

        // Read everything first: a bad value must not cost the player the settings they already have.
        var values = (settings ?? [])
            .Properties()
            .Select(setting => (setting.Name, Text: SettingText(setting)))
            .ToList();
        PersistenceToolbox.Init<ZedezirSettingsPersistence>();
        foreach (var (name, text) in values)
            ZedezirSettings.AddSetting(name, text, false);
        ZedezirSettings.SetLoaded(true);
        ZedezirSettingsPersistence.Instance.Save();
    }

    // A number, a switch or a list that the server writes bare is kept as the text it wrote.
    static string SettingText(JProperty setting) =>
        setting.Value.Type switch
        {
            JTokenType.String => (string)setting.Value!,
            JTokenType.Null => "",
            _ => setting.Value.ToString(Formatting.None),
        };

    static T Injected<T>(T target)
        where T : class
    {
        ZedezirInstaller.Inject(target);
        return target;
    }
}
