using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>The shader every soft shadow on the floor is drawn with, in one instanced draw per flush (see <see cref="ShadowShaderSources"/>).</summary>
internal sealed class ShadowShader : IDisposable
{
    private readonly int viewPosition, fogDensity, shadowColor;

    public ShadowShader()
    {
        Shader = Rl.LoadShaderFromMemory(ShadowShaderSources.Vertex, ShadowShaderSources.Fragment);
        viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        fogDensity = Rl.GetShaderLocation(Shader, "fogDensity");
        shadowColor = Rl.GetShaderLocation(Shader, "shadowColor");
        ViewProjectionLocation = Rl.GetShaderLocation(Shader, "viewProjection");
        TransformLocation = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        ColorLocation = Rl.GetShaderLocationAttrib(Shader, "instanceColor");
    }

    public Shader Shader { get; }

    public int ViewProjectionLocation { get; }

    public int TransformLocation { get; }

    public int ColorLocation { get; }

    /// <summary>The eye in raylib's space, the fog's density and the colour shadows darken toward.</summary>
    public void SetScene(Vector3 camera, float density, Vector3 color)
    {
        Rl.SetShaderValue(Shader, viewPosition, camera, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, shadowColor, color, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
