using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zedezir.Game.Tests.Saves;

/// <summary>
/// The saves of a returning player, made by an earlier build from a busy town played a while: the device's and the
/// server's copy. Every later build must find every record in them as it was.
/// </summary>
public sealed class ReturningPlayerTests : TestGame
{
    /// <summary>The key of the build that made the saves.</summary>
    const string FixtureKey = "oxWH1dKhJJ2TriVZY84Jxt2frTJaVo0gwV5z6BE9rNm7jkm2";

    /// <summary>So many records that busy town had written; a build that no longer finds one finds fewer.</summary>
    const int RecordsOnTheDevice = 33;

    const int RecordsOnTheServer = 45;

    static string Folder => Path.Combine(App.ContentFolder, "..", "tests", "Fixtures", "returning-player");

    readonly string copy = Directory.CreateTempSubdirectory("zedezir-returning-").FullName;
    readonly string? testKey = App.Settings.GetValueOrDefault(DoruzaveduTangle.Setting);

    public ReturningPlayerTests()
    {
        App.Settings[DoruzaveduTangle.Setting] = DoruzaveduTangle.Tangle(Encoding.UTF8.GetBytes(FixtureKey));
        Doruzavedu.ForgetKey();
        foreach (var file in new[] { "device.db", "server.db" })
            File.Copy(Path.Combine(Folder, file), Path.Combine(copy, file));
    }

    public override void Dispose()
    {
        base.Dispose();
        if (testKey is not null)
            App.Settings[DoruzaveduTangle.Setting] = testKey;
        SqliteConnection.ClearAllPools();
        Directory.Delete(copy, recursive: true);
    }

    [Fact]
    public void EveryRecordOnTheDeviceLoadsAsItWasSaved()
    {
        Preferences.Open(Path.Combine(copy, "device.db"));
        var found = 0;
        foreach (var record in SavedRecords.All.Where(record => Persistence.HasKey(record.Key)))
        {
            found++;
            AssertLoadsAsStored(record, Persistence.ReadStoredText(record.Key)!);
        }
        Assert.Equal(RecordsOnTheDevice, found);
        Assert.Equal([], Logged.Where(line => line.Contains("deserializ", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void EveryRecordOfTheServersCopyLoadsAsItWasSaved()
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(copy, "server.db")}");
        database.Open();
        using var query = database.CreateCommand();
        query.CommandText = "SELECT key, json FROM records";
        using var rows = query.ExecuteReader();
        var kept = SavedRecords.All.Where(record => record.ServerKeeps).ToDictionary(record => record.Key);
        var found = 0;
        while (rows.Read())
        {
            Assert.True(
                kept.TryGetValue(rows.GetString(0), out var record),
                $"{rows.GetString(0)} is no record of the server's"
            );
            AssertLoadsAsStored(record, rows.GetString(1));
            found++;
        }
        Assert.Equal(RecordsOnTheServer, found);
    }

    /// <summary>
    /// The record reads, and written again it holds every value that was stored (it may hold new ones too). Its detached
    /// copy, which the writer serialises instead, writes the very same text and shares nothing with it.
    /// </summary>
    static void AssertLoadsAsStored(SavedRecord record, string stored)
    {
        var loaded = JsonConvert.DeserializeObject(stored, record.Type, Persistence.GetDefaultSettings());
        Assert.NotNull(loaded);
        var text = Persistence.Serialize(loaded);
        AssertHolds(JToken.Parse(stored), JToken.Parse(text), record.Key);
        if (((IPersistence)loaded).Detach() is { } copy)
        {
            Assert.Equal(text, Persistence.Serialize(copy));
            DetachedRecordTests.SharesNothing(loaded, copy);
        }
    }

    static void AssertHolds(JToken stored, JToken written, string path)
    {
        switch (stored)
        {
            case JObject members:
                foreach (var (name, value) in members)
                {
                    Assert.True(((JObject)written).TryGetValue(name, out var again), $"{path}.{name} was lost");
                    AssertHolds(value!, again, $"{path}.{name}");
                }
                break;
            case JArray items:
                var writtenItems = (JArray)written;
                Assert.True(items.Count == writtenItems.Count, $"{path} has {writtenItems.Count} of {items.Count}");
                foreach (var (index, item) in items.Index())
                    AssertHolds(item, writtenItems[index], $"{path}[{index}]");
                break;
            default:
                Assert.True(JToken.DeepEquals(stored, written), $"{path} was {stored} and is {written}");
                break;
        }
    }
}
