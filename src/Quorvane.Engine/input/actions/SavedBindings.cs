/*
 * Turns the bindings of an action set into Base64 text and back, so that they can outlast the run.
 * Saving writes a header, then each named action in turn; loading checks the header and hands each
 * list to the action of that name. Nothing in the layout states a binding's length, so the writing
 * and reading methods must agree field by field. Values that break the layout abandon the whole
 * load, while a well-formed binding of an impossible control is only dropped.
 */
namespace Quorvane.Engine;

/// <summary>
/// A set's bindings as text: Base64 of "BIND", a version, and each named action with its bindings, all little-endian.
/// </summary>
public static class SavedBindings
{
    /// <summary>
    /// Saving writes only this version. A change of layout needs a new number, and a branch in
    /// ReadBinding for the older ones.
    /// </summary>
    private const ushort VERSION = 2;
    private const ushort VERSION_WITHOUT_EXCLUDED_KEYS = 1;

    private static ReadOnlySpan<byte> Magic => "BIND"u8;

    public static string SaveBindings(this ActionSet set)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        // Writing a span adds no length prefix, so exactly these four bytes lead the data.
        writer.Write(Magic);
        writer.Write(VERSION);
        writer.Write(set.Buttons.Count);
        foreach (var action in set.Buttons)
        {
            writer.Write(action.Name);
            writer.Write(action.Bindings.Count);
            foreach (var binding in action.Bindings)
                Write(writer, binding);
        }

        return Convert.ToBase64String(bytes.ToArray());
    }

    /// <summary>
    /// Rebinds the actions that the text names. Damaged text logs an error and resets every action to its defaults.
    /// </summary>
    public static void LoadBindings(this ActionSet set, string text)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(Convert.FromBase64String(text)));
            // Actions are rebound as they are read, so damage halfway leaves the earlier ones
            // changed; the reset in the handler covers those too. Text that ends early arrives
            // there as EndOfStreamException, which is an IOException.
            ReadActions(reader, set);
        }
        catch (Exception problem) when (problem is FormatException or IOException)
        {
            Log.Error($"The saved bindings cannot be read, so the default ones apply: {problem.Message}");
            foreach (var action in set.Buttons)
                action.ResetBindings();
        }
    }

    private static void Write(BinaryWriter writer, Binding binding)
    {
        // The kind comes first because it alone tells the reader what follows: 4 bytes for a
        // gamepad or mouse control, 8 for an unknown device, 24 for keys.
        writer.Write((int)binding.Kind);
        switch (binding)
        {
            case GamepadBinding gamepad:
                writer.Write((int)gamepad.Control);
                break;
            case KeyBinding key:
                Write(writer, key.Keys);
                Write(writer, key.Excluded);
                break;
            case MouseBinding mouse:
                writer.Write((int)mouse.Control);
                break;
            case UnknownDeviceBinding unknown:
                writer.Write(unknown.Control);
                writer.Write(unknown.Range);
                break;
        }
    }

    private static void Write(BinaryWriter writer, KeyCombination keys)
    {
        writer.Write(keys.Count);
        writer.Write(keys.Packed);
    }

    private static void ReadActions(BinaryReader reader, ActionSet set)
    {
        // Short data yields fewer bytes here instead of throwing, and so fails the comparison.
        if (!reader.ReadBytes(Magic.Length).SequenceEqual(Magic))
            throw new FormatException("the text does not hold bindings.");

        ushort version = reader.ReadUInt16();
        if (version is not (VERSION or VERSION_WITHOUT_EXCLUDED_KEYS))
            throw new FormatException($"version {version} is not known.");

        for (int actions = ReadNumber(reader); actions > 0; actions--)
        {
            string name = reader.ReadString();
            var bindings = new List<Binding>();
            for (int count = ReadNumber(reader); count > 0; count--)
            {
                // A dropped binding has still been read in full, so the next one starts at the
                // right byte.
                if (Sound(ReadBinding(reader, version)) is { } binding)
                    bindings.Add(binding);
            }

            // A name that the set lacks is skipped, and an action that the text does not name
            // keeps its bindings. The defaults stay as they were.
            set[name]?.SetBindings(bindings);
        }
    }

    /// <summary>
    /// An unknown kind has to throw, since its length is unknown and the rest could not be found.
    /// Version 1 holds no excluded keys, so none are read for it.
    /// </summary>
    private static Binding? ReadBinding(BinaryReader reader, ushort version) => (InputSourceKind)reader.ReadInt32() switch
    {
        InputSourceKind.None => null,
        InputSourceKind.GamepadControl => new GamepadBinding((GamepadControl)ReadNumber(reader, byte.MaxValue)),
        InputSourceKind.KeyboardKey => new KeyBinding(ReadKeys(reader), version == VERSION ? ReadKeys(reader) : default),
        InputSourceKind.MouseControl => new MouseBinding((MouseControl)reader.ReadInt32()),
        InputSourceKind.UnknownDeviceControl => new UnknownDeviceBinding(reader.ReadInt32(), reader.ReadInt32()),
        var kind => throw new FormatException($"there is no kind of binding numbered {kind}."),
    };

    /// <summary>The binding, if it is one that a set could have saved: of controls that there are, and keys that there are.</summary>
    private static Binding? Sound(Binding? binding) => binding switch
    {
        GamepadBinding gamepad => gamepad.Control != GamepadControl.None && Enum.IsDefined(gamepad.Control) ? binding : null,
        MouseBinding mouse => Enum.IsDefined(mouse.Control) ? binding : null,
        KeyBinding key => IsSound(key.Keys) && key.Keys.Count > 0 && IsSound(key.Excluded) ? binding : null,
        _ => binding,
    };

    /// <summary>
    /// Bytes past the count must be zero, because equality compares all of Packed and With merges a
    /// new key into the next byte. With A (36) and LeftShift (5) packed as 0x0524, a count of 2
    /// passes but a count of 1 fails.
    /// </summary>
    private static bool IsSound(KeyCombination keys)
    {
        for (int i = 0; i < KeyCombination.MAX_KEYS; i++)
        {
            if (i < keys.Count ? keys[i] == Key.None || !Enum.IsDefined(keys[i]) : keys[i] != Key.None)
                return false;
        }
        return true;
    }

    private static KeyCombination ReadKeys(BinaryReader reader) =>
        new(ReadNumber(reader, KeyCombination.MAX_KEYS), reader.ReadUInt64());

    /// <summary>
    /// Refuses a negative count, which would otherwise end the reading loops quietly as if it were
    /// zero.
    /// </summary>
    private static int ReadNumber(BinaryReader reader, int most = int.MaxValue)
    {
        int number = reader.ReadInt32();
        return number >= 0 && number <= most ? number : throw new FormatException($"the number {number} is out of range.");
    }
}
