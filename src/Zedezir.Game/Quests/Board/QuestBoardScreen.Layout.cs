/*
 * Builds the board's nodes and stores the parts that the rest of the class fills, listens to and
 * plays. A stage of fixed size lies over a dimming layer and holds the smoke, the character and
 * the panel. Texts and rows that depend on the quest are left blank here and come with each fill.
 */
namespace Zedezir.Game.Quests.Board;

public sealed partial class QuestBoardScreen
{
    const float PanelWidth = 1230;
    /// <summary>
    /// Leaves 24 between character and panel: 2000 less the margins of 10 and 16 and the widths of
    /// 720 and 1230.
    /// </summary>
    const float StageWidth = 2000;

    static readonly ParticleRecipe Smoke = new()
    {
        Sprite = "town_smoke",
        Rate = 1.2f,
        Area = new(420, 40),
        Lifetime = new(4, 6),
        Direction = new(80, 100),
        Speed = new(70, 120),
        Size = new(160, 280),
        Colors = [Color.White.WithAlpha(0.25f)],
        FadeIn = 0.3f,
        FadeOut = 0.5f,
    };

    Label title = null!;
    /// <summary>
    /// Has no caption in the layout, because RefreshCollectButton sets its text, sound and listener
    /// by whether the quest is done.
    /// </summary>
    MultiColorButton collectButton = null!;
    MultiColorButton upgradeButton = null!;
    QuestBoardGoalsList goalsList = null!;
    QuestBoardRewardList rewardList = null!;
    QuestBoardDialog dialog = null!;
    SceneObject board = null!;
    ParticleEmitter smoke = null!;

    protected override SceneObject Layout()
    {
        var panel = Kit.TitledPanel(
                Kit.Ribbon(out title),
                Kit.Inset().Pad(Spacing.Row).Gap(14).Named("Goals").With(out goalsList),
                Kit.Divider("screen.quest_board.rewards"),
                QuestBoardRewardList.Create(out rewardList),
                Kit.Buttons(
                    Kit.Button(out upgradeButton, Tone.Secondary, "screen.quest_board.my_house", "icon_build")
                        .Named("UpgradeHouse"),
                    Kit.Button(out collectButton, Tone.Primary).Named("QuestButton")
                )
            )
            .Holding(Kit.CloseButton(this).At(Anchor.TopRight, -30, -28).Pivot(Anchor.Center))
            .Width(PanelWidth)
            .At(Anchor.Right, -16, -80)
            .As(out board);
        // The emitter is only made here; OnAfterShow plays it, and OnAfterHide stops and clears it
        // so that no puffs are left for the next opening.
        var haze = Node("Smoke").At(Anchor.BottomLeft, 360, 200).With(smoke = new ParticleEmitter(Smoke));
        var stage = Kit.Layer(
            Node("Stage", haze, QuestBoardDialog.Create(out dialog), panel)
                .Size(StageWidth, Canvas.ReferenceHeight)
                .At(Anchor.Bottom)
        );

        // The stage alone is named as the screen's container, which leaves the dimming layer
        // outside it.
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        (screenType, screenAnimation, screenContainer) = (ScreenType.POP_UP, ScreenAnimation.FromBottom, stage.Rect);
        return Kit.Layer(Kit.Dim(this), stage);
    }
}
