/*
 * Holds GLSL sources for two instanced programs, each a vertex and a fragment stage joined by
 * matching in and out names. Both take a model matrix and colour per instance at fixed attribute
 * locations, which the code setting up the vertex arrays has to use as well.
 */
namespace Seedfall.BareLoop;

/// <summary>The game's instanced shaders, word for word, so the loop draws the same picture: light per vertex, soft shadow discs.</summary>
internal static class Shaders
{
    /// <summary>
    /// Sunlight wraps past the edge: a normal facing the sun gets 1.0, one at right angles 0.2, and
    /// it reaches 0 at a dot product of -0.25. Ambient runs from 0.7 for normals facing down to 1.0
    /// facing up. With instanceLit at 0 the mix yields plain white light, leaving the instance's
    /// own colour.
    /// </summary>
    public const string WorldVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in float instanceLit;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float sun = max(dot(n, sunDirection) * 0.8 + 0.2, 0.0);
            vec3 ambient = ambientColor * mix(0.7, 1.0, n.y * 0.5 + 0.5);
            vec3 light = mix(vec3(1.0), min(ambient + sunColor * sun * 0.7, vec3(1.05)), instanceLit);
            fragColor = vec4(instanceColor.rgb * light, instanceColor.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string WorldFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The quad's texture coordinates must span 0 to 1, because the fragment stage measures the
    /// disc from (0.5, 0.5).
    /// </summary>
    public const string ShadowVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = instanceColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // A disc that fades from its centre to nothing at its rim.
    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragUv - vec2(0.5)) * 2.0;
            float a = fragColor.a * (1.0 - smoothstep(0.35, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;
}
