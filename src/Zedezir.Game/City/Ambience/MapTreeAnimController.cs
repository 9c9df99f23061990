namespace Zedezir.Game.City.Ambience;

/// <summary>Sways a tree while it is in view, out of step with its neighbours.</summary>
public sealed class MapTreeAnimController : Behaviour, IVisibilityListener
{
    const float Degrees = 1.3f;
    const float Pace = 1.1f;

    public void OnBecameVisible() => Enabled = true;

    public void OnBecameInvisible() => Enabled = false;

    protected override void OnFirstFrame() => Enabled = Get<SpriteRenderer>()!.IsVisible;

    protected override void OnFrame() =>
        Transform.Rotation = Degrees * MathF.Sin((float)Frame.Time * Pace + Transform.Position.X);
}
