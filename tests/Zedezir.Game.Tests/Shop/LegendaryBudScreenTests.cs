namespace Zedezir.Game.Tests.Shop;

public class LegendaryBudScreenTests : TestGame
{
    [Theory]
    [InlineData("zedezirsupport://legendary_bud", true)]
    [InlineData("", false)]
    public void TheHelpButtonOpensTheDesksQuestionThatTheSettingsName(string link, bool shown)
    {
        Setting(LegendaryBudScreen.FaqSetting, link);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<LegendaryBudScreen>();

        Assert.Equal((link, shown), (screen.HelpButton.deeplinkUrl, screen.HelpButton.Object.Active));
        if (!shown)
            return;
        Resolve<ILegendaryBudScreenController>().Show(null);
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);
        screen.HelpButton.Get<Button>()!.Click();
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);
        Assert.True(SupportDeskScreen.Instance.Object.Active, "the desk opens");
        Assert.Contains(SupportDeskScreen.Instance.Object.Subtree(), part => part.Name == "Faq_legendary_bud");
    }
}
