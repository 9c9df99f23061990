/*
 * Holds the legal screen's list of libraries to the packages referenced under src. One set comes
 * from the project files, the other from the English text keys with their prefix cut off. Both
 * sort themselves and drop duplicates, so joining each into lines compares them whole, whatever
 * order the files gave.
 */
using System.Xml.Linq;

namespace Zedezir.Game.Tests.Social;

public sealed class LegalTests
{
    static readonly string Root = Path.GetFullPath(Path.Combine(App.ContentFolder, ".."));

    /// <summary>The packages that the shipped projects take; tools and tests ship nothing.</summary>
    static SortedSet<string> ShippedPackages() =>
        [
            .. Directory
                .GetFiles(Path.Combine(Root, "src"), "*.csproj", SearchOption.AllDirectories)
                .SelectMany(project => XDocument.Load(project).Descendants("PackageReference"))
                // Package ids are the same whatever their case; text keys are written in lower case.
                .Select(reference => ((string)reference.Attribute("Include")!).ToLowerInvariant()),
        ];

    static SortedSet<string> ListedPackages()
    {
        var texts = (JObject)
            JObject.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, "text/english/platform.json")))["messages"]!;
        return
        [
            .. texts
                .Properties()
                .Select(text => text.Name)
                .Where(key => key.StartsWith(SettingsScreen.LibraryKeyPrefix, StringComparison.Ordinal))
                .Select(key => key[SettingsScreen.LibraryKeyPrefix.Length..]),
        ];
    }

    [Fact]
    public void TheLegalScreenListsEveryShippedLibraryAndNoOther()
    {
        var shipped = ShippedPackages();
        // One known package proves that the scan found something: two empty sets would compare
        // equal and pass the test below.
        Assert.Contains("tmds.dbus.protocol", shipped);

        Assert.Equal(string.Join('\n', shipped), string.Join('\n', ListedPackages()));
    }
}
