/*
 * Shows one decoration in a panel: picture, name, description, income and bonus, plus either a
 * mark of ownership or the progress of its challenge. Create builds the widget tree once and
 * stores the widgets that change in fields; Show then writes an item into those same widgets. Show
 * may be called again for another item, so it sets or hides each changing part every time and
 * nothing of the previous item stays visible.
 */
namespace Zedezir.Game.Grow.Books.CityItems;

/// <summary>The collection book's side panel for one decoration: what it is, what it earns, and how it is won.</summary>
public sealed class CityItemInformation : Behaviour
{
    Image informationIcon = null!;
    Label informationNameText = null!;
    Label informationLongDescriptionText = null!;
    Label informationNetworthOvertimeText = null!;
    Label informationNetworthpercentText = null!;
    Label prestigeItemRequirementText = null!;
    ProgressBar prestigeItemRequirementProgressBar = null!;
    SceneObject prestigeItemCheckMark = null!;
    SceneObject unavailableTag = null!;

    public static SceneObject Create(out CityItemInformation information)
    {
        // The instance must exist before the tree is built, because the Kit calls write their
        // widgets straight into its fields through out arguments. Only the last call, With(made),
        // attaches it to the finished stack.
        var made = information = new CityItemInformation();
        return Kit.Stack(
                Kit.Showcase(out made.informationIcon, 620, 440)
                    .AlignSelf(Alignment.Center)
                    .Holding(
                        Kit.Icon("icon_done", 90).At(Anchor.TopRight, -14, -14).As(out made.prestigeItemCheckMark),
                        Kit.Pill("button.unavailable", Tone.Danger).At(Anchor.Bottom, 0, 14).As(out made.unavailableTag)
                    ),
                Kit.Text(out made.informationNameText, Lettering.Name with { Size = 56 }),
                Kit.Body(out made.informationLongDescriptionText),
                Kit.Well(
                    Kit.Stat("networth_icon", out made.informationNetworthOvertimeText),
                    Kit.Text(out made.informationNetworthpercentText, Lettering.Label with { Size = 32 })
                ),
                Kit.Card(
                    Kit.Heading(out made.prestigeItemRequirementText),
                    Kit.Bar(out made.prestigeItemRequirementProgressBar, Tone.Rare)
                )
            )
            .Named("ItemInformation")
            .With(made);
    }

    public void Show(ICityItem item)
    {
        var owned = ZedezirInstaller.Resolve<ICityItemManager>().UnlockedCityItem(item);
        // An item that is not owned is priced as one copy, so the panel shows what a first copy
        // would bring instead of zero. With a lifetime net worth of 20, owning 0 or 1 shows 20 and
        // owning 3 shows 60.
        var copies = Math.Max(1, owned);
        (informationIcon.Sprite, informationNameText.Text, informationLongDescriptionText.Text) = (
            item.Picture(),
            item.Name,
            item.Description
        );
        informationNetworthOvertimeText.Text = CityItemShop.IncomeText(item.LifetimeNetworth * copies);
        informationNetworthpercentText.Text = CityItemShop.BonusText(item.NetworthMultiplier * copies);
        // A prestige item never gets this tag, whatever its season; other items get it outside the
        // active season.
        unavailableTag.Active = !item.IsPrestigeItem && !item.BelongsToActiveSeason;
        prestigeItemCheckMark.Active = item.IsPrestigeItem && owned > 0;

        // Owning a single copy drops the challenge, so the check mark and the progress card are
        // never shown together.
        var challenge = owned == 0 ? item.PrestigeItemRequirement : null;
        // The heading's parent is the card that also holds the bar, so this one switch hides or
        // shows both. It relies on the nesting made in Create.
        prestigeItemRequirementText.Object.Parent!.Active = challenge is not null;
        if (challenge is null)
            return;
        prestigeItemRequirementText.Text = item.PrestigeRequirement;
        prestigeItemRequirementProgressBar.SetProgress(challenge.GetProgress(), challenge.Value);
        // Written after SetProgress so that the bar ends up with the same wording as the prestige
        // card's button.
        prestigeItemRequirementProgressBar.Label.Text = PrestigeScreenItem.ProgressText(challenge);
    }
}
