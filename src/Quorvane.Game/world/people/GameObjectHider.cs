namespace Quorvane.Game;

/// <summary>Shows an object that outlives scene loads only in the scene where it now belongs.</summary>
public sealed class GameObjectHider : Component, SaveLoadHandler, IChecked
{
    /// <summary>The name of the scene in which it is shown.</summary>
    public string CurrentScene = "";

    /// <summary>It comes along into every scene.</summary>
    public bool Traveler;

    private bool m_HideForever;

    public void Transfer(string scene)
    {
        CurrentScene = scene;
        ShowOnlyIn(Scenes.Active);
    }

    /// <summary>Takes effect when the next scene or save is loaded.</summary>
    public void HideForever() => m_HideForever = true;

    public object OnSave() => new object[] { CurrentScene, Traveler, m_HideForever };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        (CurrentScene, Traveler, m_HideForever) = (record.Get<string>(0), record.Get<bool>(1), record.Get<bool>(2));
        Object.Active = !m_HideForever;
    }

    public void Check(ContentCheck check)
    {
        if (CurrentScene != "" && !Scenes.IsInContent(CurrentScene))
            throw Source.Unknown("scene", CurrentScene, Scenes.Names);
    }

    protected override void OnCreate()
    {
        if (!m_HideForever)
            Scenes.SceneLoaded += ShowOnlyIn;
    }

    protected override void OnDestroy() => Scenes.SceneLoaded -= ShowOnlyIn;

    private void ShowOnlyIn(Scene scene)
    {
        if (scene.Name == SceneController.MAIN_SCENE)
            return;
        if (Traveler)
            CurrentScene = scene.Name;
        else
            Object.Active = !m_HideForever && scene.Name == CurrentScene;
    }
}
