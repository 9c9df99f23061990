using System.Globalization;

namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>What opens the train reward screen; it asks nothing of the screen.</summary>
public interface ITrainsRewardScreenController : IScreenController;

/// <summary>
/// The guild's place in the ended train event and the case that it earned. The case comes as a gift of the train
/// event in the mailbox, which the confirm button fetches; the screen itself gives nothing.
/// </summary>
public sealed class TrainsRewardScreen : TrainEventPage<ITrainsRewardScreenController>
{
    /// <summary>The mailbox gifts that the train event sends.</summary>
    public const int TrainGiftSource = 2;

    [Inject]
    readonly ILootCaseManager lootcaseManager = null!;

    SceneObject positionContainer = null!;
    Label positionText = null!;
    SceneObject youWinLetters = null!;
    SceneObject congratulationLetters = null!;
    SceneObject placeLetters = null!;
    ScreenItem[] rewardsScreenItems = [];
    MultiColorButton confirmButton = null!;
    SceneObject caseCaption = null!;
    SceneObject mailInfo = null!;
    SceneObject noCaseText = null!;
    int rewardsID;
    Action? onFinishingQualificationCupAfterHideCallback;
    Action? callbackHide;
    LootCaseItem? lci;

    public Action? CallbackHide
    {
        get => callbackHide;
        set => callbackHide = value;
    }

    public string PositionText => positionText.Text;
    public LootCaseItem? ShownCase => lci;

    /// <summary>Whether the screen says that the guild's place won no case.</summary>
    public bool SaysNoCase => noCaseText.Active;

    /// <summary>Whether the title congratulates: only a place that won a case is cheered.</summary>
    public bool Congratulates => congratulationLetters.Active;

    protected override SceneObject Layout()
    {
        rewardsScreenItems = new ScreenItem[1];
        return Kit.Stage(
            this,
            Overlay(
                    Kit.Banner(out _, "screen.train.reward_you_win").As(out youWinLetters),
                    Kit.Banner(out _, "screen.train.reward_congratulations").As(out congratulationLetters),
                    Kit.Banner(out _, "screen.train.reward_place_title").As(out placeLetters)
                )
                .Align(Alignment.Center),
            LevelUpScreenLeaves.Create(
                out leaves,
                Overlay(
                        Kit.Icon("train_rank_medal", 300),
                        Kit.Text(out positionText, Lettering.Title).At(Anchor.Center, 0, -40)
                    )
                    .As(out positionContainer),
                340
            ),
            Kit.Text(Lettering.Heading.Outlined(Palette.Pine), "screen.train.reward_case_caption").As(out caseCaption),
            Kit.ItemCell(out rewardsScreenItems[0], 260),
            Kit.Text(Lettering.Label.Outlined(Palette.Pine), "screen.train.reward_mail_info").As(out mailInfo),
            Kit.Text(Lettering.Heading.Outlined(Palette.Pine), "screen.train.reward_no_case").As(out noCaseText),
            Kit.Button(out confirmButton, Tone.Primary, "button.collect").Named("CollectTrainReward")
        );
    }

    protected override void OnInit()
    {
        base.OnInit();
        foreach (var cell in rewardsScreenItems)
            cell.Object.Active = false;
        confirmButton.SetListener(OnConfirmButtonClick);
    }

    public void SetRewardsId(long id) => rewardsID = (int)id;

    protected override void ShowPage()
    {
        onFinishingQualificationCupAfterHideCallback = null;
        var rank = ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank;
        positionText.Text = rank.ToString(CultureInfo.InvariantCulture);
        youWinLetters.Active = false;
        positionContainer.Active = true;
        ShowRewards();
    }

    /// <summary>The case that the place won, in the first cell; a place that won none says so in its stead.</summary>
    void ShowRewards()
    {
        lci = rewardsID > 0 ? lootcaseManager.GetLootCaseItemFromID(rewardsID) : null;
        var cell = rewardsScreenItems[0];
        var won = lci is not null;
        if (won)
            cell.SetItem(lci, "1");
        cell.Object.Active = caseCaption.Active = mailInfo.Active = won;
        // A place that won nothing is named plainly under a neutral title.
        congratulationLetters.Active = won;
        noCaseText.Active = placeLetters.Active = !won;
        confirmButton.SetText(I18N.GetText(won ? "button.collect" : "button.ok"));
    }

    /// <summary>Fetches the mailbox: a new gift of the train event opens it, and this screen closes after it.</summary>
    protected override void Confirm() =>
        MailboxHelper.GetUpdatedPersonalNotificationsAndShowIfNew(TrainGiftSource, () => Hide());

    protected override void OnExitButtonClick() { }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        var qualification = onFinishingQualificationCupAfterHideCallback;
        var onHide = callbackHide;
        onFinishingQualificationCupAfterHideCallback = callbackHide = null;
        qualification?.Invoke();
        onHide?.Invoke();
        Logger.LogWarning("TrainRewardScreen::train_mailbox::True", 3);
    }
}
