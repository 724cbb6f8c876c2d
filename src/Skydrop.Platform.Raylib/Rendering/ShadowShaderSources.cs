namespace Skydrop.Platform.Raylib;

/// <summary>
/// The GLSL of <see cref="ShadowShader"/>. A shadow is the plane mesh laid on the floor; each instance
/// brings in its colour's channels the shape of its dark core, so every shadow of a frame is one draw:
/// red, a round core's radius, for the soft disc under a figure or a ball; green and blue, a
/// rectangle's core along each side, for the footprint of a box, which fades off its edges as the
/// darkening at the foot of a wall does. Alpha is how dark the core is. Fog thins a shadow with the
/// distance as it fades the floor under it.
/// </summary>
internal static class ShadowShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        out vec2 across;
        out vec3 fogReach;
        flat out vec4 core;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The plane mesh spans -5..5: across runs -1..1 from the shadow's middle to its edge.
            across = vertexPosition.xz / 5.0;
            fogReach = (viewPosition - world.xyz) * fogDensity;
            core = instanceColor;
            gl_Position = viewProjection * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 across;
        in vec3 fogReach;
        flat in vec4 core;
        uniform vec3 shadowColor;
        out vec4 finalColor;
        void main()
        {
            vec2 outside = max(abs(across) - core.gb, 0.0) / max(1.0 - core.gb, 0.001);
            float reach = max(length(outside) - core.r, 0.0) / max(1.0 - core.r, 0.001);
            float fade = 1.0 - smoothstep(0.0, 1.0, reach);
            float fog = 1.0 - exp(-dot(fogReach, fogReach));
            finalColor = vec4(shadowColor, core.a * fade * (1.0 - fog));
        }
        """;
}
