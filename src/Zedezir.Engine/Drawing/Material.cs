namespace Zedezir.Engine.Drawing;

/// <summary>A way of recolouring whatever is drawn with it; changing it changes all who share it.</summary>
public sealed class Material(string name = "")
{
    public string Name { get; } = name;
    public float Alpha { get; set; } = 1;

    /// <summary>From 0, in colour, to 1, all grey.</summary>
    public float Grey { get; set; }

    /// <summary>From -1, black, through 0, unchanged, to 1, white.</summary>
    public float Brightness { get; set; }

    /// <summary>From 0 to 1: the strength of a slow pulse towards white.</summary>
    public float Glow { get; set; }

    /// <summary>Where a glint crosses a picture, from 0 at the left to 1 at the right; at both ends there is none.</summary>
    public float Shine { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
