/*
 * Shows one house, which it reads anew from the controller each time. OnBeforeShow fills in what
 * stays fixed while the popup is open, and OnFrame keeps the countdown, the bar and the collect
 * button in step with the rent timer. Both buttons close the popup: the upgrade button hands over
 * to the controller, and Collect first has the controller take the rent if it is due. The labels
 * and buttons are assigned in Layout, so the other methods rely on it having run.
 */
namespace Zedezir.Game.Buildings.Houses;

/// <summary>A rented house: who lives there, what it pays and when, and the way to its upgrade.</summary>
public sealed class HouseScreen : UIScreen<IHouseScreenController>
{
    Label titleText = null!;
    Label sizeText = null!;
    Label populationText = null!;
    Label rentValueText = null!;
    Label nextRentText = null!;
    Label timeText = null!;
    Image buildingIcon = null!;
    ProgressBar period = null!;
    MultiColorButton collectButton = null!;
    UpgradeButton upgradeButton = null!;

    public override bool IsExitable => true;
    public UpgradeButton UpButton => upgradeButton;

    HouseBuilding House => screenController.GetHouse();

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.LevelBar;
        return Kit.Popup(
            this,
            width: 1500,
            Kit.Ribbon(out titleText),
            Kit.Line(
                    Kit.Showcase(out buildingIcon, 560, 500),
                    Kit.Stack(
                            Kit.Fact("screen.house_screen.size", out sizeText),
                            Kit.Fact("screen.house_screen.population", out populationText, "icon_heart"),
                            Kit.Fact("screen.house_screen.rent", out rentValueText, "bucks"),
                            Kit.Card(
                                    Kit.Line(Kit.Heading(out nextRentText), Kit.TimerPill(out timeText)).Height(80),
                                    Kit.Bar(out period, Tone.Gold, 40)
                                )
                                .Gap(Spacing.Tight)
                        )
                        .Grow()
                )
                .Gap(Spacing.Cell),
            Kit.Buttons(
                UpgradeButton.Create(out upgradeButton),
                Kit.Button(out collectButton, Tone.Primary, "screen.house_screen.collect", "bucks").Named("Collect")
            )
        );
    }

    protected override void OnInit()
    {
        // The button still takes clicks while grey. Collect then finds no rent due and merely
        // closes the popup.
        collectButton.allowInputWhenDisabled = true;
        collectButton.SetListener(Collect);
        upgradeButton.SetListener(() =>
        {
            // The popup is closed first, so that it is not still open when the controller acts on
            // the upgrade.
            Hide();
            screenController.OnImproveButtonClick();
        });
    }

    protected override void OnBeforeShow()
    {
        screenController.Show();
        (titleText.Text, sizeText.Text, buildingIcon.Sprite) = (
            House.GetName(),
            House.GetSize(),
            House.GetMiniatureImage()
        );
        (populationText.Text, rentValueText.Text) = ($"{House.GetCapacity()}", screenController.GetRentAmount());
        // Hidden first and shown again only if there is a next level, so a house at its last level
        // keeps no button from an earlier showing.
        upgradeButton.Hide();
        if (House.HasUpgradeLevel())
            upgradeButton.Show(I18N.GetText("screen.house_screen.upgrade"), animate: House.CanUpgrade());
        // Run once by hand so that the popup does not open with the time, bar and button state of
        // the house shown before.
        OnFrame();
    }

    protected override void OnFrame()
    {
        var (isDue, secondsLeft) = (screenController.IsReadyToCollectRent(), House.GetTimeLeftToCollect());
        nextRentText.Text = I18N.GetText(
            isDue ? "screen.house_screen.collect_rent" : "screen.house_screen.next_rent_in"
        );
        // Hides the label's parent, the pill around it, and not just the digits.
        timeText.Object.Parent!.Active = !isDue;
        // The timer counts in seconds, so 90 seconds are passed on as 90000 milliseconds.
        timeText.Text = ZedezirUtils.FormatTime(secondsLeft * 1000d);
        // With 45 of 180 seconds left the bar stands at 1 - 45 / 180 = 0.75. The clamp is needed
        // because the running timer may be longer than the current level's period: 180 seconds
        // left against a period of 120 would give -0.5. The -1 of an unrenovated house would give
        // slightly more than 1.
        period.Value = Calc.Clamp01(1 - secondsLeft / House.GetCollectTimeDuration());
        // Grey while due, or not grey while not due, means that the button is out of step.
        // SetAvailable is called only then, not on each frame.
        if (collectButton.Face.IsGrey == isDue)
            collectButton.SetAvailable(isDue);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        upgradeButton.Hide();
    }

    void Collect()
    {
        // Asked again at the click, since the button also takes clicks while grey.
        if (screenController.IsReadyToCollectRent())
        {
            screenController.OnCollectButtonClick();
            // Only the show of the payment: experience and soft currency fly out from the rent
            // figure, whose place is converted from the interface camera to the main one. Other
            // rewards are filtered out of the effect.
            ZedezirInstaller
                .Resolve<IRewardUtils>()
                .ShowRewardsExplosionWithouClaimAndDropOnWorld(
                    screenController
                        .GetRewards()
                        .Where(reward =>
                            reward is RewardExperience or RewardItem { ItemId: ItemDatabase.SOFT_CURRENCY_ID }
                        ),
                    Camera.Main.UICameraToMainCamera(rentValueText.Rect.WorldBounds.Center)
                );
        }
        // Closes the popup whether or not anything was collected.
        Hide();
    }
}
