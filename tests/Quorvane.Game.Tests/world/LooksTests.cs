/*
 * Checks the clothes that GenerateClothes puts on citizens, by comparing the paths of the skinned
 * parts under the hips. One test draws thirty citizens and looks for mixed or missing parts and a
 * correct merged mesh; the other carries a look from one citizen to another through save data.
 * Worn gives both tests their description of a look.
 */
using Quorvane.Game.GenerateNpc;

namespace Quorvane.Game.Tests;

public sealed class LooksTests : EngineTest
{
    [Fact]
    public void EveryCitizenIsWhollyDressedForOneGenderAndToneAndDrawnAsOneMesh()
    {
        Scene scene = LoadScene("- { Prefab: people/Citizen, Repeat: { Count: 30 } }");
        RunFrames();

        foreach (SceneObject citizen in scene.Roots)
        {
            string[] worn = Worn(citizen);
            Assert.Equal(["Body", "Hands", "Face", "Pants"], worn.Select(path => path.Split('/')[0]));
            // Hands and face must come from the same tone, so either both lie in a White folder or
            // neither does.
            Assert.Equal(worn[1].Contains("/White/"), worn[2].Contains("/White/"));
            Assert.False(worn.Any(path => path.Contains("/Male/")) && worn.Any(path => path.Contains("/Female/")));

            List<SkinnedRenderer> skins = citizen.GetAllInChildren<SkinnedRenderer>().FindAll(each => each.Mesh!.BlendShapes is []);
            int merged = Assert.Single(skins, each => each.IsRunning).Mesh!.Indices.Length;
            // The merged mesh alone runs, and its index count must equal the sum of the parts it
            // replaces, so none is lost or drawn twice.
            Assert.Equal(skins.Where(each => !each.IsRunning).Sum(each => each.Mesh!.Indices.Length), merged);
        }
        // Repeats are allowed among thirty draws; the test only demands more than twenty different
        // looks.
        Assert.True(scene.Roots.DistinctBy(citizen => string.Join(' ', Worn(citizen))).Count() > 20);
    }

    [Fact]
    public void ALookThatIsNotDrawnOnStartIsSaved()
    {
        LoadScene("- { Prefab: people/Citizen, Repeat: { Count: 2 }, GenerateNpc.GenerateClothes: { GenerateOnStart: false } }");
        (GenerateClothes first, GenerateClothes second) = (Find<GenerateClothes>("Citizen1"), Find<GenerateClothes>("Citizen2"));
        first.Reinit(Genders.Female);
        Assert.NotEqual(Worn(first.Object), Worn(second.Object));

        second.OnLoad(first.OnSave(), "1.3");
        // A string is not a saved look: the load logs an error and must leave the look from the
        // line before untouched.
        second.OnLoad("Skipped", "1.3");
        RunFrames();

        Assert.Equal(Worn(first.Object), Worn(second.Object));
        ExpectError("GenerateClothes.OnLoad failed! Test/Citizen2");
    }

    /// <summary>
    /// Cutting each path after BnHips removes the citizen's own name, so two people in the same
    /// clothes compare equal.
    /// </summary>
    private static string[] Worn(SceneObject citizen) =>
    [
        .. citizen.Find("Model/BnHips")!.GetAllInChildren<SkinnedRenderer>().Select(each => each.Object.Path.Split("BnHips/")[1]),
    ];
}
