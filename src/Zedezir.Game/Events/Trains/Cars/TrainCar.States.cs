/*
 * Turns a train car's state into what the player sees, and moves the car on to the next state once
 * a door has finished sliding. The car's actions enter through SetTrainCarState: with DoorClosing
 * after a load or purchase, with Claimed after a claim, and with the current state again to redraw
 * it. IsPending and _isClaimingOrLoading are read here too, so the same state can look different
 * while an action is unsettled.
 */
using System.Globalization;

namespace Zedezir.Game.Events.Trains.Cars;

public sealed partial class TrainCar
{
    /// <summary>Shows a state: which buttons, which cargo, and what the door does.</summary>
    public void SetTrainCarState(ETrainCarState state)
    {
        // Cleared by the door states, which record themselves before the door moves. Without a
        // door the callback runs at once and records the following state, which the assignment at
        // the end would otherwise overwrite.
        var recorded = true;
        switch (state)
        {
            case ETrainCarState.Claiming:
                Buttons(load: false, buy: false, claim: _ClaimItem is not null && !IsPending);
                if (_ClaimItem is null)
                {
                    // Returns rather than breaks, so that Claiming is not recorded over the
                    // Claimed just set.
                    SetTrainCarState(ETrainCarState.Claimed);
                    return;
                }
                if (IsPending)
                    ShowWaiting(_ClaimItem);
                else
                    ShowCargo(_ClaimItem, ZedezirUtils.FormatAmount(_ClaimItemQuantity), lacking: false);
                break;
            case ETrainCarState.Loading:
                // While an action is under way the buttons, cargo and door stay as they are,
                // though the state is still recorded. A refusal therefore clears the flag before
                // it shows the state again.
                if (_isClaimingOrLoading)
                    break;
                // A door already open or opening is left alone, so a redraw does not start its
                // slide again.
                if (
                    _Door is { } door
                    && door.GetDoorState() is TrainCarDoor.EDoorState.Closed or TrainCarDoor.EDoorState.Closing
                )
                    door.SetDoorState(TrainCarDoor.EDoorState.Opening, null);
                if (_RequestItem is null)
                {
                    Buttons(load: false, buy: false, claim: false);
                    HideCargo();
                    break;
                }
                // A car whose last action waits for the server's word shows its goods dimmed, without buttons.
                if (IsPending)
                {
                    ShowWaiting(_RequestItem);
                    Buttons(load: false, buy: false, claim: false);
                    break;
                }
                var lacking = ShowRequest();
                Buttons(load: !lacking, buy: lacking, claim: false);
                break;
            case ETrainCarState.DoorOpending:
                Buttons(load: false, buy: false, claim: false);
                if (_ClaimItem is not null)
                    ShowCargo(_ClaimItem, ZedezirUtils.FormatAmount(ClaimItemQuantity), lacking: false);
                else if (_RequestItem is not null)
                    ShowRequest();
                else
                    HideCargo();
                _TrainCarState = state;
                recorded = false;
                // The next state is read when the door has opened, not when it starts, so a change
                // made meanwhile counts.
                Open(() => SetTrainCarState(_NextTrainCarState));
                break;
            case ETrainCarState.DoorClosing:
                Buttons(load: false, buy: false, claim: false);
                _TrainCarState = state;
                recorded = false;
                // The car stays busy until the door is shut, which keeps CanAct false during the
                // slide. The flag drops before the train hears of the load.
                Close(() =>
                {
                    SetTrainCarState(ETrainCarState.Loaded);
                    _isClaimingOrLoading = false;
                    Train?.OnTrainCarLoaded();
                });
                break;
            case ETrainCarState.Claimed or ETrainCarState.Loaded or ETrainCarState.Closed:
                if (state != ETrainCarState.Closed && ScreenManager.IsShown<ToolTipFacility>())
                    ToolTipFacility.Instance.Hide(true);
                Buttons(load: false, buy: false, claim: false);
                HideCargo();
                // A claimed car stands open and empty, while a loaded or closed one is shut;
                // neither waits for a slide.
                _Door?.SetDoorState(
                    state == ETrainCarState.Claimed ? TrainCarDoor.EDoorState.Openned : TrainCarDoor.EDoorState.Closed,
                    null
                );
                break;
        }
        if (recorded)
            _TrainCarState = state;
    }

    /// <summary>
    /// With no door the callback runs before this returns, still inside the caller's
    /// SetTrainCarState.
    /// </summary>
    void Open(Action then)
    {
        if (_Door is { } door)
            door.SetDoorState(TrainCarDoor.EDoorState.Opening, then);
        else
            then();
    }

    void Close(Action then)
    {
        if (_Door is { } door)
            door.SetDoorState(TrainCarDoor.EDoorState.Closing, then);
        else
            then();
    }

    /// <summary>
    /// Sets all three each time, because they share one place below the wagon; callers turn on one
    /// at most.
    /// </summary>
    void Buttons(bool load, bool buy, bool claim)
    {
        _BtnLoad.Object.Active = load;
        _BtnBuy.Object.Active = buy;
        _BtnClaim.Object.Active = claim;
    }

    /// <summary>The requested goods as held against needed; true when the player lacks some.</summary>
    bool ShowRequest()
    {
        // Needs a non-null _RequestItem, which both callers check. With 3 held of 5 needed the
        // text is "3/5", the result is true and the price is Price(5, 3); with 5 held nothing is
        // lacking and the price is left alone.
        var held = InStorage();
        var lacking = held < _RequestItemCount;
        ShowCargo(_RequestItem!, $"{held}/{_RequestItemCount}", lacking);
        if (lacking)
        {
            var price = Price(_RequestItemCount, held);
            _BtnBuy.SetValueText(price);
            // A price of 0 never turns red, whatever diamonds the player has.
            _BtnBuy.SetValueTextRed(price >= 1 && storage.GetCurrentHardCurrency() < price);
        }
        return lacking;
    }

    /// <summary>
    /// Empties the cargo window: its goods go, not only the window, which a standing train shows again on every car,
    /// so that a car claimed or loaded earlier never shows what it held.
    /// </summary>
    void HideCargo() => cargoContainer.Active = _ItemIcon.Object.Active = _ItemText.Object.Active = false;

    /// <summary>What the car's cargo window reads, or nothing when it shows no goods.</summary>
    internal string? ShownCargo => cargoContainer.Active && _ItemText.Object.Active ? _ItemText.Text : null;

    /// <summary>
    /// Dims after ShowCargo, which restores full opacity and would undo the dimming if it came
    /// second.
    /// </summary>
    void ShowWaiting(Item item)
    {
        ShowCargo(item, I18N.GetText("screen.train.car_waiting"), lacking: false);
        _ItemIcon.SetAlpha(WaitingAlpha);
        dimmed = true;
    }

    const float WaitingAlpha = 0.5f;

    /// <summary>
    /// True from ShowWaiting until the next ShowCargo, even if the cargo is hidden in between, so
    /// the icon's alpha is reset only when it was lowered.
    /// </summary>
    bool dimmed;

    void ShowCargo(Item item, string text, bool lacking)
    {
        // Switches on the same three objects that HideCargo switches off; the window alone would
        // come back empty.
        cargoContainer.Active = _ItemIcon.Object.Active = _ItemText.Object.Active = true;
        _ItemIcon.SetItem(item);
        if (dimmed)
            _ItemIcon.SetAlpha(1);
        dimmed = false;
        _ItemText.Text = text;
        _ItemText.SetReadableColor(lacking ? Palette.Red.Mid : Palette.Ink);
    }
}
