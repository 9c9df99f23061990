namespace Zedezir.Workbench.Gallery.Events;

/// <summary>The cup: its welcome panel, the league, and the end of an edition.</summary>
static class CupEntries
{
    /// <summary>The welcome with its icon grid folded away: the first prize and the way in.</summary>
    [GalleryEntry("cup-welcome-closed", typeof(LeaderboardScreen), From = Starts.Rich)]
    static void WelcomeClosed(GameSession game)
    {
        game.OpenCup();
        game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
    }

    [GalleryEntry("cup-welcome", typeof(LeaderboardScreen), From = Starts.Rich)]
    static void Welcome(GameSession game)
    {
        WelcomeClosed(game);
        game.Tap("ChooseIcons");
        game.Wait(0.5);
        game.Tap("CupIcon3003");
        game.Tap("CupIcon3002");
        ExpectRowsOfTheOrder(game);
    }

    /// <summary>
    /// Each row that the grid shows is one of the order's: its common icons, then its rare and its epic ones, the free
    /// before the locked within each, rather than the next row's first icons run on after its epic ones.
    /// </summary>
    static void ExpectRowsOfTheOrder(GameSession game)
    {
        var items = GameSession.Get<ItemDatabase>();
        var rows = Named("CupIcons")
            .Subtree()
            .Where(part => part.Name.StartsWith("CupIcon3", StringComparison.Ordinal) && part.IsActiveInScene)
            .Select(cell =>
                (
                    Bounds: cell.Rect.WorldBounds,
                    Icon: (ZedezirCupStrainIcon)items.GetItem(int.Parse(cell.Name["CupIcon".Length..]))!
                )
            )
            .GroupBy(cell => MathF.Round(cell.Bounds.Top, 1))
            .Select(row => row.OrderBy(cell => cell.Bounds.Left).Select(cell => cell.Icon).ToList());
        foreach (var row in rows)
        {
            var order = row.Select(icon => ((int)icon.Rarity, icon.IsUnlocked ? 0 : 1)).ToList();
            game.Expect(
                order.SequenceEqual(order.Order()),
                $"a row of the grid to hold its icons in the order's rows: {string.Join(", ", row.Select(icon => $"{icon.Id} {icon.Rarity}{(icon.IsUnlocked ? "" : " locked")}"))}"
            );
        }
    }

    /// <summary>
    /// A tap on an icon that is won, not bought, opens its card beside the icon, inside the grid, leaving the icon and
    /// the form's instructions above the grid in view.
    /// </summary>
    [GalleryEntry("cup-icon-locked", typeof(ToolTipStrainIcon), From = Starts.Rich)]
    static void LockedIcon(GameSession game)
    {
        Welcome(game);
        game.Tap("CupIcon3021");
        var card = game.WaitFor<ToolTipStrainIcon>();
        game.Wait(0.3);
        var box = card.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
        var icon = Named("CupIcon3021").Rect.WorldBounds;
        var grid = Named("CupIcons").Rect.WorldBounds;
        game.Expect(!box.Overlaps(icon), $"the card at {box} to leave the icon at {icon} in view");
        game.Expect(box.Top <= grid.Top + 0.01f, $"the card at {box} to stay below the top of the grid at {grid}");
    }

    static SceneObject Named(string name) =>
        ScreenManager
            .GetScreen<LeaderboardScreen>()
            .Object.Subtree()
            .First(part => part.Name == name && part.IsActiveInScene);

    /// <summary>
    /// The qualification's league once its tutorial is done, opened again from the shortcut: the player below five
    /// bots, on rows of one line.
    /// </summary>
    [GalleryEntry("cup-qualification", typeof(LeaderboardScreen), From = "cup-tutorial")]
    static void Qualification(GameSession game)
    {
        game.RegisterForQualification();
        game.Tap("Continue");
        game.Wait(1);
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
    }

    [GalleryEntry("cup-league", typeof(LeaderboardScreen), From = "cup")]
    static void League(GameSession game)
    {
        game.Skip(3 * 3600);
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
    }

    /// <summary>
    /// The town while an edition runs: the cup's button with the player's rank, and the cup strain's stars before its
    /// score, drawn at the shape of their row and not shrunk into a square.
    /// </summary>
    [GalleryEntry("cup-hud", From = "cup")]
    static void Hud(GameSession game)
    {
        game.Skip(3 * 3600);
        game.WaitUntil(() => game.CanTap("CupShortcut"));
        game.Wait(1);
        var stars = Scene.FindAll<Image>().Single(image => image.Object.Name == "Quality");
        var (shape, place) = (stars.Sprite!.Size, stars.Object.Rect.Size);
        game.Expect(
            MathF.Abs(place.X / place.Y - shape.X / shape.Y) < 0.1f,
            $"the cup strain's stars in a place of their shape, not {place.X:0} by {place.Y:0}"
        );
    }

    /// <summary>The league's title turned over: the leagues, the tier's gems and what moving up asks.</summary>
    [GalleryEntry("cup-leagues", typeof(LeaderboardScreen), From = "cup")]
    static void Leagues(GameSession game)
    {
        League(game);
        game.Tap("NextLeague");
        game.Wait(1);
    }

    [GalleryEntry("cup-reward", typeof(ZedezirCupRewardScreen), From = "cup")]
    static void Reward(GameSession game)
    {
        game.Skip((long)CupWeek.TotalSeconds);
        game.Wait(3);
        game.Tap("CupShortcut");
        game.WaitFor<ZedezirCupRewardScreen>();
    }

