namespace Zedezir.Game.DevTools;

/// <summary>The game's rows in the developer console's information tab: the build and servers, and the player.</summary>
[Service]
public sealed class DebugConsoleInfo
{
    public const string GameCategory = "Zedezir Info";
    public const string PlayerCategory = "Player Info";

    readonly List<(string Category, string Key, string Value)> rows = [];

    public IReadOnlyList<(string Category, string Key, string Value)> Rows => rows;

    /// <summary>Starts the tab afresh, as a new start-up fills it again: the build's rows, then the device's id.</summary>
    public void Init()
    {
        rows.Clear();
        AddZedezirInfo("Bundle Version", BundleVersion());
        AddZedezirInfo("IS DEVELOPMENT", $"{ServerConfig.IsDevelopmentBuild()}");
        AddZedezirInfo("Asset Bundle Mode", AssetBundleController.GetCurrentBundleMode());
        AddZedezirInfo("Asset bundle Variant", AssetBundleController.Variant);
        AddZedezirInfo("Max Texture Size", $"{Device.MaxTextureSize}");
        AddZedezirInfo("Build Version", App.Version);
        AddZedezirInfo("Bundle Identifier", ClientFacts.BundleId);
        AddPlayerInfo("Device ID", ZedezirIdentifier.Digest);
    }

    public void AddZedezirInfo(string key, string? value) => Add(GameCategory, key, value);

    public void AddPlayerInfo(string key, string? value) => Add(PlayerCategory, key, value);

    /// <summary>The build of the platform that the game presents itself as, from the version that ships with it.</summary>
    static string BundleVersion() =>
        App.TextResource("version").ToJsonObject()?[MainAssetBundleController.Platform]?["build_version"]?.ToString()
        ?? "Unknown";

    void Add(string category, string key, string? value)
    {
        rows.RemoveAll(row => row.Category == category && row.Key == key);
        rows.Add((category, key, value ?? ""));
    }
}
