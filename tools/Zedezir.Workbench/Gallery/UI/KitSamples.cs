/*
 * Sets the kit's pieces out with invented names, prices and amounts, so that their look can be
 * judged without playing to them. Three entries show a sample screen each, whose Layout builds a
 * tree of pieces, then sets the state of the controls it received through out arguments, and
 * returns the root. Figures places its actors in the world before the camera instead. Saying, Cell
 * and Item are shared helpers that fill the pieces with text and goods.
 */
namespace Zedezir.Workbench.Gallery.UI;

/// <summary>Made-up screens that show the kit's pieces side by side.</summary>
static class KitSamples
{
    [GalleryEntry("kit-popup")]
    static void Popup(GameSession game) => ScreenManager.GetScreen<PopupSample>().Show();

    [GalleryEntry("kit-pieces")]
    static void Pieces(GameSession game) => ScreenManager.GetScreen<PiecesSample>().Show();

    [GalleryEntry("kit-sheet")]
    static void Sheet(GameSession game) => ScreenManager.GetScreen<SheetSample>().Show();

    [GalleryEntry("kit-figures", Settle = 0.8)]
    static void Figures(GameSession game)
    {
        Camera.Main.Size = 4;
        foreach (var (index, clip) in ((string[])["idle", "exclamation", "walk"]).Index())
        {
            var spot = Scene.Add(new SceneObject(clip));
            // Places are counted from the camera's centre: indexes 0, 1 and 2 give x offsets of
            // -2.5, 0 and 2.5, all one unit below it.
            spot.Transform.Position = (Vec2)Camera.Main.Transform.Position + new Vec2(2.5f * (index - 1), -1);
            var figure = ZedezirSkeletonController.CreateFigure(spot, nameof(ActorKey.uncle));
            figure.SetSorting("Foreground", -1);
            figure.PlayAnimation(clip, loop: true);
            // Each balloon hangs 1.9 above its figure's spot and carries the clip's name, so the
            // three can be told apart.
            Kit.InTown(spot, new(0, 1.9f), Saying(Kit.Balloon(gold: false, Kit.Text(out _, Lettering.Label)), clip));
        }
    }

    /// <summary>
    /// The id must exist in the database, as the callers use the result without a check.
    /// </summary>
    static Item Item(int id) => GameSession.Get<ItemDatabase>().GetItem(id)!;

    /// <summary>
    /// Texts go to the piece's labels in the order in which these are found, so a change in a
    /// piece's layout can move them. Zip stops at the shorter list: labels beyond the texts keep
    /// what they had, and texts beyond the labels are dropped. The piece is returned so that the
    /// call can wrap it in the middle of a layout.
    /// </summary>
    static SceneObject Saying(SceneObject piece, params string[] texts)
    {
        foreach (var (label, text) in piece.GetAllInChildren<Label>(true).Zip(texts))
            label.Text = text;
        return piece;
    }

    /// <summary>
    /// The amount is shown as given and is not looked up in the storage.
    /// </summary>
    static SceneObject Cell(Item item, string amount)
    {
        var root = Kit.ItemCell(out ScreenItem cell);
        cell.SetItem(item, amount, forceNaturalColor: true);
        return root;
    }

