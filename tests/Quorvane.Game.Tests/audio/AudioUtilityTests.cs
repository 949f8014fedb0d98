/*
 * Tests helpers of the audio plugin and its surroundings: rounding away from a limit, sounds
 * played by animator states, pointer relays and a list view that copies a template row. Library is
 * an alias for the plugin's Misc class. The animator and list tests load plain scenes, while the
 * relay test shows a user interface and sends it input events.
 */
using Library = Quorvane.Game.AudioComposerPlugin.Misc;

namespace Quorvane.Game.Tests;

public sealed class AudioUtilityTests : UiTest
{
    /// <summary>
    /// The value is rounded down when it should be less than the edge and up otherwise. Rounding
    /// 99.5 to the nearest whole number would land on the edge, 100.
    /// </summary>
    [Theory]
    [InlineData(99.5, true, 99)]
    [InlineData(50.7, true, 50)]
    [InlineData(100.5, false, 101)]
    [InlineData(150.2, false, 151)]
    public void AValueIsKeptClearOfAnEdge(float value, bool shouldBeLess, float kept) =>
        Assert.Equal(kept, Library.CheckEdgeValue(value, 100, shouldBeLess));

    [Fact]
    public void AnimatorsThatShareAControllerEachPlayTheirOwnSounds()
    {
        // The YAML anchor gives all three objects the same animator description. Silent has no
        // prefab with sounds, so its states must cope without any.
        LoadScene("""
            - Name: Ilo
              Prefab: audio/Things
              Animator: &Working
                Controller:
                  Parameters: { done: Bool }
                  States:
                    Work:
                      Behaviours: { AnimatorSoundsCallback: { OnEnterKeys: door, OnExitKeys: coins } }
                      Next: [{ To: Rest, When: done, Fade: 0 }]
                    Rest:
            - { Name: Pell, Prefab: audio/Things, Animator: *Working }
            - { Name: Silent, Animator: *Working }
            """);
        RunFrames(2);

        // Pell alone leaves Work and so plays its exit key; Ilo has to stay on the door clip from
        // entering Work.
        Find<Animator>("Pell").Set("done", true);
        RunFrames(2);

        Assert.Equal("things/Door", Find<SoundSource>("Ilo").Clip?.AssetName);
        Assert.Equal("things/Coins", Find<SoundSource>("Pell").Clip?.AssetName);
    }

    [Fact]
    public void TheRelaysPassOnHoversDoubleClicksAndDrags()
    {
        Show("""
            - Name: Pad
              Image:
              PointerHandler:
              AudioComposerPlugin.ClickHandler: { DoubleClick: true }
              AudioComposerPlugin.DragHandler:
            """);
        List<string> events = [];
        At<PointerHandler>("Pad").OnEnter.AddListener(() => events.Add("enter"));
        At<AudioComposerPlugin.ClickHandler>("Pad").PositionEvent.AddListener(at => events.Add($"click {at.X}"));
        At<AudioComposerPlugin.DragHandler>("Pad").PositionEvent.AddListener(at => events.Add($"drag {at.X}"));

        // Two quick presses make one click at 640. The third press starts a drag, and its three
        // reports come at 700, so nothing is reported before the pointer moves.
        Send(To("Pad"), Down, Up, Down, Up, Down, InputEvent.MouseMove(new Vector2(700, 360)), Up);

        Assert.Equal(["enter", "click 640", "drag 700", "drag 700", "drag 700"], events);
    }

    [Fact]
    public void AListViewAddsFiltersAndRemovesCopiesOfItsTemplate()
    {
        LoadScene("- { Name: List, SimpleListView: { Item: { Name: Row, Active: false, SoundSource: } } }");
        SimpleListView list = Find<SimpleListView>("List");

        // The priority serves as a mark by which the calls below recognise a row.
        list.Add([1, 2, 3], (number, item) => item.Require<SoundSource>().Priority = number);
        list.FilterComponent<SoundSource>(source => source.Priority != 3);
        list.RemoveComponentItem<SoundSource>(source => source.Priority == 1);
        list.RemoveItem(null);
        RunFrames();

        // Filtering hides row 3 but keeps it, while removal takes row 1 away. Row 2 is active
        // although the template is not, and the template itself is not among the children.
        Assert.Equal([(2, true), (3, false)], list.Object.Children.Select(row => (row.Get<SoundSource>()!.Priority, row.Active)));
    }
}
