namespace Zedezir.Game.Social.Profiles;

/// <summary>
/// Another player's profile, opened from a row of a leaderboard: the title (name, level, net worth and its title), the
/// cup (best strains, league place, trophy) and the garage, with a menu to report an offensive name.
/// </summary>
public sealed partial class PlayerProfileScreen : UIScreen<IScreenController>
{
    public const string SCREEN_NAME = "PlayerProfile";

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    PlayerProfile? profile;
    RankingMember? member;
    Action? reported;

    public override bool IsExitable => true;

    /// <summary>
    /// Asks the server for the row's player and shows their profile; a refusal says so and shows nothing. A report of
    /// the name there is told to the row, which hides the name at once.
    /// </summary>
    public static void Open(RankingMember member, Action? reported = null)
    {
        if (member.playerId == "-1")
            return;
        LoadingVignetteScreen.ShowLoading();
        PlayerProfile.Load(
            member,
            profile => LoadingVignetteScreen.HideLoading(() => Show(profile, member, reported)),
            _ => LoadingVignetteScreen.HideLoadingAndSay("floating_text.server_failed")
        );
    }

    public static void Show(PlayerProfile? profile, RankingMember member, Action? reported = null)
    {
        var screen = ScreenManager.GetScreen<PlayerProfileScreen>();
        if (profile is null)
        {
            Log.Error("Player Profile null");
            screen.OnExitButtonClick();
            return;
        }
        (screen.profile, screen.member, screen.reported) = (profile, member, reported);
        screen.Show();
        EventController.DispatchEvent(
            ZedezirEvent.ON_SCREEN_OPEN,
            new EventData { [EventFields.screenName] = SCREEN_NAME }
        );
    }

    /// <summary>Whether the menu with the report may open: for a player of the server's other than oneself, not yet reported.</summary>
    public static bool CanReport(RankingMember? member) =>
        member is not null
        && !ReportedNames.IsReported(member)
        && member.playerId != "-1"
        && member.playerId != $"{PlayerNames.PublicIdOf(GameManager.GetPlayer().GetID())}";

    /// <summary>Whether the menu with the report is open.</summary>
    public bool IsMenuOpen => menuPanel.Active;

    // The menu opens and closes on its button; while it is open, a tap beside the profile closes the menu alone.
    protected override void OnInit()
    {
        menuButton.Clicked.Add(() => menuPanel.Active = !menuPanel.Active && CanReport(member));
    }

    protected override void OnOverlayButtonClick()
    {
        if (menuPanel.Active)
            menuPanel.Active = false;
        else
            base.OnOverlayButtonClick();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        menuPanel.Active = false;
        // The menu holds the report alone: a name that cannot be reported, or is already, has no menu.
        menuButton.Object.Active = CanReport(member);
        SetTitle(profile!);
        SetTopStrains(profile!);
        SetCars(profile!);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        playerPicture.ShowNameless();
        foreach (var slot in listCars)
            slot.Object.Active = false;
        foreach (var slot in topStrainItems)
            slot.Root.Active = false;
    }

    void SetTitle(PlayerProfile shown)
    {
        playerName.Text = RichText.Escape(ReportedNames.NameOf(shown.Member));
        playerLevel.Text = $"{shown.level}";
        playerNetWorthTier.Text = ZedezirUtils.FormatAmount(shown.networth);
        var step = playerUtils.GetNetWorth(shown.networth);
        playerNetWorthQuantity.Text = step.Achievement;
        playerImageNetWorthRank.Color = NetWorth.GetColor(step.Tier);
        playerPicture.ShowNameless();
        var wanted = shown.Member;
        if (!wanted.pictureUrl.IsFakeNullOrEmpty())
            Routine.Start(FacebookManager.DownloadImageAsync(wanted.pictureUrl!, wanted.fb_user_id, SetPicture));
        else if (!wanted.fb_user_id.IsFakeNullOrEmpty())
            FacebookManager.GetUserPictureAsync(wanted.fb_user_id, SetPicture, null);

        // A picture that comes late is drawn only if its player is still the one shown.
        void SetPicture(Sprite? sprite, string fbUserId)
        {
            if (!playerPicture.Exists())
            {
                Logger.LogWarning(
                    "FBManager.DownloadImageAsync cb - PlayerProfileTitle.SetProfilePicture - null detected : "
                        + $"gameobject-{!Object.Exists()} image-{!playerPicture.Exists()}",
                    2
                );
                return;
            }
            if (profile?.Member == wanted)
                playerPicture.Show(sprite);
        }
    }

