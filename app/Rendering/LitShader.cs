using System.Numerics;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>The one lit shader: a directional light and ambient per vertex, optional linear fog per fragment, vertex colours
/// times the material colour, a texture when there is one, and alpha by render mode.</summary>
/// <remarks>Lighting is per vertex: the game's models are low-poly and flat-coloured, and per-vertex lighting keeps
/// the fragment work of the software rasteriser at the cost of raylib's own shader.</remarks>
sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // offset xy, scale zw
        uniform vec3 lightDir;      // direction the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 nn = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(nn);
            vec3 n = len > 1e-6 ? nn / len : vec3(0.0, 1.0, 0.0);
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragWorld = world.xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int alphaMode;      // 0 opaque, 1 cut-out, 2 blended
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec3 fogParams;     // on, start, end
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (alphaMode == 1 && base.a < 0.5) discard;
            // Fog per fragment: the road and its verges are single boxes hundreds of units long, and fog taken at
            // their far-away corners washed the whole road out wherever the view stood away from them.
            float d = length(fragWorld - viewPos);
            float fog = fogParams.x > 0.5 ? clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0) : 1.0;
            vec3 rgb = mix(fogColor, base.rgb * fragLight, fog);
            finalColor = vec4(rgb, alphaMode >= 2 ? base.a : 1.0);
        }
        """;

    readonly int uvLoc, lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogParamsLoc, fogColorLoc, alphaModeLoc;
    int alphaMode = -1;
    Vector4 uv = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogParamsLoc = Raylib.GetShaderLocation(Shader, "fogParams");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        alphaModeLoc = Raylib.GetShaderLocation(Shader, "alphaMode");
    }

    public Shader Shader { get; }

    /// <summary>Once a frame: light, ambient, fog and the eye.</summary>
    /// <remarks>Raylib hands the shader the model matrix without the matrix stack (so world positions are ours,
    /// unmirrored) but the normal matrix with it (so normals are mirrored): the eye goes in as it is, the light's
    /// direction mirrored.</remarks>
    public void SetFrame(Light? light, Vector3 eye)
    {
        var dir = light != null ? Mirror(light.Direction) : Vector3.UnitY;
        var lc = light != null ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        var fogColor = Rgb(RenderSettings.FogColor);
        var fog = new Vector3(RenderSettings.FogEnabled ? 1f : 0f, RenderSettings.FogStart, RenderSettings.FogEnd);
        Raylib.SetShaderValue(Shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, Rgb(RenderSettings.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogParamsLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        alphaMode = -1;
        uv = new Vector4(float.NaN);
    }

    /// <summary>Per draw, sent only when it changes: 0 opaque, 1 cut-out, 2 blended.</summary>
    public void SetAlphaMode(int mode)
    {
        if (mode == alphaMode) return;
        alphaMode = mode;
        Raylib.SetShaderValue(Shader, alphaModeLoc, mode, ShaderUniformDataType.Int);
    }

    public void SetUv(Vector2 offset, Vector2 scale)
    {
        var v = new Vector4(offset, scale.X, scale.Y);
        if (v == uv) return;
        uv = v;
        Raylib.SetShaderValue(Shader, uvLoc, v, ShaderUniformDataType.Vec4);
    }

    static Vector3 Rgb(Busloads.Platform.Color c) => new(c.R, c.G, c.B);
    static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
