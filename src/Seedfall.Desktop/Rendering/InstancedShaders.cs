namespace Seedfall.Desktop.Rendering;

/// <summary>
/// GLSL of the two instanced materials. raylib feeds each instance's model
/// matrix as the <c>instanceTransform</c> attribute and view-projection as <c>mvp</c>.
/// </summary>
internal static class InstancedShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // Hemisphere ambient (sky above, warm ground below) plus one sun, with a
    // soft wrap so faces turned away from the sun still read their colour.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection) * 0.8 + 0.2, 0.0);
            vec3 ambient = mix(vec3(0.42, 0.38, 0.34), vec3(0.62, 0.66, 0.74), n.y * 0.5 + 0.5);
            vec3 light = ambient + vec3(0.62, 0.58, 0.5) * sun;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragUv;
        void main()
        {
            fragUv = vertexTexCoord;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // A disc that fades from its centre to nothing at its rim.
    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragUv - vec2(0.5)) * 2.0;
            float a = colDiffuse.a * (1.0 - smoothstep(0.35, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(colDiffuse.rgb, a);
        }
        """;
}
