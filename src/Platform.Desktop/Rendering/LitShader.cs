using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Rendering;

/// <summary>The one lit shader: ambient, a sun, point lights, Blinn highlights, emission and distance fog.</summary>
/// <remarks>Colours arrive linear (the CPU converts them once per draw); the shader lights in linear space,
/// rolls highlights off instead of clipping them, and writes sRGB, so a colour under full light shows as given. The
/// point lights are summed per vertex (the meshes are low-poly and large faces are built as grids), so a pixel's cost
/// does not grow with the number of lights.</remarks>
internal sealed class LitShader
{
    public const int MaxPointLights = 16;

    // The point lights, summed at each vertex: what reaches the surface (either side, for sheets seen from below),
    // their colour, and the way towards them weighted by strength, for one highlight per pixel.
    private const string PointLightSource = """
        #define MAX_POINTS 16
        uniform int pointCount;
        uniform vec3 pointPositions[MAX_POINTS];
        uniform vec3 pointColors[MAX_POINTS];
        uniform float pointRanges[MAX_POINTS];
        out vec3 pointFront;
        out vec3 pointBack;
        out vec3 pointColor;
        out vec3 pointToward;

        void pointLights(vec3 p, vec3 n)
        {
            pointFront = vec3(0.0);
            pointBack = vec3(0.0);
            pointColor = vec3(0.0);
            pointToward = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i] - p;
                float d = length(toLight);
                if (d >= pointRanges[i]) continue;
                float x = d / pointRanges[i];
                vec3 c = pointColors[i] * ((1.0 - x * x) * (1.0 - x * x));
                vec3 l = toLight / max(d, 1e-4);
                float ndl = dot(n, l);
                pointFront += c * max(ndl, 0.0);
                pointBack += c * max(-ndl, 0.0);
                pointColor += c;
                pointToward += l * dot(c, vec3(0.3, 0.59, 0.11));
            }
        }
        """;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        """ + "\n" + PointLightSource + "\n" + """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            pointLights(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each instance brings its matrix; mvp is then the view and projection only. The normal goes through the
    // inverse transpose, which for a matrix without shear is the matrix itself with each axis divided by its squared length.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        """ + "\n" + PointLightSource + "\n" + """
        void main()
        {
            mat3 linear = mat3(instanceTransform);
            vec3 squared = max(vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2])), vec3(1e-12));
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragNormal = normalize(linear * (vertexNormal / squared));
            pointLights(fragPosition, fragNormal);
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    // Per pixel: ambient, the sun with its highlight, the point lights' sum from the vertices with one highlight
    // towards their weighted way, emission and fog; a bounded cost whatever the number of lights.
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 pointFront;
        in vec3 pointBack;
        in vec3 pointColor;
        in vec3 pointToward;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;

        // Keeps mid-tones exact and bends bright values towards white instead of clipping them.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.6;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        float highlight(vec3 l, vec3 n, vec3 v, float shininess)
        {
            return dot(n, l) > 0.0 ? pow(max(dot(n, normalize(l + v)), 0.0), shininess) * smoothness : 0.0;
        }

        void main()
        {
            vec3 albedo = baseColor.rgb;
            vec3 color;
            if (unlit > 0.5)
            {
                color = albedo + emission;
            }
            else
            {
                vec3 n = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
                vec3 v = normalize(viewPos - fragPosition);
                float shininess = mix(8.0, 128.0, smoothness);
                // Light from above is a little stronger, so floors, walls and ceilings read apart.
                color = albedo * ambient * (0.85 + 0.15 * n.y);
                vec3 sun = -sunDirection;
                color += sunColor * (albedo * max(dot(n, sun), 0.0) + vec3(highlight(sun, n, v, shininess)));
                color += albedo * (gl_FrontFacing ? pointFront : pointBack);
                float toward = length(pointToward);
                if (toward > 1e-4) color += pointColor * highlight(pointToward / toward, n, v, shininess);
                color += emission;
            }
            float dist = length(viewPos - fragPosition) * fogDensity;
            color = mix(color, fogColor, 1.0 - exp(-dist * dist));
            finalColor = vec4(pow(shoulder(color), vec3(1.0 / 2.2)), baseColor.a);
        }
        """;

    private readonly int _baseColor;
    private readonly int _emission;
    private readonly int _smoothness;
    private readonly int _unlit;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointCount;
    private readonly int _pointPositions;
    private readonly int _pointColors;
    private readonly int _pointRanges;
    private readonly int _fogColor;
    private readonly int _fogDensity;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _baseColor = GetShaderLocation(shader, "baseColor");
        _emission = GetShaderLocation(shader, "emission");
        _smoothness = GetShaderLocation(shader, "smoothness");
        _unlit = GetShaderLocation(shader, "unlit");
        _viewPos = GetShaderLocation(shader, "viewPos");
        _ambient = GetShaderLocation(shader, "ambient");
        _sunDirection = GetShaderLocation(shader, "sunDirection");
        _sunColor = GetShaderLocation(shader, "sunColor");
        _pointCount = GetShaderLocation(shader, "pointCount");
        _pointPositions = GetShaderLocation(shader, "pointPositions");
        _pointColors = GetShaderLocation(shader, "pointColors");
        _pointRanges = GetShaderLocation(shader, "pointRanges");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _fogDensity = GetShaderLocation(shader, "fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; a driver that refuses GLSL 330 cannot run the game.</summary>
    /// <param name="instanced">For DrawMeshInstanced: the model matrix comes per instance.</param>
    public static unsafe LitShader Load(bool instanced)
    {
        var shader = LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile (raylib's log above says why).");
        // raylib sends the instance matrices to the attribute at the model matrix's place.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        return new LitShader(shader);
    }

    public void SetFrame(Vector3 viewPosition, FrameLights lights, Vector3 fogColor, float fogDensity)
    {
        SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, lights.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _pointCount, lights.PointCount, ShaderUniformDataType.Int);
        if (lights.PointCount > 0)
        {
            SetShaderValueV(Shader, _pointPositions, lights.PointPositions, ShaderUniformDataType.Vec3, lights.PointCount);
            SetShaderValueV(Shader, _pointColors, lights.PointColors, ShaderUniformDataType.Vec3, lights.PointCount);
            SetShaderValueV(Shader, _pointRanges, lights.PointRanges, ShaderUniformDataType.Float, lights.PointCount);
        }
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector4 linearColor, Vector3 linearEmission, float smoothness, bool unlit)
    {
        SetShaderValue(Shader, _baseColor, linearColor, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _emission, linearEmission, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _smoothness, Math.Clamp(smoothness, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
