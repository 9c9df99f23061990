namespace Zedezir.Game.Tests.UI;

/// <summary>What becomes of the texts in the air when a screen opens over what they spoke of.</summary>
public sealed class FloatingTextCoverTests : Social.ServedGame
{
    public FloatingTextCoverTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
        Scene.Add(new SceneObject(nameof(FloatingTextManager))).Add<FloatingTextManager>();
        Play(1);
    }

    // A reward's text rises in the town as the player opens the shop: it goes with the town beneath the shop, while one
    // raised by a purchase over the shop stays up, and goes in its own time.
    [Fact]
    public void A_text_from_the_town_goes_under_a_screen_and_one_from_the_screen_stays()
    {
        FloatingTextManager.InvokeFloatingText("+10 Fertiliser", FTSize.BIG);
        Play(0.2);
        Assert.True(FloatingTextManager.IsAnyTextAloft);

        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(0.1);
        Assert.False(FloatingTextManager.IsAnyTextAloft);
        Assert.Empty(Texts());

        FloatingTextManager.InvokeFloatingText("+80", FTSize.BIG, FTCategory.HARD_CURRENCY);
        Play(1);
        Assert.Equal(["+80"], Texts());
        Play(1.5);
        Assert.Empty(Texts());
    }

    static IEnumerable<string> Texts() =>
        ScreenManager
            .Canvas.Object.Children.Where(part => part.Name == "FloatingText")
            .Select(part => part.Get<Label>()!.Text);
}
