using System.Numerics;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>The one lit shader, instanced: a directional light and ambient per vertex, optional linear fog per
/// fragment, vertex colours (with the item's swaps) times the item's colour, a texture when there is one, and alpha by render mode.</summary>
/// <remarks>Lighting is per vertex: the game's models are low-poly and flat-coloured, and per-vertex lighting keeps
/// the fragment work of the software rasteriser at the cost of raylib's own shader.
/// Every mesh is drawn instanced, one instance or hundreds: each instance brings its world matrix and its colour
/// (the material's), so items that share a mesh and a material state go to the GPU in one call however their
/// colours differ. The shader is compiled in variants (<see cref="Features"/>): a batch's program leaves out the
/// texture, the swaps, the fog or the full normal matrix where none of its items needs them, each leaving the
/// picture as it was (the render benchmark's --variants times the parts).</remarks>
sealed unsafe class LitShader : IDisposable
{
    /// <summary>Attribute slots of the instance data: four columns of the world matrix (its bottom row holding the
    /// normals' scales, see <see cref="InstanceBuffer"/>), then the colour and the two vectors of vertex-colour swaps
    /// (slots 9 to 15: sixteen is the least a GL 3.3 driver has).</summary>
    public const int InstanceMatrixLocation = 9, InstanceColorLocation = 13;

