namespace Zedezir.Game.Data.Bundles;

/// <summary>In development builds, writes the content mode and variant into the label on its object.</summary>
public sealed class CurrentBundlesText : Behaviour
{
    protected override void OnFrame()
    {
        if (ServerConfig.IsDevelopmentBuild())
            Get<Label>()?.Text =
                $"Bundle Mode: {AssetBundleController.GetCurrentBundleMode()}\nVariant: {AssetBundleController.Variant}";
        else
            Object.Active = false;
    }
}
