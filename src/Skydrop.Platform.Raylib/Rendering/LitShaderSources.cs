namespace Skydrop.Platform.Raylib;

/// <summary>
/// The GLSL of <see cref="LitShader"/>: the smooth variant lights each pixel from the interpolated
/// normal; the faceted one lights each vertex and leaves the pixels only the fog. A shape given the
/// height of its floor darkens its sides toward it, as walls and crates do where the light reaching
/// them is cut off by the floor; its top keeps the full light.
/// </summary>
internal static class LitShaderSources
{
    // Normals go through the cofactor matrix, the inverse transpose up to scale, so squashed
    // spheres and capsules keep the light right; its sign follows the determinant for mirrored parts.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        in float instanceUnlit;
        in float instanceGround;
        uniform mat4 viewProjection;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        out vec3 fogReach;
        out vec4 fragColor;

        """;

    private const string WorldNormal = """
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            vec3 normal = side * (cofactor * vertexNormal);
            // Linear in the position, so interpolating it is exact.
            fogReach = (viewPosition - world.xyz) * fogDensity;
            gl_Position = viewProjection * world;
            float footRise = clamp((world.y - instanceGround) / 0.9, 0.0, 1.0);
            float upright = 1.0 - abs(normalize(normal).y);
            float footShade = 1.0 - 0.45 * upright * (1.0 - footRise) * (1.0 - footRise) * (1.0 - instanceUnlit);

        """;

    private const string Light = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec3 Lit(vec3 color, vec3 normal, float unlit)
        {
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = color * mix(ambientColor, lightColor, diffuse);
            return mix(lit, color, unlit);
        }

        """;

    private const string FragmentInputs = """
        #version 330
        in vec3 fogReach;
        in vec4 fragColor;
        uniform vec3 fogColor;
        out vec4 finalColor;
        // The fog thickens with the square of the distance to the eye, times the density.
        vec4 Fogged(vec3 color)
        {
            float fog = 1.0 - exp(-dot(fogReach, fogReach));
            return vec4(mix(color, fogColor, fog), fragColor.a);
        }

        """;

    public const string SmoothVertex = VertexInputs + """
        out vec3 fragNormal;
        out float fragShade;
        flat out float fragUnlit;
        void main()
        {

        """ + WorldNormal + """
            fragNormal = normal;
            fragShade = footShade;
            fragColor = instanceColor;
            fragUnlit = instanceUnlit;
        }
        """;

    public const string SmoothFragment = FragmentInputs + Light + """
        in vec3 fragNormal;
        in float fragShade;
        flat in float fragUnlit;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            finalColor = Fogged(Lit(fragColor.rgb, normal, fragUnlit) * fragShade);
        }
        """;

    // Only front faces are lit: back faces are culled, except under the outline pass, which draws
    // them unlit, so the smooth variant's turn of the normal for back faces is never needed here.
    public const string FacetedVertex = VertexInputs + Light + """
        void main()
        {

        """ + WorldNormal + """
            fragColor = vec4(Lit(instanceColor.rgb, normalize(normal), instanceUnlit) * footShade, instanceColor.a);
        }
        """;

    public const string FacetedFragment = FragmentInputs + """
        void main()
        {
            finalColor = Fogged(fragColor.rgb);
        }
        """;
}
