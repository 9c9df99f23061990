/*
 * Shows the gems a tier asks for as up to three slots round a trophy. Create builds the hidden
 * icons and must run first; UpdateGems then lists the slots, places them and picks their sprites.
 * The two arrays share indexes, so entry i of each belongs to the same slot.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>The gem slots round a trophy: one per gem that the tier asks, filled for those the player holds.</summary>
public sealed class TrophyGems : Behaviour
{
    const int Slots = 3;
    const float GemSize = 64;

    static readonly Vec2 ONE_GEM_FIRST_GEM_POSITION = new(5, 15);
    static readonly Vec2 TWO_GEMS_FIRST_GEM_POSITION = new(-57, 10);
    static readonly Vec2 TWO_GEMS_SECOND_GEM_POSITION = new(63, 10);
    static readonly Vec2 THREE_GEMS_FIRST_GEM_POSITION = new(-90, -7);
    static readonly Vec2 THREE_GEMS_SECOND_GEM_POSITION = new(5, 15);
    static readonly Vec2 THREE_GEMS_THIRD_GEM_POSITION = new(100, -7);

    /// <summary>
    /// Indexed by slot count less one, then by slot: the second of two gems is at Positions[1][1],
    /// which is (63, 10).
    /// </summary>
    static readonly Vec2[][] Positions =
    [
        [ONE_GEM_FIRST_GEM_POSITION],
        [TWO_GEMS_FIRST_GEM_POSITION, TWO_GEMS_SECOND_GEM_POSITION],
        [THREE_GEMS_FIRST_GEM_POSITION, THREE_GEMS_SECOND_GEM_POSITION, THREE_GEMS_THIRD_GEM_POSITION],
    ];

    readonly Image[] gems = new Image[Slots];
    readonly SceneObject[] places = new SceneObject[Slots];

    public static SceneObject Create(out TrophyGems trophyGems)
    {
        var images = new Image[Slots];
        // ToArray runs the lambda now; left lazy, images would still be empty when copied below.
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

    /// <summary>
    /// With two indica gems asked and one held, slot 0 is filled and slot 1 is not.
    /// </summary>
    public void UpdateGems(ZedezirCupGems requirement, ZedezirCupGems held) => SetGems(SlotsOf(requirement, held));

    void SetGems(List<(StrainType Type, bool Filled)> slots)
    {
        SetPositions(slots.Count);
        for (var i = 0; i < Math.Min(slots.Count, gems.Length); i++)
        {
            var (type, filled) = slots[i];
            gems[i].Sprite = Sprites.Get(LeaderboardRankRewardItem.GemSprite(type) + (filled ? "" : "_spot"));
        }
    }

    /// <summary>One to three slots take their places round the trophy; more keep where they are.</summary>
    void SetPositions(int count)
    {
        // Visits unused places too, so slots left from a larger requirement go off. A count of 0
        // never reaches Positions.
        for (var i = 0; i < places.Length; i++)
        {
            places[i].Active = i < count;
            if (i < count && count <= Slots)
                places[i].Rect.AnchoredPosition = Positions[count - 1][i];
        }
    }
}
