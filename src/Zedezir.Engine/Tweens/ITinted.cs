namespace Zedezir.Engine.Tweens;

/// <summary>Something whose colour tweens and clips can change.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

/// <summary>Something that fades as a whole, without having a colour.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
