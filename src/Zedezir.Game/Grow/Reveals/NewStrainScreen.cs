/*
 * Runs one reveal screen in three modes, told apart by strainLevel: 0 for a cup strain, 1 for a
 * new strain, and above 1 for a mastery level-up. Show and ShowZedezirCup store that state before
 * opening, and the show, collect and hide steps branch on it. A cup reveal keeps its winner until
 * the screen has hidden; OnAfterHide then hands the strain to the cup manager and puts the shared
 * layout back for the next reveal.
 */
namespace Zedezir.Game.Grow.Reveals;

public interface INewStrainScreenController : IScreenController;

/// <summary>Reveals a strain that the player has just gained, mastered further, or been handed by the cup.</summary>
public sealed class NewStrainScreen : StrainRevealScreen<INewStrainScreenController>
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    Label masteryLevel = null!;
    NewStrainPlayerContainer playerContainer = null!;
    RankingMember? winner;
    StrainType strainType;
    int strainLevel;

    public static NewStrainScreen Instance => ScreenManager.GetScreen<NewStrainScreen>();
    public static Button CollectButton => Instance.collectButton.Button;

    /// <summary>
    /// Level 1 is the strain's first reveal, so mastery starts at 2; the 0 set for a cup strain
    /// also counts as not mastery.
    /// </summary>
    bool IsMastery => strainLevel > 1;

    public static void Show(Strain? strain)
    {
        if (strain is null || Instance.isAnimating)
            return;

        Instance.SetStrain(strain);
        Instance.Show();
    }

    /// <summary>
    /// Sets strain to null and the level to 0, so OnCollected sends no new-strain event and the
    /// button reads as collect. The winner and type are kept for LoadZedezirCupStrain.
    /// </summary>
    public void ShowZedezirCup(RankingMember winner, StrainType strainType)
    {
        (this.winner, this.strainType, strainLevel, strain) = (winner, strainType, 0, null);
        var foreground = itemDatabase.GetItem(winner.zedezirCupStrainIconForegroundId) as ZedezirCupStrainIcon;
        var background = itemDatabase.GetItem(winner.zedezirCupStrainIconBackgroundId) as ZedezirCupStrainIcon;
        // A background is needed first: a lone foreground is moved into its place, and if both are
        // missing the score picks one. Either way the foreground is then empty, so the same icon
        // isn't drawn twice.
        if (background is null)
            (background, foreground) = (foreground ?? IconByScore(winner.score), null);

        Dress(
            new ZedezirCupStrain(winner.strainName, background, foreground),
            strainType,
            I18N.GetText("new_strain"),
            "",
            ""
        );
        playerContainer.Object.Active = true;
        playerContainer.SetPlayer(winner, strainType);
        // The cup's strain was grown by someone else: there is nothing of the player's own to share.
        shareGroup.Active = false;
        Show();
    }

    public void SetStrain(Strain shown)
    {
        (strain, strainLevel) = (shown, shown.GetMasteryLevel());
        masteryLevel.Text = $"{strainLevel}";
        descriptionText.Color = IsMastery ? Palette.Go.Light : ZedezirColor.white;
        // A strain won in the cup bears the name that its grower typed, which is shown as it stands.
        var name = RichText.Escape(shown.Name);
        var (title, description) = IsMastery
            ? (name, I18N.GetText("screen.new_strain.mastery_description", strainLevel).ToUpperInvariant())
            : (I18N.GetText("new_strain"), name);
        Dress(shown, shown.StrainType, title, description, shown.Description);
    }

    /// <summary>The new greenhouse's strain of the cup's type.</summary>
    public int GetStrainId() =>
        strainType switch
        {
            StrainType.HYBRID => 1014,
            StrainType.SATIVA => 1015,
            _ => 1013,
        };

    protected override SceneObject Layout() =>
        Stage(
            Palette.Teal.Dark,
            "share_new_strain_message",
            Kit.LevelBadge(out masteryLevel, 260),
            NewStrainPlayerContainer.Create(out playerContainer).Hidden()
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        ShowAnimation();
        collectButton.SetText(I18N.GetText(IsMastery ? "button.ok" : "button.collect"));
        // On a level-up the buttons are started by AnimatePlusOneText, which is passed on as the
        // follow-up; otherwise they start right here.
        if (IsMastery)
            AnimateMastery(AnimatePlusOneText);
        else
            AnimateButtons();
        soundManager.PlayNewStrainSound();
    }

    protected override void OnCollected()
    {
        // A cup reveal has no strain here, so it raises no event, but an open breeding lab is
        // refreshed in either case.
        if (strain is not null)
            EventController.DispatchEvent(
                ZedezirEvent.ON_NEW_STRAIN,
                new EventData { [EventFields.STRAIN_ID] = strain.Id }
            );
        if (ScreenManager.IsShown<BreedingLabScreen>())
            BreedingLabScreen.RefreshWithAnimation(needRefresh: true);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (IsMastery)
            tutorialManager.OnCollectMasteryLevelUp();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Undoes what a cup reveal changed, since the same screen instance also serves ordinary
        // strains, which show no player plate and may be shared.
        playerContainer.Object.Active = false;
        shareGroup.Active = ScreenShareButton.ShouldEnableShareButton;
        if (winner is not null)
            LoadZedezirCupStrain(winner);
        // Cleared after loading, so that hiding a later ordinary reveal doesn't load the cup
        // strain again.
        winner = null;
    }

    void AnimatePlusOneText()
    {
        AnimateBonus(I18N.GetText("screen.new_strain.plus_one_bud"));
        AnimateButtons();
    }

    void LoadZedezirCupStrain(RankingMember breeder)
    {
        // Without a current cup the load is skipped, but the greenhouse is still filled
        // afterwards.
        zedezirCupManager.Cup?.LoadZedezirCupPlayerStrain(
            new ZedezirCupUnlockedStrain
            {
                strainId = GetStrainId(),
                backgroundId = breeder.zedezirCupStrainIconBackgroundId,
                foregroundId = breeder.zedezirCupStrainIconForegroundId,
                strainName = breeder.strainName,
                playerName = breeder.name,
                fbUserId = breeder.fb_user_id,
            }
        );
        zedezirCupManager.FillNewGreenhouseWithPocoStrains();
    }

    /// <summary>
    /// Picks the same icon for the same score as long as the item list is unchanged: with 5 icons,
    /// 17 and -17 both give index 2. Abs is applied after the remainder, which keeps the index in
    /// range for negative scores and can't overflow. An empty list gives null.
    /// </summary>
    ZedezirCupStrainIcon? IconByScore(long score) =>
        itemDatabase.GetItems(ItemCategory.ZedezirCupStrainIcon).ToArray() is { Length: > 0 } icons
            ? icons[Math.Abs(score % icons.Length)] as ZedezirCupStrainIcon
            : null;
}
