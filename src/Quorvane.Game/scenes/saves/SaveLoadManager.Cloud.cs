using System.Buffers.Binary;
using System.Collections.Concurrent;
using Quorvane.Game.ConditionTasks;

namespace Quorvane.Game;

// Mirrors the saves in the platform's cloud, one operation at a time. A save's two files travel as one blob: two big-endian
// lengths, the record, the data.
public sealed partial class SaveLoadManager
{
    private const int BLOB_HEADER = 2 * sizeof(int);

    // The writer's thread adds to the uploads.
    private readonly ConcurrentQueue<string> m_SaveQueue = new();
    private readonly Queue<(string Name, long SaveTime)> m_DeleteQueue = new();
    private volatile ICloudSavesController? m_CloudSaves;

    public static byte[] CombineData(byte[] record, byte[] data)
    {
        Span<byte> header = stackalloc byte[BLOB_HEADER];
        BinaryPrimitives.WriteInt32BigEndian(header, record.Length);
        BinaryPrimitives.WriteInt32BigEndian(header[sizeof(int)..], data.Length);
        return [.. header, .. record, .. data];
    }

    /// <summary>The record and the data. A blob that is too short gives shorter parts.</summary>
    public static List<byte[]> DivideData(byte[] blob)
    {
        if (blob.Length < BLOB_HEADER)
            return [[], []];
        ReadOnlySpan<byte> rest = blob.AsSpan(BLOB_HEADER);
        int recordLength = Math.Clamp(BinaryPrimitives.ReadInt32BigEndian(blob), 0, rest.Length);
        int dataLength = Math.Clamp(BinaryPrimitives.ReadInt32BigEndian(blob.AsSpan(sizeof(int))), 0, rest.Length - recordLength);
        return [rest[..recordLength].ToArray(), rest.Slice(recordLength, dataLength).ToArray()];
    }

    private static void OnCloudSaved(string name, bool success) => Log.Info($"CloudSaves OnSaved: {name} {success}");

    private static void OnCloudDeleted(string name, bool success) => Log.Info($"CloudSaves OnDeleted: {name} {success}");

    private static void OnCloudLoadingCompleted()
    {
        CheckAnySaves.NeedUpdate = true;
        Graph.SendGlobalEvent("OnSavesLoadingComplete");
    }

    private void CloudSavesSubscribe()
    {
        if (m_CloudSaves is not null || ServicesController.GetController<ICloudSavesController>() is not { } cloud)
            return;
        m_CloudSaves = cloud;
        cloud.OnSaved += OnCloudSaved;
        cloud.OnLoaded += OnCloudLoaded;
        cloud.OnDeleted += OnCloudDeleted;
        cloud.OnLoadingCompleted += OnCloudLoadingCompleted;
    }

    private void CloudSavesUnsubscribe()
    {
        if (m_CloudSaves is not { } cloud)
            return;
        cloud.OnSaved -= OnCloudSaved;
        cloud.OnLoaded -= OnCloudLoaded;
        cloud.OnDeleted -= OnCloudDeleted;
        cloud.OnLoadingCompleted -= OnCloudLoadingCompleted;
    }

    private void SaveToCloud(string name)
    {
        if (m_CloudSaves is not null)
            m_SaveQueue.Enqueue(name);
    }

    private void DeleteFromCloud(SaveLoadData save)
    {
        if (m_CloudSaves is not null)
            m_DeleteQueue.Enqueue((save.Name, save.SaveTime));
    }

    private void CheckCloudSaves()
    {
        if (m_CloudSaves is not { IsCloudSavesAvailable: true, IsCloudSavesBusy: false } cloud)
            return;
        if (m_SaveQueue.TryDequeue(out string? name))
            Upload(cloud, name);
        // A slot that was deleted and then saved to again keeps its new save.
        else if (m_DeleteQueue.TryDequeue(out var deleted) && !SaveFolder.Named(SavesPath, deleted.Name).Valid)
            cloud.Delete(deleted.Name);
    }

    private void Upload(ICloudSavesController cloud, string name)
    {
        try
        {
            // A save that was deleted meanwhile has nothing to upload.
            if (SaveFolder.ReadPair(SavesPath, name) is var (record, data))
                cloud.Save(name, CombineData(record, data));
        }
        catch (Exception)
        {
            m_SaveQueue.Enqueue(name);
            Log.Error($"Cloud save error occured: {name}");
        }
    }

    private void OnCloudLoaded(string name, byte[] content)
    {
        Log.Info($"CloudSaves OnLoaded: {name}");
        m_SaveThread.Flush();
        List<byte[]> parts = DivideData(content);

        // Signing in fetches the saves before the waiting deletions are sent, and must not bring a deleted one back.
        long deleted = m_DeleteQueue.LastOrDefault(each => each.Name == name).SaveTime;
        try
        {
            SaveFolder.TakeIfNewer(SavesPath, name, parts[0], parts[1], newerThan: deleted);
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileError(exception))
        {
            Log.Warning($"The cloud save \"{name}\" is left alone: {exception.Message}");
        }
    }
}
