/*
 * Puts one cup strain, whose typed name holds markup tags, on a strain card and on the star
 * reveal, and checks that a label on each gives the typed text back as plain text, tags included.
 */
namespace Zedezir.Game.Tests.Grow;

/// <summary>How the pages about strains show a name that a player typed for a cup strain.</summary>
public sealed class StrainNameTests : TestGame
{
    [Theory]
    [InlineData("<b>Boss</b>")]
    [InlineData("<size=9>Tiny</size>")]
    public void A_cup_strains_name_reads_as_its_grower_typed_it_on_its_card_and_on_the_reveal_of_its_star(string typed)
    {
        var canvas = ScreenManager.Create().Object;
        var strain = new ZedezirCupStrain(typed, (Sprite?)null, null);
        InformationStrainItem.Create(out InformationStrainItem card, 315).SetParent(canvas);
        card.SetStrain(strain);
        var reveal = ScreenManager.GetScreen<NewStrainQualityScreen>();
        reveal.SetStrain(strain);

        Assert.Contains(card.Object.GetAllInChildren<Label>(), label => label.PlainText == typed);
        // The reveal sets the name inside a sentence, so the label's whole text is compared.
        Assert.Contains(reveal.Object.GetAllInChildren<Label>(), label => label.PlainText == $"{typed} shines!");
    }
}
