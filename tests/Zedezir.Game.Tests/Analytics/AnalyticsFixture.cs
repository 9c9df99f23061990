namespace Zedezir.Game.Tests.Analytics;

/// <summary>A data folder of its own, where the analytics services' files are written, and an empty settings record.</summary>
public abstract class AnalyticsFixture : Core.CoreFixture
{
    readonly string realFolder = App.DataFolder;

    protected AnalyticsFixture()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-analytics").FullName;
        PersistenceToolbox.Init<ZedezirSettingsPersistence>();
    }

    public override void Dispose()
    {
        ZedezirSettings.SetLoaded(false);
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
        base.Dispose();
    }

    /// <summary>What the service was sent, in order.</summary>
    protected static List<JObject> Records(AnalyticsJournal journal) =>
        File.Exists(journal.FilePath) ? [.. File.ReadAllLines(journal.FilePath).Select(JObject.Parse)] : [];

    /// <summary>The design events that reached the game-analytics service, by name and value.</summary>
    protected static List<(string Name, float? Value)> Designs() =>
        [
            .. Records(AnalyticsJournal.Game)
                .Where(record => (string?)record["kind"] == "design")
                .Select(record => ((string)record["name"]!, (float?)record["value"])),
        ];
}
