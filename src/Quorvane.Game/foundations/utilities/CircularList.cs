/*
 * Keeps a private copy of the elements and an index that every move passes through the
 * CurrentIndex setter, so Current is always within the array.
 */
namespace Quorvane.Game;

/// <summary>A fixed list with a position that wraps round at both ends.</summary>
public sealed class CircularList<T>
{
    private readonly T[] m_Array;
    private int m_CurrentIndex;

    public CircularList(IEnumerable<T> collection)
    {
        m_Array = [.. collection];
        if (m_Array.Length == 0)
            throw new ArgumentException("Collection is empty");
    }

    public int CurrentIndex
    {
        get => m_CurrentIndex;
        // Any integer may be assigned. With three elements, stepping back from 0 assigns -1, which
        // wraps to 2.
        set => m_CurrentIndex = Misc.Repeat(value, m_Array.Length);
    }

    public T Current => m_Array[m_CurrentIndex];

    public T Next() => Step(1);

    public T Previous() => Step(-1);

    public bool Contains(T element) => Array.IndexOf(m_Array, element) >= 0;

    public List<T> AsList() => [.. m_Array];

    private T Step(int by)
    {
        CurrentIndex += by;
        return Current;
    }
}
