namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The profile's portrait: the strain's card over its description.</summary>
public sealed class StrainProfileTitle : Behaviour
{
    InformationStrainItem card = null!;
    Label descriptionText = null!;
    ParticleEmitter sparkles = null!;

    public static SceneObject Create(out StrainProfileTitle title)
    {
        title = new();
        return Kit.Stack(
                InformationStrainItem
                    .Create(out title.card, 470)
                    .AlignSelf(Alignment.Center)
                    .Holding(Kit.Sparkles(out title.sparkles, burst: true)),
                Kit.Body(out title.descriptionText).Grow()
            )
            .Width(560)
            .With(title);
    }

    public void SetStrain(Strain strain)
    {
        Tween.Cancel(Object);
        card.SetStrain(strain);
        SetZedezirCupStrainIcon(strain);
        descriptionText.Text = strain.Description;
    }

    /// <summary>A cup strain shows the layers that its grower chose, on their hexagon, in place of its picture.</summary>
    void SetZedezirCupStrainIcon(Strain strain)
    {
        var icons = strain.HasAnyZedezirCupStrainIcon ? strain.ZedezirCupStrainIcons : [null, null];
        var cup = icons.Any(icon => icon is not null);
        card.SetItemImageActive(!cup);
        card.SetZedezirCupStrainIconHexagonActive(cup);
        if (cup)
            card.SetZedezirCupStrainIcon(icons[0], icons[1]);
    }

    /// <summary>Brings the card up to date once the bars have risen.</summary>
    public void Animate(Strain strain) =>
        Tween.After(
            Object,
            2,
            () =>
            {
                card.SetStrain(strain);
                card.PunchQuality();
                sparkles.Play();
            }
        );
}
