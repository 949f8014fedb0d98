/*
 * Tests saves as files, without a running game. A save is a pair: a .bin record of nine elements,
 * which names the .data file and holds its checksum, and the .data file itself, a zip with the
 * scene image as JSON. Queued and WriteSaves make real pairs through the save thread; the tests
 * then read, damage or replace the files and look at what SaveLoadManager still lists. A save with
 * a damaged or unfitting half is left out of the list and throws nothing.
 */
using System.Formats.Nrbf;
using System.IO.Compression;
using Quorvane.Game.FilesHashes;
using static Quorvane.Game.SaveLoadData;

namespace Quorvane.Game.Tests;

public sealed class SaveFileTests : EngineTest
{
    private static string Folder => SaveLoadManager.SavesPath;

    [Fact]
    public void EveryKindOfValueComesBackAsThatKind()
    {
        // Puts values side by side that plain JSON would mix up, such as 7, 7L and 7f, and uses
        // "$type" as an ordinary key, which must not be taken for the writer's own tag.
        Dictionary<string, object?> image = new()
        {
            ["plain"] = new object?[] { null, true, 7, 7L, 7f, float.NaN, "семь \"7\"", AudioTypes.Music },
            ["place"] = new object[] { new Vector3(1, 2.5f, -3), new Quaternion(0, 0.6f, 0, 0.8f) },
            ["arrays"] = new object[] { new[] { true }, new string[][] { ["a", "b"], [] }, new object[] { new object[] { 1L } } },
            ["entries"] = new BalanceSaveEntry[] { new("Rent", 3L), new("Tea", null) },
            ["byKind"] = new Dictionary<AudioTypes, float> { [AudioTypes.Gui] = 0.1f },
            // Fractions come back to the last bit.
            ["fractions"] = new object[] { 1f / 3, 0.083333336f, float.Epsilon, float.MaxValue, -1.0000001f },
            ["byName"] = new Dictionary<string, object> { ["$type"] = new Dictionary<int, string[]> { [4] = ["x"] } },
        };
        string text = ImageJson.Write(image);
        Dictionary<string, object?> read = ImageJson.Read(ZipString.Unzip(ZipString.Zip(text)));

        Assert.Equal(image, read);
        // Writing what was read must give the same text, which also catches differences that the
        // comparison of values would let pass.
        Assert.Equal(text, ImageJson.Write(read));
        Assert.Contains("""{"$content":7,"$type":"Int64"}""", text);
    }

    [Fact]
    public void AValueThatASaveCannotHoldIsLeftOutAndTheRestIsWritten()
    {
        // One value that cannot be written costs its whole top-level entry, here "bad", and not
        // only the inner element.
        Dictionary<string, object?> image = new() { ["bad"] = new object[] { new List<int>() }, ["good"] = 1 };
        string text = ImageJson.Write(image);
        Assert.Equal(["good"], ImageJson.Read(text).Keys);
        ExpectError("bad is left out");
    }

    /// <summary>
    /// The rows go from no object at all, over a value without its tag and content that does not
    /// fit the tag, to tags naming types outside the format. A tag that names a real type of the
    /// platform or of the game is refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"a":5}""")]
    [InlineData("""{"a":{"$content":"5","$type":"Int32"}}""")]
    [InlineData("""{"a":{"$content":{},"$type":"Object"}}""")]
    [InlineData("""{"a":{"$content":{},"$type":"System.Diagnostics.Process"}}""")]
    [InlineData("""{"a":{"$content":[],"$type":"Quorvane.Game.SaveLoadData[]"}}""")]
    [InlineData("""{"a":{"$content":[],"$type":"Dictionary<System.DayOfWeek,Int32>"}}""")]
    public void ATextThatIsNoImageOrNamesAnotherTypeIsUnreadable(string text) =>
        Assert.Throws<InvalidDataException>(() => ImageJson.Read(text));

    [Fact]
    public void SizeAndNestingAreBounded()
    {
        // Opens 500 arrays inside each other; the reader must give up with its own exception
        // before the nesting exhausts the stack.
        string deep = string.Concat(Enumerable.Repeat("""{"$type":"Object[]","$content":[""", 500));
        deep += string.Concat(Enumerable.Repeat("]}", 500));
        Assert.Throws<InvalidDataException>(() => ImageJson.Read($"{{\"a\":{deep}}}"));
        // Blanks pack to very little, so it is the unpacked size that the limit has to measure.
        Assert.Throws<InvalidDataException>(() => ZipString.Unzip(ZipString.Zip(new string(' ', ZipString.LARGEST_BYTES + 1))));

        // Shows that the limit leaves room for a big image: the numbers and their commas come to
        // 1,988,889 characters.
        string large = string.Join(',', Enumerable.Range(0, 300_000));
        Assert.Equal(large, ZipString.Unzip(ZipString.Zip(large)));
    }

