namespace Quorvane.Game;

/// <summary>
/// A pool of list rows. The first child, as authored, is the template. A row is in use while it is active; one that is no longer
/// needed is hidden and handed out again. Callbacks get a row's place among the children, and the row.
/// </summary>
public sealed class ItemsArray : Component, IChecked
{
    // More than any list shows at once, and few enough to be made well within a frame.
    private const int NEW_ROWS_A_FRAME = 26;

    private readonly Queue<Action<SceneObject>> m_Waiting = [];

    /// <summary>The template; none before the pool is prepared.</summary>
    public SceneObject? MainItem { get; private set; }

    /// <summary>The number of rows in use.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            for (int index = 0; index < Rows.Count; index++)
                count += Rows[index].Active ? 1 : 0;
            return count;
        }
    }

    private IReadOnlyList<SceneObject> Rows => Object.Children;

    /// <summary>Gives a row back to its pool.</summary>
    public static void Destroy(SceneObject row)
    {
        row.Active = false;
        row.SiblingIndex = int.MaxValue;
    }

    /// <summary>Takes the template out of the list. Whatever changes or walks the list does this first.</summary>
    public void Init()
    {
        if (MainItem is not null)
            return;

        MainItem = Template();
        MainItem.Active = false;
        MainItem.SetParent(Object.Parent, keepWorldPose: false);
    }

    public SceneObject CreateItem(Action<int, SceneObject>? fill = null)
    {
        Init();
        SceneObject row = FirstFreeRow() ?? NewRow();
        row.Active = true;
        fill?.Invoke(row.SiblingIndex, row);
        return row;
    }

    /// <summary>Makes a row and then moves it to a position, or to the end if there are fewer.</summary>
    public SceneObject InsertItem(int position, Action<int, SceneObject>? fill = null)
    {
        SceneObject row = CreateItem(fill);
        row.SiblingIndex = position;
        return row;
    }

    public void InitItems(int count, Action<int, SceneObject>? fill = null)
    {
        Init();
        for (int made = 0; made < count; made++)
            CreateItem(fill);
    }

    /// <summary>
    /// Replaces the rows with one for each item. Where that takes many new rows, those out of sight follow over the next frames.
    /// </summary>
    public void Fill<T>(IEnumerable<T> items, Action<SceneObject, T> fill)
    {
        Clear();
        foreach (T item in items)
            m_Waiting.Enqueue(row => fill(row, item));
        FillWaiting();
    }

    public void ForEach(Action<int, SceneObject> visit)
    {
        Init();
        for (int index = 0; index < Rows.Count; index++)
        {
            if (Rows[index].Active)
                visit(index, Rows[index]);
        }
    }

    /// <summary>Hides every row where it stands, after a last call for each.</summary>
    public void Clear(Action<int, SceneObject>? release = null)
    {
        m_Waiting.Clear();
        ForEach((index, row) =>
        {
            release?.Invoke(index, row);
            row.Active = false;
        });
    }

    /// <summary>Gives back each row that passes a test. Rows that are not in use are tested too.</summary>
    public void Remove(Predicate<SceneObject> test)
    {
        Init();
        for (int index = Rows.Count - 1; index >= 0; index--)
        {
            if (test(Rows[index]))
                Destroy(Rows[index]);
        }
    }

    /// <summary>The row at a position among those in use; none when there are fewer.</summary>
    public SceneObject? GetAt(int position)
    {
        for (int index = 0; index < Rows.Count; index++)
        {
            if (Rows[index].Active && position-- == 0)
                return Rows[index];
        }
        return null;
    }

    public T? GetAt<T>(int position) where T : class => GetAt(position)?.Get<T>();

    public void Check(ContentCheck check) => Template();

    protected override void OnUpdate() => FillWaiting();

    private void FillWaiting()
    {
        int most = Rows.Count + NEW_ROWS_A_FRAME;
        while (Rows.Count < most && m_Waiting.TryDequeue(out Action<SceneObject>? fill))
            fill(CreateItem());
    }

    private SceneObject Template() => Rows.Count > 0 ? Rows[0] : throw Source.Error("a list needs a child as its template row");

    private SceneObject? FirstFreeRow()
    {
        for (int index = 0; index < Rows.Count; index++)
        {
            if (!Rows[index].Active)
                return Rows[index];
        }
        return null;
    }

    private SceneObject NewRow()
    {
        SceneObject row = MainItem!.Clone(Object);
        row.Name = MainItem.Name + (Rows.Count - 1).ToStringInvariant();
        return row;
    }
}
