/*
 * Builds in its constructor the room that the derived tests start from, and runs 30 frames before
 * their bodies begin. xUnit makes a new instance for each test case, so each starts from a freshly
 * loaded scene. The accessors look their objects up by name on every use.
 */
namespace Quorvane.Game.Tests;

/// <summary>Ilo in a room with a table in its middle, before a camera.</summary>
public abstract class CharacterTest : EngineTest
{
    protected CharacterTest()
    {
        // The floor's top lies at height 0, and the table straddles the X axis, so a walk from
        // Ilo's place straight along X has to bend round it.
        LoadScene("""
            - { Name: Camera, Position: [0, 2, -14], Camera: }
            - { Name: Floor, Layer: Floor, BoxCollider: { Size: [60, 1, 10], Center: [0, -0.5, 0], Walking: Floor } }
            - { Name: Table, Layer: Furniture, BoxCollider: { Size: [1.6, 0.8, 1.6], Center: [0, 0.4, 0] } }
            - { Prefab: people/Ilo, Position: [-4, 0, 0], Rotation: 90 }
            - { Prefab: people/AuntBerrin, Position: [-2, 0, -2] }
            """);
        RunFrames(30);
    }

    protected static Transform Root => Find("Ilo").Transform;

    protected static NavigationAgent Agent => Find<NavigationAgent>("Ilo");

    protected static Animator Animator => Model<Animator>();

    protected static T Model<T>() where T : class => Find<T>("Ilo/Model");

    protected static Transform Bone(HumanBone bone) => Animator.Bone(bone)!;
}
