using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>One directional light plus ambient, and distance fog toward the sky's horizon colour.</summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * mix(ambientColor, lightColor, diffuse);
            vec3 color = mix(lit, colDiffuse.rgb, unlit);
            float distance = length(viewPosition - fragPosition) * fogDensity;
            float fog = clamp(1.0 - exp(-distance * distance), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogDensity, unlit;
    private float currentUnlit = -1;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogDensity = Rl.GetShaderLocation(Shader, "fogDensity");
        unlit = Rl.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Directions and positions in raylib's space.</summary>
    public void SetScene(Vector3 towardLight, Vector3 light, Vector3 ambient, Vector3 camera, Vector3 fog, float density)
    {
        Set(lightDirection, towardLight);
        Set(lightColor, light);
        Set(ambientColor, ambient);
        Set(viewPosition, camera);
        Set(fogColor, fog);
        Rl.SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool value)
    {
        float v = value ? 1 : 0;
        if (v == currentUnlit) return;
        currentUnlit = v;
        Rl.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.UnloadShader(Shader);
}
