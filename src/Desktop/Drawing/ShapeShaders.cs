namespace Desktop.Drawing;

using Raylib_cs;
using System.Numerics;
using Engine;

/// <summary>
/// The two programs instanced shapes are drawn with: lit shapes, shaded flat by <see cref="Lighting"/>, and
/// the soft shadow discs. Faces are flat, so the normal comes from the slope of the world position across
/// the pixel, which needs no normals in the meshes.
/// </summary>
internal sealed unsafe class ShapeShaders
{
    private const string Vertex =
        """
        #version 330
        layout(location = 0) in vec4 vertexData;
        layout(location = 1) in mat4 shapeTransform;
        layout(location = 5) in vec4 shapeColor;
        layout(location = 6) in float shapeStretch;
        uniform mat4 viewProjection;
        out vec3 worldPos;
        out float extra;
        flat out vec4 tint;
        flat out vec3 centre;
        void main()
        {
            vec3 local = vertexData.xyz + vec3(0.0, vertexData.w * shapeStretch, 0.0);
            vec4 world = shapeTransform * vec4(local, 1.0);
            worldPos = world.xyz;
            extra = vertexData.w;
            tint = shapeColor;
            centre = shapeTransform[3].xyz;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>The lighting of a face, given its world position, the shape's centre and tint.</summary>
    internal const string LitFragment =
        """
        #version 330
        in vec3 worldPos;
        in float extra;
        flat in vec4 tint;
        flat in vec3 centre;
        uniform vec3 towardSun;
        uniform vec3 viewPos;
        uniform vec2 light; // diffuse, wrap
        uniform vec3 ambient;
        uniform int facesViewer;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
            // A closed shape's faces point away from its centre; a flat one faces whoever looks at it.
            vec3 outward = facesViewer != 0 ? viewPos - worldPos : worldPos - centre;
            if (dot(n, outward) < 0.0) n = -n;
            float d = dot(n, towardSun);
            vec3 brightness = ambient + vec3(light.x * max(d, 0.0) + light.y * min(d, 0.0));
            finalColor = vec4(clamp(tint.rgb * brightness, 0.0, 1.0), clamp(tint.a, 0.0, 1.0));
        }
        """;

    private const string Shadow =
        """
        #version 330
        in vec3 worldPos;
        in float extra;
        flat in vec4 tint;
        flat in vec3 centre;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(tint.rgb, tint.a * extra);
        }
        """;

    private readonly Shader _lit;
    private readonly Shader _shadow;
    private readonly int _litViewProjection;
    private readonly int _shadowViewProjection;
    private readonly int _towardSun;
    private readonly int _viewPos;
    private readonly int _facesViewer;
    private readonly int _ambient;

    public ShapeShaders()
    {
        _lit = Raylib.LoadShaderFromMemory(Vertex, LitFragment);
        _shadow = Raylib.LoadShaderFromMemory(Vertex, Shadow);
        if (!Raylib.IsShaderValid(_lit) || !Raylib.IsShaderValid(_shadow))
            throw new InvalidOperationException("The shape shaders did not compile (the window needs OpenGL 3.3)");
        _litViewProjection = Raylib.GetShaderLocation(_lit, "viewProjection");
        _shadowViewProjection = Raylib.GetShaderLocation(_shadow, "viewProjection");
        _towardSun = Raylib.GetShaderLocation(_lit, "towardSun");
        _viewPos = Raylib.GetShaderLocation(_lit, "viewPos");
        _facesViewer = Raylib.GetShaderLocation(_lit, "facesViewer");
        _ambient = Raylib.GetShaderLocation(_lit, "ambient");

        Rlgl.EnableShader(_lit.Id);
        var sun = SceneDrawer.ToRaylib(Lighting.TowardSun);
        Rlgl.SetUniform(_towardSun, &sun, (int)ShaderUniformDataType.Vec3, 1);
        var light = new Vector2(Lighting.Diffuse, Lighting.Wrap);
        Rlgl.SetUniform(Raylib.GetShaderLocation(_lit, "light"), &light, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.DisableShader();
    }

    /// <summary>Lit shapes from here on, seen from the eye (Raylib's space) through the matrix.</summary>
    public void UseLit(Matrix4x4 viewProjection, Vector3 eye, Engine.Color ambient)
    {
        Rlgl.EnableShader(_lit.Id);
        Rlgl.SetUniformMatrix(_litViewProjection, viewProjection);
        Rlgl.SetUniform(_viewPos, &eye, (int)ShaderUniformDataType.Vec3, 1);
        var light = AmbientLight(ambient);
        Rlgl.SetUniform(_ambient, &light, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>
    /// The flat colours are chosen under a grey ambient of 0.5: a brighter ambient tints them, held at that level
    /// so a light scene does not wash the floor out white.
    /// </summary>
    internal static Vector3 AmbientLight(Engine.Color ambient)
    {
        var top = MathF.Max(0.5f, MathF.Max(ambient.R, MathF.Max(ambient.G, ambient.B)));
        return new Vector3(ambient.R, ambient.G, ambient.B) * (0.5f / top);
    }

    /// <summary>Whether the lit shapes drawn next are flat ones that face the viewer from either side.</summary>
    public void SetFacesViewer(bool flat)
    {
        var value = flat ? 1 : 0;
        Rlgl.SetUniform(_facesViewer, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public void UseShadow(Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(_shadow.Id);
        Rlgl.SetUniformMatrix(_shadowViewProjection, viewProjection);
    }

    public static void Done() => Rlgl.DisableShader();

    public void Unload()
    {
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_shadow);
    }
}
