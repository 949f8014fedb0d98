/*
 * Makes damaged saves from the record and data that Begin kept, and has the game read them.
 * Record, Data and Blob build the bytes; WriteSave puts a pair into the saves folder, while
 * FromCloud lets the game fetch a blob and unpack it there. Both ways end in ListAndLoad, which
 * loads what is offered and returns null or the text of the fault. The choices come from the
 * mutator, so adding or reordering its draws changes what a seed stands for.
 */
using System.Text;
using Quorvane.Game;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Tools;

/// <summary>The damaged saves and cloud copies, and how the game offers and loads them.</summary>
internal sealed partial class FileBench
{
    private byte[] Record(Mutator mutator)
    {
        if (mutator.Chance(0.4))
            return mutator.Bytes(m_Record);
        // A record that is whole in form, so that what it says is what gets tested.
        object?[] meta = [.. m_Meta];
        // One change, or two in three cases of ten.
        for (int count = 1 + (mutator.Chance(0.3) ? 1 : 0); count > 0; count--)
        {
            // Two indexes lie past the end: with 10 elements, 0 to 9 replace one, 10 drops the
            // last and 11 appends the value.
            int index = mutator.Random.Next(meta.Length + 2);
            object? value = mutator.Random.Next(6) switch
            {
                0 => null,
                1 => mutator.Text(),
                2 => mutator.Number(),
                3 => (long)mutator.Number() * (mutator.Chance(0.5) ? 1 : long.MaxValue / int.MaxValue),
                4 => mutator.Chance(0.5),
                _ => new byte[mutator.Random.Next(1 << 16)],
            };
            if (index >= meta.Length)
            {
                meta = index == meta.Length ? meta[..^1] : [.. meta, value];
                mutator.Note(index == meta.Length ? "drop the last element" : $"add {Describe(value)}");
            }
            else
            {
                meta[index] = value;
                mutator.Note($"set element {index} to {Describe(value)}");
            }
        }
        byte[] record = RecordFormat.Write(meta);
        return mutator.Chance(0.1) ? mutator.Bytes(record) : record;
    }

