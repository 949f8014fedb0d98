namespace Quorvane.Engine;

/// <summary>Raises an event so that one listener's exception is logged and does not rob the others of it.</summary>
public static class Listeners
{
    public static void Raise<TDelegate>(TDelegate? listeners, Action<TDelegate> call) where TDelegate : Delegate =>
        Raise(listeners, call, static (listener, call) => call(listener));

    public static void Raise<TDelegate, TValue>(TDelegate? listeners, TValue value, Action<TDelegate, TValue> call)
        where TDelegate : Delegate
    {
        foreach (TDelegate listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.Target as SceneEntity);
            }
        }
    }
}