    [Fact]
    public void ThePairReadsWithTheStandardReaders()
    {
        WriteSaves(Queued(SaveType.Quick, "Office"));

        using FileStream record = File.OpenRead(Folder + "Quick.bin");
        // The record is an array of primitive values; an element that is null has no primitive
        // record and stays null.
        object?[] meta = [.. ((SZArrayRecord<SerializationRecord>)NrbfDecoder.Decode(record)).GetArray()
            .Select(each => (each as PrimitiveTypeRecord)?.Value)];
        string crc = CrcText(File.ReadAllBytes(Folder + "Quick.data"));
        // The order is the format: version, name, data file, an optional element, scene, time,
        // kind, checksum of the .data file, and a flag. Time is a long and kind an int, and
        // readers depend on that.
        Assert.Equal(["1.3", "Quick", "Quick.data", null, "Office", 5L, 1, crc, false], meta);

        using ZipArchive archive = ZipFile.OpenRead(Folder + "Quick.data");
        ZipArchiveEntry entry = Assert.Single(archive.Entries);
        byte[] text = """{"scene":{"$content":"Office","$type":"String"}}"""u8.ToArray();
        // The zip's own checksum covers the unpacked text, whereas the record's covers the packed
        // file as a whole.
        Assert.Equal(("content", Crc32.Compute(text)), (entry.Name, entry.Crc32));
        // The standard check value of CRC-32, which pins down both the polynomial and the
        // lower-case hexadecimal form.
        Assert.Equal("cbf43926", CrcText("123456789"u8.ToArray()));
    }

    /// <summary>
    /// Each row sets one element and keeps the first elements up to the given length. Eight are
    /// enough for version 1.2 but not for 1.3, which needs nine. Element 3 may hold bytes, a file
    /// name with a path is refused, and the time must be a long within range: the int 5 fails, and
    /// so does the largest long.
    /// </summary>
    [Theory]
    [InlineData(3, new byte[] { 1, 2 }, 9, true)]
    [InlineData(0, "1.2", 8, true)]
    [InlineData(0, "1.3", 8, false)]
    [InlineData(0, "1.0_press", 9, false)]
    [InlineData(0, null, 9, false)]
    [InlineData(1, "../Elsewhere", 9, false)]
    [InlineData(2, "../Saves/Auto.data", 9, false)]
    [InlineData(5, 5, 9, false)]
    [InlineData(5, long.MaxValue, 9, false)]
    [InlineData(6, 6, 9, false)]
    [InlineData(7, "00000000", 9, false)]
    [InlineData(7, null, 9, false)]
    public void ARecordIsValidOnlyWithEveryElementInOrder(int index, object? value, int length, bool isValid)
    {
        WriteSaves(Queued(SaveType.Auto));
        object?[] meta = RecordFormat.Read(Folder + "Auto.bin")!;
        meta[index] = value;
        File.WriteAllBytes(Folder + "Auto.bin", RecordFormat.Write(meta[..length]));
        Assert.Equal(isValid, new SaveLoadData(Folder + "Auto.bin").Valid);
    }

    [Fact]
    public void ARecordThatIsCutShortOrGarbledAnywhereNeverThrows()
    {
        WriteSaves(Queued(SaveType.Auto));
        byte[] whole = File.ReadAllBytes(Folder + "Auto.bin");
        for (int at = 0; at < whole.Length; at++)
        {
            // Cuts the record after each possible number of bytes, beginning with an empty file;
            // no shortened record may be listed.
            File.WriteAllBytes(Folder + "Auto.bin", whole[..at]);
            Assert.Empty(SaveLoadManager.GetSaves(SaveType.All));
            foreach (byte garbage in new byte[] { 0, 5, 9, 14, 16, 0x7F, 0xFF })
            {
                File.WriteAllBytes(Folder + "Auto.bin", [.. whole[..at], garbage, .. whole[(at + 1)..]]);
                // Only the absence of an exception counts here, because a changed byte may still
                // leave a readable record.
                SaveLoadManager.GetSaves(SaveType.All);
            }
        }
    }

