namespace Busloads.Game;

/// <summary>
/// "Showcase": one of everything the engine draws, for a look and for the window test. The 3D row sits in
/// the upper half (primitives from left to right, a see-through pane with an amount, a label, sparks, a
/// swelling body, a line); a panel with every UI widget fills the lower part.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color Sky = Palette.Sky;
    public static readonly Color Blue = Palette.GateBlue;
    public static readonly Color Red = Palette.GateRed;

    public static void Build()
    {
        BuildWorld();
        BuildPanel();
    }

    static void BuildWorld()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 6, -16);
        cam.Transform.LookAt(new Vector3(0, -2.6f, 0));
        cam.BackgroundColor = Sky;
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = Primitives.Create(PrimitiveKind.Plane, "Ground");
        ground.Transform.LocalScale = new Vector3(1.2f, 1, 0.8f);
        Tint(ground, Color.FromBytes(60, 64, 72));

        var kinds = new[] { PrimitiveKind.Cube, PrimitiveKind.Sphere, PrimitiveKind.Capsule, PrimitiveKind.Cylinder, PrimitiveKind.Quad };
        var colours = new[] { Red, Palette.Green, Blue, Palette.Amber, Palette.Purple };
        for (int i = 0; i < kinds.Length; i++)
        {
            var o = Primitives.Create(kinds[i]);
            bool tall = kinds[i] is PrimitiveKind.Capsule or PrimitiveKind.Cylinder;
            o.Transform.Position = new Vector3(-4f + 2f * i, tall ? 1f : 0.5f, 2f);
            if (kinds[i] == PrimitiveKind.Quad) o.Transform.Position = new Vector3(4f, 0.8f, 2f);
            Tint(o, colours[i]);
        }

        // The gate look: a see-through blue pane with a big white amount.
        var pane = Primitives.Create(PrimitiveKind.Quad, "Pane");
        pane.Transform.Position = new Vector3(-1f, 1f, 0.2f);
        pane.Transform.LocalScale = new Vector3(2.6f, 2f, 1);
        var paneMat = pane.GetComponent<MeshRenderer>()!.Material;
        paneMat.RenderMode = RenderMode.Fade;
        paneMat.Color = Blue.WithAlpha(0.55f);
        var amount = new SceneObject("Amount", pane.Transform).AddComponent<TextLabel3D>();
        amount.Text = "+10";
        amount.FontSize = 0.35f;
        amount.FaceCamera = false;
        amount.Transform.LocalPosition = new Vector3(0, 0, -0.01f);

        var label = new SceneObject("Label").AddComponent<TextLabel3D>();
        label.Text = "Busloads";
        label.FontSize = 0.6f;
        label.Color = Color.White;
        label.Transform.Position = new Vector3(0, 3.2f, 2f);

        PriceTag();

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(2.5f, 0.2f, -1f);
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);   // the cone opens upwards
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.StartColor = Palette.Orange;
        fx.StartSize = 0.14f;
        fx.StartSpeed = 4f;
        fx.Spread = 35f;
        fx.Gravity = 6f;
        fx.BurstCount = 60;
        fx.Lifetime = 1.2f;
        fx.Looping = true;

        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0.8f, 0.8f, -1.2f);
        var skinned = body.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = SwellingSphere();
        skinned.Material.Color = Palette.Lemon;
        body.AddComponent<ShowcaseSwell>();

        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-4, 0.05f, -2), new Vector3(-1.5f, 0.05f, -2.6f), new Vector3(1, 0.05f, -1.8f), new Vector3(4, 0.05f, -2.4f) });
        line.StartWidth = 0.08f;
        line.EndWidth = 0.3f;
        line.StartColor = Color.White;
        line.EndColor = Red;
    }

    /// <summary>Where the price tag stands: over the red cube.</summary>
    public static readonly Vector3 TagAt = new(-4f, 1.75f, 2f);

    /// <summary>A price tag in the world over the red cube, turned to the camera: a yellow board with a dark amount.</summary>
    static void PriceTag()
    {
        var tag = UiFactory.WorldCanvas(null, "PriceTag", new Vector2(160, 70), 0.01f);
        tag.Transform.Position = TagAt;
        UiFactory.Panel(tag.Transform, "Board", Palette.Lemon, 20);
        UiFactory.Label(tag.Transform, "$250", new Vector2(150, 60), 44, UiColors.Text);
    }

    /// <summary>A sphere whose one blend shape pushes every vertex out along its normal.</summary>
    static Mesh SwellingSphere()
    {
        var src = Primitives.Sphere;
        // A new mesh takes the blend shape, which leaves the plain sphere primitive without one.
        var mesh = new Mesh("Swell") { Vertices = src.Vertices, Normals = src.Normals, UV = src.UV, Triangles = src.Triangles };
        var deltas = new Vector3[src.Normals.Length];
        // One delta per vertex, in vertex order. At full weight the radius grows from 0.5 to 0.85,
        // and at weight 50 it is 0.675.
        for (int i = 0; i < deltas.Length; i++) deltas[i] = src.Normals[i] * 0.35f;
        mesh.AddBlendShapeFrame("Swell", 100, deltas);
        return mesh;
    }

    static void BuildPanel()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var panel = UiFactory.Image(canvas.Transform, "Panel", UiColors.Panel, new Vector2(960, 860), 40);
        // Anchored to the bottom centre, so the panel keeps its distance from the lower edge
        // whatever the canvas height.
        UiRect.Of(panel.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(960, 860));
        var p = panel.Transform;

        Row(UiFactory.Label(p, "Every widget", new Vector2(860, 90), 60, UiColors.Text), 400);
        Row(UiFactory.Button(p, "Play", size: new Vector2(420, 120)), 270);
        Row(UiFactory.InputField(p, "PlayerName", size: new Vector2(720, 100)), 140);
        Row(UiFactory.Toggle(p, "Vibration", true, size: new Vector2(720, 90)), 20);
        Row(UiFactory.Slider(p, "Speed", 0, 10, 6, new Vector2(720, 60)), -90);
        Row(UiFactory.Dropdown(p, new[] { "Normal", "Low", "High" }, size: new Vector2(720, 100)), -200);

        // A corner radius of half the side turns the square into a disc, and a fill of 0.7 shows
        // 252 of its 360 degrees.
        var fill = UiFactory.Image(p, "Radial", Blue, new Vector2(140, 140), 70);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.7f;
        UiRect.Of(fill.SceneObject).AnchoredPosition = new Vector2(-260, -340);
        var bar = UiFactory.Image(p, "Bar", Red, new Vector2(420, 50), 25);
        bar.FillAmount = 0.6f;
        UiRect.Of(bar.SceneObject).AnchoredPosition = new Vector2(120, -340);
    }

    /// <summary>
    /// Changes only the offset from the anchor the widget already has; a larger y is higher up the
    /// panel.
    /// </summary>
    static void Row(Component widget, float y) => UiRect.Of(widget.SceneObject).AnchoredPosition = new Vector2(0, y);

    static void Tint(SceneObject o, Color c) => o.GetComponent<MeshRenderer>()!.Material.Color = c;
}

/// <summary>Breathes the showcase body in and out through its blend shape (0..100, one cycle in 2 s).</summary>
public sealed class ShowcaseSwell : Behaviour
{
    /// <summary>
    /// Null until the first frame, and it stays null if the object has no such renderer, in which
    /// case OnFrame does nothing.
    /// </summary>
    SkinnedMeshRenderer? body;

    protected override void OnFirstFrame() => body = SceneObject.GetComponent<SkinnedMeshRenderer>();

    /// <summary>
    /// Index 0 is the single shape added by SwellingSphere, whose full weight is 100. The weight is
    /// 50 at 0.5 s, 100 at 1 s, 50 at 1.5 s and back to 0 at 2 s.
    /// </summary>
    protected override void OnFrame() => body?.SetBlendShapeWeight(0, M.PingPong(Clock.Time * 100f, 100f));
}
