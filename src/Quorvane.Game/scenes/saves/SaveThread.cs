namespace Quorvane.Game;

/// <summary>Writes saves in the order in which they were queued, off the main thread.</summary>
public sealed class SaveThread
{
    // A task stays in the queue until it is written, so an empty queue means that all is on disk. The queue is its own monitor.
    private readonly Queue<SaveTask> m_Tasks = new();
    private readonly Action<SaveTask, bool> m_Finished;
    private readonly Thread m_Thread;
    private bool m_IsStopping;

    /// <param name="finished">Called on the writer's thread after each task, with whether it was written.</param>
    public SaveThread(Action<SaveTask, bool> finished)
    {
        m_Finished = finished;
        m_Thread = new Thread(ThreadBody) { Name = "Save writer", IsBackground = true };
        m_Thread.Start();
    }

    public void AddTask(SaveTask task)
    {
        lock (m_Tasks)
        {
            m_Tasks.Enqueue(task);
            Monitor.PulseAll(m_Tasks);
        }
    }

    /// <summary>Returns when every queued save is written.</summary>
    public void Flush()
    {
        lock (m_Tasks)
        {
            while (m_Tasks.Count > 0)
                Monitor.Wait(m_Tasks);
        }
    }

    /// <summary>Ends the thread, once it has written what is queued.</summary>
    public void Destroy()
    {
        lock (m_Tasks)
        {
            m_IsStopping = true;
            Monitor.PulseAll(m_Tasks);
        }
        m_Thread.Join();
    }

    private static bool RunTask(SaveTask task)
    {
        try
        {
            task.SaveName ??= SaveLoadData.SavesNames.GetValueOrDefault(task.SaveType) ?? Guid.NewGuid().ToString();
            string dataPath = Path.Join(task.SavePath, task.SaveName + SaveFolder.DATA_EXTENSION);
            var save = new SaveLoadData(task.SaveName, dataPath, null, task.SceneName, task.SaveTime, task.SaveType);
            byte[] data = ZipString.Zip(ImageJson.Write(task.SceneImage));
            SaveFolder.Write(task.SavePath, task.SaveName, RecordFormat.Write(save.GetMeta(SaveLoadData.CrcText(data))), data);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"The save \"{task.SaveName}\" could not be written: {exception.Message}");
            return false;
        }
    }

    private void ThreadBody()
    {
        while (NextTask() is { } task)
        {
            m_Finished(task, RunTask(task));
            lock (m_Tasks)
            {
                m_Tasks.Dequeue();
                Monitor.PulseAll(m_Tasks);
            }
        }
    }

    private SaveTask? NextTask()
    {
        lock (m_Tasks)
        {
            while (m_Tasks.Count == 0 && !m_IsStopping)
                Monitor.Wait(m_Tasks);
            return m_Tasks.TryPeek(out SaveTask? task) ? task : null;
        }
    }

    /// <summary>One queued save, with its own copy of all that is to be written.</summary>
    public sealed class SaveTask
    {
        public required string SavePath { get; init; }

        /// <summary>None leaves the choice to the writer: the slot's name, or a new one for a user save.</summary>
        public string? SaveName { get; set; }

        public required Dictionary<string, object?> SceneImage { get; init; }

        public required string SceneName { get; init; }

        public long SaveTime { get; init; }

        public SaveLoadData.SaveType SaveType { get; init; }
    }
}
