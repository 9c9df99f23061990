/*
 * Checks that preferences reach the disk in the right order, only when changed, and despite damage
 * or a full disk. Most of the tests go through the static Preferences and open the store a second
 * time to see what was really written; the last one drives a StoreWriter directly. Each test has a
 * temporary folder, and Dispose closes the store before deleting it.
 */
namespace Zedezir.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zedezir-store-").FullName;

    string Store => Path.Combine(folder, "device.db");

    public void Dispose()
    {
        Preferences.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ASlowOldValueNeverLandsOverANewerOne()
    {
        using var newerIsQueued = new ManualResetEventSlim();
        Preferences.Open(Store);
        Preferences.SetInt("gone", 1);
        // The value is worked out only when it is written, and here it blocks until the newer
        // changes are queued. Save must therefore return without waiting for it, or the event
        // would not be set until the minute had run out.
        Preferences.SaveLater("key", () => newerIsQueued.Wait(TimeSpan.FromMinutes(1)) ? "old" : "");
        Preferences.Save();
        Preferences.SetString("key", "new");
        // The removal follows a queued write of the same key, which must not bring the key back.
        Preferences.Remove("gone");
        Preferences.Save();
        newerIsQueued.Set();

        Preferences.Open(Store);
        Assert.Equal(["key"], Preferences.Keys);
        Assert.Equal("new", Preferences.GetString("key"));
    }

    [Fact]
    public void AValueSetAsItStandsIsNotWrittenAgainButAChangeBackIs()
    {
        Preferences.Open(Store);
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("share", 0.5f);
        Preferences.SetString("name", "odo");
        Preferences.Flush();
        // Changed behind the store's back, so that a second write would show.
        using (var outside = DeviceStore.Open(Store, out _, out _))
            outside.Execute("UPDATE preferences SET value = 'outside'");

        // Setting the stored value again writes nothing, so count and share keep "outside". The
        // name goes from odo to ada and back, which counts as a change and is written, and other
        // ends on its last value, 3.
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("share", 0.5f);
        Preferences.SetString("name", "odo");
        Preferences.Remove("absent");
        Preferences.SetInt("other", 4);
        Preferences.SetInt("other", 3);
        Preferences.SetString("name", "ada");
        Preferences.SetString("name", "odo");
        Preferences.Flush();

        Preferences.Open(Store);
        Assert.Equal(
            [("count", "outside"), ("name", "odo"), ("other", "3"), ("share", "outside")],
            Preferences.Keys.Order().Select(key => (key, Preferences.GetString(key)))
        );
    }

    [Fact]
    public void ADamagedFileIsSetAsideWhole()
    {
        // This is no database, so opening must move the file away with its content intact and note
        // the damage.
        var rubbish = new string('x', 5000);
        File.WriteAllText(Store, rubbish);
        Preferences.Open(Store);

        Assert.True(Preferences.WasDamaged);
        Assert.Equal(rubbish, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "*.damaged-*"))));
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(0, 2)]
    public void AFullDiskIsReportedWhileItLastsKeepsTheOldSaveAndIsCaughtUpLater(int retellSeconds, int reports)
    {
        var store = DeviceStore.Open(Store, out _, out _);
        List<Exception> failures = [];
        using var writer = new StoreWriter(store, failures.Add, TimeSpan.FromSeconds(retellSeconds));
        Write(("cash", "1"));
        // Capping the pages makes SQLite refuse growth as a full disk would. The next batch fails
        // as a whole: cash stays at "1" although its own change would have fitted.
        store.Execute("PRAGMA max_page_count = 4");
        Write(("cash", "2"), ("stock", new string('x', 100_000)));
        // This write fails too. With a retell time of 60 seconds it is not reported again, while
        // with 0 it is, which gives the 1 and 2 reports.
        Write(("cash", "3"));
        Assert.Equal(reports, failures.Count);
        Assert.True(writer.IsFailing);
        Assert.Equal("1", store.Execute("SELECT group_concat(value) FROM preferences"));

        store.Execute("PRAGMA max_page_count = 1000");
        Write(("other", "3"));
        Assert.False(writer.IsFailing);
        // The failed changes were kept and are written along with the new one: 1 character for
        // cash, 100,000 for stock and 1 for other.
        Assert.Equal(100_002L, store.Execute("SELECT sum(length(value)) FROM preferences"));

        void Write(params (string Key, string Value)[] changes)
        {
            writer.Enqueue(changes.ToDictionary(change => change.Key, Lazy<string>? (change) => new(change.Value)));
            writer.WaitUntilIdle();
        }
    }
}
