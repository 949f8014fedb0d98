namespace Quorvane.Engine;

/// <summary>
/// Work whose result is needed some time later, begun on a worker at once. Whoever needs the result before the worker has begun
/// does the work itself; whoever needs it while the worker is at it waits for it.
/// </summary>
internal static class Ahead
{
    public static Lazy<T> Start<T>(Func<T> work)
    {
        var result = new Lazy<T>(work, LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.UnsafeQueueUserWorkItem(Finish, result, preferLocal: false);
        return result;
    }

    private static void Finish<T>(Lazy<T> result)
    {
        try
        {
            _ = result.Value;
        }
        catch (Exception)
        {
            // The lazy value keeps the fault, and throws it again to whoever asks for the result.
        }
    }
}
