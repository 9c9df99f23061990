namespace Zedezir.Game.Events.Cup;

/// <summary>The gem slots round a trophy: one per gem that the tier asks, filled for those the player holds.</summary>
public sealed class TrophyGems : Behaviour
{
    const int Slots = 3;
    const float GemSize = 64;

    static readonly Vec2[][] Positions =
    [
        [new(5, 15)],
        [new(-57, 10), new(63, 10)],
        [new(-90, -7), new(5, 15), new(100, -7)],
    ];

    readonly Image[] gems = new Image[Slots];
    readonly SceneObject[] places = new SceneObject[Slots];

    public static SceneObject Create(out TrophyGems trophyGems)
    {
        var images = new Image[Slots];
        var slots = Enumerable
            .Range(0, Slots)
            .Select(i => Kit.Icon(out images[i], null, GemSize).At(Anchor.Center).Hidden())
            .ToArray();
        var root = Overlay(slots).With(out trophyGems);
        images.CopyTo(trophyGems.gems, 0);
        slots.CopyTo(trophyGems.places, 0);
        return root;
    }

    /// <summary>The slots in the order of the strain types: winner gems, then indica, sativa and hybrid.</summary>
    public static List<(StrainType Type, bool Filled)> SlotsOf(ZedezirCupGems requirement, ZedezirCupGems held) =>
        [
            .. Enum.GetValues<StrainType>()
                .SelectMany(type =>
                    Enumerable
                        .Range(0, requirement.GetGemsQuantity(type))
                        .Select(slot => (type, slot < held.GetGemsQuantity(type)))
                ),
        ];

    public void UpdateGems(ZedezirCupGems requirement, ZedezirCupGems held)
    {
        var slots = SlotsOf(requirement, held);
        for (var i = 0; i < gems.Length; i++)
        {
            places[i].Active = i < slots.Count;
            if (i >= slots.Count)
                continue;
            var (type, filled) = slots[i];
            gems[i].Sprite = Sprites.Get(LeaderboardRankRewardItem.GemSprite(type) + (filled ? "" : "_spot"));
            if (slots.Count <= Slots)
                places[i].Rect.AnchoredPosition = Positions[slots.Count - 1][i];
        }
    }
}
