/*
 * Draws a blurred line round chosen renderers with a command buffer on the camera. Callers and the
 * MeshSelection events fill three lists, for pinned, highlighted and near things, and raise
 * m_RefreshRequested. When the camera is about to draw, Refresh picks one list, if the flag or a
 * new screen size calls for it, and Record writes the commands: a mask of the shapes, a blur along
 * one axis, then a blur along the other that is composed onto the picture. Without a change the
 * commands recorded last stay in use.
 */
namespace Quorvane.Game;

/// <summary>On the main camera: outlines the thing under the pointer, or on mobile what is usable nearby.</summary>
public sealed class OutlineRenderer : Component, IChecked
{
    private const string MASK = "_Mask";
    private const string BLURRED = "_Tmp";
    private const int MASK_PASS = 0, BLUR_PASS = 1, COMPOSE_PASS = 2;

    /// <summary>How far the shader's blur reaches, in steps of <see cref="BlurSize"/>.</summary>
    private const int BLUR_REACH = 5;

    /// <summary>Pixels between the blur's samples.</summary>
    public float BlurSize = 1;

    /// <summary>The line's strength round the hovered thing, and round near ones.</summary>
    public float BlurPower = 1, NearBlurPower = 0.75f;

    /// <summary>For <see cref="Noise"/>, which makes the line uneven: repeats, share, drift a second and cut-off.</summary>
    public float NoiseScale = 1, NoiseBlend = 1, NoiseSpeed, NoiseStep;

    public Color HighlightColor = Color.White;
    public Texture? Noise;
    public Shader? OutlineShader;

    /// <summary>Parts on these layers are never outlined.</summary>
    public LayerMask IgnoredLayers = new(1 << 2);

    /// <summary>
    /// These lists are never merged: Refresh takes the pinned one if it holds anything, then the
    /// highlighted one, then the near one.
    /// </summary>
    private readonly List<Renderer> m_PinnedObjects = [];
    private readonly List<Renderer> m_HighlightedObjects = [];
    private readonly List<Renderer> m_NearObjects = [];
    private readonly CommandBuffer m_CommandBuffer = new("OutlineEffect");
    private readonly Material m_OutlineMaterial = new();
    private Camera m_Camera = null!;
    private bool m_RefreshRequested;
    private Vector2 m_RecordedSize;

    /// <summary>
    /// Unselecting first means that a new target replaces the old one, and that near outlines go
    /// too.
    /// </summary>
    public void SelectObject(Transform target)
    {
        UnselectObject();
        target.Object.GetAllInChildren(m_HighlightedObjects);
    }

    /// <summary>Ends every outline but a pinned one, whichever object is named.</summary>
    public void UnselectObject(Transform? target = null)
    {
        ClearNearObjects();
        m_HighlightedObjects.Clear();
        m_RefreshRequested = true;
    }

    /// <summary>Outlines one object alone, wherever the pointer goes, until none is pinned.</summary>
    public void Pin(Transform? target)
    {
        // With a null target the list stays empty, so Refresh falls back to the highlighted or
        // near things, which were kept meanwhile.
        m_PinnedObjects.Clear();
        target?.Object.GetAllInChildren(m_PinnedObjects);
        m_RefreshRequested = true;
    }

    public void ClearNearObjects()
    {
        // Clearing an empty list asks for no new recording, and the |= keeps a request made
        // earlier.
        m_RefreshRequested |= m_NearObjects.Count > 0;
        m_NearObjects.Clear();
    }

    public void AddNearObject(Transform target)
    {
        target.Object.GetAllInChildren(m_NearObjects);
        m_RefreshRequested = true;
    }

    public void Check(ContentCheck check)
    {
        Object.Require<Camera>();
        if (OutlineShader is not { Passes.Count: > COMPOSE_PASS })
            throw Source.Error("the outline needs an OutlineShader with three passes: mask, blur and compose");
    }

    protected override void OnCreate()
    {
        m_Camera = Object.Require<Camera>();
        m_OutlineMaterial.Shader = OutlineShader;
    }

