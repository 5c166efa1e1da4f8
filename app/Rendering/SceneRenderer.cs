using System.Numerics;
using Busloads.Platform;
using Raylib_cs;
using PColor = Busloads.Platform.Color;

namespace Busloads.App;

/// <summary>Draws the 3D scene from the main camera: solid meshes grouped by state, then blended meshes, particles,
/// lines and world canvases back to front, then the 3D texts. Counts what it sent to the GPU.</summary>
/// <remarks>
/// Our world is left-handed (+x right, +z forward); raylib's is right-handed. Everything is drawn inside a
/// mirror about x (with the eye mirrored too and front faces culled instead of back faces), so that world +x
/// shows on the right of the screen.
/// </remarks>
sealed unsafe class SceneRenderer : IDisposable
{
    static readonly PColor Sky = PColor.FromBytes(135, 206, 235);

    readonly RenderList list = new();
    readonly BatchList batches = new();
    readonly InstanceBuffer instances = new();
    readonly TextDrawer texts = new();
    LitShader? shader;
    MeshCache? meshes;
    TextureCache? textures;
    readonly Func<string, string>? shaderEdit;
    bool ready, broken;

    /// <param name="shaderEdit">Changes the lit shader's sources (the render benchmark's variants).</param>
    public SceneRenderer(Func<string, string>? shaderEdit = null) => this.shaderEdit = shaderEdit;

    /// <summary>Paints the world canvases (the window's canvas painter); without it they are not drawn.</summary>
    public CanvasRenderer? WorldCanvases { get; set; }

    /// <summary>GPU calls of the last frame: one per batch, line, run of world canvases, and flush of the texts.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles of the last frame's meshes, particles and glyphs.</summary>
    public int Triangles { get; private set; }

    void Setup()
    {
        ready = true;
        try
        {
            shader = new LitShader(shaderEdit);
            meshes = new MeshCache();
            textures = new TextureCache();
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"3D drawing is off: {e.Message}");
            broken = true;
        }
    }

    public void Draw()
    {
        if (!ready) Setup();
        DrawCalls = Triangles = 0;
        WorldCanvases?.BeginFrame();
        list.Build();
        var camera = list.Camera;
        Raylib.ClearBackground(ToRaylib(camera?.BackgroundColor ?? Sky));
        if (camera == null || broken) return;

        var eye = list.CameraPosition;
        meshes!.BeginFrame();
        MirroredView.Begin(camera, eye);
        batches.Build(list, instances);
        instances.Upload();
        shader!.SetFrame(list.Light, eye);

        foreach (ref readonly var b in batches.Solid) DrawBatch(b);
        Rlgl.DisableDepthMask();
        var blended = list.Blended;
        bool canvasesOpen = false;
        foreach (ref readonly var b in batches.Blended)
        {
            ref readonly var item = ref blended[Math.Max(b.Item, 0)];
            if (b.Mesh == null && item.Kind == DrawKind.Canvas)
            {
                // Canvases next to each other in the back-to-front order share raylib's batch, as the screen's do.
                if (!canvasesOpen) { Rlgl.DisableBackfaceCulling(); canvasesOpen = true; DrawCalls++; }
                WorldCanvases?.DrawWorld(item.Canvas!, item.World);
                continue;
            }
            if (canvasesOpen) { CloseCanvases(); canvasesOpen = false; }
            if (b.Mesh != null) { DrawBatch(b); continue; }
            Rlgl.DisableBackfaceCulling();
            LineDrawer.Draw((LineRenderer)item.Renderer, item.World, eye);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            shader.Enable();
            DrawCalls++;
        }
        if (canvasesOpen) CloseCanvases();
        Rlgl.DisableShader();
        DrawTexts(camera);
        DebugLineDrawer.Draw();
        MirroredView.End();
    }

    void CloseCanvases()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        shader!.Enable();
    }

    void DrawBatch(in DrawBatch b)
    {
        if (!meshes!.TryGet(b.Mesh!, b.SubMesh, out var gpu)) return;
        uint textureId = Rlgl.GetTextureIdDefault();
        if (b.Texture is { } tex)
        {
            if (!textures!.TryGet(tex, out var texture))
            {
                RenderList.Warn(b.Renderer, "texture", $"'{b.Renderer.Name}' is not drawn: texture '{tex.Name}' could not be loaded ({tex.FilePath})");
                return;
            }
            textureId = texture.Id;
        }
        shader!.Set(b.Features, b.AlphaMode);
        if ((b.Features & LitShader.Features.Textured) != 0) shader.SetUv(new Vector2(b.Uv.X, b.Uv.Y), new Vector2(b.Uv.Z, b.Uv.W));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        Rlgl.EnableVertexArray(gpu.VaoId);
        if (gpu.Colors == null)
        {
            // A mesh without colours is white under the item's colour.
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        instances.Bind(b.First);
        if (gpu.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, b.Count);
        else Rlgl.DrawVertexArrayInstanced(0, gpu.VertexCount, b.Count);
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += gpu.TriangleCount * b.Count;
    }

    void DrawTexts(Camera camera)
    {
        var items = list.Texts;
        if (items.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        foreach (var (text, _) in items)
        {
            var tr = text.Transform;
            Vector3 right, up;
            if (text.FacesCamera)
            {
                var s = tr.LossyScale;
                right = camRight * MathF.Abs(s.X);
                up = camUp * MathF.Abs(s.Y);
            }
            else
            {
                right = tr.TransformVector(Vector3.UnitX);
                up = tr.TransformVector(Vector3.UnitY);
            }
            Triangles += 2 * texts.Draw(text, tr.Position, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    static Raylib_cs.Color ToRaylib(PColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        if (!ready || broken) return;
        meshes?.Dispose();
        textures?.Dispose();
        shader?.Dispose();
        instances.Dispose();
        ready = false;
    }
}
