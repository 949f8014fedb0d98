namespace Quorvane.Engine;

/// <summary>Up to eight keys, one to a byte of <paramref name="Packed"/> with the first in the lowest.</summary>
public readonly record struct KeyCombination(int Count, ulong Packed)
{
    public const int MAX_KEYS = 8;

    public KeyCombination(Key key)
        : this(1, (ulong)key)
    {
    }

    public Key this[int index] => (Key)(Packed >> (8 * index));

    /// <summary>This combination and one more key, if there is room for it.</summary>
    public KeyCombination With(Key key) => Count == MAX_KEYS ? this : new(Count + 1, Packed | ((ulong)key << (8 * Count)));

    public int CountHeld()
    {
        int held = 0;
        for (int i = 0; i < Count; i++)
            held += Keyboard.IsHeld(this[i]) ? 1 : 0;
        return held;
    }
}
