namespace Zedezir.Game.Core.Components;

/// <summary>Gives the graphic beside it the colour of another.</summary>
public sealed class ImageColorMirror : Behaviour
{
    public Graphic? Target { get; init; }

    protected override void OnLateFrame()
    {
        if (Target.Exists())
            Get<Graphic>()?.Color = Target.Color;
    }
}
