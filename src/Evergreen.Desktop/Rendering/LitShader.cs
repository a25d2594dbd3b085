using System.Numerics;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The scene's one shader: instanced, lit per vertex by one directional light plus ambient (llvmpipe
/// pays per vertex and per pixel, and our meshes are low-poly), with linear distance fog, vertex
/// colour, alpha, a softness ramp for the light edge, a dither dissolve for body morphs per pixel,
/// and the bands of a moving belt (<see cref="Platform.Rendering.Material.StripesTexture"/>) across
/// the mesh's local z, their count and phase in the instance's fourth parameter.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in vec2 inTexCoord;
        layout(location = 8) in mat4 instModel;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in vec4 instFog;
        layout(location = 14) in vec4 instParams;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 vColor;
        out vec3 vFog;
        out vec3 vWorld;
        out float vDepth;
        flat out float vFade;
        #ifdef STRIPES
        out float vBand;
        #endif
        void main()
        {
        #ifdef STRIPES
            // Bands across the unit mesh's z: the phase slides them towards +z as it grows.
            vBand = (inPosition.z + 0.5) * floor(instParams.w) - fract(instParams.w);
        #endif
            vec4 world = instModel * vec4(inPosition, 1.0);
            mat3 m = mat3(instModel);
            // Dividing by the squared axis scales turns the model matrix into its inverse transpose.
            vec3 s2 = max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-8));
            vec3 n = normalize(m * (inNormal / s2));
            float wrap = dot(n, -lightDirection) * 0.5 + 0.5;
            float r = clamp(instParams.x, 0.02, 1.0);
            float d = smoothstep(0.5 - 0.5 * r, 0.5 + 0.5 * r, wrap);
            vec3 lit = mix(ambientColor + lightColor * d, vec3(1.0), instParams.y);
            vec4 base = instColor * inColor;
            vColor = vec4(base.rgb * lit, base.a);
            vFog = instFog.rgb;
            vWorld = world.xyz;
            vDepth = dot(world.xyz - cameraPosition, cameraForward);
            vFade = instParams.z;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        in vec3 vFog;
        in vec3 vWorld;
        in float vDepth;
        flat in float vFade;
        #ifdef STRIPES
        in float vBand;
        #endif
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 base = vColor.rgb;
        #ifdef STRIPES
            base *= fract(vBand) < 0.5 ? 1.0 : 0.55;
        #endif
        #ifdef DISSOLVE
            {
                // Level bands that fill from their foot up: one body turns into the other in tidy
                // strips, where a random pattern read as pixel noise.
                float n = fract(vWorld.y * 5.0);
                if (vFade < 0.0)
                    n = 1.0 - n;
                if (n >= abs(vFade))
                    discard;
            }
        #endif
            float f = fogParams.z > 0.5 ? clamp((fogParams.y - vDepth) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) : 1.0;
            finalColor = vec4(mix(vFog, base, f), vColor.a);
        }
        """;

    private readonly Shader shader;
    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int cameraForward;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int fogParams;

    /// <param name="dissolve">
    /// With the dissolve test. A shader that may discard loses early depth rejection on llvmpipe,
    /// so only batches of half-faded models use this variant.
    /// </param>
    /// <param name="stripes">With a belt's bands: only striped batches pay for them.</param>
    public LitShader(bool dissolve, bool stripes = false)
    {
        var defines = (dissolve ? "#define DISSOLVE\n" : "") + (stripes ? "#define STRIPES\n" : "");
        var vertex = VertexSource.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
        var fragment = FragmentSource.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    }

    /// <summary>False when the driver refused the shader (then nothing 3D is drawn and the log says so).</summary>
    public bool IsValid { get; }

    public uint Id => shader.Id;

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Binds the shader and sets the frame's uniforms. Matrices go in as row vectors, GL's column-major memory.</summary>
    public void Begin(in Matrix4x4 viewProj, Vector3 camPos, Vector3 camForward, Vector3 lightDir, Vector3 light, Vector3 ambient, Vector3 fog)
    {
        Rlgl.EnableShader(shader.Id);
        // rlgl reads a Matrix4x4 as its own row-major struct; transposing hands GL our column-major memory.
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProj));
        SetVec3(cameraPosition, camPos);
        SetVec3(cameraForward, camForward);
        SetVec3(lightDirection, lightDir);
        SetVec3(lightColor, light);
        SetVec3(ambientColor, ambient);
        SetVec3(fogParams, fog);
    }

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, Gl.UniformVec3, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
