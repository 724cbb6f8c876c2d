using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// One directional light plus ambient, and distance fog toward the sky's horizon colour, for
/// instanced shapes: each instance brings its model matrix and its colour. The faceted variant,
/// for meshes whose faces are flat (boxes, planes), lights each vertex: a face's vertices share its
/// normal, so the face gets the same colour the per-pixel light gives, for less work per pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirection, lightColor, ambientColor, viewPosition, fogColor, fogDensity;

    public LitShader(bool faceted)
    {
        Shader = faceted
            ? Rl.LoadShaderFromMemory(LitShaderSources.FacetedVertex, LitShaderSources.FacetedFragment)
            : Rl.LoadShaderFromMemory(LitShaderSources.SmoothVertex, LitShaderSources.SmoothFragment);
        lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogDensity = Rl.GetShaderLocation(Shader, "fogDensity");
        ViewProjectionLocation = Rl.GetShaderLocation(Shader, "viewProjection");
        TransformLocation = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        ColorLocation = Rl.GetShaderLocationAttrib(Shader, "instanceColor");
        UnlitLocation = Rl.GetShaderLocationAttrib(Shader, "instanceUnlit");
        GroundLocation = Rl.GetShaderLocationAttrib(Shader, "instanceGround");
    }

    public Shader Shader { get; }

    public int ViewProjectionLocation { get; }

    /// <summary>The first of the four attribute locations the instance matrix takes.</summary>
    public int TransformLocation { get; }

    public int ColorLocation { get; }

    public int UnlitLocation { get; }

    public int GroundLocation { get; }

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

    private void Set(int location, Vector3 value) => Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.UnloadShader(Shader);
}
