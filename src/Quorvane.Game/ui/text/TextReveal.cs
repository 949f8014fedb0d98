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
            yield return Type == RevealType.Character ? RevealCharacters() : RevealWords(step);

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

    // The length is read at every frame, because the text may change meanwhile. The count follows the clock, so that a slow
    // frame shows several characters at once and a line takes as long on a slow machine as on a fast one.
    private IEnumerator RevealCharacters()
    {
        double start = Time.RealNow;
        while (true)
        {
            double steps = Delay > 0 ? (Time.RealNow - start) / Delay + 1e-5 : double.MaxValue;
            if (steps > Label.CharacterCount + 1)
                yield break;
            Label.VisibleCharacters = (int)steps;
            yield return null;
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
