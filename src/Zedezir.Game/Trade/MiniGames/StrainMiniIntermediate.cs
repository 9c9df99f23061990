namespace Zedezir.Game.Trade.MiniGames;

/// <summary>A mini-game strain at one stage of its processing.</summary>
[Unfinished]
public sealed class StrainMiniIntermediate(StrainModel model)
{
    public StrainModel StrainModel => model;

    public Sprite? GetSprite() => null;
}
