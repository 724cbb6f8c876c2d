using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The shader of outlined text: the glyphs as raylib's own shader draws them (texel times vertex
/// colour) and, in the same single draw, a rim where the glyph lies within the outline's reach in
/// eight directions. Whatever else it meets (another texture) it draws as raylib's own shader does.
/// </summary>
internal sealed class OutlineTextShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform vec2 outlineReach;
        uniform ivec2 atlasSize;
        out vec4 finalColor;
        const vec2 directions[8] = vec2[](vec2(1.0, 0.0), vec2(0.7071, 0.7071), vec2(0.0, 1.0), vec2(-0.7071, 0.7071),
            vec2(-1.0, 0.0), vec2(-0.7071, -0.7071), vec2(0.0, -1.0), vec2(0.7071, -0.7071));
        void main()
        {
            vec4 fill = texture(texture0, fragTexCoord) * fragColor;
            // Shapes sample a white corner of raylib's own font texture: only the glyph atlas gets the outline.
            if (outlineColor.a <= 0.0 || textureSize(texture0, 0) != atlasSize)
            {
                finalColor = fill;
                return;
            }
            float edge = 0.0;
            for (int i = 0; i < 8; i++) edge = max(edge, texture(texture0, fragTexCoord + directions[i] * outlineReach).a);
            float rim = edge * outlineColor.a * (1.0 - fill.a);
            float alpha = fill.a + rim;
            vec3 color = alpha > 0.0 ? (fill.rgb * fill.a + outlineColor.rgb * rim) / alpha : fill.rgb;
            finalColor = vec4(color, alpha);
        }
        """;

    private readonly int colorLocation, reachLocation, atlasLocation;
    private Vector4 color = new(-1);
    private Vector2 reach = new(-1);

    public OutlineTextShader()
    {
        Shader = Rl.LoadShaderFromMemory(null, FragmentSource);
        colorLocation = Rl.GetShaderLocation(Shader, "outlineColor");
        reachLocation = Rl.GetShaderLocation(Shader, "outlineReach");
        atlasLocation = Rl.GetShaderLocation(Shader, "atlasSize");
        Set(Vector4.Zero, Vector2.Zero);
    }

    /// <summary>The size of the texture whose glyphs get outlines.</summary>
    public unsafe void SetAtlas(int width, int height)
    {
        var size = stackalloc int[2] { width, height };
        Rl.SetShaderValue(Shader, atlasLocation, size, ShaderUniformDataType.IVec2);
    }

    public Shader Shader { get; }

    /// <summary>The outline of what is drawn next: its colour (alpha 0 for none) and its reach in texture coordinates.</summary>
    public void Set(Vector4 outlineColor, Vector2 outlineReach)
    {
        if (outlineColor == color && (outlineColor.W <= 0 || outlineReach == reach)) return;
        // What waits in the batch was meant with the old outline.
        Rlgl.DrawRenderBatchActive();
        color = outlineColor;
        reach = outlineReach;
        Rl.SetShaderValue(Shader, colorLocation, color, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, reachLocation, reach, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
