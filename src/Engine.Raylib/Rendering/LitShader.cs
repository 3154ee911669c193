using System.Numerics;
using CityCab.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = CityCab.Engine.Rendering.Material;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// The lighting shader: sun (diffuse and a Blinn-Phong highlight in "_SpecColor"), ambient light blended from the
/// ground colour below to the sky colour above, a sky reflection in "_ReflectColor" that grows at grazing angles,
/// and linear distance fog that each camera switches on or off. Unlit materials show their colour as it is.
/// It comes as three programs (unlit, matte, glossy), each with only the maths its materials need.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // With software OpenGL the vertices are shaded on the thread that sends the draws, and that thread is what holds
    // the city's frame back. Such a driver works through both sides of a branch for a whole batch of vertices, even
    // when a uniform decides it, so a matte wall would pay for the glossy maths: each kind of material gets its own
    // program instead. Fog is worked out per vertex too, which leaves the pixels a single colour to fill in; the
    // city's faces are small enough next to the fog's distances that it looks the same.
    private const string VertexSource = """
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
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 skyColor;
        uniform vec3 specColor;
        uniform vec3 reflectColor;
        uniform float shininess;
        out vec4 shade;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            shade = colDiffuse * vertexColor;
        #ifdef LIT
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 l = -sunDir;
            float diffuse = max(dot(n, l), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toEye = eye - worldPos;
            float distance = length(toEye);
            vec3 rgb = shade.rgb * (ambient + sunColor * diffuse);
        #ifdef GLOSSY
            vec3 v = toEye / max(distance, 1e-4);
            vec3 h = normalize(l + v);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, h), 0.0), shininess) : 0.0;
            vec3 r = reflect(-v, n);
            float facing = 1.0 - max(dot(n, v), 0.0);
            vec3 mirrored = mix(ambientGround, skyColor, clamp(r.y * 2.0 + 0.5, 0.0, 1.0));
            rgb += specColor * sunColor * highlight + reflectColor * mirrored * (0.1 + 0.5 * facing * facing * facing);
        #endif
            float fog = fogRange.z * clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            shade.rgb = mix(rgb, fogColor, fog);
        #endif
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    private readonly Program _unlit = new("");
    private readonly Program _matte = new("#define LIT\n");
    private readonly Program _glossy = new("#define LIT\n#define GLOSSY\n");
    private Program? _active;
    private Matrix4x4 _viewProjection;

    /// <summary>Sets what stays the same for a whole camera pass.</summary>
    public void BeginPass(RenderPlan plan, CameraPass pass)
    {
        _matte.BeginPass(plan, pass);
        _glossy.BeginPass(plan, pass);
        _viewProjection = pass.View * pass.Projection;
        _active = null;
    }

    /// <summary>Switches to the program for <paramref name="material"/> and loads its properties, unless loaded already.</summary>
    public void Use(Material material)
    {
        var program = ProgramOf(material);
        if (program != _active)
        {
            Rlgl.EnableShader(program.Shader.Id);
            _active = program;
        }
        program.Load(material);
    }

    /// <summary>
    /// Draws an uploaded mesh at <paramref name="world"/> (the engine's matrix) with the material loaded last. raylib's
    /// DrawMesh would switch the shader off and on and bind a texture around every mesh, which software OpenGL pays
    /// for with a fresh set-up each time; here a program stays on until a material needs another.
    /// </summary>
    public unsafe void Draw(Mesh mesh, Matrix4x4 world)
    {
        var program = _active ?? _unlit;
        var locs = program.Shader.Locs;
        Rlgl.EnableShader(program.Shader.Id);
        if (program != _unlit)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], RaylibSpace.ToRaylib(world));
            // The normals' matrix is the inverse transpose of the model matrix: in raylib's transposed layout that is
            // the engine's inverse as it stands.
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        }
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], RaylibSpace.ToRaylib(world * _viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Lets go of the last mesh and switches the shader off after a pass, for raylib's own drawing.</summary>
    public static void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private Program ProgramOf(Material material) =>
        !material.Lit ? _unlit : Shows(material.SpecularColor) || Shows(material.ReflectionColor) ? _glossy : _matte;

    private static bool Shows(CityCab.Engine.Rendering.Color c) => c.R > 0f || c.G > 0f || c.B > 0f;

    public void Dispose()
    {
        _unlit.Dispose();
        _matte.Dispose();
        _glossy.Dispose();
    }

    /// <summary>One compiled kind of the shader, with its uniforms' places and the material it holds.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _sunDir, _sunColor, _ambientSky, _ambientGround, _skyColor, _specColor, _reflectColor,
            _shininess, _eye, _fogColor, _fogRange;
        private Material? _current;
        private int _currentVersion;

        public Program(string defines)
        {
            Shader = LoadShaderFromMemory("#version 330\n" + defines + VertexSource, FragmentSource);
            _sunDir = GetShaderLocation(Shader, "sunDir");
            _sunColor = GetShaderLocation(Shader, "sunColor");
            _ambientSky = GetShaderLocation(Shader, "ambientSky");
            _ambientGround = GetShaderLocation(Shader, "ambientGround");
            _skyColor = GetShaderLocation(Shader, "skyColor");
            _specColor = GetShaderLocation(Shader, "specColor");
            _reflectColor = GetShaderLocation(Shader, "reflectColor");
            _shininess = GetShaderLocation(Shader, "shininess");
            _eye = GetShaderLocation(Shader, "eye");
            _fogColor = GetShaderLocation(Shader, "fogColor");
            _fogRange = GetShaderLocation(Shader, "fogRange");
        }

        public Shader Shader { get; }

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
        }

        public unsafe void Load(Material material)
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
        }

        private void Set(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        public void Dispose() => UnloadShader(Shader);
    }
}
