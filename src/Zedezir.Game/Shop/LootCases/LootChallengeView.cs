/*
 * Redraws the strip from the bound challenge in OnFrame while it is active, so the score, tier and
 * time are polled rather than announced. Refresh picks the running, ended or cooling display, and
 * itself starts a new run when the pause is over. The displays fill the case cells through
 * SetLootItems, which keeps the won case in lastItem, while tierIndex remembers the tier they were
 * filled for. SetLootChallange must bind a challenge before Show, or Refresh hides the strip
 * again. Opening the won case finishes the run, which leads on to the cooldown.
 */
namespace Zedezir.Game.Shop.LootCases;

/// <summary>The strip that shows a building's loot challenge on its screen: the case won, the next, the score and the time.</summary>
public sealed class LootChallengeView : Behaviour
{
    const float CellSize = 150;

    LootChallenge? challenge;
    /// <summary>
    /// The tier the case cells were last filled for. As -1 matches no tier, it makes ShowProgress
    /// fill them again, even when a new run stands on the same tier 0 as the one before.
    /// </summary>
    int tierIndex = -1;
    LootCaseItem? lastItem;
    ScreenItem lastLootCaseItem = null!;
    ScreenItem currentLootCaseItem = null!;
    SceneObject progress = null!;
    ProgressBar progressBar = null!;
    SceneObject time = null!;
    Label timeText = null!;
    Label informationText = null!;
    SceneObject openCaseButton = null!;
    Button informationButton = null!;
    Shape background = null!;

    public LootCaseItem? ShownWonCase => lastItem;

    public static SceneObject Create(out LootChallengeView view)
    {
        var made = view = new LootChallengeView();
        return Kit.Panel(
                Kit.Line(
                        Kit.ItemCell(out made.lastLootCaseItem, CellSize).Named("WonCase"),
                        Kit.ItemCell(out made.currentLootCaseItem, CellSize).Named("NextCase"),
                        Kit.Stack(
                                Kit.Line(
                                    Kit.Heading(out _, "screen.loot_challenge.title").Grow(),
                                    Kit.TimerPill(out made.timeText).As(out made.time)
                                ),
                                Kit.Bar(out made.progressBar, Tone.Gold, 48).As(out made.progress),
                                Kit.Body(out made.informationText).Hidden()
                            )
                            .Gap(Spacing.Tight)
                            .Grow(),
                        Kit.SmallButton(out _, Tone.Primary, "screen.loot_challenge.open")
                            .Named("OpenChallengeCase")
                            .OnClick(made.OnOpenCase)
                            .As(out made.openCaseButton),
                        Kit.RoundButton(out made.informationButton, Tone.Gold, "icon_info", 80).Named("ChallengeInfo")
                    )
                    .Gap(Spacing.Cell)
            )
            .Named("LootChallenge")
            .Hidden()
            .With(made);
    }

    protected override void OnCreate()
    {
        background = Object.Get<Shape>()!;
        informationButton.Clicked.Set(OnInformation);
    }

    public void SetLootChallange(LootChallenge bound)
    {
        challenge = bound;
        openCaseButton.Active = false;
        // The cells are filled here for this tier, so ShowProgress leaves them alone until the
        // tier changes.
        tierIndex = bound.CurrentTierIndex;
        SetLootItems(bound.LastLootCaseItem, bound.CurrentLootCaseItem);
    }

    public void Show()
    {
        Object.Active = true;
        Refresh();
    }

    public void Hide() => Object.Active = false;

    protected override void OnFrame()
    {
        if (Object.Active)
            Refresh();
    }

    void Refresh()
    {
        if (challenge is null)
        {
            tierIndex = -1;
            Hide();
            return;
        }
        if (challenge.IsChallengeInProgress)
            ShowProgress(challenge);
        else if (challenge.IsChallengeEnded)
            ShowEnded(challenge);
        else if (challenge.CanStartChallenge)
        {
            tierIndex = -1;
            // Nothing is drawn on this pass; the new run shows from the next refresh.
            challenge.StartChallenge();
        }
        else
            ShowCooldown(challenge);
    }

