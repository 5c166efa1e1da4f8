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
/// colours differ.</remarks>
sealed unsafe class LitShader : IDisposable
{
    /// <summary>Attribute slots of the instance data: four columns of the world matrix, then the colour and the two
    /// vectors of vertex-colour swaps (slots 9 to 15: sixteen is the least a GL 3.3 driver has).</summary>
    public const int InstanceMatrixLocation = 9, InstanceColorLocation = 13;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 9) in mat4 instanceWorld;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceSwapFrom; // source colours, r + 256 g + 65536 b of their bytes; -1 none
        layout(location = 15) in vec4 instanceSwapTo;   // the colours drawn instead, packed alike
        uniform mat4 viewProj;      // includes the x mirror
        uniform vec4 uvTransform;   // offset xy, scale zw
        uniform vec3 lightDir;      // direction the light travels, in the world
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        // Multiplying by powers of two is exact, so the bytes come back as they went in.
        vec3 unpackRgb(float p)
        {
            float b = floor(p * 0.0000152587890625);
            p -= b * 65536.0;
            float g = floor(p * 0.00390625);
            return vec3(p - g * 256.0, g, b) / 255.0;
        }
        void main()
        {
            vec4 vc = vertexColor;
            if (instanceSwapFrom.x >= 0.0 || instanceSwapFrom.y >= 0.0 || instanceSwapFrom.z >= 0.0)
            {
                vec3 bytes = floor(vc.rgb * 255.0 + 0.5);
                float key = bytes.r + bytes.g * 256.0 + bytes.b * 65536.0;
                if (key == instanceSwapFrom.x) vc.rgb = unpackRgb(instanceSwapTo.x);
                else if (key == instanceSwapFrom.y) vc.rgb = unpackRgb(instanceSwapTo.y);
                else if (key == instanceSwapFrom.z) vc.rgb = unpackRgb(instanceSwapTo.z);
            }
            vec4 world = instanceWorld * vec4(vertexPosition, 1.0);
            vec3 nn = transpose(inverse(mat3(instanceWorld))) * vertexNormal;
            float len = length(nn);
            vec3 n = len > 1e-6 ? nn / len : vec3(0.0, 1.0, 0.0);
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vc * instanceColor;
            fragWorld = world.xyz;
            gl_Position = viewProj * world;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform int alphaMode;      // 0 opaque, 1 cut-out, 2 blended
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec3 fogParams;     // on, start, end
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (alphaMode == 1 && base.a < 0.5) discard;
            // Fog per fragment: the road and its verges are single boxes hundreds of units long, and fog taken at
            // their far-away corners washed the whole road out wherever the view stood away from them.
            float d = length(fragWorld - viewPos);
            float fog = fogParams.x > 0.5 ? clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0) : 1.0;
            vec3 rgb = mix(fogColor, base.rgb * fragLight, fog);
            finalColor = vec4(rgb, alphaMode >= 2 ? base.a : 1.0);
        }
        """;

    /// <summary>One compiled program of the shader and where its uniforms are.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProj, Uv, LightDir, LightColor, Ambient, ViewPos, FogParams, FogColor, AlphaModeLoc;
        public int AlphaMode = -1, Frame = -1;
        public Vector4 UvValue = new(float.NaN);

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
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
    // then shades every hidden pixel too), so only cut-out items get the program that discards; it is compiled on
    // first use. Both programs draw every other pixel alike.
    const string Discard = "if (alphaMode == 1 && base.a < 0.5) discard;";
    readonly Program solid = new(FragmentSource.Replace(Discard, ""));
    Program? cutout;
    Program current;
    int frame;
    Matrix4x4 viewProj;
    Vector3 lightDir, lightColor, ambient, eye, fogParams, fogColor;

    public LitShader() => current = solid;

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
        Use(solid);
    }

    /// <summary>Enables the program in use again (after something else drew with raylib's own shader).</summary>
    public void Enable() => Rlgl.EnableShader(current.Shader.Id);

    /// <summary>Per draw, sent only when it changes: 0 opaque, 1 cut-out, 2 blended.</summary>
    public void SetAlphaMode(int mode)
    {
        Use(mode == 1 ? Cutout() : solid);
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

    Program Cutout()
    {
        if (cutout != null) return cutout;
        try { cutout = new Program(FragmentSource); }
        catch (InvalidOperationException e)
        {
            Log.Error($"cut-out items are drawn whole: {e.Message}");
            cutout = solid;
        }
        return cutout;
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
        Raylib.UnloadShader(solid.Shader);
        if (cutout != null && cutout != solid) Raylib.UnloadShader(cutout.Shader);
    }
}
