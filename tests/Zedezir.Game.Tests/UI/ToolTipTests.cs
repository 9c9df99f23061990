namespace Zedezir.Game.Tests.UI;

public sealed class ToolTipTests : TestGame
{
    readonly SceneObject canvas;

    public ToolTipTests() => canvas = ScreenManager.Create().Object;

    static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    /// <summary>Plays in a window of 1280 by 720, and gives the window its size back afterwards.</summary>
    static void In1280By720(Action play)
    {
        var size = Window.Size;
        Window.Size = new Vec2(1280, 720);
        try
        {
            play();
        }
        finally
        {
            Window.Size = size;
        }
    }

    static string[] ShownTexts(UIScreen screen) =>
        screen
            .Object.Subtree()
            .Where(part => part.IsActiveInScene)
            .Select(part => part.Get<Label>()?.Text)
            .OfType<string>()
            .Where(text => text.Length > 0)
            .ToArray();

    // The bubble lingers after a tap, so the next tap on another reward finds it up and must refill it.
    [Fact]
    public void The_reward_bubble_shown_again_for_another_reward_lists_that_rewards_items()
    {
        var bubble = ScreenManager.GetScreen<ToolTipDailyEvents>();
        bubble.Show(new Bubble([new RewardItem(Diamonds, 7), new RewardItem(Planks, 3)]));
        Play(1);
        Assert.Contains("7", ShownTexts(bubble));

        bubble.Show(new Bubble([new RewardItem(Planks, 12)], Button: "Claim it"));
        Play(1);
        var shown = ShownTexts(bubble);
        Assert.Contains("12", shown);
        Assert.DoesNotContain("7", shown);
        Assert.DoesNotContain("3", shown);
        // A single reward has nothing to be joined to.
        Assert.DoesNotContain(" " + ToolTipDailyEvents.Joiner, shown);
        Assert.Contains("Claim it", shown);
    }

    // The bubble would otherwise stay over the close button of the screen beneath until "back".
    [Fact]
    public void A_press_beside_the_reward_bubble_takes_it_down()
    {
        var size = Window.Size;
        Window.Size = new Vec2(1280, 720);
        try
        {
            var bubble = ScreenManager.GetScreen<ToolTipDailyEvents>();
            bubble.Show(new Bubble([new RewardItem(Diamonds, 7)], Button: "Claim it"));
            Play(1);
            Assert.True(bubble.IsShown());

            InputState.MovePointer(new Vec2(4, 4));
            InputState.SetButton(true);
            Play(0.1);
            InputState.SetButton(false);
            Play(1);
            Assert.False(ScreenManager.IsOpen<ToolTipDailyEvents>());
        }
        finally
        {
            Window.Size = size;
        }
    }

    // In the middle of the window the bubble stands above its reward; at the top, as a milestone's reward can, below it.
    [Theory]
    [InlineData(0)]
    [InlineData(640)]
    public void The_reward_bubble_leaves_its_reward_in_sight(float height)
    {
        In1280By720(() =>
        {
            canvas.Holding(
                Kit.ItemCell(out ScreenItem cell, DailyEventRewardScreenItem.Size).At(Anchor.Center, 0, height)
            );
            Play(0.1);
            var reward = cell.Rect.WorldBounds;
            var bubble = ScreenManager.GetScreen<ToolTipDailyEvents>();
            bubble.Show(new Bubble([new RewardItem(Diamonds, 7)], Button: "Claim it", At: reward.Center));
            Play(1);

            var box = bubble.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
            Assert.True(box.Bottom >= reward.Top || box.Top <= reward.Bottom, $"{box} covers the reward at {reward}");
        });
    }

