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

    // The scene's ambient, a little brighter on faces turned to the sky, plus
    // one sun with a soft wrap so faces turned away still read their colour.
    // A face turned up to the sky shows about the colour the game gave it, so
    // the ground keeps its designed tone; faces turned away are darker.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection) * 0.8 + 0.2, 0.0);
            vec3 ambient = ambientColor * mix(0.7, 1.0, n.y * 0.5 + 0.5);
            vec3 light = min(ambient + sunColor * sun * 0.7, vec3(1.05));
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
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
