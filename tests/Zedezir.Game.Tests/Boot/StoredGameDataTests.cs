/*
 * Stores encrypted documents on the device and checks that a read ahead and the later load agree
 * on what is stored.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Boot;

public sealed class StoredGameDataTests : DeviceFixture
{
    /// <summary>The stored document is read ahead at the start; what the loading gets must be what is stored when it asks.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheDocumentReadAheadIsTakenOnlyWhileItIsStillTheStoredOne(bool changedMeanwhile, int expected)
    {
        Store("""{"version": 1}""");
        GameDataLoader.ReadStoredAhead();
        // This store comes after the read ahead, so a load that took the early copy unchecked
        // would give 1, not 2.
        if (changedMeanwhile)
            Store("""{"version": 2}""");

        Assert.Equal(expected, (int)GameDataLoader.LoadGameDataFromPlayerPrefs()!["version"]!);
    }

    [Fact]
    public void ADocumentReadAheadThatCannotBeReadIsForgotten()
    {
        // The document breaks off after its key, so it cannot be parsed; the load must give null
        // and remove the stored entry.
        Store("""{"version": """);
        GameDataLoader.ReadStoredAhead();

        Assert.Null(GameDataLoader.LoadGameDataFromPlayerPrefs());
        Assert.False(DoruzaveduPlayerPrefs.HasKey(GameDataLoader.JSON_GAMEDATA_KEY));
    }

    static void Store(string document) =>
        DoruzaveduPlayerPrefs.SetStringEncrypted(GameDataLoader.JSON_GAMEDATA_KEY, Doruzavedu.Encrypt(document));
}
