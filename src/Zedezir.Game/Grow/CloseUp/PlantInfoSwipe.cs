namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The ground of the close-up: a swipe moves to the next pot, a tap on the plant goes to it, and any other tap leaves.</summary>
public sealed class PlantInfoSwipe : Behaviour, IPointerUp
{
    const float SwipeShare = 0.1f;

    public void OnPointerUp(PointerEvent e)
    {
        var screen = PlantInfoScreen.Instance;
        if (!screen.IsShown())
            return;
        var swipe = (e.Position.X - e.PressPosition.X) / Window.Size.X;
        if (swipe > SwipeShare)
            screen.OnLeftArrowClick();
        else if (swipe < -SwipeShare)
            screen.OnRightArrowClick();
        else if (screen.IsOverPlant(e.Position))
            PlantInfoScreen.PlantSpotView?.GrowStationView.AnimatePot();
        else
            screen.Hide();
    }
}
