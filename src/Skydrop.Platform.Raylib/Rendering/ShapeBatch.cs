using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Gathers the shapes of a frame and draws them instanced: the opaque ones in one draw call per
/// mesh (in <see cref="OpaqueOrder"/>), then the translucent ones in the order they came (back to front where the passes sorted
/// them), one draw call per run of the same mesh. Between the two, in one draw call, the soft
/// shadows on the floor, which the translucent shapes then cover. Whether a shape is lit travels with each
/// instance. All instances of a flush go to the GPU in one upload.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    private const int FloatType = 0x1406;
    private const int BoxRoom = 2048;

    private readonly ShapeMeshes meshes;
    private readonly int groups;
    // One list per mesh slot, then the late boxes and the late planes; drawn in the order of drawSlot.
    private readonly InstanceList[] opaque;
    private readonly int[] drawSlot;
    private readonly int lateBoxes, latePlanes;
    private readonly InstanceList translucent = new();
    private readonly InstanceList shadows = new();
    // Sized with the lists for the busiest frames, so that none grows in play.
    private int[] translucentGroups = new int[512];
    private ShapeInstance[] upload = new ShapeInstance[4096];
    private uint buffer;
    private ViewFrustum? view;
    private LitShader? current;
    private int bufferCapacity;
    private int screenHeight;

    public ShapeBatch(ShapeMeshes meshes)
    {
        this.meshes = meshes;
        groups = meshes.Count;
        lateBoxes = groups;
        latePlanes = groups + 1;
        opaque = new InstanceList[groups + 2];
        // Scenery is mostly boxes: an airfield or a hangar in view puts over a thousand of them in one frame.
        int boxes = ShapeMeshes.Slot(Shape.Box);
        for (int i = 0; i < opaque.Length; i++) opaque[i] = new InstanceList(i == boxes || i == lateBoxes ? BoxRoom : InstanceList.Room);
        drawSlot = [.. OpaqueOrder.Slots(groups), lateBoxes, latePlanes];
    }

    /// <summary>Draw calls made by flushes since the frame began.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shapes drawn by flushes since the frame began.</summary>
    public int Drawn { get; private set; }

    /// <summary>Shapes left out since the frame began because they lay outside the view.</summary>
    public int Culled { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Drawn = 0;
        Culled = 0;
        view = null;
    }

    /// <summary>The camera's view for the rest of the frame: shapes wholly outside it are not drawn, the rest take the mesh their size on screen needs.</summary>
    public void SetView(in Matrix4x4 viewProjection, int screenHeight)
    {
        view = new ViewFrustum(viewProjection, screenHeight);
        this.screenHeight = screenHeight;
    }

    public void Add(Shape shape, in Matrix4x4 meshToWorld, Color color, bool unlit, bool coarse = false, float ground = ShapeInstance.NoGround)
    {
        var instance = ShapeInstance.From(meshToWorld, color, unlit, ground);
        float pixelsPerUnit = float.PositiveInfinity;
        if (view is { } frustum && !frustum.MaySee(shape, instance.Transform, out pixelsPerUnit))
        {
            Culled++;
            return;
        }
        // Only what reaches the screen counts: a ring pulsing far out of view leaves the picture as it is.
        if (FrameSignature.Skip(DrawKind.Shape, (int)shape | (coarse ? 1 << 16 : 0), instance)) return;
        var axes = ShapeMeshes.AxisLengths(meshToWorld);
        int group = ShapeMeshes.Slot(shape, axes, pixelsPerUnit, coarse);
        if (color.A >= 0.999f)
        {
            bool late = OpaqueOrder.Late(shape, MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z)) * pixelsPerUnit, screenHeight);
            opaque[late ? (shape == Shape.Box ? lateBoxes : latePlanes) : group].Add(instance);
            return;
        }
        if (translucent.Count == translucentGroups.Length) Array.Resize(ref translucentGroups, translucentGroups.Length * 2);
        translucentGroups[translucent.Count] = group;
        translucent.Add(instance);
    }

    /// <summary>A soft shadow: the plane mesh placed by <paramref name="planeToWorld"/>, its core shaped by <paramref name="core"/> (see <see cref="ShadowShaderSources"/>).</summary>
    public void AddShadow(in Matrix4x4 planeToWorld, Color core)
    {
        var instance = ShapeInstance.From(planeToWorld, core);
        if (view is { } frustum && !frustum.MaySee(Shape.Plane, instance.Transform))
        {
            Culled++;
            return;
        }
        if (FrameSignature.Skip(DrawKind.Shadow, instance)) return;
        shadows.Add(instance);
    }

    /// <summary>
    /// Draws everything added since the last flush, inside 3D mode: flat-faced meshes with <paramref name="faceted"/>,
    /// the rest with <paramref name="smooth"/>, the shadows with <paramref name="shadow"/>.
    /// </summary>
    public void Flush(LitShader smooth, LitShader faceted, ShadowShader shadow)
    {
        int total = translucent.Count + shadows.Count;
        for (int i = 0; i < opaque.Length; i++) total += opaque[i].Count;
        if (total == 0) return;
        Gather(total);
        Upload(total);

        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(faceted.Shader.Id);
        Rlgl.SetUniformMatrix(faceted.ViewProjectionLocation, viewProjection);
        Rlgl.EnableShader(shadow.Shader.Id);
        Rlgl.SetUniformMatrix(shadow.ViewProjectionLocation, viewProjection);
        Rlgl.EnableShader(smooth.Shader.Id);
        Rlgl.SetUniformMatrix(smooth.ViewProjectionLocation, viewProjection);
        current = smooth;
        int first = 0;
        // Blending an opaque colour gives the colour itself; without it the rasteriser skips reading what lies under.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < drawSlot.Length; i++)
        {
            var list = opaque[drawSlot[i]];
            if (list.Count == 0) continue;
            int group = MeshOf(drawSlot[i]);
            Draw(ShaderFor(group, smooth, faceted), group, first, list.Count);
            first += list.Count;
            list.Clear();
        }
        Rlgl.EnableColorBlend();
        if (shadows.Count > 0)
        {
            DrawShadows(shadow, first, shadows.Count);
            first += shadows.Count;
            shadows.Clear();
        }
        // Translucent shapes write no depth: a figure standing in a column of light, or a puff
        // behind a gate panel, drawn after them still shows through.
        if (translucent.Count > 0) Rlgl.DisableDepthMask();
        for (int i = 0; i < translucent.Count;)
        {
            int group = translucentGroups[i], run = 1;
            while (i + run < translucent.Count && translucentGroups[i + run] == group) run++;
            Draw(ShaderFor(group, smooth, faceted), group, first, run);
            first += run;
            i += run;
        }
        if (translucent.Count > 0) Rlgl.EnableDepthMask();
        translucent.Clear();
        Rlgl.DisableShader();
        Drawn += total;
    }

    private void Gather(int total)
    {
        if (upload.Length < total) upload = new ShapeInstance[Math.Max(total, upload.Length * 2)];
        int at = 0;
        for (int i = 0; i < drawSlot.Length; i++)
        {
            var items = opaque[drawSlot[i]].Items;
            items.CopyTo(upload.AsSpan(at));
            at += items.Length;
        }
        shadows.Items.CopyTo(upload.AsSpan(at));
        at += shadows.Count;
        translucent.Items.CopyTo(upload.AsSpan(at));
    }

    private void Upload(int total)
    {
        if (bufferCapacity < total)
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            // As large as the gathering array from the first flush: a fight that fills the screen grows neither.
            bufferCapacity = Math.Max(total, Math.Max(upload.Length, bufferCapacity * 2));
            buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * ShapeInstance.Stride, true);
        }
        fixed (ShapeInstance* data = upload) Rlgl.UpdateVertexBuffer(buffer, data, total * ShapeInstance.Stride, 0);
    }

    private int MeshOf(int list) => list == lateBoxes ? ShapeMeshes.Slot(Shape.Box) : list == latePlanes ? ShapeMeshes.Slot(Shape.Plane) : list;

    // A mesh is always drawn by the same variant, so its vertex array only ever holds that
    // variant's instance attribute locations.
    private static LitShader ShaderFor(int group, LitShader smooth, LitShader faceted) =>
        ShapeMeshes.Faceted(group) ? faceted : smooth;

    private void Draw(LitShader shader, int group, int first, int count)
    {
        if (shader != current)
        {
            current = shader;
            Rlgl.EnableShader(shader.Shader.Id);
        }
        var mesh = meshes[group];
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * ShapeInstance.Stride;
        for (int column = 0; column < 4; column++)
            Attribute((uint)(shader.TransformLocation + column), 4, offset + column * 16);
        Attribute((uint)shader.ColorLocation, 4, offset + ShapeInstance.ColorOffset);
        Attribute((uint)shader.UnlitLocation, 1, offset + ShapeInstance.UnlitOffset);
        Attribute((uint)shader.GroundLocation, 1, offset + ShapeInstance.GroundOffset);
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        DrawCalls++;
    }

    // Shadows overlap each other and lie on the floor: they blend and write no depth.
    private void DrawShadows(ShadowShader shader, int first, int count)
    {
        current = null;
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.DisableDepthMask();
        var mesh = meshes.ShadowPlane;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * ShapeInstance.Stride;
        for (int column = 0; column < 4; column++)
            Attribute((uint)(shader.TransformLocation + column), 4, offset + column * 16);
        Attribute((uint)shader.ColorLocation, 4, offset + ShapeInstance.ColorOffset);
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private static void Attribute(uint location, int size, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, FloatType, false, ShapeInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
