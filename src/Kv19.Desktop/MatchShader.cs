using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// The match's one lighting shader (sun, ambient, fog) and the material every generated mesh is drawn with.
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
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            bool noNormal = dot(vertexNormal, vertexNormal) <= 0.01;
            fragNormal = noNormal ? vec3(0.0) : normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
            nightLight = vec3(0.0);
            if (night > 0.5)
            {
                // worked out per vertex: the floodlights change slowly over a face, and software GL pays per pixel
                vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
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
            fragGround = (matModel * vec4(vertexPosition, 1.0)).xz;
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.05) discard;
            // at night all of it falls away off the pitch into the stands, worked out per pixel: the ground is a few large faces
            float off = length(max(abs(fragGround) - litHalf, vec2(0.0)));
            vec3 light = nightLight * (1.0 - (1.0 - surroundShare) * smoothstep(edgeFrom, edgeTo, off));
            if (night < 0.5)
            {
                light = ambient;
                if (dot(fragNormal, fragNormal) > 0.01) light += sunIntensity * max(dot(normalize(fragNormal), -sunDir), 0.0) * vec3(1.0, 0.97, 0.9);
                else light += vec3(sunIntensity * 0.55);
            }
            vec3 c = min(base.rgb * light, vec3(1.0));
            float d = max(fragDepth - fogNear, 0.0) * fogDensity;
            finalColor = vec4(mix(fogColour, c, exp(-d * d)), base.a);
        }
        """;

    public Material Material;
    public bool Lit { get; private set; }
    private Shader shader;
    private int sunDir, sunIntensity, ambient, fogColour, fogDensity, fogNear, night, flood, floodCount, floodStrength, floodReach, pitchShare, surroundShare, edgeFrom, edgeTo, litHalf;
    private MatchLighting? applied;

    public MatchShader()
    {
        Material = Raylib.LoadMaterialDefault();
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Lit = shader.Id != 0 && Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Lit) return;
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
        Material.Shader = shader;
    }

    /// <summary>Sets the light of a match; only when the match's light changes, not every frame.</summary>
    public void Apply(MatchLighting l)
    {
        if (!Lit || ReferenceEquals(l, applied)) return;
        applied = l;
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

    /// <summary>A material of this shader that paints a texture (the crowd's).</summary>
    public Material Textured(Texture2D texture)
    {
        Material m = Raylib.LoadMaterialDefault();
        if (Lit) m.Shader = shader;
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
