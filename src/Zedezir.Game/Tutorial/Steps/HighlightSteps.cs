namespace Zedezir.Game.Tutorial.Steps;

/// <summary>The side from which the hand points.</summary>
public enum Orientation
{
    Up,
    Right,
    Down,
    Left,
}

/// <summary>A part of the interface, by its screen and the number that the screen gives it; without a screen, a part of the HUD.</summary>
public sealed record TutorialAnchor(Type? Screen, int Id)
{
    const int QuestShortcutId = 2;

    public UIRect? Rect =>
        Screen is not null ? ScreenManager.GetScreen(Screen).GetTutorialTransform(Id)
        : Id < QuestShortcutId ? PlayerInfo.instance?.DealShortcut.GetTutorialTransform(Id)
        : Id == QuestShortcutId ? PlayerInfo.instance?.QuestShortcut.GetTutorialTransform(Id)
        : null;

    public void Highlight()
    {
        if (Rect is { } rect)
            ScreenManager.GetScreen<SquareHighlightScreen>().HighlightRect(rect);
    }

    public void PointAt(Orientation orientation, Vec2 offset = default)
    {
        if (Rect is { } rect)
            TutorialPointer.Instance.StartTweenPop(rect.Object, 90 * (int)orientation, offset);
    }
}

/// <summary>Shows the hand, which stays for the steps that follow.</summary>
public sealed class ArrowPointerStep(
    TutorialAnchor anchor,
    Orientation orientation = Orientation.Up,
    Vec2 offset = default
) : InstantStep
{
    protected override void Run() => anchor.PointAt(orientation, offset);
}

/// <summary>Takes the hand away.</summary>
public sealed class ArrowPointerHideStep : InstantStep
{
    protected override void Run() => TutorialPointer.Instance.StopTweenPop();
}

/// <summary>Darkens all but one element, for the steps that follow.</summary>
public sealed class ScreenHighlightStep(TutorialAnchor anchor) : InstantStep
{
    protected override void Run() => anchor.Highlight();
}

/// <summary>Ends the darkening.</summary>
public sealed class ScreenHighlightHideStep : InstantStep
{
    protected override void Run() => ScreenManager.Close<SquareHighlightScreen>();
}

/// <summary>Explains an element in a bubble that a tap anywhere leafs through.</summary>
public class MiniDialogHighlightStep(
    string dialogTag,
    TutorialAnchor? anchor = null,
    DialogPosition position = DialogPosition.Top
) : TutorialStep
{
    /// <summary>The element that the bubble explains, if any.</summary>
    public TutorialAnchor? Anchor => anchor;

    /// <summary>The side from which the hand points at the element; none for no hand.</summary>
    public Orientation? Arrow { get; init; }
    public bool ShowHUD { get; init; }

    /// <summary>Other parts of the element's screen that the words speak of, which the bubble leaves in sight too.</summary>
    public IReadOnlyList<int> AlsoSpokenOf { get; init; } = [];

    protected override void OnPlay()
    {
        anchor?.Highlight();
        if (Arrow is { } side)
            anchor?.PointAt(side);
        // The bubble stands beside what it explains, never on it.
        MiniDialogScreen.KeepClearOfSubjects([
            anchor?.Rect?.Object,
            .. AlsoSpokenOf.Select(id => anchor is null ? null : (anchor with { Id = id }).Rect?.Object),
        ]);
        MiniDialogScreen.SetTutorialHUD(ShowHUD);
        MiniDialogScreen.Show(new Dialog(dialogTag), Complete, showButton: true, position);
        // Over a titled popup, the room between its title and what the bubble explains comes before a narrow place
        // beside the title, where the bubble would hide the popup's close button.
        MiniDialogScreen.StandWholeFirst(
            anchor?.Screen is { } screen && ScreenManager.GetScreen(screen) is UIScreen { IsTitledPopup: true }
        );
    }

    protected override void OnComplete()
    {
        TutorialPointer.Instance.StopTweenPop();
        MiniDialogScreen.StandWholeFirst(false);
        MiniDialogScreen.KeepClearOfSubjects();
        MiniDialogScreen.SetTutorialHUD(false);
        ScreenManager.Close<MiniDialogScreen>();
        ScreenManager.Close<SquareHighlightScreen>();
    }
}

/// <summary>
/// Explains a part of a screen that the player opened. The screen stays the player's: closed, it ends the lesson, which
/// has then been seen.
/// </summary>
public sealed class ScreenNoteStep(
    Type screen,
    string dialogTag,
    int id,
    DialogPosition position = DialogPosition.Bottom
) : MiniDialogHighlightStep(dialogTag, new TutorialAnchor(screen, id), position)
{
    bool IsClosed => ScreenManager.GetScreen(screen) is UIScreen { IsOpen: false };

    // A lesson found again after a restart finds its screen closed, and ends before it says a word.
    protected override void OnPlay()
    {
        if (IsClosed)
            EndCase();
        else
            base.OnPlay();
    }

    protected override void OnFrame()
    {
        if (IsClosed)
            EndCase();
    }
}

