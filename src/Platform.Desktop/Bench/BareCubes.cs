/*
 * Draws one fixed scene of lit cubes whose cost serves as a unit for judging other frames. The
 * constructor uploads the mesh, compiles the shader and works out each cube's place and colour, so
 * a draw only sets a colour and submits the mesh. A raylib window must be open from construction
 * to disposal, and the caller begins and ends the frame around each draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Bench;

/// <summary>The yardstick: 200 cubes in a 20 x 10 grid, one draw each with a small per-pixel lit shader (ambient and
/// one sun), filling the view, as plain raylib would draw them.</summary>
internal sealed class BareCubes : IDisposable
{
    /// <summary>
    /// These attribute and uniform names are the ones raylib binds by default, so DrawMesh fills
    /// them without any location being set here.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 sun = normalize(vec3(0.4, 1.0, 0.6));
            float light = 0.3 + 0.7 * max(dot(normalize(fragNormal), sun), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    private readonly Mesh _cube;
    private Raylib_cs.Material _material;
    private readonly Matrix4x4[] _transforms = new Matrix4x4[200];
    private readonly Color[] _colors = new Color[200];

    public BareCubes()
    {
        _cube = GenMeshCube(0.8f, 0.8f, 0.8f);
        _material = LoadMaterialDefault();
        _material.Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        for (int i = 0; i < _transforms.Length; i++)
        {
            int x = i % 20, y = i / 20;
            // Cube 25 has x = 5 and y = 1 and lands at (-4.5, -3.5), as the grid is centred on the
            // origin. Numerics keeps translation in the last row, so the matrix is transposed for
            // raylib.
            _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(x - 9.5f, y - 4.5f, 0f));
            // The extremes are red 232, green 225 and blue 105, so no cast to byte wraps.
            _colors[i] = new Color((byte)(80 + x * 8), (byte)(90 + y * 15), (byte)(200 - x * 5), (byte)255);
        }
    }

    public unsafe void Draw()
    {
        ClearBackground(new Color(140, 180, 230, 255));
        BeginMode3D(new Camera3D
        {
            Position = new Vector3(0f, 0f, 14f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 45f,
            Projection = CameraProjection.Perspective,
        });
        for (int i = 0; i < _transforms.Length; i++)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
            DrawMesh(_cube, _material, _transforms[i]);
        }
        EndMode3D();
    }

    public void Dispose()
    {
        UnloadMesh(_cube);
        // Unloading the material frees the custom shader with it.
        UnloadMaterial(_material);
    }
}
