namespace Quorvane.Ink;

/// <summary>Plays a story as plain text: lines and numbered choices out, choice numbers in.</summary>
public sealed class StoryConsole(TextReader input, TextWriter output, TextWriter errors)
{
    /// <summary>Plays until the story or the input ends; false when the story made a mistake.</summary>
    public bool Play(Story story)
    {
        var failures = new List<string>();
        story.AllowsFallbacks = true;
        story.Failed += failures.Add;
        story.Warned += warning => errors.WriteLine($"warning {warning}");
        story.ValidateExternals();
        do
        {
            while (story.CanContinue)
                PrintLine(story);
        }
        while (story.CurrentChoices.Count > 0 && Ask(story));

        output.Flush();
        failures.ForEach(failure => errors.WriteLine($"error {failure}"));
        return failures.Count == 0;
    }

    private void PrintLine(Story story)
    {
        string text = story.Continue();
        output.Write(text);
        if (story.CurrentTags.Count == 0)
            return;

        // A line that runs into a divert has no line end of its own.
        if (text is [.., not '\n'])
            output.Write('\n');
        output.Write($"# tags: {string.Join(", ", story.CurrentTags)}\n");
    }

    private bool Ask(Story story)
    {
        output.Write('\n');
        foreach (Choice choice in story.CurrentChoices)
            output.Write($"{choice.Index + 1}: {choice.Text}\n");

        while (true)
        {
            output.Write("?> ");
            output.Flush();
            if (input.ReadLine() is not { } answer)
                return false;
            if (int.TryParse(answer, out int number) && number >= 1 && number <= story.CurrentChoices.Count)
            {
                story.Choose(number - 1);
                return true;
            }

            errors.WriteLine($"\"{answer}\" is not on offer; type a number from 1 to {story.CurrentChoices.Count}");
        }
    }
}
