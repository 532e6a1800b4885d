using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// A flat-coloured material with one soft directional light and a sky/ground ambient, enough to read
/// the shape of a primitive. Falls back to raylib's unlit material when the shader does not compile.
/// </summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same light for many pieces in one draw: each instance brings its model matrix; the view and
    // projection come in mvp. The normal matrix is worked out per vertex (pieces are scaled unevenly).
    private const string InstancedVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = 0.38 + 0.17 * sky + 0.55 * sun;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private Material _material;
    private Material _instanced;

    /// <param name="towardLight">Direction toward the light, in raylib space.</param>
    public LitMaterial(Vector3 towardLight)
    {
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            var loc = Raylib.GetShaderLocation(shader, "lightDir");
            Raylib.SetShaderValue(shader, loc, Vector3.Normalize(towardLight), ShaderUniformDataType.Vec3);
            _material.Shader = shader;
        }
        else
        {
            Log.Warning("The lit shader did not compile; the world is drawn unlit.");
        }
        var instanced = Raylib.LoadShaderFromMemory(InstancedVertexShader, FragmentShader);
        if (Raylib.IsShaderValid(instanced) && instanced.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.SetShaderValue(instanced, Raylib.GetShaderLocation(instanced, "lightDir"), Vector3.Normalize(towardLight), ShaderUniformDataType.Vec3);
            instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
            _instanced = Raylib.LoadMaterialDefault();
            _instanced.Shader = instanced;
            CanInstance = true;
        }
    }

    /// <summary>False when the instanced shader did not compile: draw one piece at a time.</summary>
    public bool CanInstance { get; }

    /// <summary>The instanced form of the material, tinted for the next draw.</summary>
    public Material InstancedWithColor(Color color)
    {
        _instanced.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return _instanced;
    }

    /// <summary>The material tinted for the next draw (meshes are drawn at once, not batched).</summary>
    public Material WithColor(Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return _material;
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_material);
        if (CanInstance) Raylib.UnloadMaterial(_instanced);
    }
}
