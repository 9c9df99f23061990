namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The collection book's side panel for the strain that the player has picked.</summary>
public sealed class StrainsInformation : Behaviour
{
    InformationStrainItem card = null!;
    StrainProfileGrowInfo growInfo = null!;
    StrainProfileQualityInfo qualityInfo = null!;

    static ISoundManager Sounds => ZedezirInstaller.Resolve<ISoundManager>();

    public static SceneObject Create(out StrainsInformation panel)
    {
        panel = new();
        return Kit.Stack(
                InformationStrainItem.Create(out panel.card, 400).AlignSelf(Alignment.Center),
                StrainProfileGrowInfo.Create(out panel.growInfo, large: false),
                StrainProfileQualityInfo.Create(out panel.qualityInfo, large: false)
            )
            .Gap(Spacing.Tight)
            .With(panel);
    }

    public void SetStrain(Strain strain)
    {
        card.SetStrain(strain);
        growInfo.SetStrain(strain);
        qualityInfo.Object.Active = !strain.IsNewGreenHouseStrain;
        qualityInfo.SetStrain(strain);
        Sounds.PlayDuzuDezoPageUp();
    }
}