    [Fact]
    public void SavesAreListedByKindAndThenNewestFirstAndTheLaterOfTwoTakesTheSlot()
    {
        // Kind outranks time: "auto" has time 0 and still comes first. Among the user saves, 9
        // comes before 1. The two quick saves share one slot and one time, so the one queued later
        // wins, while each user save gets a file of its own, named by a GUID.
        WriteSaves(
            Queued(SaveType.User, "older", time: 1), Queued(SaveType.User, "newer", time: 9), Queued(SaveType.Quick, "replaced"),
            Queued(SaveType.Quick, "quick"), Queued(SaveType.Daily, "daily"), Queued(SaveType.Auto, "auto", time: 0));
        IEnumerable<string> listed = SaveLoadManager.GetSaves(SaveType.All).Select(save => save.SceneName);
        Assert.Equal(["auto", "daily", "quick", "newer", "older"], listed);
        Assert.All(SaveLoadManager.GetSaves(SaveType.User), save => Assert.True(Guid.TryParseExact(save.Name, "D", out _)));
    }

    [Theory]
    [InlineData(false, "old")]
    [InlineData(true, "new")]
    public void AKillInTheMiddleOfAReplacementLeavesTheOldSaveOrTheNew(bool isDataInPlace, string listed)
    {
        // The new pair is read into memory before the old one takes its place on disk, since both
        // use the same slot.
        WriteSaves(Queued(SaveType.Auto, "new"));
        (byte[] record, byte[] data) = (File.ReadAllBytes(Folder + "Auto.bin"), File.ReadAllBytes(Folder + "Auto.data"));
        WriteSaves(Queued(SaveType.Auto, "old"));
        // Lays out a replacement that was cut off: the new record waits beside the old one, and
        // the new data is either unfinished or already in place. Only the record whose checksum
        // fits the data in place can count, so "old" is listed in the first case and "new" in the
        // second.
        File.WriteAllBytes(Folder + "Auto.bin" + SaveFolder.WAITING_EXTENSION, record);
        File.WriteAllBytes(Folder + "Auto.data" + (isDataInPlace ? "" : AtomicFile.UNFINISHED_EXTENSION), data);

        Assert.Equal(listed, Assert.Single(SaveLoadManager.GetSaves(SaveType.All)).SceneName);
    }

    [Theory]
    [InlineData(OddFiles.PIPE, ".bin")]
    [InlineData(OddFiles.PIPE, ".data")]
    [InlineData(OddFiles.DEVICE, ".bin")]
    [InlineData(OddFiles.DEVICE, ".data")]
    [InlineData(OddFiles.HUGE, ".bin")]
    [InlineData(OddFiles.HUGE, ".data")]
    public void WhatIsNoPlainFileOfASavesSizeInPlaceOfOneOfASavesFilesLeavesTheSaveOutUnread(string kind, string extension)
    {
        // The second save is there to show that the odd file costs only its own save and does not
        // stop the listing.
        WriteSaves(Queued(SaveType.Auto, "odd"), Queued(SaveType.Quick, "plain"));
        OddFiles.Make(kind, Folder + "Auto" + extension);

        Assert.Equal("plain", Assert.Single(SaveLoadManager.GetSaves(SaveType.All)).SceneName);
    }

    [Fact]
    public void TheCloudBlobHoldsBothFilesAndAShortOneGivesShorterParts()
    {
        byte[] blob = SaveLoadManager.CombineData([1, 2], [3, 4, 5]);
        // Two lengths of four bytes each, highest byte first, and then both parts: 2 and 3 are
        // followed by 1 2 and 3 4 5.
        Assert.Equal([0, 0, 0, 2, 0, 0, 0, 3, 1, 2, 3, 4, 5], blob);
        Assert.Equal([[1, 2], [3, 4, 5]], SaveLoadManager.DivideData(blob));
        // Nine bytes are the eight of the lengths and one of content, so the first part gets that
        // one and the second stays empty.
        Assert.Equal([[1], []], SaveLoadManager.DivideData(blob[..9]));
    }

    /// <summary>
    /// The defaults give equal times, so a test that depends on age has to set them itself.
    /// </summary>
    private static SaveThread.SaveTask Queued(SaveType type, string scene = "Home", long time = 5) => new()
    {
        SavePath = Folder,
        SaveType = type,
        SceneName = scene,
        SaveTime = time,
        SceneImage = new() { ["scene"] = scene },
    };

    /// <summary>
    /// Destroy lets the thread finish its queue before it returns, so the files can be read as soon
    /// as this method is done.
    /// </summary>
    private static void WriteSaves(params SaveThread.SaveTask[] tasks)
    {
        var thread = new SaveThread((_, _) => { });
        Array.ForEach(tasks, thread.AddTask);
        thread.Destroy();
    }
}
