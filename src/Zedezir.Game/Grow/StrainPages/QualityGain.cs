namespace Zedezir.Game.Grow.StrainPages;

/// <summary>The points that a breeding adds to a strain, kept by the page that shows them until it is closed.</summary>
public sealed class QualityGain(Strain strain, StrainQuality property, int points, Action? callbackHide)
{
    readonly int starsBefore = strain.Stars;

    public StrainQuality Property => property;
    public int Points => points;

    /// <summary>Reveals the star, if the points earned one, and hands back to the caller.</summary>
    public void Conclude()
    {
        if (strain.Stars > starsBefore)
            ScreenManager.GetScreen<NewStrainQualityScreen>().Show(strain, ExplainFirstStar);
        callbackHide?.Invoke();
    }

    static void ExplainFirstStar()
    {
        var explained = BreedingPersistence.Instance.isFirstStrainQualityBreedingCompleted;
        if (explained.Get())
            return;
        DialogManager.StartDialog(new Dialog("dialog.first_strain_quality_breeding"));
        explained.Set(true);
    }
}
