/*
 * Builds a small scene that exercises many features of the renderer, runs it for 20 frames and
 * saves the next picture to the given path. Run owns the order: window, engine reset and random
 * seed, then Build, the frame loop, the screenshot and the release of GPU resources. The seed and
 * the fixed time step keep the engine's input the same from run to run, so that screenshots can be
 * compared. The exit code tells whether the picture was written.
 */
using System.Numerics;
using Busloads.App;
using Busloads.Platform;
using Raylib_cs;
using PColor = Busloads.Platform.Color;

namespace Busloads.Bench;

/// <summary>One of everything the renderer draws, for a look at a screenshot: the primitives in a row from left
/// (-x) to right (+x), labels "LEFT" and "RIGHT" at the ends, a textured cube, a see-through pane, a swelling
/// blend-shape sphere, particles and a line.</summary>
static class DemoScene
{
    public static int Run(string path)
    {
        Window.Open();
        Engine.Reset();
        // Seeded before Build and the first update, so that what draws on GlobalRandom starts from
        // the same state each run.
        GlobalRandom.Seed(7);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Build();
        var renderer = new SceneRenderer();
        // 20 updates of 1/60 s make about 0.33 s of scene time, well inside the sparks' lifetime
        // of 1.2 s, so the picture is taken while they are in flight. A change here or to the
        // lifetime can empty the picture of sparks.
        for (int f = 0; f < 20; f++)
        {
            Engine.Update(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw();
            Raylib.EndDrawing();
            Engine.EndFrame();
        }
        // One more draw without an update, so the saved picture shows the state after the
        // twentieth step.
        Raylib.BeginDrawing();
        renderer.Draw();
        // Saved before EndDrawing, which swaps the buffers; after the swap the frame just drawn
        // may no longer be the one read back.
        bool ok = Window.Save(Path.GetFullPath(path));
        Raylib.EndDrawing();
        renderer.Dispose(); // GPU resources go before the window's context
        Raylib.CloseWindow();
        Console.WriteLine(ok ? $"wrote {Path.GetFullPath(path)}" : "could not write the screenshot");
        // 0 for success and 1 for failure, for use as the process's exit code.
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Expects an engine that has just been reset. Objects are placed around the origin, with the
    /// camera at z = -13 looking towards +z, so a smaller z means nearer to the viewer.
    /// </summary>
    static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 6, -13);
        cam.Transform.LookAt(new Vector3(0, 0.8f, 0));
        cam.BackgroundColor = PColor.FromBytes(135, 206, 235);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = Primitives.Create(PrimitiveKind.Plane, "Ground");
        ground.Transform.LocalScale = new Vector3(3, 1, 3);
        Tint(ground, new PColor(0.25f, 0.27f, 0.3f));

        var kinds = new[] { PrimitiveKind.Cube, PrimitiveKind.Sphere, PrimitiveKind.Capsule, PrimitiveKind.Cylinder };
        var colours = new[] { PColor.FromBytes(244, 67, 54), PColor.FromBytes(76, 175, 80), PColor.FromBytes(33, 150, 243), PColor.FromBytes(255, 193, 7) };
        for (int i = 0; i < kinds.Length; i++)
        {
            var o = Primitives.Create(kinds[i]);
            // The centres stand at x = -3, -1, 1 and 3; the capsule and the cylinder are raised to
            // y = 1 because they are taller than the cube and the sphere.
            o.Transform.Position = new Vector3(-3f + 2f * i, kinds[i] is PrimitiveKind.Capsule or PrimitiveKind.Cylinder ? 1f : 0.5f, 1.5f);
            Tint(o, colours[i]);
        }

        // A cube with a texture whose lower-left quarter is black: UV (0, 0) must sit at each face's lower left.
        var tex = new Texture("corner", 8, 8);
        // Outside the black quarter the pixels alternate: (4, 0) has an even sum and is white, (5,
        // 0) is pink. A flipped or turned UV layout moves the black corner and shows at once.
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++)
            tex.SetPixel(x, y, x < 4 && y < 4 ? PColor.Black : (x + y) % 2 == 0 ? PColor.White : new PColor(1f, 0.6f, 0.8f));
        // Without smoothing the 8 x 8 pixels keep hard edges when enlarged, which makes the corner
        // easy to judge.
        tex.Smooth = false;
        var textured = Primitives.Create(PrimitiveKind.Cube, "Textured");
        textured.Transform.Position = new Vector3(-2.6f, 0.6f, -1.5f);
        textured.Transform.LocalScale = new Vector3(1.2f);
        textured.Transform.EulerAngles = new Vector3(0, 30, 0);
        textured.GetComponent<MeshRenderer>()!.Material.MainTexture = tex;

