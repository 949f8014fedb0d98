namespace Quorvane.Engine;

/// <summary>How a track gets from one key to the next.</summary>
public enum KeyEase
{
    /// <summary>Flows through the keys, never overshoots one, and is at rest at the ends of a clip that does not loop.</summary>
    Smooth,
    Linear,

    /// <summary>Keeps each key's value until the next.</summary>
    Hold,
}

/// <summary>The keys of one track, as content writes them: a constant, or "time: value" pairs.</summary>
internal sealed class Keys
{
    private readonly List<(float Time, float[] Value)> m_Keys = [];
    private readonly KeyEase m_Ease;
    private readonly SourceLocation m_Source;

    public Keys(Node node, ContentReader reader, Func<Node, float[]> readValue, KeyEase ease = KeyEase.Smooth)
    {
        m_Ease = ease;
        m_Source = node.Source;
        if (node is not MapNode map)
        {
            m_Keys.Add((0, readValue(node)));
            return;
        }
        foreach ((ScalarNode key, Node value) in map.Entries)
        {
            float time = reader.Read<float>(key);
            if (!(time >= 0) || (m_Keys.Count > 0 && time <= End))
                throw key.Error("keys must be in order of time, from 0 on");
            m_Keys.Add((time, readValue(value)));
        }
        if (m_Keys.Count == 0)
            throw node.Error("a track needs at least one key");
    }

    public float End => m_Keys[^1].Time;

    /// <summary>Fits the keys to their clip. A loop gets the keys of its neighbouring rounds, so that it has no seam.</summary>
    public void Fit(float length, bool loop)
    {
        if (End > length)
            throw m_Source.Error($"the key at {End} lies after the clip's end at {length}");
        if (!loop || m_Keys.Count == 1)
            return;

        // Keys at both ends may differ, as those of a walking foot do; every round then goes on from where the last one ended.
        bool spansClip = m_Keys[0].Time == 0 && End == length;
        float[] gain = [.. m_Keys[^1].Value.Zip(m_Keys[0].Value, (last, first) => spansClip ? last - first : 0)];
        (float Time, float[] Value)[] round = [.. spansClip ? m_Keys.SkipLast(1) : m_Keys];
        m_Keys.Clear();
        for (int lap = -1; lap <= 2; lap++)
        {
            foreach ((float time, float[] value) in round)
                m_Keys.Add((time + lap * length, [.. value.Select((number, i) => number + gain[i] * lap)]));
        }
    }

    public float[] At(float time)
    {
        int from = m_Keys.Count - 1;
        while (from >= 0 && !(m_Keys[from].Time <= time))
            from--;
        float[] value = m_Keys[Math.Max(from, 0)].Value;
        if (from < 0 || from == m_Keys.Count - 1 || m_Ease == KeyEase.Hold)
            return [.. value];
        var between = new float[value.Length];
        for (int part = 0; part < between.Length; part++)
            between[part] = Curve.Between(Key(from, part, from), Key(from + 1, part, from), time);
        return between;
    }

    private CurveKey Key(int index, int part, int segment)
    {
        float slope = m_Ease == KeyEase.Linear ? Slope(segment, part) : Tangent(index, part);
        return new CurveKey(m_Keys[index].Time, m_Keys[index].Value[part], slope, slope);
    }

    // The harmonic mean of the two slopes keeps the curve between its keys.
    private float Tangent(int index, int part)
    {
        if (index == 0 || index == m_Keys.Count - 1)
            return 0;
        float before = Slope(index - 1, part);
        float after = Slope(index, part);
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Slope(int from, int part) =>
        (m_Keys[from + 1].Value[part] - m_Keys[from].Value[part]) / (m_Keys[from + 1].Time - m_Keys[from].Time);
}
