namespace Zedezir.Game.UI.Helpers;

/// <summary>Copies the player's identifier when pressed.</summary>
public sealed class TapToCopyQVXId : Behaviour, IPointerDown
{
    public void OnPointerDown(PointerEvent e) => ZedezirUtils.CopyQVXIdToClipboard();
}

/// <summary>Copies the device's identifier when pressed.</summary>
public sealed class TapToCopyValue : Behaviour, IPointerDown
{
    public void OnPointerDown(PointerEvent e) => ZedezirUtils.CopyDeviceIdToClipboard();
}