    // A run under way stands on the bright panel; the pause before the next one on the quiet sand.
    void SetBackground(bool cooling) =>
        (background.Color, background.LipColor) = cooling
            ? (Palette.Sand, Palette.Muted)
            : (Palette.Cream, Palette.Tan);

    void ShowProgress(LootChallenge running)
    {
        SetBackground(cooling: false);
        (progress.Active, informationText.Object.Active, openCaseButton.Active) = (true, false, false);
        // The cast keeps the fraction: 3 of 12 gives 0.25, where whole-number division would give
        // 0. A goal of 0, as with no tiers, shows an empty bar.
        progressBar.Value = running.GoalScore == 0 ? 0 : (float)running.Score / running.GoalScore;
        progressBar.Label.Text = $"{running.Score}/{running.GoalScore}";
        // Finishing the top tier does not raise CurrentTier, so tierIndex cannot reveal it; the
        // top case moves to the won cell and the next cell is hidden.
        if (running.IsLastTierComplete)
            SetLootItems(running.CurrentLootCaseItem, null);
        else if (tierIndex != running.CurrentTierIndex)
        {
            tierIndex = running.CurrentTierIndex;
            SetLootItems(running.LastLootCaseItem, running.CurrentLootCaseItem);
        }
        ShowTime(running.GetTimeLeft());
    }

    void ShowEnded(LootChallenge ended)
    {
        // Goes first because it sets lastItem, which the test below reads. A run that won nothing
        // has no case to open, so it is finished at once and a later refresh moves on.
        SetLootItems(ended.WonLootCaseItem, null);
        if (lastItem is null)
        {
            ended.FinishChallenge();
            return;
        }
        SetBackground(cooling: false);
        (progress.Active, informationText.Object.Active, openCaseButton.Active) = (false, false, true);
        time.Active = false;
        tierIndex = -1;
    }

    void ShowCooldown(LootChallenge resting)
    {
        SetBackground(cooling: true);
        (progress.Active, openCaseButton.Active) = (false, false);
        informationText.Object.Active = true;
        informationText.Text = I18N.GetText("screen.lootcase_challenge.next_case_in");
        SetLootItems(null, null);
        ShowTime(resting.GetTimeLeftCoolDown());
        tierIndex = -1;
    }

    void ShowTime(float seconds)
    {
        time.Active = true;
        // The time left can fall below 0, so it is held there. The formatter is given thousandths:
        // 90 seconds goes in as 90000.
        timeText.Text = ZedezirUtils.FormatTimeWithZeros(Math.Max(0, seconds) * 1000);
    }

    void SetLootItems(LootCaseItem? won, LootCaseItem? next)
    {
        lastItem = won;
        lastLootCaseItem.Object.Active = won is not null;
        if (won is not null)
            lastLootCaseItem.SetItem(won);
        currentLootCaseItem.Object.Active = next is not null;
        // Grey marks this case as still to be won, beside the won one in its usual look.
        if (next is not null)
            currentLootCaseItem.SetItem(next, forceGrayScale: true);
    }

    // The case that is shown as won is the one that opens.
    void OnOpenCase()
    {
        // FinishChallenge clears IsStarted, so a second click on the same run stops here and its
        // case opens only once.
        if (challenge is not { IsChallengeEnded: true } ended)
            return;
        var won = ended.WonLootCaseItem;
        ended.FinishChallenge();
        openCaseButton.Active = false;
        if (won is not null)
            LootCaseScreen.Show(1, won);
    }

    /// <summary>
    /// The body text hangs on the class name of the top screen: renaming MarketScreen would
    /// silently switch it to the deals text, which also serves when the stack gives no screen.
    /// </summary>
    void OnInformation() =>
        GenericScreen.Show(
            I18N.GetText("screen.loot_challenge.title"),
            I18N.GetText(
                ScreenManager.PeekTopScreenOnStack()?.GetType().Name == "MarketScreen"
                    ? "screen.loot_challenge.body_market"
                    : "screen.loot_challenge.body_deals"
            ),
            null,
            width: 1400
        );
}
