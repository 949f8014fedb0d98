/*
 * Tests how the input service tells devices apart and builds its set of actions. A pad's name
 * gives its type and its menu buttons, and a Nintendo pad also swaps confirm and cancel.
 * RebindActions builds a new set from the defaults and the text stored under BINDINGS_SETTING. A
 * test therefore has to read InputService.Actions again afterwards, as a set held from before no
 * longer answers.
 */
using static Quorvane.Game.InputService;

namespace Quorvane.Game.Tests;

public sealed class InputServiceTests : InputTest
{
    /// <summary>
    /// A pad of unknown type can still have its own menu button: the Xbox Wireless Controller row
    /// expects Menu where the arcade stick has Start.
    /// </summary>
    [Theory]
    [InlineData("XBox 360 Controller", InputTypes.XBoxController, GamepadControl.Menu, GamepadControl.View)]
    [InlineData("Xbox Wireless Controller", InputTypes.UnknownController, GamepadControl.Menu, GamepadControl.Back)]
    [InlineData("DUALSHOCK 4", InputTypes.PsController, GamepadControl.Options, GamepadControl.TouchPadButton)]
    [InlineData("Joy-Con", InputTypes.NintendoSwitchController, GamepadControl.Minus, GamepadControl.Plus)]
    [InlineData("Arcade stick", InputTypes.UnknownController, GamepadControl.Start, GamepadControl.Back)]
    public void APadsNameDecidesItsTypeAndItsMenuButtons(string name, InputTypes type, GamepadControl menu, GamepadControl back)
    {
        Plug(name);
        Hold(menu);
        Assert.True(InputService.Actions.Menu.WasPressed);
        Hold(back);
        Assert.True(InputService.Actions.Back.WasPressed);
        Assert.Equal(type, InputType);
    }

    [Fact]
    public void ListenersHearEachChangeOfDeviceAndARebuildKeepsTheDevice()
    {
        Assert.Equal(InputTypes.Mouse, InputType);
        List<InputTypes> heard = [];
        OnLastInputTypeChanged += _ => heard.Add(InputType);

        Press(Key.W);
        Press(Key.S);
        PickUpPad();
        Plug("PlayStation");
        PickUpPad();
        RebindActions();
        Send(InputEvent.FingerDown(1, Vector2.One));

        // Seven steps give five entries: W and S are one change to Keys, and a finger counts as
        // Mouse. PsController comes twice in a row, so a listener cannot take a call as proof that
        // the type differs.
        Assert.Equal(
            [InputTypes.Keys, InputTypes.XBoxController, InputTypes.PsController, InputTypes.PsController, InputTypes.Mouse],
            heard);
    }

    [Fact]
    public void ANintendoPadSwapsConfirmAndCancelButCostsNoKeyAndLeavesOtherPadsAlone()
    {
        Plug("Nintendo Switch");
        PickUpPad();
        Assert.Equal([GamepadControl.Action2, Key.Space], InputService.Actions.Action1.Bindings);
        Assert.Equal([GamepadControl.Action1, Key.Escape], InputService.Actions.Action2.Bindings);

        // Saved while confirm and cancel are swapped; loading it under another pad must not bring
        // the swap along.
        string saved = InputService.Actions.SaveBindings();
        Plug("XBox");
        PickUpPad();
        Assert.Equal([GamepadControl.Action1, Key.Space], InputService.Actions.Action1.Bindings);
        Rebind(saved);
        Assert.Equal([GamepadControl.Action1, Key.Space], InputService.Actions.Action1.Bindings);
    }

    [Fact]
    public void SavedBindingsApplyButNotToNavigationOrToEitherShift()
    {
        // This reference outlives the rebuild, which lets the last two checks show that K reaches
        // the new set and not this one.
        Controller.PlayerActions old = InputService.Actions;
        old.MapWindow.AddBinding(Key.K);
        old.NavigationUp.ClearBindings();
        old.NavigationUp.AddBinding(Key.U);
        old.WalkOnly.AddBinding(Key.Shift);

        Rebind(old.SaveBindings());

        Assert.Equal(46, InputService.Actions.Buttons.Count);
        Assert.Equal([GamepadControl.LeftStickUp, GamepadControl.DPadUp], InputService.Actions.NavigationUp.Bindings);
        // The Shift added above is gone, as a binding to either shift key is not taken over from
        // the save.
        Assert.Equal([Key.LeftShift], InputService.Actions.WalkOnly.Bindings);
        Send(InputEvent.KeyChange(Key.K, true));
        Assert.True(InputService.Actions.MapWindow.WasPressed);
        Assert.False(old.MapWindow.WasPressed);
    }

    [Fact]
    public void DamagedBindingsLeaveTheDefaultsWithoutTheExtraKeys()
    {
        Rebind("QklORA==");
        ExpectError("saved bindings");
        Assert.Equal([GamepadControl.LeftStickUp, Key.UpArrow], InputService.Actions.LeftStickUp.Bindings);
        Assert.Equal(2, InputService.Actions.NavigationUp.Bindings.Count);
    }

    [Fact]
    public void NothingAnswersWhileTheModuleIsOffEvenAfterARebuild()
    {
        EnableInputModule = false;
        RebindActions();
        Send(InputEvent.KeyChange(Key.Escape, true));
        // Escape is a default key of Action2, so with the module on this would be held.
        Assert.False(InputService.Actions.Action2.IsHeld);

        EnableInputModule = true;
        Send(InputEvent.KeyChange(Key.Space, true));
        Assert.True(UiEvents.SubmitAction!.WasPressed);
    }

    private static void Rebind(string saved)
    {
        // The setting has to be stored first, because RebindActions reads it while it builds.
        SaveLoadManager.UserSettings.SetValue(BINDINGS_SETTING, saved);
        RebindActions();
    }
}