    /// <summary>
    /// Names the type beside a number, since the same number as an int or a long is different
    /// damage to a record.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{Shown(text)}\"",
        byte[] bytes => $"{bytes.Length} bytes",
        _ => $"{value} ({value.GetType().Name})",
    };

    /// <summary>
    /// Four kinds of damage, a quarter each: to the packed bytes, to the text before it is packed
    /// again, to JSON held inside that text, and to one state.
    /// </summary>
    private byte[] Data(Mutator mutator)
    {
        // The texts inside the text, the blackboards' variables, are damaged as often as the text itself.
        switch (mutator.Random.Next(12))
        {
            case < 3:
                return mutator.Bytes(m_Data);
            case < 6:
                // Damaged between unzipping and zipping, so that the game can unpack it and meets
                // the damage in the text.
                return ZipString.Zip(Encoding.UTF8.GetString(mutator.Json(ZipString.Unzip(m_Data))));
            case < 9:
                Dictionary<string, object?> nested = ImageJson.Read(ZipString.Unzip(m_Data));
                return mutator.NestedJson(nested)
                    ? ZipString.Zip(ImageJson.Write(nested))
                    : throw new Fault("the game's own save holds no text of JSON to damage");
            default:
                // The text stays an image, and one state in it is changed, for the game's own readers to meet.
                Dictionary<string, object?> image = ImageJson.Read(ZipString.Unzip(m_Data));
                string key = mutator.Pick(image.Keys.Order(StringComparer.Ordinal).ToList());
                image[key] = mutator.State(image[key], key);
                return ZipString.Zip(ImageJson.Write(image));
        }
    }

    /// <summary>The game's own record, pointing to this data, so that the damage gets past the checksum to the reader.</summary>
    private byte[] WithChecksumOf(byte[] data)
    {
        // A copy, so that m_Meta stays whole for later trials.
        object?[] meta = [.. m_Meta];
        // Element 7 holds the checksum of the data as text; without this the new data would not
        // match the record.
        meta[7] = CrcText(data);
        return RecordFormat.Write(meta);
    }

    /// <summary>
    /// A quarter of the blobs are damaged as a whole and a quarter in the record. The other half
    /// have damaged data: four in five of those carry a matching checksum, the rest the old record.
    /// </summary>
    private byte[] Blob(Mutator mutator)
    {
        switch (mutator.Random.Next(4))
        {
            case 0:
                return mutator.Bytes(SaveLoadManager.CombineData(m_Record, m_Data));
            case 1:
                return SaveLoadManager.CombineData(Record(mutator), m_Data);
            default:
                byte[] data = Data(mutator);
                return SaveLoadManager.CombineData(mutator.Chance(0.8) ? WithChecksumOf(data) : m_Record, data);
        }
    }

    private void WriteSave(byte[] record, byte[] data)
    {
        Saves.LoadFinished();
        // Emptied first, so that nothing from an earlier trial is listed beside this pair.
        Clear(SavesFolder);
        File.WriteAllBytes(Path.Join(SavesFolder, "Auto.data"), data);
        File.WriteAllBytes(Path.Join(SavesFolder, "Auto.bin"), record);
    }

    /// <summary>Lists the saves as the save window does, and loads each that is offered.</summary>
    private string? ListAndLoad()
    {
        foreach (SaveLoadData save in SaveLoadManager.GetSaves(SaveType.All))
        {
            // The path is resolved before it is compared, so one that climbs out by ".." is
            // caught. The slash is added because GetFullPath keeps the one that SavesFolder must
            // end in.
            if (!save.Valid || !SaveFolder.IsPlainName(save.Name) || Path.GetDirectoryName(Path.GetFullPath(save.DataPath)) + "/"
                != Path.GetFullPath(SavesFolder))
                return $"a save is offered that lies outside its folder or is not whole: {save.Name}, {save.DataPath}";
            // True means that the load has begun, and FinishLoading then runs the game until it is
            // over. On false the player must be shown a message.
            if (Saves.Load(save))
            {
                Loaded++;
                FinishLoading("loading the save");
                if (Scenes.Active.Name != save.SceneName)
                    return $"the save of {save.SceneName} loads into {Scenes.Active.Name}";
                RunSeconds(1);
                LookThroughThePapers();
            }
            else if (ConfirmationWindow.Instance is not { IsShown: true } window)
                return "a save that cannot be loaded is refused without a word";
            else
            {
                Refused++;
                // Closed, so that it cannot pass for the message of the next save that is refused.
                window.Close(true);
            }
        }
        return null;
    }

    /// <summary>Opens each page of the papers, which show what the save restored, and closes them.</summary>
    private static void LookThroughThePapers()
    {
        foreach (Key key in s_Pages)
        {
            Press(key);
            RunSeconds(FRAME * 3);
        }
        Press(Key.Escape);
        RunSeconds(FRAME * 3);
    }

    /// <summary>
    /// Down and up go into separate steps, so that the game sees the key held for one frame.
    /// </summary>
    private static void Press(Key key)
    {
        Input.Post(InputEvent.KeyChange(key, down: true));
        GameLoop.Step();
        Input.Post(InputEvent.KeyChange(key, down: false));
        GameLoop.Step();
    }

    private string? FromCloud(string name, byte[] blob)
    {
        Clear(SavesFolder);
        m_Cloud.Games.Clear();
        m_Cloud.Games[name] = blob;
        var cloud = ServicesController.GetController<GooglePlayController>() ?? throw new Fault("the game has no cloud saves");
        // Whatever the controller has already asked for must be answered before Load is called.
        RunUntil(() => Answered(cloud), "the cloud saves staying busy");
        cloud.Load(name);
        RunUntil(() => Answered(cloud), "the cloud saves staying busy");
        m_Cloud.Games.Clear();
        // Unpacking may leave only the two files of the automatic save; any other entry is a
        // fault, whatever name the cloud save had.
        string[] left = [.. Directory.GetFileSystemEntries(SavesFolder).Select(Path.GetFileName)
            .Where(file => file is not ("Auto.bin" or "Auto.data"))!];
        return left.Length > 0 ? $"the cloud save leaves {string.Join(", ", left)} in the saves folder" : ListAndLoad();
    }

    /// <summary>
    /// Used as the condition of RunUntil, so queued answers are given before each check. Without
    /// that call nothing in the wait would deliver them, and it would end as a hang.
    /// </summary>
    private bool Answered(GooglePlayController cloud)
    {
        m_Cloud.Answer();
        return !cloud.IsCloudSavesBusy;
    }
}
