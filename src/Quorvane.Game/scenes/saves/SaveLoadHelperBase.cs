using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>Turns values into bytes, for a handler that wants to keep them so.</summary>
public static class SaveLoadHelperBase
{
    /// <summary>Two bytes for each code unit, the low one first.</summary>
    public static byte[] GetBytes(string text) => MemoryMarshal.AsBytes(text.AsSpan()).ToArray();

    public static string GetString(byte[] bytes) => new(MemoryMarshal.Cast<byte, char>(bytes));

    /// <summary>The MS-NRBF form of what a save's record can hold. A single value is written as an array of one.</summary>
    public static byte[] Serialize(object? value) => RecordFormat.Write(value as object?[] ?? [value]);
}
