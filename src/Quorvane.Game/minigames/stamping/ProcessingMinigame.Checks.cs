/*
 * Checks the stamping desk's content before play: its references, animators, phases and senders'
 * dialogues. A missing reference throws at once, since later steps use some of these objects;
 * other faults go to Source.Report, and the code after it is written to carry on past them,
 * skipping null entries. Check covers the desk as a whole, then hands each phase to CheckPhase and
 * each dialogue to CheckDialogue. A dialogue is first examined through its outline, and only one
 * that passes is played through by CheckRequest.
 */
using Quorvane.Ink;

namespace Quorvane.Game.Minigames;

// What the desk needs of its content for every drawn set of instructions to be followed on the desk.
public sealed partial class ProcessingMinigame : IChecked
{
    private static readonly string[] s_DeskTriggers = ["Document", "End", "StampsRotation", "Stamps"];
    private static readonly string[] s_StampTriggers = ["Use", "Clear"];
    /// <summary>
    /// Matched by exact case against the events in the hands' clips, so "Stamp" and "toStamp" are
    /// separate needs, and neither is the animator parameter "stamp".
    /// </summary>
    private static readonly string[] s_HandEvents = ["stampBegin", "toStamp", "Stamp", "toStash", "stampEnd"];

    // More lines than any sender has: a story that runs on past them loops.
    private const int MOST_LINES = 200;

    public void Check(ContentCheck check)
    {
        if (ActionButton is null || ClearButton is null || HelpButton is null || MainCanvas is null || BlankBack is null
            || Instructions is null || PhaseName is null || PhaseDescription is null || MinistryText is null)
            throw Source.Error("the desk needs its buttons, MainCanvas, BlankBack, Instructions, PhaseName, PhaseDescription and MinistryText");
        if (WorkplaceAnimator is null || HandsAnimator is null || RightHandTarget is null || RightHandAnchor is null)
            throw Source.Error("the desk needs WorkplaceAnimator, HandsAnimator, RightHandTarget and RightHandAnchor");
        FindVariables();

        if (Dialogues.Length == 0 || Dialogues.Any(dialogue => dialogue is null))
            Source.Report("Dialogues needs at least one story, and no empty entry");
        foreach (StoryFile dialogue in Dialogues.OfType<StoryFile>())
            CheckDialogue(dialogue);
        // One is taken off for Any, which is -1 and has no name or picture: seven ministry values
        // leave 6, and five request values leave 4. This holds while the other values run from 0
        // without gaps, as the arrays are measured against these counts.
        int ministries = Enum.GetValues<Instruction.Ministries>().Length - 1, requests = Enum.GetValues<Instruction.Requests>().Length - 1;
        if (MinistryName.Length < ministries)
            Source.Report($"MinistryName has {MinistryName.Length} entries, and there are {ministries} ministries");
        if (BlankSprites.Length < requests || BlankSprites.Any(sprite => sprite is null))
            Source.Report($"BlankSprites has {BlankSprites.Length} pictures, and there are {requests} kinds of request");
        // The names of the requests are needed only on a desk that has a RequestText to show them.
        if (RequestText is not null && RequestName.Length < requests)
            Source.Report($"RequestName has {RequestName.Length} entries, and there are {requests} kinds of request");
        if (m_InstructionsCount.Value < 1)
            Source.Report("InstructionsCount must be at least 1");
        CheckAnimator(WorkplaceAnimator, s_DeskTriggers);
        CheckAnimator(HandsAnimator, ["stamp", PIN + "Curve"]);
        if (HandsAnimator.Object.Get<AnimatorCallback>() is null || HandsAnimator.Object.GetInParents<MeshHandler>() is null)
            Source.Report("the hands need an AnimatorCallback beside their animator, and a MeshHandler on or above it");
        // Without every one of them a stamp is never put back, and the desk stays locked.
        HashSet<string> raised = [.. HandsAnimator.Controller?.Clips.SelectMany(clip => clip.EventIds) ?? []];
        // Names the first missing event in the order of the array. Without a controller the set is
        // empty, so "stampBegin" is the one reported.
        if (s_HandEvents.FirstOrDefault(id => !raised.Contains(id)) is { } unraised)
            Source.Report($"the hands' animations never raise \"{unraised}\"; a stamp's trip needs {string.Join(", ", s_HandEvents)}");

        foreach ((int index, Phase phase) in Phases.Index())
            CheckPhase(index, phase);
    }

