/*
 * Runs the commands of a camera's buffers in order, drawing into the camera's picture or into
 * temporary targets known by name. For each buffer, Draw asks AreaOf which part of the picture it
 * may touch and skips it if there is none. Replay then records values, reserves targets and hands
 * the other steps to Run. Values and targets last for one buffer; at its end the targets go to
 * m_Spare, where a later reservation of the same size and kind can take them up again.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>Replays a camera's command buffers.</summary>
internal sealed class CommandPass(Device device, Geometry geometry) : IDisposable
{
    // Frames after which a temporary target that nothing reserved is freed.
    private const int PATIENCE = 300;

    /// <summary>
    /// Targets are added at the end with the current frame number, so the list stays ordered from
    /// the longest unused to the latest.
    /// </summary>
    private readonly List<(Target Target, int LastFrame)> m_Spare = [];
    /// <summary>
    /// The targets that commands can name at the moment. The entry for the camera is the shot's
    /// picture, which this pass does not own.
    /// </summary>
    private readonly Dictionary<string, (Target Target, bool Smooth)> m_Targets = [];
    /// <summary>
    /// The last value or texture set under each name. Nothing reaches a program until Use hands
    /// them over.
    /// </summary>
    private readonly Dictionary<string, DrawCommand> m_Values = [];
    private readonly HashSet<(string Buffer, string Target)> m_Reported = [];
    private int m_Frame;

    public void Draw(in Shot shot)
    {
        m_Frame++;
        foreach (CommandBuffer buffer in shot.Camera.CommandBuffers)
        {
            Rect area = AreaOf(buffer, shot.Camera);
            if (!area.IsEmpty)
                Replay(buffer, area, shot);
        }
        // The first entry is the oldest, so looking at it alone is enough. At most one target is
        // freed in each call.
        if (m_Spare is [var oldest, ..] && m_Frame - oldest.LastFrame > PATIENCE)
        {
            oldest.Target.Dispose();
            m_Spare.RemoveAt(0);
        }
    }

    /// <summary>
    /// Replay moves the reserved targets into m_Spare when it ends, so between draws this list
    /// holds those that need freeing.
    /// </summary>
    public void Dispose() => m_Spare.ForEach(spare => spare.Target.Dispose());

    private static bool CanDraw(in DrawCommand command) => command.Renderer.Exists()
        && command.Renderer.Object.IsActiveInHierarchy && command.SubMesh < command.Renderer.SubMeshCount;

    /// <summary>The part of the picture that a buffer may touch, in fractions of its size.</summary>
    private Rect AreaOf(CommandBuffer buffer, Camera camera)
    {
        var whole = new Rect(0, 0, 1, 1);
        // A buffer without a margin makes no promise about its reach, so it gets the whole
        // picture.
        if (buffer.Margin is not int margin)
            return whole;
        Bounds covered = Bounds.Empty;
        for (int i = 0; i < buffer.Commands.Count; i++)
        {
            DrawCommand command = buffer.Commands[i];
            if (!CanDraw(command))
                continue;
            Bounds box = geometry.PieceOf(command.Renderer!, command.SubMesh).Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the number pick the corner: 5 is binary 101 and gives (1, 0,
                // 1), the far end in X and Z.
                var side = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2);
                covered = covered.Including(camera.WorldToViewport(box.Min + box.Size * side));
            }
        }
        // No corner lies in front of the camera, and the empty area makes Draw skip the buffer.
        if (covered.Max.Z <= 0)
            return default;
        Vector2 rim = new Vector2(margin) / new Vector2(device.Width, device.Height);
        // When some corners lie behind the camera, their projected places bound nothing, so the
        // whole picture is taken. Otherwise the box grows by the margin on each side: 8 pixels at
        // a width of 1600 add 0.005.
        return covered.Min.Z <= 0 ? whole : Rect.Between(covered.Min.XY() - rim, covered.Max.XY() + rim).Intersect(whole);
    }

    private void Replay(CommandBuffer buffer, Rect area, in Shot shot)
    {
        m_Targets[CommandBuffer.CAMERA] = (shot.Picture, true);
        for (int i = 0; i < buffer.Commands.Count; i++)
        {
            DrawCommand command = buffer.Commands[i];
            if (command.Step is DrawStep.SetValue or DrawStep.SetTexture)
                m_Values[command.Name] = command;
            else if (command.Step == DrawStep.Reserve)
                Reserve(command, shot.Picture);
            else if (IsKnown(command.Name, buffer) && IsKnown(command.Source ?? command.Name, buffer))
                Run(command, area, shot);
        }
        device.Confine(null);
        // Removing entries during this loop is allowed, as a Dictionary's enumerator stays valid
        // after Remove. The camera's entry stays and is set anew by the next Replay.
        foreach (string name in m_Targets.Keys)
            Release(name);
        m_Values.Clear();
    }

    /// <summary>
    /// Says whether a command may go on. A missing target is logged once for each pair of buffer
    /// and target, not in every frame.
    /// </summary>
    private bool IsKnown(string target, CommandBuffer buffer)
    {
        bool isKnown = m_Targets.ContainsKey(target);
        if (!isKnown && m_Reported.Add((buffer.Name, target)))
            Log.Error($"the command buffer {buffer.Name} uses the target {target} without reserving it");
        return isKnown;
    }

    private void Run(in DrawCommand command, Rect area, in Shot shot)
    {
        Target target = m_Targets[command.Name].Target;
        // Only a target of the same size as the scene's depth can share it, since depth and colour
        // must match texel for texel. Drawing into a smaller target is therefore not hidden by the
        // scene.
        bool meetsScene = command.Step == DrawStep.Draw && target.Width == shot.Depth.Width && target.Height == shot.Depth.Height;
        target.Bind(meetsScene ? shot.Depth : null);
        device.Confine(PixelArea.Of(area.Min, area.Max, target.Width, target.Height));
        if (command.Step == DrawStep.Release)
            Release(command.Name);
        else if (command.Step == DrawStep.Fill)
            device.Clear(command.Value);
        else if (command.Step == DrawStep.Copy)
            Copy(command);
        else if (CanDraw(command))
            DrawRenderer(command, shot.Camera);
    }

    private void Reserve(in DrawCommand command, Target picture)
    {
        // A name reserved twice gives up its first target, which TakeSpare may hand straight back
        // if size and kind still fit.
        Release(command.Name);
        // A size of zero or less stands for that of the picture.
        int width = command.Width > 0 ? command.Width : picture.Width;
        int height = command.Height > 0 ? command.Height : picture.Height;
        Target target = TakeSpare(
            width, height, command.Format == TargetFormat.HalfFloat ? TargetKind.PreciseColor : TargetKind.Color);
        m_Targets[command.Name] = (target, command.Smooth);
        target.Bind();
        // The clearing must reach the whole target, which may still hold pixels from its last use,
        // so the limit left by an earlier command is lifted first.
        device.Confine(null);
        device.Clear(Vector4.Zero);
    }

    private Target TakeSpare(int width, int height, TargetKind kind)
    {
        // The search starts from the latest released, so surplus targets at the front go on ageing
        // until Draw frees them.
        for (int i = m_Spare.Count - 1; i >= 0; i--)
        {
            Target spare = m_Spare[i].Target;
            if ((spare.Width, spare.Height, spare.Kind) != (width, height, kind))
                continue;
            m_Spare.RemoveAt(i);
            return spare;
        }
        return new Target(device.Gl, kind).Fit(width, height);
    }

    private void Release(string name)
    {
        if (name != CommandBuffer.CAMERA && m_Targets.Remove(name, out (Target Target, bool) held))
            m_Spare.Add((held.Target, m_Frame));
    }

    private void Copy(in DrawCommand command)
    {
        if (command.Material is null)
        {
            device.UseFilter("copy").Set("u_source", Sample(command.Source!));
            device.Cover();
        }
        else if (Use(command, "screen") is { } program)
        {
            program.Set(ContentProgram.MAIN_TEXTURE, Sample(command.Source!));
            device.Cover(command.Material.Shader!.Passes[command.Pass].Blend);
        }
    }

    private void DrawRenderer(in DrawCommand command, Camera camera)
    {
        if (Use(command, "mesh") is not { } program)
            return;
        GL gl = device.Gl;
        program.Set("u_viewProjection", camera.ViewProjection);
        device.SetBlend(command.Material!.Shader!.Passes[command.Pass].Blend);
        device.Switch(EnableCap.CullFace, true);
        gl.Enable(EnableCap.DepthTest);
        // The mesh is tested against the scene's depth but leaves it unchanged for later commands.
        gl.DepthMask(false);
        // Another program drew the same facets into the depth buffer, and may have rounded them a little nearer.
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(-0.5f, -8);
        geometry.Draw([geometry.PieceOf(command.Renderer!, command.SubMesh)], program, Viewpoint.Of(camera));
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private GlProgram? Use(in DrawCommand command, string vertexStage)
    {
        if (ContentProgram.Find(device, command.Material!, command.Pass, vertexStage) is not { } program)
            return null;
        ContentProgram.Use(device, program, command.Material!);
        foreach (DrawCommand value in m_Values.Values)
        {
            if (value.Step == DrawStep.SetValue)
                program.Set(value.Name, value.Value);
            else
                program.Set(value.Name, device.Sample(value.Texture, device.Samplers.Tiled));
        }
        // Each live target is offered under its own name, except the one being drawn into, as
        // OpenGL leaves reading and writing the same texture undefined. Targets come after the
        // values, so a target wins over a value of the same name.
        foreach (string name in m_Targets.Keys)
        {
            if (name != command.Name)
                program.Set(name, Sample(name));
        }
        return program;
    }

    private SampledTexture Sample(string name) =>
        m_Targets[name] is (Target target, true) ? device.Smooth(target) : device.Nearest(m_Targets[name].Target);
}
