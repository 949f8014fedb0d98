/*
 * Keeps the playing states in a list from oldest to newest and moves them on once per Advance.
 * Each call first enters a requested state or else looks for an open transition, then sets the
 * fade weights, and only then advances the states, which mix their clips with those weights.
 * Values, root motion, events and state changes go out through the arguments. Enter restarts the
 * shared fade clock, so a single fade covers all the earlier states together, and they end
 * together.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>Plays one layer of a controller for one animator. The newest state fades in over those before it.</summary>
internal sealed class LayerPlayer(ControllerLayer layer)
{
    private readonly List<Playing> m_Playing = new(4);
    private (ControllerState State, float Fade)? m_Requested;
    /// <summary>
    /// The transition that was open last time and how long it has stayed so, measured against its
    /// For.
    /// </summary>
    private (StateTransition? Transition, float Seconds) m_Open;
    private float m_FadeLength;
    private float m_FadeTime;

    public bool IsFading => m_Playing.Count > 1;

    /// <summary>
    /// During a fade this is the oldest state, not the one fading in; before the first Advance it
    /// is the state that would be entered, at progress 0.
    /// </summary>
    public AnimatorState Current => m_Playing.Count == 0
        ? new AnimatorState(m_Requested?.State ?? layer.States[0], 0)
        : new AnimatorState(m_Playing[0].State, (float)m_Playing[0].Progress);

    public void Reset()
    {
        m_Playing.Clear();
        m_Requested = null;
    }

    /// <summary>
    /// Only notes the state, and a later request replaces an earlier one. The next Advance enters
    /// it without looking at transitions; an unknown name leaves an earlier request standing.
    /// </summary>
    public bool TryRequest(AnimationName name, float fade)
    {
        foreach (ControllerState state in layer.States)
        {
            if (state.Name == name || state.FullName == name)
            {
                m_Requested = (state, fade);
                return true;
            }
        }
        return false;
    }

    public void Advance(float seconds, ParameterValues parameters, AnimatedValues values, Playout playout)
    {
        if (m_Playing.Count == 0 && m_Requested is null)
            Enter(layer.States[0], 0, parameters, playout);
        if (m_Requested is { } requested)
            Enter(requested.State, requested.Fade, parameters, playout);
        else
            FollowTransitions(seconds, parameters, playout);

        Fade(seconds, playout);
        Span<Playing> playing = CollectionsMarshal.AsSpan(m_Playing);
        for (int i = 0; i < playing.Length; i++)
        {
            // While the newest state is still light, an older one with over half the weight raises
            // its events too.
            bool isHeard = i == playing.Length - 1 || playing[i].Weight > 0.5f;
            playing[i].Advance(seconds, parameters, values, playout, isHeard);
        }
    }

    private void FollowTransitions(float seconds, ParameterValues parameters, Playout playout)
    {
        StateTransition? open = OpenTransition(parameters);
        // The first sighting counts as 0 seconds. With For at 0.1 and frames of 0.04, the timer
        // reads 0, 0.04, 0.08 and 0.12, so the fourth frame takes the transition. Another
        // transition coming first restarts it.
        m_Open = (open, open == m_Open.Transition ? m_Open.Seconds + MathF.Abs(seconds) : 0);
        if (open is null || m_Open.Seconds < open.For)
            return;
        open.UseTriggers(parameters);
        Enter(open.To, open.Fade, parameters, playout);
    }

    private StateTransition? OpenTransition(ParameterValues parameters)
    {
        Playing newest = m_Playing[^1];
        foreach (StateTransition transition in layer.Any)
        {
            // A condition that goes on holding must not restart its state in every frame.
            if ((transition.To != newest.State || transition.HasTrigger) && transition.IsOpen(newest.Progress, parameters))
                return transition;
        }
        if (IsFading)
            return null;
        foreach (StateTransition transition in newest.State.Next)
        {
            if (transition.IsOpen(newest.Progress, parameters))
                return transition;
        }
        return null;
    }

    private void Enter(ControllerState state, float fade, ParameterValues parameters, Playout playout)
    {
        const int MOST_AT_ONCE = 4;
        if (m_Playing.Count == MOST_AT_ONCE)
        {
            // The oldest hands its weight to the next before it goes, so the sum stays the same:
            // 0.1, 0.2, 0.3, 0.4 becomes 0.3, 0.3, 0.4. This must precede the copy into
            // WeightBeforeFade.
            CollectionsMarshal.AsSpan(m_Playing)[1].Weight += m_Playing[0].Weight;
            EndOldest(playout);
        }
        foreach (ref Playing earlier in CollectionsMarshal.AsSpan(m_Playing))
            earlier.WeightBeforeFade = earlier.Weight;

        ClipBlend blend = state.Blend(parameters);
        m_Playing.Add(new Playing { State = state, Blend = blend, Progress = state.Offset(parameters) / blend.Duration });
        m_FadeLength = fade;
        m_FadeTime = 0;
        m_Requested = null;
        m_Open = default;
        // Gives the new state its weight at once. With a fade of 0 it also ends all earlier states
        // here, so their exits are queued before this entry.
        Fade(0, playout);
        playout.StateChanges.Enqueue(new StateChange(state, (float)m_Playing[^1].Progress, Entered: true));
    }

    private void Fade(float seconds, Playout playout)
    {
        m_FadeTime += MathF.Abs(seconds);
        while (IsFading && m_FadeTime >= m_FadeLength)
            EndOldest(playout);

        // Still fading here means that the time is below the length, so the length is above 0 and
        // the division is sound.
        float share = IsFading ? Curve.EaseInOut.Evaluate(m_FadeTime / m_FadeLength) : 1;
        Span<Playing> playing = CollectionsMarshal.AsSpan(m_Playing);
        // Scaling keeps the total at 1: 0.75 and 0.25 at a share of 0.2 become 0.6 and 0.2, beside
        // 0.2 for the newest. The newest is overwritten after the loop.
        foreach (ref Playing each in playing)
            each.Weight = each.WeightBeforeFade * (1 - share);
        playing[^1].Weight = share;
    }

    private void EndOldest(Playout playout)
    {
        playout.StateChanges.Enqueue(new StateChange(m_Playing[0].State, (float)m_Playing[0].Progress, Entered: false));
        m_Playing.RemoveAt(0);
    }

    private struct Playing
    {
        public ControllerState State;
        public ClipBlend Blend;
        public double Progress;
        public float Weight;
        public float WeightBeforeFade;

        public void Advance(float seconds, ParameterValues parameters, AnimatedValues values, Playout playout, bool isHeard)
        {
            if (!State.BlendsOnce)
                Blend = State.Blend(parameters);
            double from = Progress;
            // Both clips share one progress, so they stay in step whatever their lengths. Clips of
            // 1 and 2 seconds blended equally last 1.5, and 0.3 seconds at speed 1 adds 0.2.
            Progress += seconds * State.Speed(parameters) / Blend.Duration;
            if (Blend.First is null)
                return;

            Mix(Blend.First, Weight * (1 - Blend.Share), from, values, playout);
            Mix(Blend.Second, Weight * Blend.Share, from, values, playout);
            if (isHeard)
                (Blend.Share < 0.5f ? Blend.First : Blend.Second).CollectEvents(from, Progress, playout.Events);
        }

        private readonly void Mix(AnimationClip clip, float weight, double from, AnimatedValues values, Playout playout)
        {
            // A lone clip fills both places of its blend with a share of 0, so this also keeps it
            // from being mixed twice.
            if (weight <= 0)
                return;
            values.Mix(clip, Progress, weight);
            playout.RootMotion += clip.RootMotion(from, Progress) * weight;
        }
    }
}
