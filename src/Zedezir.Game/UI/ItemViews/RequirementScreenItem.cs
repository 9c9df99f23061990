namespace Zedezir.Game.UI.ItemViews;

/// <summary>A cell that shows how much of a needed item the player holds: white with a tick when met, light red when not.</summary>
public class RequirementScreenItem : ScreenItem
{
    const float TickSeconds = 0.5f;

    // Set by the layout; see Kit.RequirementCell.
    protected internal TickAnimation tickAnimation = null!;
    protected internal RequirementCard card = null!;

    public void SetRequirement(ItemRequirement requirement) => Fill(requirement.Item, requirement);

    public void SetRequirement(StrainRequirement requirement) => Fill(requirement.Strain, requirement);

    public void SetGenericRequirementInformation(Requirement requirement)
    {
        var met = requirement.IsComplete();
        card.SetMet(met);
        if (met)
            tickAnimation.Play(TickSeconds);
    }

    void Fill(Item? needed, Requirement requirement)
    {
        SetItem(needed, $"{requirement.GetProgress()}/{requirement.GetQuantity()}");
        card.Title.Text = needed?.Name ?? "";
        SetGenericRequirementInformation(requirement);
    }
}

/// <summary>The met and the unmet look of a requirement's card.</summary>
public sealed class RequirementCard : Behaviour
{
    internal Shape face = null!;
    internal Shape disc = null!;
    internal Label amount = null!;
    internal SceneObject? whenMet;
    internal SceneObject? whenUnmet;

    public Label Title { get; internal set; } = null!;

    public void SetMet(bool met)
    {
        whenMet?.Active = met;
        whenUnmet?.Active = !met;
        face.Color = met ? Color.White : Palette.Unmet;
        face.LipColor = met ? Palette.Tan : Palette.UnmetLip;
        disc.Color = met ? Palette.Sand.WithAlpha(0.6f) : Palette.Red.Light.WithAlpha(0.3f);
        Title.Color = met ? Palette.Muted : Palette.Red.Dark;
        amount.Color = met ? Palette.Ink : Palette.Red.Dark;
    }
}