    // One source, compiled in variants (see Features): a batch gets the program with just the work it needs, since
    // a software rasteriser pays for every interpolated value and every instruction, whatever they come to.
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 9) in mat4 instanceWorld;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 viewProj;      // includes the x mirror
        uniform vec3 lightDir;      // direction the light travels, in the world
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;         // lit colour, alpha unlit
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 uvTransform;   // offset xy, scale zw
        out vec2 fragTexCoord;
        #endif
        #ifdef FOG
        out vec3 fragWorld;
        #endif
        #ifdef SWAPS
        layout(location = 14) in vec4 instanceSwapFrom; // source colours, r + 256 g + 65536 b of their bytes; -1 none
        layout(location = 15) in vec4 instanceSwapTo;   // the colours drawn instead, packed alike
        // Multiplying by powers of two is exact, so the bytes come back as they went in.
        vec3 unpackRgb(float p)
        {
            float b = floor(p * 0.0000152587890625);
            p -= b * 65536.0;
            float g = floor(p * 0.00390625);
            return vec3(p - g * 256.0, g, b) / 255.0;
        }
        #endif
        void main()
        {
            vec4 vc = vertexColor;
        #ifdef SWAPS
            vec3 bytes = floor(vc.rgb * 255.0 + 0.5);
            float key = bytes.r + bytes.g * 256.0 + bytes.b * 65536.0;
            if (key == instanceSwapFrom.x) vc.rgb = unpackRgb(instanceSwapTo.x);
            else if (key == instanceSwapFrom.y) vc.rgb = unpackRgb(instanceSwapTo.y);
            else if (key == instanceSwapFrom.z) vc.rgb = unpackRgb(instanceSwapTo.z);
        #endif
            // The matrix's bottom row is not (0, 0, 0, 1) but what the normals need (see InstanceBuffer).
            vec4 world = vec4((instanceWorld * vec4(vertexPosition, 1.0)).xyz, 1.0);
        #ifdef SKEWED
            vec3 nn = transpose(inverse(mat3(instanceWorld))) * vertexNormal;
        #else
            vec3 nn = mat3(instanceWorld) * (vertexNormal * vec3(instanceWorld[0].w, instanceWorld[1].w, instanceWorld[2].w));
        #endif
            float len = length(nn);
            vec3 n = len > 1e-6 ? nn / len : vec3(0.0, 1.0, 0.0);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            vec4 c = vc * instanceColor;
            // The light goes into the colour here: the texture multiplies both alike, and one value fewer is carried.
            fragColor = vec4(c.rgb * light, c.a);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
        #endif
        #ifdef FOG
            fragWorld = world.xyz;
        #endif
            gl_Position = viewProj * world;
        }
        """;

    const string FragmentSource = """
        in vec4 fragColor;
        uniform int alphaMode;      // 0 opaque, 1 cut-out, 2 blended
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef FOG
        in vec3 fragWorld;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec3 fogParams;     // on, start, end
        #endif
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 base = fragColor;
        #endif
        #ifdef CUTOUT
            if (base.a < 0.5) discard;
        #endif
            vec3 rgb = base.rgb;
        #ifdef FOG
            // Fog per fragment: the road and its verges are single boxes hundreds of units long, and fog taken at
            // their far-away corners washed the whole road out wherever the view stood away from them.
            float d = length(fragWorld - viewPos);
            float fog = clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
            rgb = mix(fogColor, rgb, fog);
        #endif
            finalColor = vec4(rgb, alphaMode >= 2 ? base.a : 1.0);
        }
        """;

    /// <summary>What a program does beyond lighting the vertex colours: each is left out where no item of the batch needs it.</summary>
    [Flags]
    public enum Features
    {
        None = 0,
        /// <summary>Samples the batch's texture (an untextured item would sample raylib's white texel: times one).</summary>
        Textured = 1,
        /// <summary>Vertex-colour swaps.</summary>
        Swaps = 2,
        /// <summary>Fog (no fragment of a batch without it is as far as where the fog starts).</summary>
        Fog = 4,
        /// <summary>Cut-out alpha: may discard.</summary>
        Cutout = 8,
        /// <summary>Normals through the inverse of the world matrix, for items whose matrix skews space.</summary>
        Skewed = 16,
    }

    static string Source(string body, Features f)
    {
        var defines = new System.Text.StringBuilder("#version 330\n");
        if (f.HasFlag(Features.Textured)) defines.Append("#define TEXTURED\n");
        if (f.HasFlag(Features.Swaps)) defines.Append("#define SWAPS\n");
        if (f.HasFlag(Features.Fog)) defines.Append("#define FOG\n");
        if (f.HasFlag(Features.Cutout)) defines.Append("#define CUTOUT\n");
        if (f.HasFlag(Features.Skewed)) defines.Append("#define SKEWED\n");
        return defines.Append(body).ToString();
    }

    /// <summary>One compiled program of the shader and where its uniforms are.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProj, Uv, LightDir, LightColor, Ambient, ViewPos, FogParams, FogColor, AlphaModeLoc;
        public int AlphaMode = -1, Frame = -1;
        public Vector4 UvValue = new(float.NaN);

        /// <summary>A program that failed: remembered so that it is not tried again.</summary>
        public Program() { }

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile");
            ViewProj = Raylib.GetShaderLocation(Shader, "viewProj");
            Uv = Raylib.GetShaderLocation(Shader, "uvTransform");
            LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            AlphaModeLoc = Raylib.GetShaderLocation(Shader, "alphaMode");
        }
    }

    // A fragment shader that may discard keeps the rasteriser from testing depth before shading (a software one
    // then shades every hidden pixel too), so only cut-out items get a program that discards. Programs are compiled
    // on first use; every program draws the pixels it shares with another alike.
    readonly Program?[] programs = new Program?[32];
    readonly Func<string, string> edit;
    Program current;
    int frame;
    Matrix4x4 viewProj;
    Vector3 lightDir, lightColor, ambient, eye, fogParams, fogColor;

    /// <param name="edit">Changes both sources before they are compiled (the render benchmark's variants).</param>
    public LitShader(Func<string, string>? edit = null)
    {
        this.edit = edit ?? (s => s);
        current = Get(Features.None) ?? throw new InvalidOperationException("the lit shader did not compile");
    }

    /// <summary>Once a frame: the view (raylib's current camera, mirror and projection), light, ambient, fog and
    /// the eye; leaves the shader enabled.</summary>
    /// <remarks>World positions and normals are ours, unmirrored; only the view projection carries the mirror, so
    /// the light's direction and the eye go in as they are.</remarks>
    public void SetFrame(Light? light, Vector3 eye)
    {
        var view = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        viewProj = Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection());
        lightDir = light != null ? light.Direction : Vector3.UnitY;
        lightColor = light != null ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        ambient = Rgb(RenderSettings.Ambient);
        this.eye = eye;
        fogParams = new Vector3(RenderSettings.FogEnabled ? 1f : 0f, RenderSettings.FogStart, RenderSettings.FogEnd);
        fogColor = Rgb(RenderSettings.FogColor);
        frame++;
        Use(current);
    }

    /// <summary>Enables the program in use again (after something else drew with raylib's own shader).</summary>
    public void Enable() => Rlgl.EnableShader(current.Shader.Id);

    /// <summary>Per draw: the program for the batch's needs, and its alpha mode (0 opaque, 1 cut-out, 2 blended),
    /// sent only when it changes.</summary>
    public void Set(Features features, int mode)
    {
        if (mode == 1) features |= Features.Cutout;
        Use(Get(features) ?? Get(features & ~Features.Cutout) ?? current);
        if (mode == current.AlphaMode) return;
        current.AlphaMode = mode;
        Raylib.SetShaderValue(current.Shader, current.AlphaModeLoc, mode, ShaderUniformDataType.Int);
    }

    public void SetUv(Vector2 offset, Vector2 scale)
    {
        var v = new Vector4(offset, scale.X, scale.Y);
        if (v == current.UvValue) return;
        current.UvValue = v;
        Raylib.SetShaderValue(current.Shader, current.Uv, v, ShaderUniformDataType.Vec4);
    }

    /// <summary>The program with these features, compiled now if it is the first time; null if it did not compile
    /// (a cut-out one that does not is replaced by the whole one, which draws the cut-out parts too).</summary>
    Program? Get(Features f)
    {
        if (programs[(int)f] is { } p) return p.Shader.Id == 0 ? null : p;
        try { return programs[(int)f] = new Program(edit(Source(VertexSource, f)), edit(Source(FragmentSource, f))); }
        catch (InvalidOperationException e)
        {
            Log.Error($"{f} items are drawn without that part: {e.Message}");
            programs[(int)f] = new Program();
            return null;
        }
    }

    void Use(Program p)
    {
        if (p.Frame != frame)
        {
            // Raylib sets a uniform by enabling the program it belongs to.
            p.Frame = frame;
            Rlgl.EnableShader(p.Shader.Id);
            Rlgl.SetUniformMatrix(p.ViewProj, viewProj);
            Raylib.SetShaderValue(p.Shader, p.LightDir, lightDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.ViewPos, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogParams, fogParams, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogColor, fogColor, ShaderUniformDataType.Vec3);
            p.AlphaMode = -1;
            p.UvValue = new Vector4(float.NaN);
        }
        current = p;
        Rlgl.EnableShader(p.Shader.Id);
    }

    static Vector3 Rgb(Busloads.Platform.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var p in programs) if (p != null && p.Shader.Id != 0) Raylib.UnloadShader(p.Shader);
    }
}
