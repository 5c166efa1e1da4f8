using System.Globalization;
using Busloads.App;

namespace Busloads.Bench;

/// <summary>The game's 3D pass drawn with pieces of its lit shader switched off or changed, one scene renderer per
/// variant, timed in turn against the bare merged redraw: where the game's 3D time goes beyond the bare floor.
/// "raylib's shader" is the game's own batches and instance data drawn with the bare redraw's unlit shader: what
/// is left between it and the merged redraw is the cost of drawing instanced, not of the look.</summary>
static class ShaderVariants
{
    const string FogDistance = "float d = length(fragWorld - viewPos);";
    const string Light = "vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);";

    const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        layout(location = 9) in mat4 instanceWorld;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 viewProj;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor;
            gl_Position = viewProj * vec4((instanceWorld * vec4(vertexPosition, 1.0)).xyz, 1.0);
        }
        """;

    const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    // Fog worked out at the vertices and interpolated (not exact where a triangle crosses where the fog starts).
    static string VertexFog(string s) => s.Replace("out vec3 fragWorld;", "out float fragFog; uniform vec3 viewPos; uniform vec3 fogParams;")
        .Replace("fragWorld = world.xyz;", "fragFog = clamp((fogParams.z - length(world.xyz - viewPos)) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);")
        .Replace("in vec3 fragWorld;", "in float fragFog;").Replace(FogDistance, "")
        .Replace("float fog = clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);", "float fog = fragFog;");

    /// <summary>Raylib's own (unlit) shader in place of the lit one: the game's batches and instance data drawn
    /// as the bare redraw draws.</summary>
    public static string Plain(string source) => source.Contains("gl_Position") ? PlainVertex : PlainFragment;

    static readonly (string Name, Func<string, string> Edit)[] Variants =
    {
        ("game's shader", s => s),
        ("normals by the inverse, all", s => s.Replace("#version 330", "#version 330\n#define SKEWED")),
        ("fog per vertex", VertexFog),
        ("no fog", s => s.Replace("#define FOG", "")),
        ("unlit", s => s.Replace(Light, "vec3 light = vec3(1.0);")),
        ("raylib's shader", Plain),
    };

    static SceneRenderer[]? renderers;

    public static void Measure(string name, BareRedraw bare)
    {
        var inv = CultureInfo.InvariantCulture;
        renderers ??= Variants.Select(v => new SceneRenderer(v.Edit)).ToArray();
        bare.Capture();
        var ways = renderers.Select(r => (Action)r.Draw).Append(bare.DrawMerged).ToArray();
        var times = ways.Select(_ => new List<double>()).ToArray();
        foreach (var w in ways) GameFrames.Time(w, 15);
        for (int round = 0; round < 9; round++)
            for (int w = 0; w < ways.Length; w++) times[w].Add(GameFrames.Time(ways[w], 30));
        var medians = times.Select(t => { t.Sort(); return t[t.Count / 2]; }).ToArray();
        double floor = medians[^1];
        Console.WriteLine(string.Create(inv, $"{name}: 3D only, {renderers[0].DrawCalls} calls, {renderers[0].Triangles} triangles"));
        for (int w = 0; w < ways.Length; w++)
        {
            string label = w < Variants.Length ? Variants[w].Name : "bare, merged 3D";
            Console.WriteLine(string.Create(inv, $"  {label,-28}: {medians[w],6:F2} ms  ({medians[w] / floor:F2} x bare merged; quickest {times[w][0]:F2})"));
        }
    }

    public static void Dispose()
    {
        foreach (var r in renderers ?? Array.Empty<SceneRenderer>()) r.Dispose();
    }
}
