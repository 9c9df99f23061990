/*
 * Mounts small zip bundles and folder listings made on the spot and checks what the library and
 * the sprites make of them. Bundle builds the zip in memory; the tests then mount it, read through
 * Sprites or AssetLibrary, and unmount it or leave its game context. A later mount hides an
 * earlier one that has the same path, and paths are matched without regard to case.
 */
using System.IO.Compression;

namespace Zedezir.Engine.Tests.Assets;

public class AssetTests : ScreenTest
{
    static byte[] Bundle(string path, string text)
    {
        var bytes = new MemoryStream();
        // The writer is disposed before the archive, which writes its directory only when it is
        // disposed itself. The bytes are therefore taken after both; ToArray still works on a
        // closed MemoryStream.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry(path).Open()))
            writer.Write(text);
        return bytes.ToArray();
    }

    [Fact]
    public void A_bundled_picture_is_measured_from_its_header_and_replaced_by_a_later_bundle()
    {
        const string header =
            """<svg width="200" height="100" data-ppu="50" data-pivot="50 100" data-point-door="150 25">never parsed""";
        AssetLibrary.MountBundle("first", Bundle("Art/Test_Hut.svg", header));
        var sprite = Sprites.Get("Test Hut");
        Assert.Equal(["art/test_hut.svg"], AssetLibrary.ListMount("first"));
        // At 50 pixels a unit the picture is 4 by 2 units. The door is (150 - 50) / 50 = 2 across
        // and (100 - 25) / 50 = 1.5 up from the pivot.
        Assert.Equal((new Rect(-1, 0, 4, 2), new Vec2(2, 1.5f)), (sprite.Bounds, sprite.Point("door")));

        // Whoever holds the sprite sees the new picture's measures, not those kept from the old one.
        AssetLibrary.MountBundle("second", Bundle("art/test_hut.svg", "<svg width='8' height='9' data-ppu='2'>"));
        Assert.Same(sprite, Sprites.Get("test_hut"));
        Assert.Equal((new Vec2(8, 9), new Rect(-2, -2.25f, 4, 4.5f)), (sprite.Size, sprite.Bounds));

        AssetLibrary.Unmount("first");
        AssetLibrary.Unmount("second");
        Assert.Null(Sprites.Find("test_hut"));
    }

    [Fact]
    public void Bad_assets_give_clear_errors()
    {
        Assert.Throws<InvalidDataException>(() => AssetLibrary.MountBundle("torn", [1, 2, 3]));
        Assert.Null(Sprite.FromBytes("download", "<html>"u8.ToArray()));

        Sprites.Get("no_such_picture");
        Assert.Contains("no_such_picture", Assert.Single(Errors));
        Errors.Clear();
    }

    // A host that starts many games may list the content folder once: each game that mounts the listing takes its
    // files as the built-in ones, and reads the folder no more.
    [Fact]
    public void A_listing_made_before_serves_each_game_that_mounts_it_as_its_built_in_files()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, "Listed.txt"), "listed");
        var listing = AssetLibrary.ListFolder(folder);
        File.WriteAllText(Path.Combine(folder, "later.txt"), "later");

        // The second game mounts no bundle and must read the listed text, so nothing mounted in
        // the first carries over.
        foreach (var bundled in new[] { true, false })
            using (GameContext.Enter())
            {
                AssetLibrary.MountBuiltIn(listing);
                if (bundled)
                    AssetLibrary.MountBundle("later", Bundle("listed.txt", "bundled"));

                Assert.Equal(["listed.txt"], AssetLibrary.ListMount(AssetLibrary.BuiltIn));
                Assert.Equal(bundled ? "bundled" : "listed", AssetLibrary.ReadText("Listed.txt"));
            }
        Directory.Delete(folder, recursive: true);
    }
}