    // A friend's row offers the report of its name in the bubble, which must leave both that name and the player's
    // own row, just above or below it, in sight.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_report_bubble_of_a_friends_row_covers_neither_it_nor_the_players_own_row(int playerPosition)
    {
        In1280By720(() =>
        {
            canvas.Holding(LeaderboardRankRewardItem.Create(out var block).Width(1400).At(Anchor.Center, 0, 0));
            List<RankingMember> members =
            [
                new() { playerId = "7", name = "Ada" },
                new() { playerId = "-1", name = "Ivo" },
                new() { playerId = "-1", name = "Rosa" },
            ];
            if (playerPosition == 1)
                (members[0], members[1]) = (members[1], members[0]);
            block.SetRanking(members, [], members.Count, 0, playerPosition, RankingType.TOP_NETWORTH, 0);
            Play(0.1);
            var own = block.OwnRow!.Rect.WorldBounds;
            var friend = block.Object.Subtree().First(part => part.Get<LeaderboardPlayerPositionItem>() is not null);
            var bubble = ScreenManager.GetScreen<ToolTipDailyEvents>();
            bubble.Show(friend.Get<LeaderboardPlayerPositionItem>()!);
            Play(1);

            var box = bubble.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
            foreach (var row in new[] { own, friend.Rect.WorldBounds })
                Assert.False(box.Overlaps(row), $"{box} covers the row at {row}");
        });
    }

    [Fact]
    public void The_strain_icon_card_shown_again_for_another_icon_names_that_icon()
    {
        var (first, second) = Items.GetItems().OfType<ZedezirCupStrainIcon>().Take(2).ToArray() switch
        {
            [var a, var b] => (a, b),
            _ => throw new InvalidOperationException("The content holds fewer than two strain icons"),
        };
        var card = ScreenManager.GetScreen<ToolTipStrainIcon>();
        card.Show(new ToolTipStrainIconScreenController(first, Vec3.Zero));
        Play(1);
        card.Show(new ToolTipStrainIconScreenController(second, Vec3.Zero));
        Play(1);
        var shown = ShownTexts(card);
        Assert.Contains(second.Name, shown);
        Assert.DoesNotContain(first.Name, shown);
    }

    // A level-up row brings the strain as news; anywhere else a strain the player lacks is one still to find.
    [Theory]
    [InlineData(false, "unknown_strain")]
    [InlineData(true, "new_strain")]
    public void A_press_on_a_strain_the_player_lacks_explains_it_by_the_row_it_is_in(bool levelUp, string key)
    {
        var strain = Strains
            .GetAllStrains()
            .First(strain => !strain.IsNewGreenHouseStrain && !GameManager.GetPlayer().HaveStrain(strain));
        var cell = levelUp ? LevelUpScreenItem.AddTo(canvas) : Cell();
        cell.SetItem(strain, "1");

        cell.OnPointerDown(new PointerEvent(Vec2.Zero));
        Play(0.5);

        Assert.True(ScreenManager.IsOpen<ToolTipFacility>());
        Assert.Equal(strain.Name.ToUpperInvariant(), ToolTipFacility.Instance.TitleText);
        Assert.Contains(I18N.GetText(key), ShownTexts(ToolTipFacility.Instance));
    }

    // An upgrade installs its item once: a cell that shows it has no amount, and a press on it names the item.
    [Fact]
    public void An_upgrade_shown_as_its_item_has_no_amount()
    {
        var pot = Items.GetItems().OfType<Pot>().First();
        var cell = Cell();
        cell.SetScreenDisplayable(new ScreenDisplayablePot(pot));
        Play(0.1);

        Assert.Same(pot, cell.Item);
        Assert.DoesNotContain(
            cell.Object.Subtree(),
            part => part.IsActiveInScene && part.Get<Label>() is { Text.Length: > 0 }
        );
    }

    // Both cards of a strain that a cell opens hang over the cell, leaving the cells beside it in sight.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pressed_strain_cells_card_stands_above_the_cell(bool newGreenhouse)
    {
        In1280By720(() =>
        {
            var greenhouse = (UpgradableBuilding)Buildings.GetBuildingById(BuildingManager.NewGreenhouseId)!;
            greenhouse.UnlockBuilding();
            greenhouse.SetLevel(1);
            var strain = newGreenhouse
                ? GroupStrain()
                : Strains.GetAllStrains().First(strain => !strain.IsNewGreenHouseStrain);
            Strain.Unlock(strain);
            GameManager.GetPlayer().AddStrain(strain);
            var shelf = ScreenManager.GetScreen<Shelf>();
            shelf.Show();
            Play(1);
            shelf.cell.SetItem(strain, "3");
            shelf.cell.OnPointerDown(new PointerEvent(Vec2.Zero));
            Play(0.5);

            UIScreen card = newGreenhouse
                ? ScreenManager.GetScreen<ToolTipStrain>()
                : ScreenManager.GetScreen<ToolTipStorage>();
            Assert.True(card.IsOpen);
            var box = card.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
            var cell = shelf.cell.Rect.WorldBounds;
            Assert.True(box.Bottom > cell.Center.Y, $"{box} stands beside the cell at {cell}");
            Assert.InRange(cell.Center.X, box.Left, box.Right);
        });
    }