/// <summary>Has the player tap one element, with all else darkened.</summary>
public abstract class ClickOnAnchorStep(TutorialAnchor anchor) : GuidedStep
{
    protected override SceneObject? Target => anchor.Rect?.Object;

    protected override void Begin()
    {
        if (Target is null)
        {
            Logger.LogError(
                $"[{GetType().Name}] {{OnPlay}} Button with type {anchor.Id} shouldn't be null. Completing the step"
            );
            Complete();
        }
        anchor.Highlight();
    }

    protected override void OnComplete()
    {
        base.OnComplete();
        ScreenManager.Close<SquareHighlightScreen>();
    }
}

/// <summary>Has the player open one tab of a screen; a tab that the screen lacks is reported, and the case goes on.</summary>
public abstract class ClickOnTabStep<TScreen, TTab>(TTab tab) : ScreenStep<TScreen>
    where TScreen : UIScreen, new()
    where TTab : struct, Enum
{
    public TTab Tab => tab;

    /// <summary>A part of the screen that is darkened around while the hand points at the tab.</summary>
    public TutorialAnchor? Highlight { get; init; }

    protected abstract TabButton? TabButtonOf(TTab tab);

    protected override SceneObject? Control => TabButtonOf(tab)?.Object;

    protected override void OnPlay()
    {
        if (TabButtonOf(tab) is null)
        {
            Logger.LogError(
                $"[{GetType().Name}] {{OnPlay}} Button with type {tab} shouldn't be null. Completing the step"
            );
            Complete();
            return;
        }
        base.OnPlay();
    }

    protected override void Begin() => Highlight?.Highlight();

    protected override void OnComplete()
    {
        base.OnComplete();
        if (Highlight is not null)
            ScreenManager.Close<SquareHighlightScreen>();
    }
}

/// <summary>Has the player open a tab of the distribution centre.</summary>
public sealed class ClickOnDCTabStep(DistributionCenterScreen.DCTabs tab)
    : ClickOnTabStep<DistributionCenterScreen, DistributionCenterScreen.DCTabs>(tab)
{
    protected override TabButton TabButtonOf(DistributionCenterScreen.DCTabs tab) =>
        tab switch
        {
            DistributionCenterScreen.DCTabs.Rewards => Screen.RewardsTab,
            DistributionCenterScreen.DCTabs.Task => Screen.TaskTab,
            DistributionCenterScreen.DCTabs.IndividualRewards => Screen.IndividualRewardsButton,
            DistributionCenterScreen.DCTabs.EnterpriseRewards => Screen.EnterpiseRewardsButton,
            _ => Screen.UnlockedBuffsButton,
        };
}

/// <summary>Has the player open a tab of the pawn shop; karma has no tab of its own to point at.</summary>
public sealed class ClickOnPawnShopTabStep(PawnShopTab tab) : ClickOnTabStep<PawnShopScreen, PawnShopTab>(tab)
{
    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.PAWN_SHOP)?.Object;

    protected override TabButton? TabButtonOf(PawnShopTab tab) =>
        tab switch
        {
            PawnShopTab.SoftCurrency => Screen.SoftCurrencyTabButton,
            PawnShopTab.HardCurrency => Screen.HardCurrencyTabButton,
            PawnShopTab.Fertilizer => Screen.FertilizerTabButton,
            PawnShopTab.LootCase => Screen.LootCaseTab,
            PawnShopTab.Vip => Screen.VipTabButton,
            _ => null,
        };
}

/// <summary>Has the player unfold the HUD's list of customers.</summary>
public sealed class ClickOnPDAStep() : ClickOnAnchorStep(new(null, 0))
{
    protected override Button? EndButton => PlayerInfo.instance?.DealShortcut.PDAButton;

    protected override void Prepare() => PlayerInfo.instance?.DealShortcut.DealShortcutState = DealShortcutState.Closed;
}

/// <summary>Has the player confirm the message box.</summary>
public sealed class ClickOnGenericConfirmStep : ScreenStep<GenericScreen>
{
    protected override SceneObject Control => Screen.ConfirmButton.Object;
}

/// <summary>Plays a dialog over the pawn shop.</summary>
public sealed class PawnshopDialogStep(string localizedKey, bool disableGradientBg = false)
    : DialogStep(localizedKey, disableGradientBg);

/// <summary>Lets taps pass through the pawn shop.</summary>
public sealed class SetPawnShopGuyActiveStep() : EnableClickOnScreenStep(false, typeof(PawnShopScreen));