    protected override void OnStart()
    {
        // Without these handlers the pointer outlines nothing on mobile, and outlines come only
        // from direct calls such as AddNearObject.
        if (Platforms.Mobile.IsActive())
            return;
        MeshSelection.Select += SelectObject;
        MeshSelection.Deselect += UnselectObject;
    }

    protected override void OnDestroy()
    {
        // Harmless on mobile, where nothing was added: removing an absent handler does nothing.
        MeshSelection.Select -= SelectObject;
        MeshSelection.Deselect -= UnselectObject;
    }

    protected override void OnEnable()
    {
        m_Camera.CommandBuffers.Add(m_CommandBuffer);
        m_Camera.Drawing += Refresh;
        m_RefreshRequested = true;
    }

    protected override void OnDisable()
    {
        m_Camera.CommandBuffers.Remove(m_CommandBuffer);
        m_Camera.Drawing -= Refresh;
    }

    private void Refresh()
    {
        if (!m_RefreshRequested && m_RecordedSize == Screen.Size)
            return;
        (m_RefreshRequested, m_RecordedSize) = (false, Screen.Size);
        List<Renderer> chosen = m_PinnedObjects.Count > 0 ? m_PinnedObjects : m_HighlightedObjects;
        // Cleared even when no list holds anything, since the old commands would otherwise go on
        // drawing the last outline.
        m_CommandBuffer.Clear();
        if (chosen.Count > 0)
            Record(chosen, BlurPower);
        else if (m_NearObjects.Count > 0)
            Record(m_NearObjects, NearBlurPower);
    }

    private void Record(List<Renderer> renderers, float power)
    {
        (int width, int height) = m_Camera.WorkingSize();
        // The blur steps in pixels of the working size, so its reach is scaled up to the screen.
        // With BlurSize 1, a screen of 2160 lines and a working height of 1080, this is 2 * 5 * 1
        // * 2160 / 1080 = 20.
        m_CommandBuffer.Margin = (int)MathF.Ceiling(2 * BLUR_REACH * BlurSize * Screen.Height / height);
        m_CommandBuffer.Reserve(BLURRED, width, height);
        m_CommandBuffer.Reserve(MASK, format: TargetFormat.HalfFloat);
        foreach (Renderer renderer in renderers)
        {
            // Checked only while recording: a renderer that is switched off or moved to another
            // layer later needs a new request to change the outline.
            if (renderer.Exists() && renderer.Enabled && !IgnoredLayers.Contains(renderer.Object.Layer))
                RecordMask(renderer);
        }

        m_CommandBuffer.Set("_Noise", Noise);
        m_CommandBuffer.Set("_NoiseParams", new Vector4(NoiseScale, NoiseBlend, NoiseSpeed, NoiseStep));
        m_CommandBuffer.Set("_Color", HighlightColor);
        // The step is a fraction of the picture, 1 / 1920 for one pixel at that width. Only x is
        // set here and only y below, so the two copies blur across and then down; each Set must
        // stand before the copy that uses it.
        m_CommandBuffer.Set("_BlurParams", new Vector4(BlurSize / width, 0, power, 0));
        m_CommandBuffer.Copy(MASK, BLURRED, m_OutlineMaterial, BLUR_PASS);
        m_CommandBuffer.Set("_BlurParams", new Vector4(0, BlurSize / height, power, 0));
        m_CommandBuffer.Copy(BLURRED, CommandBuffer.CAMERA, m_OutlineMaterial, COMPOSE_PASS);
        m_CommandBuffer.Release(MASK);
        m_CommandBuffer.Release(BLURRED);
    }

    private void RecordMask(Renderer renderer)
    {
        for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
        {
            // A beam or a glow is no part of a thing's shape.
            Material material = renderer.MaterialOf(subMesh);
            if (material.Blending == Blend.Additive)
                continue;
            // The mask is drawn with the outline material, so the texture of each part's own
            // material has to be handed over before its draw.
            m_CommandBuffer.Set("_Tex", material.Texture);
            m_CommandBuffer.Draw(MASK, renderer, m_OutlineMaterial, subMesh, MASK_PASS);
        }
    }
}
