/*
 * Prices the chosen icons, shows that price on the confirm button and carries out the
 * registration. Price is the one source of the cost: UpdateBuyButton displays it and
 * OnBuyButtonClick checks it against what the player holds. A click passes the name, icon and
 * price checks in turn, then joins either locally in the qualification tutorial or through the
 * server. On the server path the icons are bought only in the success callback. A purchase of
 * missing soft currency refreshes the cells and runs the click again from the top.
 */
namespace Zedezir.Game.Events.Cup.Joining;

// What the chosen icons cost, and the registration that pays for them.
public sealed partial class ZedezirCupWelcome
{
    /// <summary>What the player still has to pay for the chosen icons, or null.</summary>
    public ItemRequirement? IconsRequirement => Price(BackgroundIcon, ForegroundIcon);

    /// <summary>
    /// Works from its two arguments alone: an owned layer costs nothing, an unowned one its
    /// ItemRequirement, and null means nothing is left to pay. Without a background the result is
    /// null, whatever the foreground is.
    /// </summary>
    public static ItemRequirement? Price(ZedezirCupStrainIcon? background, ZedezirCupStrainIcon? foreground)
    {
        // An icon that is free from the start counts as owned even with an AvailableQuantity of 0.
        static bool Owned(ZedezirCupStrainIcon icon, int copies = 1) =>
            icon.IsFreeFromStart || icon.AvailableQuantity >= copies;
        if (background is null)
            return null;
        if (foreground is null)
            return Owned(background) ? null : background.ItemRequirement;
        var (r1, r2) = (background.ItemRequirement, foreground.ItemRequirement);
        var (owns1, owns2) = (Owned(background), Owned(foreground));
        // Two different owned icons cost nothing. The same icon on both layers takes two copies,
        // so with one copy held the player pays for one more, unless the icon is free from the
        // start.
        if (owns1 && owns2)
            return
                background == foreground
                && !background.IsFreeFromStart
                && background.AvailableQuantity < 2
                && r1 is not null
                ? new ItemRequirement(r1.ItemId, r1.Quantity)
                : null;
        if (owns1 || owns2)
            return owns1 ? r2 : r1;
        // Neither is owned here. If one has no requirement the other's is the whole price, and if
        // both lack one the result is null.
        if (r1 is null || r2 is null)
            return r1 ?? r2;
        const int Diamonds = ItemDatabase.HARD_CURRENCY_ID;
        // Diamond prices of 5 and 10 become 15, while 5 diamonds beside 300 of another item come
        // to 5 diamonds. Two other prices are added under the background's item id, a sum that
        // only makes sense while both name the same item.
        return (r1.ItemId == Diamonds, r2.ItemId == Diamonds) switch
        {
            (true, true) => new ItemRequirement(Diamonds, r1.Quantity + r2.Quantity),
            (true, false) => new ItemRequirement(Diamonds, r1.Quantity),
            (false, true) => new ItemRequirement(Diamonds, r2.Quantity),
            _ => new ItemRequirement(r1.ItemId, r1.Quantity + r2.Quantity),
        };
    }

    /// <summary>
    /// Also false while no cup is loaded, since the pattern does not match null.
    /// </summary>
    bool IsQualification => cupManager.Cup is { isQualificationCup: true };

    /// <summary>
    /// Derives the whole display from the current choice, so it can be called after any change and
    /// repeated freely. Before the grid is first built, cells is empty and the loop does nothing.
    /// </summary>
    void UpdateBuyButton()
    {
        backgroundImage.Sprite = BackgroundIcon?.Icon ?? Sprites.Get("new_strain_off");
        foregroundImage.Object.Active = ForegroundIcon is not null;
        foregroundImage.Sprite = ForegroundIcon?.Icon;
        clearButton.Object.Active = BackgroundIcon is not null;
        confirmText.Text = BackgroundIcon is null
            ? I18N.GetText("button.select_icon", 1)
            : I18N.GetText("button.confirm");
        // The qualification cup is joined without paying: its icons show their currency and read free.
        var requirement = IconsRequirement;
        var free = IsQualification && cupManager.IsZedezirCupInProgress();
        priceIcon.Object.Active = requirement is not null;
        priceIcon.Sprite = requirement?.Item.Icon;
        priceLabel.Text = requirement is null ? "" : LocalizedButton.PriceText(free ? 0 : requirement.Quantity);
        priceLabel.Color = requirement is { } price && !free && !price.IsComplete() ? Palette.Red.Dark : Color.White;
        // One icon is enough to register; the foreground is optional.
        confirmButton.SetAvailable(BackgroundIcon is not null);
        // Once both layers are chosen the other icons step back.
        var bothChosen = ForegroundIcon is not null;
        foreach (var (icon, cell) in cells)
        {
            var chosen = icon == BackgroundIcon || icon == ForegroundIcon;
            cell.Highlighted(chosen);
            cell.Transform.LocalScale = Vec3.One * (chosen ? SelectedScale : 1);
            // With one icon chosen the whole grid stays at full alpha; with two, the unchosen
            // cells drop to 0.6. GetOrAdd reuses the cell's group on later refreshes.
            cell.GetOrAdd<CanvasGroup>().Alpha = chosen || !bothChosen ? 1 : UnselectedAlpha;
        }
    }

