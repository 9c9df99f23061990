/*
 * Tests the legendary bud offer in two parts: the screen's help button, clicked while the game
 * loop is stepped, and the rules of LegendaryBudOffer for prices, amounts and purchases. Rows
 * count from 0 while the setting keys count from 1, so row 0 reads offer1 and row 1 reads offer2,
 * and rows from 2 up are special offers. A purchase either takes the diamonds, gives the buds and
 * runs its callback, or does none of these.
 */
namespace Zedezir.Game.Tests.Shop;

public class LegendaryBudScreenTests : TestGame
{
    [Theory]
    [InlineData("zedezirsupport://legendary_bud", true)]
    [InlineData("", false)]
    public void TheHelpButtonOpensTheDesksQuestionThatTheSettingsName(string link, bool shown)
    {
        // Set before the screen is created, so that the button is built with this link.
        Setting(LegendaryBudScreen.FaqSetting, link);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<LegendaryBudScreen>();

        Assert.Equal((link, shown), (screen.HelpButton.deeplinkUrl, screen.HelpButton.Object.Active));
        // An empty link hides the button, so there is nothing to click.
        if (!shown)
            return;
        Resolve<ILegendaryBudScreenController>().Show(null);
        // Thirty steps of 0.05 give the screen 1.5 seconds to open before the click.
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);
        screen.HelpButton.Get<Button>()!.Click();
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);
        Assert.True(SupportDeskScreen.Instance.Object.Active, "the desk opens");
        Assert.Contains(SupportDeskScreen.Instance.Object.Subtree(), part => part.Name == "Faq_legendary_bud");
    }
}

/// <summary>The offer's rows and what buying one takes and gives, with no screen.</summary>
public sealed class LegendaryBudOfferTests : TestGame
{
    static LegendaryBudOffer Offer => Resolve<LegendaryBudOffer>();

    /// <summary>
    /// A row whose own keys are missing falls back to 50 diamonds for 1 bud; it does not borrow
    /// another row's values, as rows 0 and 2 show when only offer2 is set.
    /// </summary>
    [Theory]
    [InlineData(0, "", 50, 1)]
    [InlineData(2, "", 50, 1)]
    [InlineData(0, "offer1", 30, 2)]
    [InlineData(1, "offer2", 30, 2)]
    [InlineData(3, "specialoffer", 30, 2)]
    [InlineData(0, "offer2", 50, 1)]
    [InlineData(2, "offer2", 50, 1)]
    public void EachRowReadsItsOwnPriceAndAmountOrFiftyForOne(int row, string key, int price, int quantity)
    {
        var settings = ZedezirSettingsPersistence.InUse!.settings;
        // Prices already in the settings would hide the fallback, so they are removed first.
        // ToList copies the names, because the collection must not change while it is being
        // walked.
        foreach (
            var shipped in settings
                .Keys.Where(name => name.StartsWith("legendary_bud:", StringComparison.Ordinal))
                .ToList()
        )
            settings.Remove(shipped, saveAfter: false);
        if (key.Length > 0)
        {
            Setting($"legendary_bud:{key}_price", 30);
            Setting($"legendary_bud:{key}_quantity", 2);
        }

        Assert.Equal(
            (price, quantity, row >= 2),
            (Offer.GetPrice(row), Offer.GetQuantity(row), LegendaryBudOffer.IsSpecialOffer(row))
        );
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void APurchasePaysAndGivesTheBudsOnlyWhenTheDiamondsAreHeld(int diamonds, bool bought)
    {
        Setting("legendary_bud:offer2_price", 60);
        Setting("legendary_bud:offer2_quantity", 3);
        SetDiamonds(diamonds);
        var reports = Record(ZedezirEvent.ON_RESOURCE_OTHER);
        var (ran, room) = (false, Storage.GetWarehouseItemCount());

        Assert.Equal(bought, Offer.CanBuy(1));
        Offer.Buy(1, () => ran = true);

        Assert.Equal(
            (bought ? 0 : diamonds, bought ? 3 : 0, bought),
            (Storage.GetCurrentHardCurrency(), Offer.Held, ran)
        );
        // The buds take up no warehouse room, even after a purchase.
        Assert.Equal(room, Storage.GetWarehouseItemCount());
        // The payment is reported before the gain; a refused purchase reports nothing.
        Assert.Equal(
            bought ? [(ResourceFlowType.Sink, 60f), (ResourceFlowType.Source, 3f)] : [],
            reports.Select(report => ((ResourceFlowType)report["FLOW_TYPE"]!, (float)report["AMOUNT"]!))
        );
        Assert.False(ScreenManager.IsAnyScreenVisible(), "nothing is offered when the diamonds fall short");
    }

    [Fact]
    public void AGameWithoutTheLegendaryStrainIsNotChargedForIt()
    {
        // The empty database is bound before the offer is injected, so the offer finds no
        // legendary strain although the player holds 100 diamonds.
        ZedezirLoadInstaller.Project.BindInstance(new StrainDatabase());
        var offer = ZedezirInstaller.Current.Inject(new LegendaryBudOffer());
        SetDiamonds(100);
        var ran = false;

        offer.Buy(0, () => ran = true);

        Assert.Equal((100, false), (Storage.GetCurrentHardCurrency(), ran));
    }
}
