/*
 * Feeds live data to the loader and reads the result back from the shop's package manager, with
 * one theory case for each form in which the list of offers can arrive.
 */
using Zedezir.Game.Tests.Data;

namespace Zedezir.Game.Tests.Boot;

public sealed class LiveDataTests : ShippedContent
{
    const string Offers = "[{id: 9001, season_id: '7'}]";

    static IAPPackageManager Shop => ZedezirInstaller.Resolve<IAPPackageManager>();

    // The offers come scrambled. Anything else in their place is left out, and the single offer beside them still loads.
    [Theory]
    [InlineData("scrambled", true)]
    [InlineData("'[]'", false)]
    [InlineData("[]", false)]
    [InlineData(Offers, false)]
    [InlineData("'not scrambled'", false)]
    [InlineData("null", false)]
    public void OnlyScrambledOffersAreTaken(string offers, bool isTaken)
    {
        // Only the "scrambled" case is swapped for the encrypted list; the others go into the JSON
        // as they stand, so '[]' arrives as a string and [] as an array.
        var sent = offers == "scrambled" ? $"'{Doruzavedu.Encrypt(Offers)}'" : offers;

        LoginAndGameDataLoader.LoadLiveData(
            JObject.Parse(
                $"{{specialPackages: {sent}, specialPackage: '{Doruzavedu.Encrypt("{id: 9002, season_id: '7'}")}'}}"
            )
        );

        Assert.Equal(isTaken ? [9001] : [], Shop.SpecialOfferPackages?.Select(offer => offer.Id) ?? []);
        Assert.Equal(9002, Shop.SpecialOfferPackage?.Id);
    }
}