    private void CheckPhase(int index, Phase phase)
    {
        if (phase.Instructions.Length == 0 || phase.Stamps.Length == 0)
            Source.Report($"phase {index} needs instructions and stamps");
        List<Sprite?> icons = [.. phase.Stamps.Select(stamp => stamp.InstructionSprite)];
        // An instruction points to its stamp only by the sprite, so two stamps with one sprite
        // could not be told apart: sprites A, A, B give 2 distinct out of 3. Null needs its own
        // test, because a single null still counts as distinct.
        if (icons.Distinct().Count() != icons.Count || icons.Contains(null))
            Source.Report($"the stamps of phase {index} each need an InstructionSprite of their own");
        // Draw would keep both copies, since IsConflict returns false for an instruction compared
        // with itself. Empty entries are left out here and reported in the loop below.
        if (phase.Instructions.OfType<Instruction>().GroupBy(each => each).FirstOrDefault(same => same.Count() > 1) is { } twice)
            Source.Report($"phase {index} lists {twice.Key.AssetName} twice; it would be drawn twice, as two orders that say one thing");
        foreach (Instruction instruction in phase.Instructions)
        {
            // Null comes first because the later branches read the instruction; the chain gives at
            // most one report for each entry.
            if (instruction is null)
                Source.Report($"phase {index} has an empty entry among its Instructions");
            else if (!icons.Contains(instruction.Icon))
                Source.Report($"the instruction {instruction.AssetName} of phase {index} asks for {instruction.Icon?.AssetName ?? "no icon"}, "
                    + $"which is no stamp of that phase: use one of {string.Join(", ", icons.Select(icon => icon?.AssetName))}");
            // The first order of a side in any draw comes to its turn and rules out every neutral one for all documents.
            else if (IsNeverDrawn(instruction, phase))
                Source.Report($"the instruction {instruction.AssetName} of phase {index} can never be drawn: it is neutral and for "
                    + "every document, so the first positive or negative order of the phase rules it out; give it a side or name "
                    + "its documents");
        }
        foreach ((int number, Stamp stamp) in phase.Stamps.Index())
        {
            string place = $"stamp {number} of phase {index}";
            // The order matters: the next branch reads Object, and the last one reads BlankStamp,
            // so both must be known to exist by then.
            if (stamp.Object is null || stamp.Button is null || stamp.BlankStamp is null)
                Source.Report($"{place} needs its Object, Button and BlankStamp");
            else if (stamp.Object.Get<Collider>() is null || stamp.Object.Get<Animator>() is not { } animator)
                Source.Report($"{place} needs a collider and an animator on its object");
            else
            {
                CheckAnimator(animator, s_StampTriggers);
                if (s_Marks.FirstOrDefault(mark => stamp.BlankStamp.Object.Find(mark) is null) is { } missing)
                    Source.Report($"the imprint of {place} needs a child \"{missing}\"");
            }
        }
    }

    /// <summary>
    /// CompareTypes is asked of the other order, so only a positive or negative one counts. Take a
    /// neutral order for everything and a positive one for Labor: the neutral names no scope, so
    /// IsConflict skips its scope tests and the positive removes it, while the neutral on its own
    /// turn removes nothing. A neutral order that names Order would survive that same positive one,
    /// as their ministries differ.
    /// </summary>
    private static bool IsNeverDrawn(Instruction instruction, Phase phase) =>
        instruction is { Type: Instruction.Types.Neutral, Ministry: Instruction.Ministries.Any, Request: Instruction.Requests.Any }
        && phase.Instructions.Any(other => other is not null && other.CompareTypes(instruction.Type));

    /// <summary>A sender says the ministry with its tag, one that the document can name, and sets the kind of request.</summary>
    private void CheckDialogue(StoryFile dialogue)
    {
        var story = new StoryOutline(dialogue.Json);
        // Gathers the arguments of all ministry tags, so a tag with several values has each one
        // tested. With six entries in MinistryName, "0" to "5" pass, while "6" or a word is
        // reported.
        List<string> ministries = [.. story.Tags.Select(tag => InkTagCommand.Parse(tag.Text)).Where(tag => tag.Id == MINISTRY)
            .SelectMany(tag => tag.Args)];
        if (ministries.Count == 0 || !story.Variables.Contains("Request"))
            Source.Report($"the sender {dialogue.Name} must say the ministry with the tag \"{MINISTRY}\" and set the variable Request");
        else if (ministries.Find(value => !int.TryParse(value, out int ministry) || ministry < 0 || ministry >= MinistryName.Length) is { } odd)
            Source.Report($"the sender {dialogue.Name} names the ministry {odd}, and MinistryName has {MinistryName.Length} entries");
        else
            CheckRequest(dialogue);
    }

    /// <summary>
    /// A sender that leaves Request as it was would show the kind of the document before it; so it is played through, as the
    /// transcript does, from a value that is no kind.
    /// </summary>
    private void CheckRequest(StoryFile dialogue)
    {
        var story = new Story(dialogue.Json);
        story.SetVariable("Request", -1);
        // Runs until the story can go no further or the limit is reached, and picks no choice,
        // just as the transcript never does. Request is then judged by the value it holds at that
        // point.
        for (int lines = 0; story.CanContinue && lines < MOST_LINES; lines++)
            story.Continue();
        // The variable comes back untyped, so it is converted: a string "2" would pass as 2, while
        // a string that is no number throws. If the story never set it, it is still -1 and falls
        // below the range.
        int request = Convert.ToInt32(story.GetVariable("Request"), System.Globalization.CultureInfo.InvariantCulture);
        int requests = Enum.GetValues<Instruction.Requests>().Length - 1;
        if (request < 0 || request >= requests)
            Source.Report($"the sender {dialogue.Name} leaves Request at {request}: set it to one of 0 to {requests - 1} "
                + "(REQUEST, COMPLAINT, DENUNCIATION, NOTICE)");
    }

    /// <summary>
    /// Reports only the first missing name, so an animator that lacks several shows them one run at
    /// a time.
    /// </summary>
    private void CheckAnimator(Animator animator, string[] parameters)
    {
        if (parameters.FirstOrDefault(name => !animator.Has(name)) is { } missing)
            Source.Report($"the animator of {animator.Object.Name} needs a parameter \"{missing}\"");
    }
}
