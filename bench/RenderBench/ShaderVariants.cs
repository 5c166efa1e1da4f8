using System.Globalization;
using Busloads.App;

namespace Busloads.Bench;

/// <summary>The game's 3D pass drawn with pieces of its lit shader switched off, one renderer per variant, timed in
/// turn against the bare merged redraw: where the game's 3D time goes beyond the bare floor.</summary>
static class ShaderVariants
{
    const string NormalMatrix = "transpose(inverse(mat3(instanceWorld)))";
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
            gl_Position = viewProj * (instanceWorld * vec4(vertexPosition, 1.0));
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

    // The distance to the eye from the fragment's window position and depth, not from an interpolated world position.
    static string DepthFog(string s) => s.Replace(FogDistance, "vec2 r = gl_FragCoord.xy * fragToView.xy + fragToView.zw; float d = sqrt(1.0 + dot(r, r)) / gl_FragCoord.w;")
        .Replace("uniform vec3 viewPos;", "uniform vec3 viewPos; uniform vec4 fragToView;").Replace("out vec3 fragWorld;", "").Replace("in vec3 fragWorld;", "").Replace("fragWorld = world.xyz;", "");

    static readonly (string Name, Func<string, string> Edit)[] Variants =
    {
        ("game's shader", s => s),
        ("fog from depth", DepthFog),
        ("normal matrix mat3(world)", s => s.Replace(NormalMatrix, "mat3(instanceWorld)")),
        ("unlit", s => s.Replace(Light, "vec3 light = vec3(1.0);")),
        ("no fog", s => s.Replace("#define FOG", "")),
        ("raylib's shader, instanced", s => s.Contains("gl_Position") ? PlainVertex : PlainFragment),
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
