/*
 * Covers marked objects with a coarse copy of the camera's picture, by way of a command buffer.
 * Elements enter and leave a static list as they are enabled and disabled, and each change raises
 * a static refresh flag. Before the camera draws, Refresh looks at that flag and at the screen
 * size, and only when one calls for it does it collect the renderers again and have Record rewrite
 * the buffer. Collected renderers are turned off and remembered in m_Hidden, so that ShowHidden
 * can turn them on again.
 */
namespace Quorvane.Game;

/// <summary>On a camera: shows coarse squares in place of every <see cref="CensorshipElement"/>.</summary>
public sealed class Censorship : Component, IChecked
{
    /// <summary>The side of a square, in pixels of a picture of at most 1080 lines.</summary>
    public int Scale = 1;

    public Filters Mode;

    /// <summary>Two passes: the mask, and the coarse picture seen through it.</summary>
    public Shader? CensorshipShader;

    private const string COARSE = "_LowRez";
    private const string MASK = "_Mask";
    private const int MASK_PASS = 0, COMPOSE_PASS = 1;

    private static readonly List<CensorshipElement> s_Elements = [];
    private static bool s_RefreshRequested;

    private readonly CommandBuffer m_CommandBuffer = new("Censorship");
    private readonly Material m_CensorshipMaterial = new();
    private readonly List<Renderer> m_Hidden = [];
    private Camera m_Camera = null!;
    private Vector2 m_RecordedSize;

    public enum Filters
    {
        Squares,
        Smooth,
    }

    public static IReadOnlyList<CensorshipElement> Element => s_Elements;

    public static void Add(CensorshipElement element)
    {
        s_Elements.Add(element);
        s_RefreshRequested = true;
    }

    /// <summary>
    /// Asks for a refresh only if the element was in the list; the |= keeps a request that is
    /// already waiting.
    /// </summary>
    public static void Rem(CensorshipElement element) => s_RefreshRequested |= s_Elements.Remove(element);

    public void Check(ContentCheck check)
    {
        Object.Require<Camera>();
        if (Scale < 1 || CensorshipShader is not { Passes.Count: > COMPOSE_PASS })
            throw Source.Error("censorship needs a Scale of at least 1, and a CensorshipShader with two passes");
    }

    protected override void OnCreate()
    {
        m_Camera = Object.Require<Camera>();
        m_CensorshipMaterial.Shader = CensorshipShader;
    }

    protected override void OnEnable()
    {
        m_Camera.CommandBuffers.Add(m_CommandBuffer);
        m_Camera.Drawing += Refresh;
        // OnDisable turned the hidden renderers on again, so they must be collected and hidden
        // anew even if no element has changed.
        s_RefreshRequested = true;
    }

    protected override void OnDisable()
    {
        m_Camera.CommandBuffers.Remove(m_CommandBuffer);
        m_Camera.Drawing -= Refresh;
        ShowHidden();
    }

    private void ShowHidden()
    {
        // A renderer may have been destroyed since it was hidden, hence OrNull.
        foreach (Renderer renderer in m_Hidden)
            renderer.OrNull()?.Enabled = true;
        m_Hidden.Clear();
    }

    private void Refresh()
    {
        // Otherwise the recorded commands stay as they are, so a new Scale or Mode shows only
        // after the next request or change of size.
        if (!s_RefreshRequested && m_RecordedSize == Screen.Size)
            return;
        (s_RefreshRequested, m_RecordedSize) = (false, Screen.Size);
        // Must come before the list is refilled: m_Hidden alone knows what was turned off, and the
        // renderer of a removed element comes back here.
        ShowHidden();
        m_Hidden.AddRange(s_Elements.Select(element => element.Object.GetInChildren<Renderer>()).OfType<Renderer>());
        m_CommandBuffer.Clear();
        if (m_Hidden.Count > 0)
            Record();
    }

    private void Record()
    {
        (int width, int height) = m_Camera.WorkingSize();
        bool isSmooth = Mode == Filters.Smooth;
        // At 1920 by 1080 a Scale of 8 gives 240 by 135. Max keeps a side from reaching zero when
        // Scale exceeds it.
        m_CommandBuffer.Reserve(COARSE, Math.Max(width / Scale, 1), Math.Max(height / Scale, 1), isSmooth);
        m_CommandBuffer.Copy(CommandBuffer.CAMERA, COARSE);
        m_CommandBuffer.Reserve(MASK, smooth: isSmooth);
        foreach (Renderer renderer in m_Hidden)
        {
            // Keeps the camera from drawing the thing itself; its shape goes into the mask through
            // the recorded draw instead.
            renderer.Enabled = false;
            m_CommandBuffer.Draw(MASK, renderer, m_CensorshipMaterial, subMesh: 0, MASK_PASS);
        }
        m_CommandBuffer.Copy(COARSE, CommandBuffer.CAMERA, m_CensorshipMaterial, COMPOSE_PASS);
        m_CommandBuffer.Release(MASK);
        m_CommandBuffer.Release(COARSE);
    }
}

/// <summary>Has the first renderer on or under its object censored, while it is active.</summary>
public sealed class CensorshipElement : Component
{
    protected override void OnEnable() => Censorship.Add(this);

    protected override void OnDisable() => Censorship.Rem(this);
}
