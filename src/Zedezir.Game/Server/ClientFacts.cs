namespace Zedezir.Game.Server;

/// <summary>What the game tells its server about itself.</summary>
public static class ClientFacts
{
    /// <summary>The game presents itself as the phone build.</summary>
    public const string Platform = "Android";
    public const string BundleId = "com.quillmere.zedezir";

    const int MaxTextureSize = 4096;
    const int BytesPerMegabyte = 1 << 20;

    /// <summary>How the settings name the game's version to a player; the loading screen has a short form of its own.</summary>
    public static string VersionText =>
        I18N.ContainsKey(VersionKey)
            ? I18N.GetText(VersionKey, App.Version, ServerConfig.BUILD_NUMBER)
            : $"Version {App.Version} · build {ServerConfig.BUILD_NUMBER}";

    const string VersionKey = "screen.settings.version";

    public static long NowSeconds => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    // Read without registering the record: at login the server's copy of it may still be on its way.
    public static string SocialUserId => PersistenceToolbox.GetWithoutCache<SocialPersistence>()?.fbUserId.Get() ?? "";

    /// <summary>The handshake asks before the login has brought the settings, and then compresses.</summary>
    public static bool UsesCompression =>
        !ZedezirSettings.IsLoaded || ZedezirSettings.GetBool("general:use_game_data_compression", true);

    public static Form HandshakeForm() =>
        new()
        {
            { "screen_width", (int)Window.Size.X },
            { "screen_height", (int)Window.Size.Y },
            { "max_texture_size", MaxTextureSize },
            { "system_memory_size", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte },
            { "device_bundle_id", BundleId },
            { "game_version", App.Version },
        };

    public static Form WithDevelopmentFields(Form form)
    {
        if (ServerConfig.BuildType != EBuildType.Legacy_Dev)
            return form;

        form.Add("is_dev", ServerConfig.IsDevelopmentBuild());
        if (ServerConfig.IsDevelopmentBuild())
            form.Add("dev_api", ServerConfig.GetApiString());
        return form;
    }
}