    void SetTopStrains(PlayerProfile shown)
    {
        var strains = shown.playerProfileBestStrains ?? [];
        topStrainItems.ShowEach(strains, slot => slot.Root, (slot, strain, _) => ShowTopStrain(slot, strain));
        noZedezirCupText.Object.Active = strains.Count == 0;
        leagueText.Text = shown.position == 0 ? "-" : $"# {shown.position}";
        var trophy = $"trophy_tier_{PlayerProfile.TrophyOf(shown.tier_id)}";
        trophyImage.Sprite = Sprites.Find(trophy) ?? Sprites.Get("icon_trophy");
    }

    void ShowTopStrain(TopStrainItem slot, PlayerProfileBestStrain strain)
    {
        slot.Name.Text = RichText.Escape(strain.ShownName);
        slot.Value.Text = ZedezirUtils.FormatAmount(strain.score);
        slot.Icon.Sprite = resourcesManager.GetQualityRatingIcon(Strain.GetStars(strain.score));
        var (background, foreground) = (BackgroundIcon(strain), CupIcon(strain.zedezirCupStrainIconForegroundId));
        slot.ItemImage.SetItem(new ZedezirCupStrain(strain.name, background, foreground), forceNaturalColor: true);
        slot.Hexagon.Sprite = resourcesManager.GetStrainIconHexagon(
            new[] { background, foreground }
                .Select(part => part?.Rarity ?? Rarity.COMMON)
                .MaxBy(rarity => Item.Weights[rarity])
        );
    }

    ZedezirCupStrainIcon? CupIcon(int id) => itemDatabase.GetItem(id) as ZedezirCupStrainIcon;

    /// <summary>The chosen background, else one of the icons picked by the id, so that every strain has a face.</summary>
    ZedezirCupStrainIcon? BackgroundIcon(PlayerProfileBestStrain strain)
    {
        if (CupIcon(strain.zedezirCupStrainIconBackgroundId) is { } chosen)
            return chosen;
        var icons = itemDatabase.GetItems(ItemCategory.ZedezirCupStrainIcon);
        // A missing id (-1) has no place among them: the first icon stands in.
        return icons.Length == 0
            ? null
            : icons[Math.Max(0, strain.zedezirCupStrainIconBackgroundId) % icons.Length] as ZedezirCupStrainIcon;
    }

    void SetCars(PlayerProfile shown)
    {
        var vehicles = (shown.cars ?? [])
            .Select(id => itemDatabase.GetItem(id))
            .OfType<CityItem>()
            .Where(item => item.Type == CityItemType.VEHICLE)
            .ToList();
        listCars.ShowEach(
            vehicles,
            () =>
            {
                Kit.Icon(out var slot, null, 170).SetParent(content);
                return slot;
            },
            (slot, vehicle, _) => slot.Sprite = vehicle.Icon
        );
        noCarText.Object.Active = vehicles.Count == 0;
    }

    void Report()
    {
        if (member is null)
            return;
        ReportedNames.ReportOnce(member);
        playerName.Text = I18N.GetText("screen.leaderboard.bad_name_reported");
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.bad_name_reported"));
        menuPanel.Active = false;
        menuButton.Object.Active = false;
        reported?.Invoke();
    }
}
