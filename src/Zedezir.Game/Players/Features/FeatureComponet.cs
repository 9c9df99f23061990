namespace Zedezir.Game.Players.Features;

/// <summary>Shows its object only while a feature is unlocked.</summary>
public class FeatureComponet : Behaviour
{
    public FeatureType Type { get; init; }

    public virtual void Init() => Refresh();

    public virtual void OnFeatureUnlocked() => Refresh();

    protected override void OnFirstFrame()
    {
        FeatureManager.Register(this);
        Init();
    }

    void Refresh() => Object.Active = FeatureManager.IsUnlocked(Type);
}