    // A click leaves a cell's tooltip up to be read, but not once the pointer has moved off the cell, nor over the town
    // once the screen that held the cell has closed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clicked_cells_tooltip_goes_when_the_pointer_leaves_or_its_screen_closes(bool pointerLeaves)
    {
        In1280By720(() =>
        {
            var shelf = ScreenManager.GetScreen<Shelf>();
            shelf.Show();
            Play(1);
            shelf.cell.SetNonItem(null, nonItemTitle: "Bricks", nonItemDescription: "Building material.");
            var at = Camera.UI.WorldToScreen(shelf.cell.Rect.WorldBounds.Center);
            InputState.MovePointer(at);
            Play(0.1);
            InputState.SetButton(true);
            Play(0.05);
            InputState.SetButton(false);
            Play(0.5);
            Assert.True(ScreenManager.IsOpen<ToolTipFacility>());

            if (pointerLeaves)
                InputState.MovePointer(at + new Vec2(0, 250));
            else
                shelf.Hide();
            Play(0.1);
            Assert.False(ScreenManager.IsOpen<ToolTipFacility>());
        });
    }

    // Held down, a karma case's picture tells what the case holds above the card, leaving the case's title in sight.
    [Fact]
    public void A_karma_cases_tooltip_stands_clear_of_the_cases_title()
    {
        In1280By720(() =>
        {
            var karma = ScreenManager.GetScreen<KarmaCard>();
            karma.Show();
            Play(1);
            var case_ = Resolve<ItemDatabase>().GetItems(ItemCategory.LootCase).First();
            karma.slot.SetItem(case_, 100, "Tin Prize Case", "Bucks and materials", null);
            Play(0.1);
            var picture = karma.Object.Subtree().Single(part => part.Name == "KarmaCaseTooltip");
            InputState.MovePointer(Camera.UI.WorldToScreen(picture.Rect.WorldBounds.Center));
            Play(0.1);
            InputState.SetButton(true);
            Play(0.5);

            var tip = ScreenManager.GetScreen<ToolTipHarvest>();
            Assert.True(tip.IsOpen);
            var box = tip.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
            var title = karma.Object.Subtree().First(part => part.Get<Label>()?.Text == "Tin Prize Case").Rect;
            Assert.True(box.Bottom >= title.WorldBounds.Top, $"{box} covers the title at {title.WorldBounds}");
            InputState.SetButton(false);
            Play(0.1);
        });
    }

    sealed class KarmaCard : UIScreen<IScreenController>
    {
        public KarmaScreenItem slot = null!;

        protected override SceneObject Layout() => Kit.Popup(this, 1000, KarmaScreenItem.Create(out slot));
    }

    sealed class Shelf : UIScreen<IScreenController>
    {
        public ScreenItem cell = null!;

        protected override SceneObject Layout() => Kit.Popup(this, 1000, Kit.ItemCell(out cell));
    }

    // A group strain of the cup, which the new greenhouse grows.
    static Strain GroupStrain()
    {
        Strains.AddStrain(
            Newtonsoft.Json.JsonConvert.DeserializeObject<Strain>(
                """{id: 1013, strain_key: "cup_group", zones_id: "{2,3}", max_yield: 4, total_plants_required_by_level: "{3,5,8}"}"""
            )!
        );
        return Strains.GetStrainById(1013)!;
    }

    ScreenItem Cell()
    {
        canvas.Holding(Kit.ItemCell(out ScreenItem cell));
        return cell;
    }

    sealed record Bubble(List<Reward> Rewards, string Button = "", Vec3 At = default)
        : IToolTipDailyEventsScreenController
    {
        public string Title => "";
        public bool ShowRewardsNames => false;
        public Action? OnEnabledButtonClick => null;
        public Action? OnDisabledButtonClick => null;
        public bool SetButtonActive => Button.Length > 0;
        public bool SetButtonGreen => true;
        public bool ShouldAnimate => false;
        public string ButtonText => Button;
        public Vec3 Position => At;
    }
}