    void OnBuyButtonClick()
    {
        // A name of spaces alone trims to length 0 and is refused; the trimmed text is also what
        // gets registered.
        var name = nameInput.Text.Trim();
        if (name.Length == 0)
        {
            FloatingTextManager.Say("screen.newzedezircupscreen.forgotname");
            return;
        }
        if (BackgroundIcon is null)
        {
            FloatingTextManager.Say("screen.newzedezircupscreen.need_to_select_at_least_one_strain");
            return;
        }
        // Priced once for this click: the same value is checked here and later handed to
        // CompleteIconRequirement on success.
        var requirement = IconsRequirement;
        if (requirement is not null && !requirement.IsComplete() && !IsQualification)
        {
            // After a purchase the click starts over, so the name, icons and price are all checked
            // afresh before anything is registered.
            ShowBuyMissingItemScreens(
                requirement,
                () =>
                {
                    UpdateBuyButton();
                    RefreshIcons();
                    OnBuyButtonClick();
                }
            );
            return;
        }
        // An id of -1 stands for no foreground; MendStrainIconIds leaves a negative foreground
        // alone on the leaderboard, while it replaces a negative background.
        var (backgroundId, foregroundId) = (BackgroundIcon.Id, ForegroundIcon?.Id ?? -1);

        // The tutorial's join writes to the local cup and returns, so neither the server call nor
        // the icon purchase below is reached. It needs a loaded cup, but a missing PlayerInfo only
        // skips the row's name and icons.
        if (
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.CurrentTutorial == (int)TutorialName.ZEDEZIR_CUP_QUALIFICATION
        )
        {
            var cup = cupManager.Cup!;
            cupManager.registeredEdition = cup.edition;
            if (cupManager.PlayerInfo is { } row)
                (row.strainName, row.zedezirCupStrainIconBackgroundId, row.zedezirCupStrainIconForegroundId) = (
                    name,
                    backgroundId,
                    foregroundId
                );
            cup.group = 1;
            // Saved once the edition, row and group are all set, and before the tutorial and the
            // event's listeners are told.
            ZedezirCupPersistence.Instance.Save();
            tutorialManager.OnJoinQualificationCup();
            EventController.DispatchEvent(ZedezirEvent.ON_ZEDEZIR_CUP_JOIN, new EventData());
            OnRegistered?.Invoke();
            return;
        }

        // Both callbacks below must hide this again, or the loading screen would stay over the
        // popup.
        LoadingVignetteScreen.ShowLoading();
        cupManager.RegisterZedezirCup(
            name,
            backgroundId,
            foregroundId,
            cup =>
            {
                EventController.DispatchEvent(ZedezirEvent.ON_ZEDEZIR_CUP_JOIN, new EventData());
                if (cup.CupStrain is { } strain)
                    Strain.ClearStrainQualityFromLocalPersistence(strain.Id);
                // Buying waits for the server's success, so a refused registration takes nothing
                // from the player.
                CompleteIconRequirement(requirement);
                LoadingVignetteScreen.HideLoading(() => OnRegistered?.Invoke());
                // The edition begins for the player: its own sound, not the pages' that every cup screen turns with.
                soundManager.PlayZedezirCupBegin();
            },
            failure =>
                LoadingVignetteScreen.HideLoading(() =>
                    FloatingTextManager.Say(ServerReactions.RefusalKey(failure, "screen.newzedezircup.register_failed"))
                )
        );
    }

    /// <summary>
    /// Missing bucks can be bought on the spot, and the registration goes on; missing diamonds send the player to the
    /// shop, and a tap on the button again after.
    /// </summary>
    void ShowBuyMissingItemScreens(ItemRequirement requirement, Action onBought)
    {
        if (requirement.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
        {
            // Asks only for the shortfall: a price of 500 with 320 held offers 180.
            BuyMissingItemsScreen.Show(
                null,
                requirement.Quantity - storage.GetCurrentSoftCurrency(),
                onBought,
                AnalyticsResourceItemType.Other,
                nameof(AnalyticsOther.ZedezirCupStrainIcon)
            );
            return;
        }
        // Any item other than soft currency is handled as diamonds, and onBought is not run on
        // this path.
        OneTimeOfferManager.OfferOr(
            OneTimeOfferManager.OneTimeEvents.SPEND_DIAMOND,
            () => storage.CanUserHardCurrency(requirement.Quantity)
        );
    }

    /// <summary>The cells again, as the icons now stand: a bought icon is owned, a won one unlocked.</summary>
    void RefreshIcons()
    {
        // The choice is kept aside and put back after the rebuild, so the player's pair survives
        // whatever SetIcons does to it.
        var (background, foreground) = (BackgroundIcon, ForegroundIcon);
        SetIcons();
        // Recorded so that the next OnChooseIconsClick finds the states unchanged and keeps these
        // cells.
        builtFor = IconStates();
        (BackgroundIcon, ForegroundIcon) = (background, foreground);
        UpdateBuyButton();
    }

    /// <summary>
    /// OfType drops a null foreground, so Buy receives only the icons really chosen, the foreground
    /// first.
    /// </summary>
    void CompleteIconRequirement(ItemRequirement? requirement) =>
        ZedezirCupStrainIcon.Buy(requirement, new[] { ForegroundIcon, BackgroundIcon }.OfType<ZedezirCupStrainIcon>());
}
