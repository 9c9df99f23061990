namespace Zedezir.Game.Social.Distribution;

// The day's bonus: the counter of the dailies traded, and its button, which wiggles while the bonus waits.
public sealed partial class DistributionCenterScreen
{
    // The daily button's wiggle: how far it shakes, how far it turns (degrees) and how long one swing takes (seconds).
    float shakeAmount = 1;
    float rotateAmount = 10;
    float timeMult = 10;
    Vec3 restPosition;
    float restRotation;
    Tween? wiggle;
    bool collectingDaily;

    /// <summary>The personal slots whose task is no longer the day's: the daily tasks traded today.</summary>
    public int NumberOfDailiesComplete =>
        DistributionCenterRewards.CountDailiesDone(personalTaskSlots.Select(slot => slot.task));

    public int TotalDailyDCExp => centreRewards.DailyBonusXp;

    // The bonus goes by the player's own level, which the first answer of the guild brings after the screen is in.
    void ShowDailyBonus() => dailyBonusValueText.Text = $"+{ZedezirUtils.FormatAmount(TotalDailyDCExp)}";

    void UpdateDailyCounter()
    {
        var done = NumberOfDailiesComplete;
        dailyBonusProgressText.Text = $"{done} / {personalTaskSlots.Length}";
        dailyBonusSlider.Value = (float)done / personalTaskSlots.Length;
        ShowDailyBonus();
        var collected = taskPersistence.DailyCollected;
        var ready = IsDailyReady;
        dailyBonusIcon.Sprite = Sprites.Get(ready ? "dc_daily_reward" : "dc_daily_clipboard");
        dailyBonusCollectButton.SetAvailable(ready);
        dailyBonusCollectButton.Button.Interactable = ready;
        if (ready)
        {
            shineParitcle.Object.Active = true;
            shineParitcle.Play();
            StartWiggle();
        }
        else
        {
            shineParitcle.Stop();
            shineParitcle.Object.Active = false;
            StopWiggle();
        }
        dailyClaimedGO.Active = collected;
        dailyProgressGO.Active = !collected;
    }

    public bool IsDailyReady =>
        !collectingDaily && DistributionCenterRewards.IsDailyReady(NumberOfDailiesComplete, personalTaskSlots.Length);

    /// <summary>Sends the day's bonus; it counts as collected only once the server has taken it.</summary>
    void OnDailyCollect()
    {
        if (!IsDailyReady)
            return;
        collectingDaily = true;
        UpdateDailyCounter();
        var xp = TotalDailyDCExp;
        centreRewards.CollectDailyBonus(
            xp,
            answer =>
            {
                collectingDaily = false;
                UpdateDailyCounter();
                if (answer.ContainsKey("level"))
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.DC_EXPERIENCE,
                        (long)xp,
                        target: enterprise.BarRect,
                        secondTarget: personal.BarRect,
                        sprite: DistributionFlights.ExperienceSprite,
                        origin: dailyBonusProgressText.Object.Rect.WorldBounds.Center
                    );
                if (NumberOfDailiesComplete >= personalTaskSlots.Length)
                    EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_ALL_DAILY_COMPLETED, new EventData());
            },
            () =>
            {
                collectingDaily = false;
                UpdateDailyCounter();
            }
        );
    }

    public bool IsWiggling => wiggle is not null;

    /// <summary>The ready button shakes and turns about its middle, swinging back and forth until it is collected.</summary>
    void StartWiggle()
    {
        if (wiggle is not null)
            return;
        var face = dailyBonusCollectButton.Transform;
        (restPosition, restRotation) = (face.LocalPosition, face.Rotation);
        wiggle = Tween
            .Value(
                dailyBonusCollectButton.Object,
                0,
                1,
                timeMult,
                v =>
                {
                    var a = WiggleAt(v);
                    face.LocalPosition = restPosition + new Vec3(a * shakeAmount, a * shakeAmount, 0);
                    face.Rotation = restRotation + a * rotateAmount;
                }
            )
            .PingPong();
    }

    /// <summary>How far through its swing the button is, from −1 to 1, at a point from 0 to 1 of the tween.</summary>
    public static float WiggleAt(float v) => MathF.Sin(2 * MathF.PI * v);

    void StopWiggle()
    {
        if (wiggle is null)
            return;
        wiggle.Cancel();
        wiggle = null;
        var face = dailyBonusCollectButton.Transform;
        (face.LocalPosition, face.Rotation) = (restPosition, restRotation);
    }
}
