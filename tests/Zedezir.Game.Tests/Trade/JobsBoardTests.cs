/*
 * Checks the job markers and the sales bar on the board in town. Slots are built by hand for each
 * kind of state and given to a marker, whose two visible parts are then compared.
 */
namespace Zedezir.Game.Tests.Trade;

public sealed class JobsBoardTests : JobsGame
{
    public enum Kind
    {
        Open,
        Waiting,
        Wanting,
        LockedNormal,
        LockedRent,
    }

    static BoardItem Marker()
    {
        var root = Scene.Add(new SceneObject("Marker"));
        return root.Add(
            new BoardItem
            {
                background = new SceneObject("Background", root).Add(new SpriteRenderer()),
                icon = new SceneObject("Icon", root).Add(new SpriteRenderer()),
            }
        );
    }

    /// <summary>
    /// The stock of strain 1 is filled up first, so an order for 1 can be served and one for 1,000
    /// can't. Locked slots get the servable order too, which leaves the lock as the reason for a
    /// missing tick.
    /// </summary>
    static JobSlot Slot(Kind kind)
    {
        Storage.AddItem(StrainById(1), 2, force: true);
        JobSlot slot = kind switch
        {
            Kind.LockedNormal => new NormalJobSlot(),
            Kind.LockedRent => new RentableJobSlot(),
            _ => new NormalJobSlot { isUnlocked = true },
        };
        slot.Job = kind switch
        {
            Kind.Waiting => new IdleJob { FinishTime = Clock.UtcNow.AddMinutes(5) },
            Kind.Wanting => Order(new StrainRequirement(1, 1_000)),
            _ => Order(new StrainRequirement(1, 1)),
        };
        return slot;
    }

    /// <summary>
    /// The background tells whether the slot is in use or on offer: a locked rentable slot shows
    /// it, a locked normal one doesn't. The tick also needs an unlocked dispensary, as the second
    /// case shows with an order that could otherwise go.
    /// </summary>
    [Theory]
    [InlineData(Kind.Open, false, true, true)]
    [InlineData(Kind.Open, true, true, false)]
    [InlineData(Kind.Waiting, false, true, false)]
    [InlineData(Kind.Wanting, false, true, false)]
    [InlineData(Kind.LockedRent, false, true, false)]
    [InlineData(Kind.LockedNormal, false, false, false)]
    public void AMarkerIsLitForASlotThatServesAndTickedForAnOrderThatCanGoNow(
        Kind kind,
        bool dispensaryLocked,
        bool background,
        bool icon
    )
    {
        var marker = Marker();
        marker.SetSlot(Slot(kind), dispensaryLocked);
        Assert.Equal((background, icon), (marker.ShowsBackground, marker.ShowsIcon));
    }

    /// <summary>
    /// Half a level gives half of FullBar, while a share of 1.5 is cut off at FullBar.
    /// </summary>
    [Theory]
    [InlineData(0.5f, JobsBoard.FullBar / 2)]
    [InlineData(1.5f, JobsBoard.FullBar)]
    public void TheBarGrowsWithTheShareOfTheLevelAndStopsWhenFull(float share, float height)
    {
        var board = JobsBoard.Create(Scene.Add(new SceneObject("Board")));
        board.SetValueSlider(share);
        Assert.Equal(height, board.SliderHeight, 3);
    }
}
