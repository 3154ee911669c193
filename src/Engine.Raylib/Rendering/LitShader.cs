using System.Numerics;
using CityCab.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = CityCab.Engine.Rendering.Material;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// The one lighting shader: sun (diffuse and a Blinn-Phong highlight in "_SpecColor"), ambient light blended from
/// the ground colour below to the sky colour above, a sky reflection in "_ReflectColor" that grows at grazing angles,
/// and linear distance fog that each camera switches on or off. Unlit materials show their colour as it is.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex and only fog per pixel: with software OpenGL the pixel work is what costs,
    // and the city's flat faces look the same either way.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 skyColor;
        uniform vec3 specColor;
        uniform vec3 reflectColor;
        uniform float shininess;
        uniform float lit;
        uniform float glossy;
        uniform vec3 eye;
        out vec3 worldPos;
        out vec4 shade;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec4 base = colDiffuse * vertexColor;
            if (lit < 0.5) { shade = base; return; }
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 l = -sunDir;
            float diffuse = max(dot(n, l), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            shade = vec4(base.rgb * (ambient + sunColor * diffuse), base.a);
            if (glossy < 0.5) { return; }
            vec3 v = normalize(eye - worldPos);
            vec3 h = normalize(l + v);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, h), 0.0), shininess) : 0.0;
            vec3 r = reflect(-v, n);
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            vec3 mirrored = mix(ambientGround, skyColor, clamp(r.y * 2.0 + 0.5, 0.0, 1.0));
            shade.rgb += specColor * sunColor * highlight + reflectColor * mirrored * (0.1 + 0.5 * fresnel);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec4 shade;
        uniform float lit;
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = lit * fogRange.z * clamp((length(eye - worldPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(shade.rgb, fogColor, fog), shade.a);
        }
        """;

    private readonly int _sunDir, _sunColor, _ambientSky, _ambientGround, _skyColor, _specColor, _reflectColor,
        _shininess, _lit, _glossy, _eye, _fogColor, _fogRange;
    private Material? _current;
    private int _currentVersion;
    private Matrix4x4 _viewProjection;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDir = GetShaderLocation(Shader, "sunDir");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        _skyColor = GetShaderLocation(Shader, "skyColor");
        _specColor = GetShaderLocation(Shader, "specColor");
        _reflectColor = GetShaderLocation(Shader, "reflectColor");
        _shininess = GetShaderLocation(Shader, "shininess");
        _lit = GetShaderLocation(Shader, "lit");
        _glossy = GetShaderLocation(Shader, "glossy");
        _eye = GetShaderLocation(Shader, "eye");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRange = GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for a whole camera pass.</summary>
    public void BeginPass(RenderPlan plan, CameraPass pass)
    {
        Set(_sunDir, plan.SunDirection);
        Set(_sunColor, RaylibSpace.ToVector3(plan.SunColor));
        Set(_ambientSky, RaylibSpace.ToVector3(plan.AmbientSky));
        Set(_ambientGround, RaylibSpace.ToVector3(plan.AmbientGround));
        Set(_skyColor, RaylibSpace.ToVector3(plan.SkyColor));
        Set(_eye, pass.CameraPosition);
        Set(_fogColor, RaylibSpace.ToVector3(plan.FogColor));
        Set(_fogRange, new Vector3(plan.FogStart, plan.FogEnd, pass.Fog ? 1f : 0f));
        _viewProjection = pass.View * pass.Projection;
        _current = null;
    }

    /// <summary>
    /// Draws an uploaded mesh at <paramref name="world"/> (the engine's matrix) with the material loaded last. raylib's
    /// DrawMesh would switch the shader off and on and bind a texture around every mesh, which software OpenGL pays
    /// for with a fresh set-up each time; here the shader stays on for the whole pass.
    /// </summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 world)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixModel], RaylibSpace.ToRaylib(world));
        // The normals' matrix is the inverse transpose of the model matrix: in raylib's transposed layout that is
        // the engine's inverse as it stands.
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], RaylibSpace.ToRaylib(world * _viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Lets go of the last mesh and switches the shader off after a pass, for raylib's own drawing.</summary>
    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Loads a material's properties into the shader, unless they are loaded already.</summary>
    public unsafe void Use(Material material)
    {
        if (ReferenceEquals(material, _current) && material.Version == _currentVersion)
        {
            return;
        }
        _current = material;
        _currentVersion = material.Version;
        var (r, g, b, a) = material.Color.ToBytes();
        SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], new Vector4(r, g, b, a) / 255f, ShaderUniformDataType.Vec4);
        Set(_specColor, RaylibSpace.ToVector3(material.SpecularColor));
        Set(_reflectColor, RaylibSpace.ToVector3(material.ReflectionColor));
        SetShaderValue(Shader, _shininess, MathF.Max(1f, material.Shininess), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _lit, material.Lit ? 1f : 0f, ShaderUniformDataType.Float);
        bool glossy = Shows(material.SpecularColor) || Shows(material.ReflectionColor);
        SetShaderValue(Shader, _glossy, glossy ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static bool Shows(CityCab.Engine.Rendering.Color c) => c.R > 0f || c.G > 0f || c.B > 0f;

    private void Set(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);
}