        // A cut-out grille: a texture with square holes, the holes not drawn at all.
        var grille = new Texture("grille", 8, 8);
        // Halving x and y makes blocks of 2 x 2 pixels in a checkerboard: (0, 0) and (2, 2) are
        // opaque brown, (2, 0) has alpha 0 and is a hole.
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++)
            grille.SetPixel(x, y, (x / 2 + y / 2) % 2 == 0 ? new PColor(0.3f, 0.2f, 0.1f, 1) : new PColor(1, 1, 1, 0));
        grille.Smooth = false;
        var cut = Primitives.Create(PrimitiveKind.Quad, "Grille");
        cut.Transform.Position = new Vector3(2.6f, 0.8f, -2.6f);
        cut.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var cutMat = cut.GetComponent<MeshRenderer>()!.Material;
        cutMat.MainTexture = grille;
        // Cutout drops a pixel or draws it in full, by its alpha, which is why the texture uses
        // only alpha 0 and 1.
        cutMat.RenderMode = RenderMode.Cutout;

        // A see-through blue pane in front of the sphere and the capsule (the gate look).
        var pane = Primitives.Create(PrimitiveKind.Quad, "Pane");
        // At z = 0.3 the pane is nearer to the camera than the row at z = 1.5, and its width of
        // 3.2 spans x = -1.6 to 1.6, which takes in the centres of the sphere (-1) and the capsule
        // (1).
        pane.Transform.Position = new Vector3(0, 1f, 0.3f);
        pane.Transform.LocalScale = new Vector3(3.2f, 2f, 1);
        var paneMat = pane.GetComponent<MeshRenderer>()!.Material;
        paneMat.RenderMode = RenderMode.Fade;
        // The alpha of 140 out of 255 lets a little under half of what lies behind show through.
        paneMat.Color = PColor.FromBytes(33, 150, 243, 140);
        // The label is a child of the pane, so it follows the pane's position and its scale.
        var amount = new SceneObject("Amount", pane.Transform).AddComponent<TextLabel3D>();
        amount.Text = "+10";
        amount.FontSize = 0.3f;
        // Slightly on the camera's side of the pane; in the same plane the two would fight for
        // depth.
        amount.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        // The label must stay flat on the pane instead of turning to the viewer.
        amount.FaceCamera = false;

        // A sphere that swells: every vertex moves out by half its normal at weight 100; drawn at 100.
        var swell = new Busloads.Platform.Mesh("Swell");
        var src = Primitives.Sphere;
        swell.Vertices = src.Vertices; swell.Normals = src.Normals; swell.UV = src.UV; swell.Triangles = src.Triangles;
        // The offsets are a quarter of each normal, one per vertex in the order of the vertices,
        // so the array must have the mesh's vertex count.
        swell.AddBlendShapeFrame("Fat", 100, src.Normals.Select(n => n * 0.25f).ToArray());
        var fat = new SceneObject("Fat");
        fat.Transform.Position = new Vector3(2.4f, 0.75f, -1.5f);
        var skinned = fat.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = swell;
        skinned.Material.Color = PColor.FromBytes(255, 235, 59);
        // Shape 0 is the only one added above; weight 100 equals its frame weight and so applies
        // the offsets in full.
        skinned.SetBlendShapeWeight(0, 100);

        var left = new SceneObject("LeftLabel").AddComponent<TextLabel3D>();
        left.Text = "LEFT";
        left.FontSize = 0.5f;
        left.Transform.Position = new Vector3(-3, 2.4f, 1.5f);
        var right = new SceneObject("RightLabel").AddComponent<TextLabel3D>();
        // The line break tests a label of two lines, and "x+" marks the side on which x grows, so
        // a mirrored picture is easy to spot.
        right.Text = "RIGHT\nx+";
        right.FontSize = 0.5f;
        right.Color = PColor.FromBytes(255, 235, 59);
        right.Transform.Position = new Vector3(3, 2.6f, 1.5f);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0, 0.2f, -2f);
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0); // +z points up
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.StartColor = PColor.FromBytes(255, 152, 0);
        fx.StartSize = 0.12f;
        fx.StartSpeed = 4f;
        fx.Spread = 35f;
        fx.Gravity = 6f;
        // The short burst, together with the 20 frames in Run, decides what the picture shows of
        // the effect.
        fx.BurstCount = 60;
        fx.Lifetime = 1.2f;

        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        // Kept at y = 0.05, just above the ground, so that the line is not lost in the plane.
        line.SetPositions(new[] { new Vector3(-4, 0.05f, -3), new Vector3(-1, 0.05f, -3.5f), new Vector3(1, 0.05f, -2.5f), new Vector3(4, 0.05f, -3) });
        // Different widths and colours at the two ends show whether the renderer blends both along
        // the line.
        line.StartWidth = 0.05f;
        line.EndWidth = 0.3f;
        line.StartColor = PColor.White;
        line.EndColor = PColor.FromBytes(244, 67, 54);
    }

    /// <summary>
    /// Works only on objects that carry a MeshRenderer, as the primitives made here do; on others
    /// the null-forgiving access throws.
    /// </summary>
    static void Tint(SceneObject o, PColor c) => o.GetComponent<MeshRenderer>()!.Material.Color = c;
}
