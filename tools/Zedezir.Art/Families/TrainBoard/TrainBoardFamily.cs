namespace Zedezir.Art.Families.TrainBoard;

/// <summary>
/// The depot's boards and rankings: rank-change arrows, the score icons of the two lists, a split-flap cell of the
/// return board, the video mark of its early-return button and the medal that carries a guild's final place.
/// </summary>
public sealed class TrainBoardFamily() : Family("train_board")
{
    const string ArrowUp = "M0 -27L24 0H10V25H-10V0H-24Z";

    public override IEnumerable<Picture> Pictures() =>
        [
            Picture.Icon("leaderboard_arrow_increase", Solid(ArrowUp, Go, 4, 3.5)),
            Picture.Icon("leaderboard_arrow_decrease", Solid(ArrowUp, Red, 4, 3.5).Scale(1, -1)),
            Picture.Icon("leaderboard_arrow_nochange", Solid(BoxPath(-24, -9, 48, 18, 8), Grey, 3, 3.5)),
            Picture.Icon("profit_points_icon", ProfitPoints()),
            Picture.Icon("elo_score_icon", Rating()),
            Picture.Icon("return_board_video", Video()),
            new Picture("return_board_cell", FlapCell(), 2, new Frame(-22, -30, 44, 60)),
            Picture.Icon("train_rank_medal", Medal(), 288),
        ];

    /// <summary>A gold ticket with a rising line: the points that a loaded train earns.</summary>
    static Shape ProfitPoints() =>
        (
            Solid("M-28 -18H28V-6a6 6 0 0 0 0 12V18H-28V6a6 6 0 0 0 0 -12Z", Gold, 4, 3.5)
            + Line("M-16 9L-5 -1L3 5L16 -9", Wood.Edge, 5)
            + Fill("M10 -12L19 -12L19 -3Z", Wood.Edge)
        ).Turn(-10);

    /// <summary>A laurel-wrapped star: a guild's rating among all guilds.</summary>
    static Shape Rating() =>
        BothSides(side =>
            Repeat(
                4,
                leaf =>
                    Solid(RoundPath(0, 0, 5, 10), Leaf, 2, 2.5)
                        .At(side * (20 + leaf), 14 - leaf * 11, 1, side * (30 - leaf * 18))
            )
        ) + Icons.Star(20, Gold);

    /// <summary>A rewarded video: a film screen with a play mark.</summary>
    static Shape Video() =>
        Solid(BoxPath(-28, -21, 56, 42, 9), Plum, 4, 3.5)
        + Rect(-21, -14, 42, 28, Plum.Dark, 5)
        + Fill("M-7 -10L11 0L-7 10Z", White).Stroke(White, 3);

    /// <summary>One dark cell of a split-flap board: two halves with a hinge line, lit along the top.</summary>
    static Shape FlapCell() =>
        Rect(-21, -29, 42, 58, Charcoal.Dark, 6).Stroke(Charcoal.Edge, 2)
        + Rect(-18, -26, 36, 24, Charcoal.Mid, 4)
        + Rect(-18, 2, 36, 24, Mix(Charcoal.Mid, Charcoal.Dark, .5), 4)
        + Rect(-22, -1.5, 44, 3, Charcoal.Edge)
        + BothSides(side => Rect(side * 21 - 1.5, -4, 3, 8, Steel.Mid, 1));

    /// <summary>A gold medal on a ribbon, its pine centre left plain for the rank that the screen writes on it.</summary>
    static Shape Medal() =>
        Solid("M-16 -34L-4 -34L6 -4L-6 -4Z", Red, 2, 2.5)
        + Solid("M16 -34L4 -34L-6 -4L6 -4Z", Blue, 2, 2.5)
        + Solid(RoundPath(0, 10, 23, 23), Gold, 4, 3.5)
        + Disc(0, 10, 15, Pine)
        + Ring(0, 10, 15, Gold.Dark, 2);
}
