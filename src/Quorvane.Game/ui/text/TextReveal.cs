using System.Collections;

namespace Quorvane.Game;

/// <summary>Types out the label on its object, each time it is shown.</summary>
public sealed class TextReveal : Component
{
    public RevealType Type;

    /// <summary>Seconds of real time between steps.</summary>
    public float Delay = 1;

    /// <summary>Starts over when the text is complete.</summary>
    public bool Repeat;

    /// <summary>Raised each time the whole text has been shown.</summary>
    public WiredEvent OnReveal = new();

    public enum RevealType
    {
        Character,
        Word,
    }

    private Label Label => field ??= Object.Require<Label>();

    public void StartReveal()
    {
        StopRoutines();
        StartRoutine(Reveal(Wait.RealSeconds(Delay)));
    }

    public void Skip()
    {
        StopRoutines();
        Label.VisibleCharacters = int.MaxValue;
        OnReveal.Invoke();
    }

    protected override void OnEnable() => StartReveal();

    private IEnumerator Reveal(Wait step)
    {
        while (true)
        {
            yield return Type == RevealType.Character ? RevealCharacters(step) : RevealWords(step);

            // No limit, so that a longer translation is not cut off.
            Label.VisibleCharacters = int.MaxValue;
            OnReveal.Invoke();
            if (!Repeat)
                yield break;

            yield return step;
            if (Type == RevealType.Word)
                yield return step;
        }
    }

    // The length is read at every step, because the text may change meanwhile.
    private IEnumerator RevealCharacters(Wait step)
    {
        for (int shown = 0; shown <= Label.CharacterCount; shown++)
        {
            Label.VisibleCharacters = shown;
            yield return step;
        }
    }

    private IEnumerator RevealWords(Wait step)
    {
        List<int> ends = Label.WordEnds();
        for (int words = 0; words < ends.Count; words++)
        {
            Label.VisibleCharacters = words == 0 ? 0 : ends[words - 1];
            yield return step;
        }
    }
}