    [GalleryEntry("cup-reward-winner", typeof(ZedezirCupRewardScreen), From = "cup")]
    static void Winner(GameSession game)
    {
        game.ScoreInCup(breedings: 16, pointsEach: 2_500);
        Reward(game);
    }

    [GalleryEntry("cup-gem", typeof(ZedezirCupGemAnimationScreen), From = "cup")]
    static void Gem(GameSession game)
    {
        Winner(game);
        game.Tap("CollectCup");
        game.WaitFor<ZedezirCupGemAnimationScreen>();
    }

    /// <summary>A monthly strain of the new greenhouse, with its creator and how it grows.</summary>
    [GalleryEntry("cup-strain-card", typeof(ToolTipStrain), From = "cup")]
    static void StrainCard(GameSession game)
    {
        var strain = GameSession.Get<IStrainDatabase>().GetStrainById(1011)!;
        ScreenManager.GetScreen<ToolTipStrain>().Show(new ToolTipStrainScreenController(strain, CardPlace, true));
    }

    /// <summary>Held down in the warehouse, a group strain's cell shows the strain's card over itself.</summary>
    [GalleryEntry("cup-strain-cell-card", typeof(ToolTipStrain), From = "cup")]
    static void StrainCellCard(GameSession game)
    {
        game.GiveBuilding(BuildingManager.NewGreenhouseId, 1);
        var strain = game.GiveStrain(1013);
        GameManager.GetPlayer().AddStrain(strain);
        GameSession.Get<IStorage>().AddItem(strain, 6, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(1, 3));
        game.Wait(1);
        game.Press(game.Locate(strain.Key));
        game.WaitFor<ToolTipStrain>();
    }

    /// <summary>A cup strain icon that the player has not bought yet.</summary>
    [GalleryEntry("cup-icon-card", typeof(ToolTipStrainIcon), From = "cup")]
    static void IconCard(GameSession game)
    {
        var icon = (ZedezirCupStrainIcon)GameSession.Get<ItemDatabase>().GetItem(3021)!;
        ScreenManager.GetScreen<ToolTipStrainIcon>().Show(new ToolTipStrainIconScreenController(icon, CardPlace));
    }

    /// <summary>The player's cup strain in its profile: the two chosen layers on their hexagon.</summary>
    [GalleryEntry("cup-strain-profile", typeof(StrainProfileScreen), From = "cup")]
    static void CupStrainProfile(GameSession game)
    {
        StrainProfileScreen.SetStrain(CupStrain);
        ScreenManager.GetScreen<StrainProfileScreen>().Show();
    }

    /// <summary>The edition's winning strain revealed, with the grower who bred it and their picture.</summary>
    [GalleryEntry("cup-winner-strain", typeof(NewStrainScreen), From = "cup", Settle = 3)]
    static void WinnerStrain(GameSession game)
    {
        League(game);
        game.Wait(1);
        var cup = GameSession.Get<IZedezirCupManager>();
        var winner = cup.GetZedezirCupMemberMapping(cup.Cup!.tierId).Values.First()[0];
        ScreenManager.GetScreen<LeaderboardScreen>().Hide();
        ScreenManager.GetScreen<NewStrainScreen>().ShowZedezirCup(winner, StrainType.HYBRID);
    }

    /// <summary>The player's cup strain on the reveal of the star that it has just earned.</summary>
    [GalleryEntry("cup-strain-star", typeof(NewStrainQualityScreen), From = "cup", Settle = 5)]
    static void CupStrainStar(GameSession game)
    {
        CupStrain.RaiseQuality(1);
        ScreenManager.GetScreen<NewStrainQualityScreen>().Show(CupStrain, null);
    }

    /// <summary>A cup strain with as long a name as its grower may type, in the ribbon of the star it has earned.</summary>
    [GalleryEntry("cup-strain-long-name", typeof(NewStrainQualityScreen), From = "cup", Settle = 5)]
    static void CupStrainLongName(GameSession game)
    {
        GameSession.Get<IZedezirCupManager>().PlayerInfo!.strainName = LongestStrainName;
        CupStrainStar(game);
    }

    /// <summary>The same name on the strain's card in its profile.</summary>
    [GalleryEntry("cup-strain-profile-long-name", typeof(StrainProfileScreen), From = "cup")]
    static void CupStrainProfileLongName(GameSession game)
    {
        GameSession.Get<IZedezirCupManager>().PlayerInfo!.strainName = LongestStrainName;
        CupStrainProfile(game);
    }

    /// <summary>The cup strain on the lab's shelf and in the mother tube, pictured by its grower's two icons.</summary>
    [GalleryEntry("cup-strain-lab", typeof(BreedingLabScreen), From = "cup")]
    static void CupStrainLab(GameSession game)
    {
        BreedingLabScreen.Instance.Show();
        game.DragBud(CupStrain.Id, "MotherSocket");
    }

    // Wide letters, in three words, up to the length that the registration takes.
    static readonly string LongestStrainName = "WWWWWWW WWWWWWWW WWWWWWW"[..ZedezirCupWelcome.LongestName];

    static Strain CupStrain => GameSession.Get<IZedezirCupManager>().Cup!.CupStrain!;

    static Vec3 CardPlace => ScreenManager.CentralWorldPosition + new Vec3(-30, 0, 0);

    static readonly TimeSpan CupWeek = TimeSpan.FromDays(7);
}
