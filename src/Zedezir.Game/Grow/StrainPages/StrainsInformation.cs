namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The collection book's side panel for the strain that the player has picked.</summary>
public sealed class StrainsInformation : Behaviour
{
    InformationStrainItem card = null!;
    StrainProfileGrowInfo growInfo = null!;
    StrainProfileQualityInfo qualityInfo = null!;

    Strain? strain;
    QualityGain? gain;

    public string StrainName => strain?.Name ?? "";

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

    public void SetStrain(Strain shown)
    {
        strain = shown;
        card.SetStrain(shown);
        growInfo.SetStrain(shown);
        qualityInfo.Object.Active = !shown.IsNewGreenHouseStrain;
        qualityInfo.SetStrain(shown);
        Sounds.PlayDuzuDezoPageUp();
    }

    /// <summary>To be called before the points are added; a star that they earn is revealed when the panel goes.</summary>
    public void ImproveStrain(Strain improved, StrainQuality property, int pointsToAdd, Action? callbackHide)
    {
        SetStrain(improved);
        gain = new(improved, property, pointsToAdd, callbackHide);
    }

    protected override void OnDisable()
    {
        if (strain is null)
            return;

        var gained = gain;
        (strain, gain) = (null, null);
        // A book that closes turns its own page.
        if (ScreenManager.IsOpen<DiroVozScreen>())
            Sounds.PlayDuzuDezoPageDn();
        gained?.Conclude();
    }
}
