using System.Collections;

namespace Quorvane.Game;

/// <summary>Shows the logos of the start scene one after another, then gives way to the main scene.</summary>
public sealed class EmptySceneController : Component, IChecked
{
    public const string MAIN_SCENE = SceneController.MAIN_SCENE;
    public const string ALLOWED_LOGO_ID = "";

    public LogoId[] Logos = [];

    private int m_CurrentIndex = -1;
    private bool m_IsLeaving;

    public static EmptySceneController? Instance { get; private set; }

    /// <summary>Hides the logo on show and shows the next that is allowed; after the last, loads the main scene.</summary>
    public void NextLogo()
    {
        if (m_CurrentIndex >= 0)
            Logos[m_CurrentIndex].Logo.Active = false;
        int next = Array.FindIndex(Logos, m_CurrentIndex + 1, entry => entry.Id is null or ALLOWED_LOGO_ID);
        if (next < 0)
        {
            StartMain();
            return;
        }
        m_CurrentIndex = next;
        Logos[next].Logo.Active = true;
    }

    /// <summary>Loads the main scene, whatever logos are left.</summary>
    public void StartMain()
    {
        if (m_IsLeaving)
            return;
        m_IsLeaving = true;
        StartRoutine(LoadMain());
    }

    public void Check(ContentCheck check)
    {
        if (Logos.Any(entry => entry.Logo is null))
            throw Source.Error("every entry of Logos needs its Logo");
    }

    protected override void OnCreate() => Instance = this;

    private static IEnumerator LoadMain()
    {
        yield return Scenes.UnloadUnusedAssets();
        SceneLoad load = Scenes.LoadAsync(MAIN_SCENE);
        yield return load;
        if (load.HasFailed)
            Application.Abort();
    }

    /// <summary>One logo of the sequence.</summary>
    public sealed class LogoId
    {
        /// <summary>A logo that has one is not shown.</summary>
        public string? Id;

        /// <summary>Inactive until its turn.</summary>
        public SceneObject Logo = null!;
    }
}
