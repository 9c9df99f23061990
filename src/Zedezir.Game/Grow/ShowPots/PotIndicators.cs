namespace Zedezir.Game.Grow.ShowPots;

/// <summary>A mark over a show pot, kept up to date only while the pot is in view.</summary>
public abstract class PotIndicator(PotView pot, SceneObject mark) : Behaviour
{
    protected abstract bool ShouldShow(PotView potView);

    protected override void OnFixedStep()
    {
        if (pot.IsVisible)
            mark.Active = ShouldShow(pot);
    }
}

/// <summary>Marks a ripe plant.</summary>
public sealed class PotPlantHarvestView(PotView pot, SceneObject mark) : PotIndicator(pot, mark)
{
    protected override bool ShouldShow(PotView potView) => potView.PotPlantView.IsPlantReadyToHarvest();
}

/// <summary>Marks a thirsty plant.</summary>
public sealed class PotPlantIrrigateShortcutView(PotView pot, SceneObject mark) : PotIndicator(pot, mark)
{
    protected override bool ShouldShow(PotView potView) =>
        potView.PotPlantView.IsPlantNeedToIrrigate() && !ScreenManager.IsOpen<PlantInfoScreen>();
}

/// <summary>Shines while a pot with a lamp has nothing ripe in it.</summary>
public sealed class PotLightingView(PotView pot, SceneObject mark) : PotIndicator(pot, mark)
{
    protected override bool ShouldShow(PotView potView) =>
        potView.Lighting is not null && !potView.PotPlantView.IsPlantReadyToHarvest();
}
