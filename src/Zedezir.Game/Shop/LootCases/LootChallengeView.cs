namespace Zedezir.Game.Shop.LootCases;

/// <summary>The strip that shows a building's loot challenge on its screen.</summary>
[Unfinished]
public sealed class LootChallengeView : Behaviour
{
    public static SceneObject Create(out LootChallengeView view) => Node("LootChallenge").Hidden().With(out view);

    public void SetLootChallange(LootChallenge challenge) { }

    public void Show() { }

    public void Hide() { }
}
