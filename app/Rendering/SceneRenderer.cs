using System.Numerics;
using Busloads.Platform;
using Raylib_cs;
using PColor = Busloads.Platform.Color;

namespace Busloads.App;

/// <summary>Draws the 3D scene from the main camera: solid meshes, then blended meshes, particles and lines
/// back to front, then the 3D texts.</summary>
/// <remarks>
/// Our world is left-handed (+x right, +z forward); raylib's is right-handed. Everything is drawn inside a
/// mirror about x (with the eye mirrored too and front faces culled instead of back faces), so that world +x
/// shows on the right of the screen.
/// </remarks>
sealed unsafe class SceneRenderer : IDisposable
{
    static readonly PColor Sky = PColor.FromBytes(135, 206, 235);

    readonly RenderList list = new();
    readonly TextDrawer texts = new();
    LitShader? shader;
    MeshCache? meshes;
    TextureCache? textures;
    Raylib_cs.Material material;
    bool ready, broken;

    void Setup()
    {
        ready = true;
        try
        {
            shader = new LitShader();
            meshes = new MeshCache();
            textures = new TextureCache();
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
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
        list.Build();
        var camera = list.Camera;
        Raylib.ClearBackground(ToRaylib(camera?.BackgroundColor ?? Sky));
        if (camera == null || broken) return;

        var eye = list.CameraPosition;
        var t = camera.Transform;
        var cam3 = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        meshes!.BeginFrame();
        Raylib.BeginMode3D(cam3);
        // Our own near and far planes instead of raylib's fixed ones.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180.0, camera.Aspect, camera.Near, camera.Far));
        Rlgl.PushMatrix();
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.SetCullFace(0); // front: the mirror turns our outward faces into raylib's back faces
        Rlgl.EnableBackfaceCulling();
        shader!.SetFrame(list.Light, eye);

        foreach (ref readonly var item in list.Solid) DrawMesh(item);
        Rlgl.DisableDepthMask();
        foreach (ref readonly var item in list.Blended)
        {
            switch (item.Kind)
            {
                case DrawKind.Mesh: DrawMesh(item); break;
                case DrawKind.Particles: DrawParticles((ParticleEffect)item.Renderer); break;
                case DrawKind.Line:
                    Rlgl.DisableBackfaceCulling();
                    LineDrawer.Draw((LineRenderer)item.Renderer, item.World, eye);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    break;
            }
        }
        DrawTexts(camera);
        DebugLineDrawer.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Raylib.EndMode3D();
    }

    void DrawMesh(in DrawItem item)
    {
        var m = item.Material;
        if (!meshes!.TryGet(item.Mesh!, item.SubMesh, out var gpu)) return;
        var texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (m.MainTexture is { } tex && !textures!.TryGet(tex, out texture))
        {
            RenderList.Warn(item.Renderer, "texture", $"'{item.Renderer.Name}' is not drawn: texture '{tex.Name}' could not be loaded ({tex.FilePath})");
            return;
        }
        shader!.SetAlphaMode(m.RenderMode switch { RenderMode.Opaque => 0, RenderMode.Cutout => 1, _ => 2 });
        shader.SetUv(m.MainTextureOffset, m.MainTextureScale);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
    }

    void DrawParticles(ParticleEffect effect)
    {
        if (!meshes!.TryGet(Primitives.Cube, 0, out var cube)) return;
        shader!.SetAlphaMode(2);
        shader.SetUv(Vector2.Zero, Vector2.One);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (ref readonly var p in effect.Particles)
        {
            float s = effect.SizeOf(p);
            if (!(s > 0)) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(effect.ColorOf(p));
            // Raylib's layout: translation in the fourth column.
            var m = new Matrix4x4(s, 0, 0, p.Position.X, 0, s, 0, p.Position.Y, 0, 0, s, p.Position.Z, 0, 0, 0, 1);
            Raylib.DrawMesh(cube, material, m);
        }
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
            texts.Draw(text, tr.Position, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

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
        // The material's shader is ours (unloaded above) and its maps array is raylib's.
        material.Shader = default;
        Raylib.MemFree(material.Maps);
        ready = false;
    }
}
