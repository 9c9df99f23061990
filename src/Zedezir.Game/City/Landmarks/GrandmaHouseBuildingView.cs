namespace Zedezir.Game.City.Landmarks;

/// <summary>Granny's kitchen; she keeps indoors while the scaffolding stands.</summary>
public class GrandmaHouseBuildingView : FactoryView
{
    SceneObject? granny;

    public override void SetScaffoldingEnable(bool enable)
    {
        base.SetScaffoldingEnable(enable);
        SetGrannyEnable(!enable);
    }

    public void SetGrannyEnable(bool enable) => (granny ??= Object.Find("granny_character"))?.Active = enable;
}
