/*
 * Times the scene renderer against a plain raylib loop on the same 1,000 cubes and prints the
 * median time per frame of each, their ratio and the bytes the renderer allocates. Run builds the
 * scene, copies each cube's world matrix for the bare loop, warms both paths up, then measures
 * them in alternating rounds through Measure. The matrices are taken once, so the cubes must stay
 * still after the setup. Given a path prefix, it also saves one picture of each path.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Busloads.App;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

/// <summary>1,000 lit cubes through the scene renderer against a bare raylib loop drawing the same cubes.</summary>
static class CubeBench
{
    /// <summary>
    /// Rounds should stay odd, so that the sorted list has a true middle element for the median.
    /// </summary>
    const int Cubes = 1000, Frames = 300, Rounds = 3;

    public static int Run(string? shots = null)
    {
        // The window comes first: the screen size, the meshes and the materials below all need its
        // context.
        Window.Open();
        Engine.Reset();
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 30, -45);
        cam.Transform.LookAt(new Vector3(0, 0, 5));
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var material = new Busloads.Platform.Material("Cube") { Color = Busloads.Platform.Color.FromBytes(255, 193, 7) };
        var matrices = new Matrix4x4[Cubes];
        for (int i = 0; i < Cubes; i++)
        {
            var o = Primitives.Create(PrimitiveKind.Cube, $"cube{i}");
            // One material object for all cubes, so they differ only in their matrices.
            o.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            // 40 x 25 on the ground, all in view.
            o.Transform.Position = new Vector3((i % 40 - 19.5f) * 1.1f, 0.5f, (i / 40 - 12f) * 1.1f);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
            // Transposed once here, so the bare loop's timing holds no matrix work of its own.
            matrices[i] = Matrix4x4.Transpose(o.Transform.LocalToWorld);
        }
        // The bare loop sees the same eye through raylib's own (right-handed) camera: mirror x as the renderer does.
        var eye = cam.Transform.Position;
        // Same target and field of view as the scene camera, so both paths cover the same part of
        // the screen.
        var raylibCamera = new Camera3D
        {
            Position = new Vector3(-eye.X, eye.Y, eye.Z),
            Target = new Vector3(0, 0, 5),
            Up = Vector3.UnitY,
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var bareCube = Raylib.GenMeshCube(1, 1, 1);
        var bareMaterial = Raylib.LoadMaterialDefault();
        var bareColor = new Raylib_cs.Color(255, 193, 7, 255);

        var renderer = new SceneRenderer();
        var ours = new List<double>();
        var bare = new List<double>();
        long allocated = 0;
        // Warm up both paths (JIT, uploads, driver caches).
        Measure(() => renderer.Draw(), 60);
        Measure(() => DrawBare(raylibCamera, bareCube, bareMaterial, bareColor, matrices), 60);
        // The two paths take turns, so a slow drift of the machine, such as heat or clock speed,
        // falls on both.
        for (int round = 0; round < Rounds; round++)
        {
            // Counts this thread only, and takes in the few objects Measure itself needs, spread
            // over the round's 300 frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ours.Add(Measure(() => renderer.Draw(), Frames));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bare.Add(Measure(() => DrawBare(raylibCamera, bareCube, bareMaterial, bareColor, matrices), Frames));
        }
        if (shots != null)
        {
            // One frame of each, to see that both loops draw the same picture.
            Raylib.BeginDrawing(); renderer.Draw(); Window.Save(shots + "-ours.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); DrawBare(raylibCamera, bareCube, bareMaterial, bareColor, matrices); Window.Save(shots + "-bare.png"); Raylib.EndDrawing();
        }
        // Sorted for the median: with three rounds, index 3 / 2 = 1 is the middle one. The rounds
        // printed below are therefore in rising order, not in the order they ran.
        ours.Sort(); bare.Sort();
        double mine = ours[Rounds / 2], b = bare[Rounds / 2];
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"{Cubes} lit cubes, {Screen.Width} x {Screen.Height}, {Frames} frames x {Rounds} rounds (median round)"));
        Console.WriteLine(string.Create(inv, $"  scene renderer : {mine:F3} ms per frame   (rounds: {string.Join(", ", ours.Select(x => x.ToString("F3", inv)))})"));
        Console.WriteLine(string.Create(inv, $"  bare raylib    : {b:F3} ms per frame   (rounds: {string.Join(", ", bare.Select(x => x.ToString("F3", inv)))})"));
        // Above 1 the scene renderer is the slower one: 1.2 means it takes a fifth longer than the
        // bare loop.
        Console.WriteLine(string.Create(inv, $"  ratio          : {mine / b:F3}"));
        Console.WriteLine(string.Create(inv, $"  allocated by the scene renderer: {allocated / (double)(Frames * Rounds):F1} bytes per frame"));

        renderer.Dispose(); // GPU resources go before the window's context
        Raylib.UnloadMesh(bareCube);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Average milliseconds per frame over whole frames, BeginDrawing and EndDrawing included, so
    /// the buffer swap and any frame cap in force count too.
    /// </summary>
    static double Measure(Action draw, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Draws the cubes one call each. The matrices must already be in raylib's layout, as Run
    /// prepares them.
    /// </summary>
    static void DrawBare(Camera3D camera, Raylib_cs.Mesh cube, Raylib_cs.Material material, Raylib_cs.Color color, Matrix4x4[] matrices)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
        Raylib.BeginMode3D(camera);
        // The material struct is a copy, but Maps points to native memory, so this write reaches
        // the caller's material as well.
        unsafe { material.Maps[0].Color = color; }
        for (int i = 0; i < matrices.Length; i++) Raylib.DrawMesh(cube, material, matrices[i]);
        Raylib.EndMode3D();
    }
}
