using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The match's one lighting shader (sun, ambient, fog) and the material every generated mesh is drawn with, in
/// three variants: untextured, textured (the crowd) and skinned (the figures).
/// Where the shader cannot be made the material keeps the default shader: flat vertex colours, no fog.
/// </summary>
public sealed class MatchShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matModel;
        uniform vec3 ambient;
        uniform float night;
        uniform vec3 flood[4];
        uniform int floodCount;
        uniform float floodStrength;
        uniform float floodReach;
        uniform float pitchShare;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDepth;
        out vec3 nightLight;
        out vec2 fragGround;
        #ifdef SKINNED
        uniform vec4 jointRows[JOINT_ROWS];
        #endif
        void main()
        {
        #ifdef SKINNED
            int j = int(vertexTexCoord.x + 0.5) * 3;
            vec4 rest = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(jointRows[j], rest), dot(jointRows[j + 1], rest), dot(jointRows[j + 2], rest));
            vec3 normal = vec3(dot(jointRows[j].xyz, vertexNormal), dot(jointRows[j + 1].xyz, vertexNormal), dot(jointRows[j + 2].xyz, vertexNormal));
            fragTexCoord = vec2(0.0);
        #else
            vec3 position = vertexPosition, normal = vertexNormal;
            fragTexCoord = vertexTexCoord;
        #endif
            fragColor = vertexColor;
            bool noNormal = dot(normal, normal) <= 0.01;
            fragNormal = noNormal ? vec3(0.0) : normalize(mat3(matNormal) * normal);
            gl_Position = mvp * vec4(position, 1.0);
            fragDepth = gl_Position.w;
            nightLight = vec3(0.0);
            if (night > 0.5)
            {
                // worked out per vertex: the floodlights change slowly over a face, and software GL pays per pixel
                vec3 world = (matModel * vec4(position, 1.0)).xyz;
                vec3 light = ambient * pitchShare;
                for (int i = 0; i < floodCount; i++)
                {
                    vec3 to = flood[i] - world;
                    to.z = -to.z;   // the pass draws mirrored, and its normals with it
                    float d = length(to);
                    float turn = noNormal ? 0.6 : max(dot(fragNormal, to / d), 0.0);
                    light += vec3(1.0, 0.98, 0.94) * floodStrength * turn / (1.0 + d * d / (floodReach * floodReach));
                }
                nightLight = light;
            }
            fragGround = (matModel * vec4(position, 1.0)).xz;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDepth;
        in vec3 nightLight;
        in vec2 fragGround;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform float sunIntensity;
        uniform vec3 ambient;
        uniform vec3 fogColour;
        uniform float fogDensity;
        uniform float fogNear;
        uniform float night;
        uniform float surroundShare;
        uniform float edgeFrom;
        uniform float edgeTo;
        uniform vec2 litHalf;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifndef OPAQUE
            if (base.a < 0.05) discard;
        #endif
            // the same for every pixel of a draw, so the software renderer runs only one side, and no fog where there is none
            vec3 light;
            if (night > 0.5)
            {
                // at night all of it falls away off the pitch into the stands, worked out per pixel: the ground is a few large faces
                float off = length(max(abs(fragGround) - litHalf, vec2(0.0)));
                light = nightLight * (1.0 - (1.0 - surroundShare) * smoothstep(edgeFrom, edgeTo, off));
            }
            else
            {
                light = ambient;
                if (dot(fragNormal, fragNormal) > 0.01) light += sunIntensity * max(dot(normalize(fragNormal), -sunDir), 0.0) * vec3(1.0, 0.97, 0.9);
                else light += vec3(sunIntensity * 0.55);
            }
            vec3 c = min(base.rgb * light, vec3(1.0));
            if (fogDensity > 0.0)
            {
                float d = max(fragDepth - fogNear, 0.0) * fogDensity;
                c = mix(fogColour, c, exp(-d * d));
            }
            finalColor = vec4(c, base.a);
        }
        """;

    public Material Material;
    public bool Lit { get; private set; }

    /// <summary>
    /// The material figures are drawn with when they are posed by the GPU: each vertex carries its joint's number
    /// in the first texture coordinate (figures have no texture), and the joints come as uniforms, the three top
    /// rows of each matrix, so a figure is one static mesh. Null where that shader cannot be made.
    /// </summary>
    public Material? Skinned { get; private set; }

    /// <summary>Joints a skinned figure may have.</summary>
    public const int SkinJoints = FigurePose.JointCount;

    private readonly Lighting? plain, skinned, textured, opaque;

    /// <summary>
    /// The material for meshes with no see-through part: never discarding a pixel, the software renderer tests a
    /// pixel's depth before shading it, so what nearer faces drawn first hide costs little. The plain one where
    /// that shader cannot be made.
    /// </summary>
    public Material Opaque;
    private Shader texturedShader;
    private int jointRows = -1;
    private MatchLighting? applied;

    public MatchShader()
    {
        Material = Raylib.LoadMaterialDefault();
        Opaque = Material;
        // only the crowd has a picture: the rest is shaded without sampling one, a tenth of the software renderer's work
        Shader shader = Load("", "");
        Lit = Usable(shader);
        if (!Lit) return;
        plain = new Lighting(shader);
        Material.Shader = shader;
        Opaque = Material;
        Shader solid = Load("", "#define OPAQUE\n");
        if (Usable(solid))
        {
            opaque = new Lighting(solid);
            Opaque = Raylib.LoadMaterialDefault();
            Opaque.Shader = solid;
        }
        texturedShader = Load("", "#define TEXTURED\n");
        if (Usable(texturedShader)) textured = new Lighting(texturedShader);
        else texturedShader = shader;
        Shader skin = Load($"#define SKINNED\n#define JOINT_ROWS {SkinJoints * 3}\n", "");
        if (!Usable(skin)) return;
        jointRows = Raylib.GetShaderLocation(skin, "jointRows");
        if (jointRows < 0) return;
        skinned = new Lighting(skin);
        Material m = Raylib.LoadMaterialDefault();
        m.Shader = skin;
        Skinned = m;
    }

    // The sources with their variant's definitions after the version line.
    private static Shader Load(string vertexDefines, string fragmentDefines) =>
        Raylib.LoadShaderFromMemory(Vertex.Replace("#version 330\n", "#version 330\n" + vertexDefines), Fragment.Replace("#version 330\n", "#version 330\n" + fragmentDefines));

    private static bool Usable(Shader s) => s.Id != 0 && Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the light of a match; only when the match's light changes, not every frame.</summary>
    public void Apply(MatchLighting l)
    {
        if (!Lit || ReferenceEquals(l, applied)) return;
        applied = l;
        plain!.Apply(l);
        skinned?.Apply(l);
        textured?.Apply(l);
        opaque?.Apply(l);
    }

    /// <summary>
    /// The joints as the skinned shader reads them: for each, the three top rows of its matrix in column-vector
    /// form, so a rest point p goes to (row0·(p,1), row1·(p,1), row2·(p,1)), as Vector3.Transform takes it.
    /// </summary>
    public static void JointRows(ReadOnlySpan<Matrix4x4> joints, Span<Vector4> rows)
    {
        for (int j = 0; j < joints.Length; j++)
        {
            ref readonly Matrix4x4 m = ref joints[j];
            rows[j * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            rows[j * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            rows[j * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
    }

    /// <summary>Where the skinned shader puts a rest point and normal carried by a joint, in the same float sums.</summary>
    public static (Vector3 At, Vector3 Normal) SkinnedVertex(ReadOnlySpan<Vector4> rows, int joint, Vector3 rest, Vector3 normal)
    {
        var p = new Vector4(rest, 1f);
        Vector4 a = rows[joint * 3], b = rows[joint * 3 + 1], c = rows[joint * 3 + 2];
        return (new Vector3(Vector4.Dot(a, p), Vector4.Dot(b, p), Vector4.Dot(c, p)),
            new Vector3(Vector3.Dot(Xyz(a), normal), Vector3.Dot(Xyz(b), normal), Vector3.Dot(Xyz(c), normal)));
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>Draws a static figure mesh in a pose (rows from <see cref="JointRows"/>) at a place.</summary>
    public void DrawSkinned(Mesh mesh, Vector4[] rows, Matrix4x4 place)
    {
        long t = GlClock.Start();
        Material m = Skinned!.Value;
        Raylib.SetShaderValueV(m.Shader, jointRows, rows, ShaderUniformDataType.Vec4, rows.Length);
        Raylib.DrawMesh(mesh, m, Matrix4x4.Transpose(place));
        GlClock.Stop(t);
    }

    // One shader's light uniforms.
    private sealed class Lighting
    {
        private readonly Shader shader;
        private readonly int sunDir, sunIntensity, ambient, fogColour, fogDensity, fogNear, night, flood, floodCount, floodStrength, floodReach, pitchShare, surroundShare, edgeFrom, edgeTo, litHalf;

        public Lighting(Shader shader)
        {
            this.shader = shader;
            sunDir = Raylib.GetShaderLocation(shader, "sunDir");
            sunIntensity = Raylib.GetShaderLocation(shader, "sunIntensity");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            fogColour = Raylib.GetShaderLocation(shader, "fogColour");
            fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
            fogNear = Raylib.GetShaderLocation(shader, "fogNear");
            night = Raylib.GetShaderLocation(shader, "night");
            flood = Raylib.GetShaderLocation(shader, "flood");
            floodCount = Raylib.GetShaderLocation(shader, "floodCount");
            floodStrength = Raylib.GetShaderLocation(shader, "floodStrength");
            floodReach = Raylib.GetShaderLocation(shader, "floodReach");
            pitchShare = Raylib.GetShaderLocation(shader, "pitchShare");
            surroundShare = Raylib.GetShaderLocation(shader, "surroundShare");
            edgeFrom = Raylib.GetShaderLocation(shader, "edgeFrom");
            edgeTo = Raylib.GetShaderLocation(shader, "edgeTo");
            litHalf = Raylib.GetShaderLocation(shader, "litHalf");
        }

        public void Apply(MatchLighting l)
        {
            // the pass draws mirrored in Z and the normals come mirrored with it: the sun must be too, or every face
            // turned to the TV camera (the side the sun shines from) is left in ambient light
            Raylib.SetShaderValue(shader, sunDir, l.sunDirection * new Vector3(1f, 1f, -1f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, sunIntensity, l.sunIntensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, ambient, l.ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, fogColour, new Vector3(l.sky.r, l.sky.g, l.sky.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, fogDensity, l.fogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, fogNear, MatchLighting.FogNear, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, night, l.night ? 1f : 0f, ShaderUniformDataType.Float);
            int n = Math.Min(l.floodlights.Length, 4);
            if (n > 0) Raylib.SetShaderValueV(shader, flood, l.floodlights, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValue(shader, floodCount, n, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, floodStrength, MatchLighting.FloodlightStrength, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, floodReach, MatchLighting.FloodlightReach, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, pitchShare, MatchLighting.NightPitchShare, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, surroundShare, MatchLighting.NightSurroundShare, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, edgeFrom, MatchLighting.NightEdgeFrom, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, edgeTo, MatchLighting.NightEdgeTo, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, litHalf, new Vector2(MatchLighting.NightLitHalfLength, MatchLighting.NightLitHalfWidth), ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>A material of this shader that paints a texture (the crowd's).</summary>
    public Material Textured(Texture2D texture)
    {
        Material m = Raylib.LoadMaterialDefault();
        if (Lit) m.Shader = texturedShader;
        Raylib.SetMaterialTexture(ref m, MaterialMapIndex.Albedo, texture);
        return m;
    }

    public void Draw(Mesh mesh, Material material, Matrix4x4 place)
    {
        long t = GlClock.Start();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(place));
        GlClock.Stop(t);
    }

    /// <summary>Draws a generated mesh at a place (a System.Numerics matrix, row vectors).</summary>
    public void Draw(Mesh mesh, Matrix4x4 place) => Draw(mesh, Material, place);
}
