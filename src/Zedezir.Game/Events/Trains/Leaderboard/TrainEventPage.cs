namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>
/// A page of an ended train event: it turns in with the cup's page sound over the town's backdrop, its leaves open
/// once it stands, and its confirm button takes one tap.
/// </summary>
public abstract class TrainEventPage<T> : UIScreen<T>
    where T : class, IScreenController
{
    protected LevelUpScreenLeaves leaves = null!;
    bool clickable;

    /// <summary>Fills the page as it turns in.</summary>
    protected abstract void ShowPage();

    /// <summary>What the confirm button does, once.</summary>
    protected abstract void Confirm();

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.CupPages;

    protected override void OnInit() => leaves.Reset();

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        clickable = true;
        ShowPage();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        leaves.Animate();
    }

    public void OnConfirmButtonClick()
    {
        if (!clickable)
            return;
        clickable = false;
        Confirm();
    }

    protected override void OnOverlayButtonClick() { }

    // The page is left only through its button, which Escape presses as a tap beside the page does not.
    public override bool IsExitable => true;

    public override void Back() => OnConfirmButtonClick();

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        leaves.Reset();
    }
}
