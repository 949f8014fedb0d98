namespace Quorvane.Engine;

/// <summary>Remembers the latest values of a signal.</summary>
internal sealed class DelayLine<T>(float seconds)
    where T : struct
{
    private readonly T[] m_Values = new T[BitOperations.RoundUpToPowerOf2((uint)(seconds * Mixer.RATE) + 2)];
    private int m_Next;

    public float Seconds { get; } = seconds;

    /// <summary>The value written so many writes ago; 1 is the latest.</summary>
    public T this[int age] => m_Values[(m_Next - age) & (m_Values.Length - 1)];

    public void Write(T value)
    {
        m_Values[m_Next] = value;
        m_Next = (m_Next + 1) & (m_Values.Length - 1);
    }
}