    sealed class PopupSample : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.Duzudezo;
            // The figures agree by hand: 40 at level 2 and the badge's +25 make 65 at level 3. The
            // badge comes last in its card and only two texts are given, so it keeps its own.
            var comparison = Kit.Line(
                Saying(Kit.Card(Kit.Caption(out _), Kit.Stat("storage_icon", out _, 96)), "Level 2", "40").Grow(),
                Kit.Icon("arrow_gold", 100),
                Saying(
                        Kit.Card(
                            Kit.Caption(out _),
                            Kit.Stat("storage_icon", out _, 96),
                            Kit.Corner(Kit.Badge("+25", Tone.Primary))
                        ),
                        "Level 3",
                        "65"
                    )
                    .Highlighted()
                    .Grow()
            );
            // Only the first tab has contents; the other two hold empty stacks and are there for
            // their headers.
            var root = Kit.Popup(
                this,
                width: 1560,
                Saying(Kit.Ribbon(out _), "Upgrade Shed"),
                Kit.Tabs(
                    (
                        Saying(Kit.Tab(out var first, icon: "icon_build"), "Upgrade"),
                        Kit.Line(
                            Kit.Showcase(out var picture, 460, 270),
                            Kit.Stack(Kit.Literal(Lettering.Heading, "Storage space"), comparison).Grow()
                        )
                    ),
                    (Saying(Kit.Tab(out _, icon: "storage_icon"), "Storage"), Kit.Stack()),
                    (Saying(Kit.Tab(out _, icon: "icon_leaf"), "Styles"), Kit.Stack())
                ),
                Saying(Kit.Divider(out _), "You will need"),
                Kit.Even(Needed(430, "8/8", met: true), Needed(431, "3/5", met: false), Needed(432, "2/2", met: true)),
                Kit.Even(
                    Saying(Kit.Button(out var locked, Tone.Primary, icon: "icon_lock"), "Level 4"),
                    Saying(Kit.RushButton(out _, out _, "button.buy"), "Instant upgrade", "12"),
                    Saying(
                        Kit.PriceButton(out _, Tone.Primary, "button.buy"),
                        "Upgrade",
                        ZedezirUtils.FormatAmount(2500)
                    )
                )
            );
            // These controls come out of the builders above, so their state can be set only once
            // the tree is built. The first tab is made active here, as its page is the one with
            // contents.
            picture.Sprite = Sprites.Get("icon_shed");
            locked.SetDisabled();
            first.SetActive();
            return root;
        }

        /// <summary>
        /// Whether a need is met is told apart from its amount and nothing compares the two, so
        /// "3/5" has to be passed with false by the caller.
        /// </summary>
        static SceneObject Needed(int id, string amount, bool met)
        {
            // Here the cell is made first and handed to the card's builder, where Cell gets its
            // own from the builder. It is filled only after the builder has run.
            var cell = new ScreenItem();
            var root = Kit.RequirementCardFor(
                cell,
                out var card,
                Kit.Icon("icon_done"),
                Saying(Kit.SmallPriceButton(out _, Tone.Premium, "button.buy"), "Buy", "4")
            );
            cell.SetItem(Item(id), amount);
            card.Title.Text = Item(id).Name;
            card.SetMet(met);
            return root;
        }
    }

    sealed class PiecesSample : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
            var strains = GameSession.Get<StrainDatabase>();
            var facts = Kit.WoodPanel(
                Kit.Literal(Lettering.Name, "Amber Drift"),
                Kit.Line(
                    Kit.Stars(out var stars),
                    Saying(Kit.Pill(out _, tone: Tone.Rare), "Rare"),
                    Saying(Kit.TimerPill(out _), "2m 15s")
                ),
                Kit.Literal(Lettering.Body, "Honey and warm pine, with a slow, golden finish. A town favourite."),
                Kit.Well(Kit.Bar(out var bar)),
                Saying(Kit.Fact("yield", out _, "bud_icon"), "Yield", "x12"),
                Kit.Line(Kit.Switch(out var toggle), Kit.Switch(out _), Kit.Slider(out var slider).Grow()),
                Kit.Line(
                    Cell(strains.GetStrainById(1)!, "12"),
                    Cell(Item(902), "3"),
                    Cell(Item(0), ZedezirUtils.FormatAmount(2500))
                )
            );
            // The grid takes its buttons from the Tone values themselves, two to a row and each
            // named after its tone, so a tone added to the enum appears without a change here.
            var controls = Kit.Panel(
                Grid(2, [.. Enum.GetValues<Tone>().Select(tone => Saying(Kit.Button(out _, tone), $"{tone}"))])
                    .Gap(Spacing.Row),
                Kit.Line(
                    Kit.RoundButton(out _, Tone.Plain, "icon_arrow_left"),
                    Kit.RoundButton(out _, Tone.Primary, "icon_plus"),
                    Kit.SmallButton(out _, Tone.Gold, "button.ok"),
                    UpgradeButton.Create(out var upgrade),
                    Kit.SmallPriceButton(out var dear, Tone.Primary)
                ),
                Kit.Inset(
                    Kit.Line(
                        Kit.Shortcut(out _, "icon_lab", "hud.lab", Kit.Corner(Kit.Badge("3"))),
                        Kit.Slot(
                            260,
                            160,
                            Saying(Kit.Balloon(gold: false, Kit.Stat("time_icon", out _, 60)), "2:45").At(Anchor.Bottom)
                        ),
                        Kit.Slot(160, 160, Kit.Balloon(gold: true, Kit.Icon("icon_alert")).At(Anchor.Bottom))
                    )
                )
            );
            // The samples get states that show both parts of a piece: 4 stars, a bar at 88 of 100,
            // a slider at 0.6. Only the first switch is turned on; the second stays as it was
            // built.
            stars.SetStars(4);
            bar.SetProgress(88, 100);
            (toggle.IsOn, slider.Value) = (true, 0.6f);
            upgrade.Show();
            // The price is reddened by hand, whatever the player's balance is.
            dear.SetValueText(900);
            dear.SetValueTextRed(true);
            // The title's label comes out of FullScreen, so its text is set after that call.
            var root = Kit.FullScreen(this, out var title, Kit.Even(facts, controls).Grow());
            title.Text = "Greenhouse";
            return root;
        }
    }

    sealed class SheetSample : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            var root = Kit.Sheet(
                this,
                width: 1700,
                Saying(Kit.Ribbon(out _), "Materials"),
                Kit.Inset(Kit.ScrollRow(out _, out var shelf))
            );
            // The shelf exists only once the sheet is built, and is filled then. Nine ids from 420
            // to 428 give the amounts x2 to x10, as each is its id less 418.
            shelf.Holding([.. Enumerable.Range(420, 9).Select(id => Cell(Item(id), $"x{id - 418}"))]);
            return root;
        }
    }
}
