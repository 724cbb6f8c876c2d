using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// One directional light plus ambient, and distance fog toward the sky's horizon colour, for
/// instanced shapes: each instance brings its model matrix and its colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Normals go through the cofactor matrix, the inverse transpose up to scale, so squashed
    // spheres and capsules keep the light right; its sign follows the determinant for mirrored parts.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = side * (cofactor * vertexNormal);
            fragPosition = world.xyz;
            fragColor = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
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
            vec3 lit = fragColor.rgb * mix(ambientColor, lightColor, diffuse);
            vec3 color = mix(lit, fragColor.rgb, unlit);
            float distance = length(viewPosition - fragPosition) * fogDensity;
            float fog = clamp(1.0 - exp(-distance * distance), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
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
        ViewProjectionLocation = Rl.GetShaderLocation(Shader, "viewProjection");
        TransformLocation = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        ColorLocation = Rl.GetShaderLocationAttrib(Shader, "instanceColor");
    }

    public Shader Shader { get; }

    public int ViewProjectionLocation { get; }

    /// <summary>The first of the four attribute locations the instance matrix takes.</summary>
    public int TransformLocation { get; }

    public int ColorLocation { get; }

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

    /// <summary>While the shader is enabled for an instanced draw.</summary>
    public void SetUnlit(bool value)
    {
        float v = value ? 1 : 0;
        if (v == currentUnlit) return;
        currentUnlit = v;
        Rlgl.SetUniform(unlit, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.UnloadShader(Shader);
}
