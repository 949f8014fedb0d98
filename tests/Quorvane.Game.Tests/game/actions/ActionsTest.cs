/*
 * Builds the one-room world that the action tests start from and feeds it mouse, key and pad
 * input. Enter has to come before the lookups of the desk, the player and the menu, as it writes
 * the data, boots the scene and lets it run for a moment. Input goes through Send, which posts one
 * event and then runs frames, so the game sees a press before its release arrives. AssertFree is
 * the common last check that nothing still holds the player.
 */
namespace Quorvane.Game.Tests;

/// <summary>A room with a desk to act on, two metres to the player's right.</summary>
public abstract class ActionsTest : GameTest
{
    protected const string DESK = "Room/Desk";
    protected const string ANSWERS_ANY = "{ Always: { When: CheckAction, Do: [Wait: 0.5, FinishAction] } }";

    private Gamepad? m_Pad;

    protected static PlayerActionsSystem Player => PlayerActionsSystem.Instance;

    protected static PlayerActionsUI Menu => Player.Ui;

    protected static Transform Desk => Find(DESK).Transform;

    protected static PlayerAction Act(string name) => BalanceObject.Find<PlayerAction>(name)!;

    protected static void Send(InputEvent input)
    {
        Input.Post(input);
        RunFrames();
    }

    protected static void Press(Key key)
    {
        Send(InputEvent.KeyChange(key, true));
        Send(InputEvent.KeyChange(key, false));
    }

    protected static void ClickAt(Vector2 point)
    {
        Send(InputEvent.MouseMove(point));
        Send(InputEvent.MouseChange(MouseButton.Left, true));
        Send(InputEvent.MouseChange(MouseButton.Left, false));
    }

    protected static void Click(string thing) => ClickAt(Camera.Main!.WorldToScreen(Find<Collider>(thing).Bounds.Center).XY());

    protected static bool ShowsText(string text) => Scenes.FindAll<Label>().Exists(label => label.PlainText.Contains(text));

    /// <summary>
    /// The list and the graph land inside a line of YAML, so a graph written over several lines has
    /// to be joined into one by the caller. The text in more is pasted at the left margin, where
    /// its entries join the top level of the scene.
    /// </summary>
    protected void Enter(string list, string graph = ANSWERS_ANY, string more = "")
    {
        WriteContent("data/test.yaml", """
            InventoryItem: { Pass: { Name: Pass }, Permit: { Name: Permit } }
            Buff: { Trusted: { Name: Trusted } }
            PlayerAction:
              Sort: { Duration: 0.3, Price: 30 }
              Tip: { Duration: 0, PriceType: Money, Price: 25 }
              Petition: { Duration: 0, PriceType: StatePoints, Price: 5 }
              Splurge: { Duration: 0, PriceType: Money, Price: 9999 }
              Sign: { Duration: 0, RequiredItems: [Pass, Permit], RequiredBuffs: [Trusted], RequiredItemStrings: [Papers first] }
              Lean: { Duration: -1 }
              Hum: { Duration: -1 }
            """);
        Boot($$"""
            - { Name: Floor, Layer: Floor, BoxCollider: { Size: [40, 1, 8], Center: [0, -0.5, 0], Walking: Floor } }
            - { Name: View, Position: [0, 2, -10], VirtualCamera: }
            - { Prefab: world/Rail, Rail: { Points: [[-9, 0, 0], [9, 0, 0]] } }
            - Name: Room
              SceneImageManager:
              Children:
                - Name: Desk
                  Prefab: actions/Thing
                  Position: [2, 0, 1]
                  MeshRenderer: { Mesh: [{ Box: 1 }] }
                  Blackboard: { Variables: { Heard: "" } }
                  Inventory:
                  ActionsList: {{list}}
                  StateMachine: { Graph: {{graph}} }
            {{more}}
            """);
        RunSeconds(0.2f);
    }

    /// <summary>
    /// Runs 0.6 seconds before it looks for the button, and Single fails the test if the menu
    /// offers the action not at all or twice.
    /// </summary>
    protected void Pick(string action)
    {
        RunSeconds(0.6f);
        ClickAt(Menu.Offered.Single(button => button.Action == Act(action)).Rect.ScreenPosition);
    }

    /// <summary>
    /// The pad is attached on the first call and kept for the rest of the test; a travel of 0 lets
    /// the control go.
    /// </summary>
    protected void Hold(GamepadControl control, float travel = 1)
    {
        if (m_Pad is null)
            Send(InputEvent.PadAttach(m_Pad = new Gamepad("XBox Controller")));
        Send(InputEvent.PadChange(m_Pad, control, travel));
    }

    protected void Press(GamepadControl control)
    {
        Hold(control);
        Hold(control, 0);
    }

    protected void AssertFree()
    {
        RunFrames(2);
        Assert.False(Player.IsBusy || Player.HasCurrentAction || Player.Navigation.Lock || Menu.IsVisible);
    }
}
