namespace Zedezir.Game.Shop.Purchases;

/// <summary>The pawn shop's karma tab, which sells loot cases for karma.</summary>
[Unfinished]
public sealed class KarmaContainer : Behaviour
{
    public static SceneObject Create(out KarmaContainer container) => PawnShopComingSoon.Page().With(out container);

    public void Show() => Object.Active = true;

    public void Hide() => Object.Active = false;
}

/// <summary>The page of a pawn-shop tab whose wares are still on their way.</summary>
[Unfinished]
public static class PawnShopComingSoon
{
    public static SceneObject Page() =>
        Kit.Stack(
                Kit.Icon("icon_build", 200),
                Kit.Heading("screen.coming_soon.title"),
                Kit.Body("screen.coming_soon.message").MaxSize(width: 1100)
            )
            .Align(Alignment.Center)
            .Justify(Alignment.Center)
            .Fill()
            .Hidden();
}
