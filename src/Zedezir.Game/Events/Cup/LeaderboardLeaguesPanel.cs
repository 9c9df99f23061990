namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The back of the cup league's title: the six leagues with the player's own marked, this edition's gem and how it is
/// won, and what it takes to move up beside the gems that the tier asks and those held. A tap turns the title back.
/// </summary>
public sealed class LeaderboardLeaguesPanel : Behaviour
{
    public const int Leagues = 6;
    const float TrophySize = 92;
    const float GemSize = 60;

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    Button button = null!;
    readonly SceneObject[] leagues = new SceneObject[Leagues];
    SceneObject gems = null!;
    Image cupGem = null!;
    Label gemText = null!;
    Label moveUpText = null!;

    public static SceneObject Create(out LeaderboardLeaguesPanel panel)
    {
        var ladder = Enumerable
            .Range(1, Leagues)
            .Select(league =>
                Kit.Stack(
                        Kit.Icon($"icon_trophy_tier_{league}", TrophySize),
                        Kit.Text(Lettering.Caption, $"screen.leaderboard.league_{league}")
                    )
                    .Align(Alignment.Center)
                    .Width(190)
            )
            .ToArray();
        var root = Kit.Stack(
                Kit.Line(
                    Kit.Heading("screen.leaderboard.leagues_title").Grow(),
                    Kit.Caption("screen.leaderboard.leagues_back")
                ),
                Kit.Line(ladder).Justify(Alignment.Center),
                Kit.Body("screen.leaderboard.leagues_tiers"),
                Kit.Line(Kit.Icon(out var cupGem, null, GemSize), Kit.Body(out var gemText)).Justify(Alignment.Center),
                Kit.Line(Kit.Line().As(out var held), Kit.Body(out var moveUpText)).Justify(Alignment.Center)
            )
            .Named(nameof(LeaderboardLeaguesPanel))
            .Clickable(out var button, ButtonSound.POP_UP)
            .With(out panel);
        ZedezirInstaller.Inject(panel);
        ladder.CopyTo(panel.leagues, 0);
        (panel.button, panel.gems, panel.cupGem, panel.gemText, panel.moveUpText) = (
            button,
            held,
            cupGem,
            gemText,
            moveUpText
        );
        return root;
    }

    /// <summary>The picture beside the line on this edition's gem: the gem itself, as its reward shows it.</summary>
    public Sprite? CupGem => cupGem.Sprite;

    /// <summary>The tier's gem slots beside the line on moving up, by picture: filled when held, the empty slot else.</summary>
    public IEnumerable<Sprite?> Slots => gems.Children.Select(slot => slot.GetInChildren<Image>()?.Sprite);

    public void SetCallback(Action action) => button.Clicked.Add(action);

    /// <summary>Called once the panel has unfolded; it is filled before.</summary>
    public void Show() { }

    public void SetCup(ZedezirCup cup)
    {
        var own = cup.isQualificationCup || cup.tierId < 1 ? 0 : ZedezirCupManager.TrophyOf(cup.tierId);
        foreach (var (index, league) in leagues.Index())
            league.GetOrAdd<CanvasGroup>().Alpha = index + 1 == own || own == 0 ? 1 : 0.55f;
        gems.DestroyChildren();
        foreach (var (type, filled) in TrophyGems.SlotsOf(cup.tierRequirementGems, cup.playerGems))
            Kit.Icon(LeaderboardRankRewardItem.GemSprite(type) + (filled ? "" : "_spot"), GemSize).SetParent(gems);
        cupGem.Sprite = Sprites.Get(LeaderboardRankRewardItem.GemSprite(cupManager.GetGemType()));
        var (gemKey, gemArgs) = GemLine(cupManager.GemRanks(cup.tierId), cupManager.PlayerShouldReceiveGem());
        gemText.Text = I18N.GetText(gemKey, [.. gemArgs, cupManager.GetCupGemName()]);
        var tierName = cup.isQualificationCup ? I18N.GetText("zedezir_cup.tier_name_-1") : cup.TierName;
        moveUpText.Text = I18N.GetText(MoveUpLine(cup), tierName, cup.NextTierName);
    }

    /// <summary>How this edition's gem is won: by the top ranks, or not at all once the tier holds enough of its kind.</summary>
    public static (string Key, object[] Args) GemLine(int gemRanks, bool tierStillNeedsGem) =>
        !tierStillNeedsGem || gemRanks < 1
            ? ("screen.leaderboard.leagues_gem_held", [])
            : ("screen.leaderboard.leagues_gems", [gemRanks]);

    /// <summary>What moving up asks: nothing more at the top, the gems still missing, or only the end of the edition.</summary>
    public static string MoveUpLine(ZedezirCup cup) =>
        cup switch
        {
            { isQualificationCup: false, tierId: >= ZedezirCup.LastTier } => "screen.leaderboard.leagues_top",
            { hasRequirementsToAdvanceTier: true } => "screen.leaderboard.leagues_moving_up",
            _ => "screen.leaderboard.leagues_move_up",
        };
}
