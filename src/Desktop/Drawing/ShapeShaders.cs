namespace Desktop.Drawing;

using Raylib_cs;
using System.Numerics;
using Engine;

/// <summary>
/// The two programs instanced shapes are drawn with: lit shapes, shaded flat by <see cref="Lighting"/>, and
/// the soft shadow discs. A face is lit once, at its last vertex, which carries the face's normal; its pixels
/// only take that colour, which under a software renderer is most of the frame's cost saved.
/// </summary>
internal sealed unsafe class ShapeShaders
{
    private const string LitVertex =
        """
        #version 330
        layout(location = 0) in vec4 vertexData;
        layout(location = 1) in mat4 shapeTransform;
        layout(location = 5) in vec4 shapeColor;
        layout(location = 6) in float shapeStretch;
        layout(location = 7) in vec3 faceNormal;
        uniform mat4 viewProjection;
        uniform vec3 towardSun;
        uniform vec3 viewPos;
        uniform vec2 light; // diffuse, wrap
        uniform vec3 ambient;
        uniform int facesViewer;
        flat out vec4 shade;
        void main()
        {
            vec3 local = vertexData.xyz + vec3(0.0, vertexData.w * shapeStretch, 0.0);
            vec4 world = shapeTransform * vec4(local, 1.0);
            // Normals go through the inverse transpose: the cofactors, with the sign of the determinant.
            mat3 m = mat3(shapeTransform);
            vec3 a = cross(m[1], m[2]);
            vec3 n = normalize(mat3(a, cross(m[2], m[0]), cross(m[0], m[1])) * faceNormal) * sign(dot(m[0], a));
            // A closed shape's faces point out as built; a flat one faces whoever looks at it.
            if (facesViewer != 0 && dot(n, viewPos - world.xyz) < 0.0) n = -n;
            float d = dot(n, towardSun);
            vec3 brightness = ambient + vec3(light.x * max(d, 0.0) + light.y * min(d, 0.0));
            shade = vec4(clamp(shapeColor.rgb * brightness, 0.0, 1.0), clamp(shapeColor.a, 0.0, 1.0));
            gl_Position = viewProjection * world;
        }
        """;

    private const string LitFragment =
        """
        #version 330
        flat in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    private const string ShadowVertex =
        """
        #version 330
        layout(location = 0) in vec4 vertexData;
        layout(location = 1) in mat4 shapeTransform;
        layout(location = 5) in vec4 shapeColor;
        uniform mat4 viewProjection;
        out float darkness;
        flat out vec4 tint;
        void main()
        {
            darkness = vertexData.w;
            tint = shapeColor;
            gl_Position = viewProjection * (shapeTransform * vec4(vertexData.xyz, 1.0));
        }
        """;

    private const string Shadow =
        """
        #version 330
        in float darkness;
        flat in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(tint.rgb, tint.a * darkness);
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
        _lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        _shadow = Raylib.LoadShaderFromMemory(ShadowVertex, Shadow);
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
