/*
 * Compiles one vertex source and one fragment source into four programs, with or without a texture
 * and with or without gloss, and feeds them their uniforms. The constructor builds all four or
 * none, and IsLit tells which. In a frame, SetScene comes first and reaches every program; then,
 * before each draw, SetSurface fills the one program that For returns for the same textured flag
 * and gloss. Uniform values stay in a program until overwritten, so a skipped call leaves the
 * previous frame's or surface's values in force.
 */
using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// One directional light with a shadow map, a sky-and-ground ambient, a highlight and a grazing sheen
/// that follow the material's gloss (scaled per pixel by the texture's alpha), and the material's own
/// light, per pixel. A machine without GLSL 3.30 gets raylib's unlit default shader and a warning.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>
    /// raylib finds the attributes, mvp, matModel, matNormal, texture0 and colDiffuse by these
    /// names, so renaming one cuts it off. lightDirection points from the light into the scene,
    /// hence the minus sign in fragFacing. The ambient goes from the ground colour at n.y = -1 to
    /// the sky colour at n.y = 1; a vertical wall, n.y = 0, gets the midpoint (0.38, 0.38, 0.41).
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec3 lightDirection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightPosition;
        out vec3 fragAmbient;
        out float fragFacing;
        out vec3 fragPaint;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // A merged figure paints its parts in vertex colours; other meshes read white.
            fragPaint = vertexColor.rgb;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragLightPosition = lightViewProjection * world;
            // Diffuse and ambient per vertex: exact on the flat faces that fill most of the screen, and
            // smooth enough on the round ones; software GL pays for every instruction per pixel.
            fragFacing = max(dot(n, -normalize(lightDirection)), 0.0);
            fragAmbient = mix(vec3(0.26, 0.24, 0.24), vec3(0.50, 0.52, 0.58), n.y * 0.5 + 0.5);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Software GL runs both sides of every branch, so each kind of surface gets a program of its own
    // with only what it uses; the header picks the parts.
    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightPosition;
        in vec3 fragAmbient;
        in float fragFacing;
        in vec3 fragPaint;
        uniform sampler2D texture0;
        #ifdef SOFT_SHADOWS
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 viewPosition;
        uniform vec3 emissive;
        uniform float gloss;
        uniform vec2 tiling;
        uniform float mipBias;
        uniform int shadowsOn;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        float sunlit()
        {
            if (shadowsOn == 0) return 1.0;
            vec3 c = fragLightPosition.xyz / fragLightPosition.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float depth = c.z - (0.0006 + 0.0025 * (1.0 - fragFacing));
        #ifdef SOFT_SHADOWS
            // One filtered tap: the driver compares the four nearest texels and blends, so edges are soft.
            return texture(shadowMap, vec3(c.xy, depth));
        #else
            // One tap: software GL pays dearly for each texture fetch, and the map is fine enough.
            return depth > texture(shadowMap, c.xy).r ? 0.0 : 1.0;
        #endif
        }

        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord * tiling, mipBias);
        #else
            vec4 texel = vec4(1.0);
        #endif
            vec3 albedo = texel.rgb * colDiffuse.rgb * fragPaint;
            float lit = fragFacing > 0.0 ? sunlit() : 0.0;
            vec3 colour = albedo * (fragAmbient + lightColour * (fragFacing * 0.68 * lit)) + emissive * texel.rgb;
        #ifdef GLOSSY
            float shine = gloss * texel.a;
            vec3 n = normalize(fragNormal);
            vec3 toView = normalize(viewPosition - fragPosition);
            // Powers by squaring: a broad lobe for matte, a tight one for polished.
            // The light's direction comes normalised.
            float h = max(dot(n, normalize(toView - lightDirection)), 0.0);
            float h4 = h * h; h4 *= h4;
            float h16 = h4 * h4; h16 *= h16;
            float h64 = h16 * h16; h64 *= h64;
            float highlight = mix(h16, h64, shine) * (0.06 + 0.45 * shine);
            float grazing = 1.0 - max(dot(n, toView), 0.0);
            grazing *= grazing;
            colour += lightColour * (highlight * lit) + vec3(0.50, 0.52, 0.58) * (shine * grazing * grazing * 0.45);
        #endif
            finalColor = vec4(colour, colDiffuse.a);
        }
        """;

    // By index: textured * 2 + glossy.
    private readonly Program[] _programs = new Program[4];

    /// <summary>
    /// softShadows must agree with how the shadow map's texture is set up: sampler2DShadow needs a
    /// depth texture with comparison switched on, while the plain sampler reads the stored depth
    /// and compares it in the shader.
    /// </summary>
    public LightingShader(Log log, bool softShadows)
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            // GLSL wants #version ahead of everything but comments and white space, so Fragment
            // has none and the header brings it. Bit 1 of i stands for textured and bit 0 for
            // glossy, matching Index: i = 2 defines only TEXTURED of the two, i = 3 defines both.
            var header = "#version 330\n" + (softShadows ? "#define SOFT_SHADOWS\n" : "") + ((i & 2) != 0 ? "#define TEXTURED\n" : "") + ((i & 1) != 0 ? "#define GLOSSY\n" : "");
            var shader = Raylib.LoadShaderFromMemory(Vertex, header + Fragment);
            // raylib falls back to its default shader when compiling or linking fails, so getting
            // a shader back does not prove that this source was accepted.
            if (!CompiledShader.IsOwn(shader))
            {
                log.Warning("the lighting shader did not compile (GLSL 3.30 is needed); drawing unlit");
                // A later variant can fail after earlier ones were built, so those are unloaded
                // here. Clearing the array afterwards keeps a second Dispose from unloading them
                // again.
                Dispose();
                Array.Clear(_programs);
                return;
            }
            _programs[i] = new Program(shader);
        }
        // Reached only once all four programs exist, so the methods that check IsLit need no null
        // checks on the entries.
        IsLit = true;
    }

    /// <summary>
    /// While this is false the array holds only nulls, and For would throw; callers have to check
    /// it before asking for a program.
    /// </summary>
    public bool IsLit { get; }

    /// <summary>The program that draws a surface of this kind (only when lit).</summary>
    public Shader For(bool textured, float gloss) => _programs[Index(textured, gloss)].Shader;

    /// <summary>
    /// Even a tiny positive gloss selects the glossy program, whose highlight has a base weight of
    /// 0.06; at zero or below there is no highlight at all. With gloss 0.5 and texture alpha 0.5,
    /// shine is 0.25 and the weight 0.06 + 0.45 * 0.25 = 0.1725.
    /// </summary>
    private static int Index(bool textured, float gloss) => (textured ? 2 : 0) + (gloss > 0 ? 1 : 0);

    /// <summary>Sets the light (its direction normalised) and the eye for this frame; both in raylib's
    /// (mirrored) space. A zero <paramref name="shadowTexel"/> turns shadows off.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColour, Vector3 viewPosition, Matrix4x4 lightViewProjection, Vector2 shadowTexel)
    {
        if (!IsLit) return;
        // Uniforms belong to a single program, so the same scene has to be written to all four.
        foreach (var program in _programs) program.SetScene(lightDirection, lightColour, viewPosition, lightViewProjection, shadowTexel);
    }

    /// <summary>Sets one material's own light, gloss and texture tiling before its draw, on the program
    /// <see cref="For"/> gives for it.</summary>
    public void SetSurface(Vector3 emissive, float gloss, bool textured, Vector2 tiling, float mipBias)
    {
        // The index is worked out as in For, so passing a different textured flag or gloss here
        // would fill a program other than the one drawn with.
        if (IsLit) _programs[Index(textured, gloss)].SetSurface(emissive, gloss, tiling, mipBias);
    }

    public void Dispose()
    {
        // Entries are null when the constructor stopped early, hence the conditional call.
        foreach (var program in _programs) program?.Dispose();
    }

    private sealed class Program : IDisposable
    {
        /// <summary>
        /// Locations are fixed once a program is linked, so they are looked up by name just once. A
        /// uniform that a variant does not use, such as gloss without GLOSSY, may be dropped by the
        /// driver; its location is then -1, and setting it has no effect.
        /// </summary>
        private readonly int _light;
        private readonly int _lightColour;
        private readonly int _view;
        private readonly int _emissive;
        private readonly int _gloss;
        private readonly int _tiling;
        private readonly int _mipBias;
        private readonly int _shadowsOn;
        private readonly int _shadowTexel;
        private readonly int _lightViewProjection;

        public Program(Shader shader)
        {
            // Shader is a struct, but its Locs is a pointer, so the slot written at the end of
            // this constructor is seen through this copy as well.
            Shader = shader;
            _light = Raylib.GetShaderLocation(shader, "lightDirection");
            _lightColour = Raylib.GetShaderLocation(shader, "lightColour");
            _view = Raylib.GetShaderLocation(shader, "viewPosition");
            _emissive = Raylib.GetShaderLocation(shader, "emissive");
            _gloss = Raylib.GetShaderLocation(shader, "gloss");
            _tiling = Raylib.GetShaderLocation(shader, "tiling");
            _mipBias = Raylib.GetShaderLocation(shader, "mipBias");
            _shadowsOn = Raylib.GetShaderLocation(shader, "shadowsOn");
            _shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
            _lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
            // raylib binds a material's map i to the sampler at location MapAlbedo + i while it draws:
            // the shadow map rides in the BRDF map's slot, which nothing else here uses.
            shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        }

        public Shader Shader { get; }

        /// <summary>
        /// The fragment code uses lightDirection without normalising it when it builds the half
        /// vector, so a direction of another length would shift the highlights.
        /// </summary>
        public void SetScene(Vector3 lightDirection, Vector3 lightColour, Vector3 viewPosition, Matrix4x4 lightViewProjection, Vector2 shadowTexel)
        {
            // The parameters live on the stack, so their addresses can be taken without pinning,
            // and raylib reads the values during the call.
            Raylib.SetShaderValue(Shader, _light, &lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColour, &lightColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _view, &viewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, lightViewProjection);
            // Only an exactly zero vector counts as off. sunlit() then returns 1.0 before touching
            // the shadow map, so surfaces facing the light are fully lit.
            var on = shadowTexel == Vector2.Zero ? 0 : 1;
            Raylib.SetShaderValue(Shader, _shadowsOn, &on, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(Shader, _shadowTexel, &shadowTexel, ShaderUniformDataType.Vec2);
        }

        /// <summary>
        /// Writes all four values whatever the variant, since those it does not use are ignored.
        /// The emissive colour is multiplied by the texel, so a dark texture also dims the
        /// material's own light.
        /// </summary>
        public void SetSurface(Vector3 emissive, float gloss, Vector2 tiling, float mipBias)
        {
            // Added to the mip level the GPU picks: a negative bias gives a sharper level, a
            // positive one a blurrier level.
            Raylib.SetShaderValue(Shader, _mipBias, &mipBias, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _tiling, &tiling, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, _emissive, &emissive, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _gloss, &gloss, ShaderUniformDataType.Float);
        }

        /// <summary>
        /// Frees the GL program and raylib's Locs array with it, so the Shader must not be used for
        /// drawing afterwards.
        /// </summary>
        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
