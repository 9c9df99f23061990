/*
 * Adds up a harvest's buds card by card and, when the plant counts for mastery, sends a star to
 * the mastery bar. SetHarvestScreenItemsContainer resets the view, has the list build and animate
 * its cards, and gets their buds back through IncrementBudCount. After the last card a chain of
 * tweens runs: the star is stamped, flies and bursts, the filled icon follows it, and then the
 * description's bar starts to move. The description must have had its own SetDescription call by
 * then. For a plant that is not ripe, the watering text takes the place of the total.
 */
namespace Zedezir.Game.Grow.Harvesting;

/// <summary>The harvest's rows and their running total, from which a star flies when the plant counts for mastery.</summary>
public sealed class HarvestScreenItemContainer(HarvestScreenDescription description) : Behaviour
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    HarvestScreenItemList harvestScreenItemList = null!;
    SceneObject containerHarvest = null!;
    Label budsCountText = null!;
    Label nextWateringText = null!;
    ProgressBar masteryProgressBar = null!;
    Label starRuleText = null!;
    Image star = null!;
    Image masteryIcon = null!;
    Image totalBud = null!;
    Plant plant = null!;
    int budsNeededToCurrentMastery;
    int currentBudCount;

    /// <summary>
    /// Worked out from the strain at each read, so the answer can change once the harvest is
    /// counted. It needs plant to be set.
    /// </summary>
    bool ShouldShowMastery =>
        !plant.strain.IsNewGreenHouseStrain
        && !plant.strain.IsMaxMasteryLevel()
        && HarvestScreenDescription.IsMasteryOpen;

    public static SceneObject Create(
        out HarvestScreenItemContainer view,
        HarvestScreenDescription description,
        SceneObject button
    )
    {
        view = new(description);
        return Kit.Stack(
                HarvestScreenItemList.Create(out view.harvestScreenItemList),
                Kit.Line(
                    Kit.Well(
                            Kit.Line(
                                    Kit.Heading("harvest.total"),
                                    Kit.Icon(out view.totalBud, "bud_icon", 96),
                                    Kit.Amount(out view.budsCountText).MinSize(width: 200),
                                    // The bar fills to the buds that make the harvest count for mastery; the caption
                                    // says so, or the star at its end would mean nothing to a new player.
                                    Column(
                                            Kit.Bar(out view.masteryProgressBar, Tone.Gold),
                                            Kit.Caption(out view.starRuleText)
                                        )
                                        .Gap(Spacing.Tight)
                                        .Grow(),
                                    Kit.Slot(
                                        100,
                                        100,
                                        Kit.Icon(out view.masteryIcon, "star_empty", 100),
                                        Kit.Icon(out view.star, "star_full", 100)
                                    )
                                )
                                .As(out view.containerHarvest),
                            Kit.Heading(out view.nextWateringText)
                        )
                        .MinSize(height: 140)
                        .Grow(),
                    button
                )
            )
            .Gap(26)
            .With(view);
    }

    public void SetHarvestScreenItemsContainer(Plant shown, int budsNeeded)
    {
        (plant, budsNeededToCurrentMastery) = (shown, budsNeeded);
        // The total counts this strain's buds, as the base yield's card shows them.
        totalBud.Sprite = Sprites.Get($"strain_bud_{shown.strain.BudType}");
        // Ends a flight or a rocking icon left from the last plant before the controls are set
        // anew.
        CancelTweenMasteryIcon();
        containerHarvest.Active = shown.IsReadyToHarvest();
        nextWateringText.Object.Active = !containerHarvest.Active;
        // This has to come before SetTotalBudCount, which looks at whether the icon is active to
        // choose between a label such as 0/12 and a plain 0.
        masteryProgressBar.Object.Active = masteryIcon.Object.Active = starRuleText.Object.Active = ShouldShowMastery;
        starRuleText.Text = I18N.GetText("harvest.mastery_star", budsNeeded);
        masteryProgressBar.Value = 0;
        // The count goes back to zero before the cards add to it, or the last plant's buds would
        // stay in the total.
        SetTotalBudCount(0);
        harvestScreenItemList.SetHarvestItems(shown);

        // Decided now: the harvest is counted, and may end the strain's mastery, while the cards are still coming in.
        var counts = shown.IsReadyToHarvest() && ShouldShowMastery && shown.GetBudCount() >= budsNeeded;
        // Plays the rows that SetHarvestItems has just made. The last card runs the callback well
        // after this method has returned, so IsRunning is asked at that time and not here.
        harvestScreenItemList.Animate(
            IncrementBudCount,
            () =>
            {
                if (counts && IsRunning)
                    PlayAnimation();
            }
        );
    }

    /// <summary>
    /// Empty once the plant has had all its waterings; otherwise it says that the plant can be
    /// watered now, or gives the time left until it can.
    /// </summary>
    public string GetWateringAmount() =>
        plant.WateredAllTimes() ? ""
        : plant.CanWater() ? I18N.GetText("harvest.ready_watering").ToUpperInvariant()
        : $"{I18N.GetText("harvest.next_watering").ToUpperInvariant()} {ZedezirUtils.FormatTimeWithZeros(plant.GetTimeToNextWaterInMilliseconds())}";

    protected override void OnFrame()
    {
        // Rebuilt on each frame while it shows, because the time left runs down.
        if (nextWateringText.Object.Active)
            nextWateringText.Text = GetWateringAmount();
    }

    protected override void OnDisable() => CancelTweenMasteryIcon();

    void IncrementBudCount(int added) => SetTotalBudCount(currentBudCount + added);

    /// <summary>
    /// The label gives the full count while the bar stops at 1: with 12 needed, 6 buds give 6/12
    /// and half a bar, and 15 give 15/12 and a full one. A card with negative buds lowers the count
    /// again.
    /// </summary>
    void SetTotalBudCount(int count)
    {
        currentBudCount = count;
        budsCountText.Text = masteryIcon.Object.Active ? $"{count}/{budsNeededToCurrentMastery}" : $"{count}";
        TweenProgressBar(Math.Min(1, (float)count / budsNeededToCurrentMastery));
    }

    void TweenProgressBar(float to)
    {
        // Each card moves the target, so the tween before is cancelled and the new one starts from
        // the value now shown, without a jump. It belongs to the bar's object and not to Object,
        // so that replacing it leaves the star's tweens alone.
        Tween.Cancel(masteryProgressBar.Object);
        Tween
            .Value(
                masteryProgressBar.Object,
                masteryProgressBar.Value,
                to,
                0.25f,
                value => masteryProgressBar.Value = value
            )
            .With(Ease.OutQuad);
    }

    void CancelTweenMasteryIcon()
    {
        // The tweens are stopped before the resets, as a later step of theirs would undo them.
        Tween.Cancel(Object);
        (star.Alpha, star.Rect.AnchoredPosition, star.Transform.Rotation) = (0, Vec2.Zero, 0);
        masteryIcon.Sprite = Sprites.Get("star_empty");
        PutMasteryIconBack();
    }

    void PutMasteryIconBack()
    {
        (masteryIcon.Alpha, masteryIcon.Rect.AnchoredPosition) = (1, Vec2.Zero);
        (masteryIcon.Transform.LocalScale, masteryIcon.Transform.Rotation) = (Vec3.One, 0);
    }

    // The star is stamped on the total, flies to the mastery bar and bursts there.
    void PlayAnimation()
    {
        Stage(0.3f, t => (star.Alpha, star.Transform.LocalScale) = (t, Vec3.One * (4 - 3 * t))).Then(Fly);

        void Fly()
        {
            // Both ends are read as the flight starts, since each step then moves the star itself.
            var (from, to) = (star.Transform.Position, description.SliderPosition);
            // The icon takes the full star's picture as the star leaves, so the slot stays filled
            // behind it.
            masteryIcon.Sprite = star.Sprite;
            // The sine bends the path in X: it adds nothing at either end and 10 halfway, so the
            // star still lands on the bar.
            Stage(
                    1,
                    t =>
                        (star.Transform.Position, star.Transform.Rotation) = (
                            Vec3.Lerp(from, to, t) + new Vec3(10 * MathF.Sin(t * MathF.PI), 0, 0),
                            720 * t
                        )
                )
                .Then(Burst);
        }

        // The star fades while it grows to three times its size, and only then does the icon set
        // off. The bar's animation is passed on as a callback, to be run when the icon has burst
        // as well.
        void Burst() =>
            Stage(0.3f, t => (star.Alpha, star.Transform.LocalScale) = (1 - t, Vec3.One * (1 + 2 * t)))
                .Then(() => FillMasteryIcon(description.PlayMasterySliderAnimation));
    }

    // The filled icon follows the star and bursts too; then it is back in its place, and rocks.
    void FillMasteryIcon(Action arrived)
    {
        var icon = masteryIcon.Transform;
        HarvestScreenDescription
            .Whirl(Object, icon, description.SliderPosition, seconds: 0.8f, growth: 0.5f)
            .Then(Burst);

        void Burst()
        {
            soundManager.PlaySparkleProduct();
            Stage(0.3f, t => (masteryIcon.Alpha, icon.LocalScale) = (1 - t, Vec3.One * (2 + 2 * t))).Then(Return);
        }

        void Return()
        {
            // The icon has faded out at this point, which hides its jump back to the slot. The
            // callback starts the bar, which moves while the icon fades in again.
            arrived();
            PutMasteryIconBack();
            Stage(0.5f, t => (masteryIcon.Alpha, icon.LocalScale) = (t, Vec3.One * (2 - t))).Then(Rock);
        }

        // One round of the sine swings the icon by 4 either way and ends where it began, so the
        // loop has no seam. It goes on until CancelTweenMasteryIcon cancels the tweens of Object.
        void Rock() => Tween.Value(Object, 0, MathF.Tau, 0.3f, angle => icon.Rotation = 4 * MathF.Sin(angle)).Loop();
    }

    Tween Stage(float seconds, Action<float> step) => Tween.Value(Object, 0, 1, seconds, step).With(Ease.OutSine);
}
