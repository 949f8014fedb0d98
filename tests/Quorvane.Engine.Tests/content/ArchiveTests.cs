/*
 * Checks that reading an archive is bounded both by a fixed limit and by the size that the entry's
 * headers state. ArchiveOfZeros builds a real zip in memory and then overwrites the stated size,
 * so the true and the stated length can differ. The test writes it to the user folder, mounts it
 * and reads the entry back.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvane.Engine.Tests;

public sealed class ArchiveTests : EngineTest
{
    private const string ENTRY = "sounds/Bomb.ogg";

    [Theory]
    [InlineData(1000, 1000, null)]
    [InlineData(ContentFiles.LARGEST_ENTRY + 1, ContentFiles.LARGEST_ENTRY + 1, "would unpack to 67108865 bytes")]
    [InlineData(4 << 20, 1000, null)] // a header that says too little is read no further
    [InlineData(1000, 4 << 20, "does not unpack to the 4194304 bytes it says")]
    public void AnEntryOfAnArchiveIsReadOnlyWithinItsLimitAndAsFarAsItSays(int length, int said, string? complaint)
    {
        string archive = Path.Join(UserFolder, "expansion.zip");
        Directory.CreateDirectory(UserFolder);
        File.WriteAllBytes(archive, ArchiveOfZeros(length, said));

        // Mounting and reading are both inside, so a complaint may come from either step.
        var problem = Record.Exception(() =>
        {
            ContentFiles.MountArchive(archive, "sounds");
            // When the header says less than there is, only that much comes back: 1000 bytes of
            // 4194304.
            Assert.Equal(Math.Min(length, said), ContentFiles.ReadBytes(ENTRY).Length);
        });

        if (complaint is null)
            Assert.Null(problem);
        else
            Assert.Contains(complaint, Assert.IsType<InvalidDataException>(problem).Message);
    }

    /// <summary>One entry of zeros, which pack tightly; its headers say that it unpacks to <paramref name="said"/> bytes.</summary>
    private static byte[] ArchiveOfZeros(int length, int said)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using Stream content = archive.CreateEntry(ENTRY, CompressionLevel.Fastest).Open();
            content.Write(new byte[length]);
        }
        byte[] zip = bytes.ToArray();
        // A zip states the unpacked size twice: 22 bytes into the entry's local header and 24
        // bytes into its directory record. Both are changed so that they agree.
        foreach ((uint signature, int offset) in new[] { (0x04034b50u, 22), (0x02014b50u, 24) })
        {
            // There is a single entry, so the first match of each signature is the right one.
            int header = Enumerable.Range(0, zip.Length - 4).First(at => BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at)) == signature);
            BinaryPrimitives.WriteInt32LittleEndian(zip.AsSpan(header + offset), said);
        }
        return zip;
    }
}
