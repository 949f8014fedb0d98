namespace Quorvane.Game;

/// <summary>Look-ups in lists of run-time records. Quests and graphs ask every frame, so these allocate nothing.</summary>
public static class Records
{
    /// <summary>The first record of that asset, or null.</summary>
    public static TRecord? RecordOf<TRecord, T>(this List<TRecord> records, T? asset)
        where TRecord : BalanceObjectMetadata<T>
        where T : BalanceObject
    {
        foreach (TRecord record in records)
        {
            if (record.Ref == asset)
                return record;
        }
        return null;
    }
}
