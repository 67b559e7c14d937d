using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The 3D pass's materials: a small shader with one directional light, lit per vertex (the meshes are flat shaded
/// boxes and low-poly rounds, so per-pixel light would look the same and cost more under software rendering), in two
/// forms: instanced (Raylib's default material draws nothing when instanced) and for meshes already in world space,
/// the latter also flat (one shade per triangle: the same look for boxes and squares, whose faces have one normal each,
/// and cheaper for a software rasteriser, which then interpolates nothing across a triangle). Loaded once with the
/// window, unloaded before it closes.
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 shade;
        void main()
        {
            // The model matrix stands in for its inverse transpose: exact for the axis-aligned faces of scaled boxes, close
            // enough for rounds, and far cheaper per vertex under software rendering.
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            float light = 0.42 + 0.62 * max(dot(normal, -lightDirection), 0.0);
            shade = vec4(colDiffuse.rgb * light, colDiffuse.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // The same light for merged meshes, whose vertices and normals were put into world space when they were built.
    private const string WorldVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        QUALIFIER out vec4 shade;
        void main()
        {
            float light = 0.42 + 0.62 * max(dot(vertexNormal, -lightDirection), 0.0);
            shade = vec4(colDiffuse.rgb * light, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        QUALIFIER in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    private readonly Shader shader;
    private readonly int lightLocation;
    private readonly Shader defaultShader;
    private Material material;

    public InstancedShader(bool instanced, bool flat = false)
    {
        var qualifier = flat ? "flat" : "";
        shader = Rl.LoadShaderFromMemory(
            (instanced ? InstancedVertexSource : WorldVertexSource).Replace("QUALIFIER", qualifier, StringComparison.Ordinal),
            FragmentSource.Replace("QUALIFIER", qualifier, StringComparison.Ordinal));
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced ? Rl.GetShaderLocationAttrib(shader, "instanceTransform") : -1;
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Rl.GetShaderLocation(shader, "colDiffuse");
        lightLocation = Rl.GetShaderLocation(shader, "lightDirection");
        material = Rl.LoadMaterialDefault();
        defaultShader = material.Shader;
        material.Shader = shader;
    }

    public bool IsValid => Rl.IsShaderValid(shader);

    public Material Material => material;

    /// <summary>The direction the light travels, in Raylib's space.</summary>
    public void SetLight(Vector3 direction) => Rl.SetShaderValue(shader, lightLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);

    public void SetColor(Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        // The material gets the default shader back first, so unloading it leaves ours to its own unload.
        material.Shader = defaultShader;
        Rl.UnloadMaterial(material);
        Rl.UnloadShader(shader);
    }
}
