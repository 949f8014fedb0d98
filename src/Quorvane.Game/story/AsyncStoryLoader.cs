using System.Collections.Concurrent;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>A story to be built, and what came of it.</summary>
public sealed record StoryRequest(string Name, string Data, string? Path, int Seed)
{
    /// <summary>None when it could not be built.</summary>
    public Story? Story { get; private set; }

    public string? Problem { get; private set; }

    internal void Build()
    {
        try
        {
            var story = new Story(Data, Seed);
            if (!string.IsNullOrEmpty(Path))
                story.GoTo(Path);
            Story = story;
        }
        catch (Exception exception)
        {
            Problem = exception.Message;
        }
    }
}

/// <summary>Builds stories on a thread of its own, in the order they were asked for, and hands them to the main thread.</summary>
public sealed class AsyncStoryLoader
{
    private readonly BlockingCollection<StoryRequest> m_Asked = [];
    private readonly BlockingCollection<StoryRequest> m_Built = [];
    private readonly Thread m_Thread;
    private int m_Outstanding;

    public AsyncStoryLoader()
    {
        m_Thread = new Thread(Work) { Name = nameof(AsyncStoryLoader), IsBackground = true };
        m_Thread.Start();
    }

    /// <summary>Raised on the main thread, once for each request.</summary>
    public event Action<StoryRequest>? ThreadFinish;

    /// <summary>Saves key a story's variables by this, so it must never change.</summary>
    public static int HashOf(string name)
    {
        Span<int> sums = [5381, 5381];
        for (int index = 0; index < name.Length && name[index] != '\0'; index++)
            sums[index % 2] = unchecked(sums[index % 2] * 33) ^ name[index];
        return unchecked(sums[0] + sums[1] * 1566083941);
    }

    public StoryRequest Load(string name, string data, string? path)
    {
        var request = new StoryRequest(name, data, path, Chance.Range(0, int.MaxValue));
        m_Outstanding++;
        m_Asked.Add(request);
        return request;
    }

    /// <summary>Hands over what is ready. A seeded run must repeat frame for frame, so it waits for the worker.</summary>
    public void Update()
    {
        while (m_Outstanding > 0 && m_Built.TryTake(out StoryRequest? built, Application.Host.Options.Seed is null ? 0 : -1))
        {
            m_Outstanding--;
            Listeners.Raise(ThreadFinish, built, static (listener, request) => listener(request));
        }
    }

    /// <summary>Ends the worker unless somebody still listens, and tells whether it did.</summary>
    public bool Destroy()
    {
        if (ThreadFinish is not null)
            return false;
        m_Asked.CompleteAdding();
        m_Thread.Join();
        Log.Info("AsyncStoryLoader thread finished!");
        return true;
    }

    private void Work()
    {
        foreach (StoryRequest request in m_Asked.GetConsumingEnumerable().TakeWhile(_ => !m_Asked.IsAddingCompleted))
        {
            request.Build();
            m_Built.Add(request);
        }
    }
}
