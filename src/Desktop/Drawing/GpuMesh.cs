/*
 * Keeps a shape's points, normals and indices in GPU buffers tied together by one vertex array.
 * The constructor fills them and marks which attributes advance per instance; Draw then points
 * those attributes at the caller's instance buffer before issuing the call. Unload must come last,
 * since Draw uses the ids it frees.
 */
namespace Desktop.Drawing;

using Raylib_cs;

/// <summary>A shape mesh uploaded once; draws any number of instances from the shared instance buffer.</summary>
internal sealed unsafe class GpuMesh
{
    // Attribute slots, fixed in the shaders' layout qualifiers.
    public const uint VertexSlot = 0;
    /// <summary>
    /// A mat4 attribute takes four consecutive slots, here 1 to 4, so colour starts at 5.
    /// </summary>
    public const uint TransformSlot = 1;
    public const uint ColorSlot = 5;
    public const uint StretchSlot = 6;
    public const uint NormalSlot = 7;
    private const int Float = 0x1406;

    private readonly uint _vao;
    private readonly uint _vertices;
    private readonly uint _normals;
    private readonly uint _indices;
    private readonly int _indexCount;

    public GpuMesh(ShapeMesh mesh)
    {
        _indexCount = mesh.Indices.Length;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (void* v = mesh.Vertices) _vertices = Rlgl.LoadVertexBuffer(v, mesh.Vertices.Length * 16, false);
        // The attribute takes its data from the buffer bound now, so this must follow the vertex
        // upload and precede the normals' one.
        Rlgl.SetVertexAttribute(VertexSlot, 4, Float, false, 16, 0);
        Rlgl.EnableVertexAttribute(VertexSlot);
        fixed (void* n = mesh.Normals) _normals = Rlgl.LoadVertexBuffer(n, mesh.Normals.Length * 12, false);
        Rlgl.SetVertexAttribute(NormalSlot, 3, Float, false, 12, 0);
        Rlgl.EnableVertexAttribute(NormalSlot);
        fixed (void* i = mesh.Indices) _indices = Rlgl.LoadVertexBufferElement(i, mesh.Indices.Length * sizeof(ushort), false);
        // Divisor 1 moves slots 1 to 6 on once per instance instead of once per vertex.
        for (var slot = TransformSlot; slot <= StretchSlot; slot++)
        {
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws instances [first, first + count) of the buffer with the shader in use.</summary>
    public void Draw(uint instanceBuffer, int first, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // The draw call takes no first instance, so the byte offset selects it: first = 10 gives
        // 840, with colour at 904 and stretch at 920.
        var at = first * ShapeInstance.Size;
        for (var column = 0; column < 4; column++)
            Rlgl.SetVertexAttribute(TransformSlot + (uint)column, 4, Float, false, ShapeInstance.Size, at + column * 16);
        Rlgl.SetVertexAttribute(ColorSlot, 4, Float, false, ShapeInstance.Size, at + ShapeInstance.ColorOffset);
        Rlgl.SetVertexAttribute(StretchSlot, 1, Float, false, ShapeInstance.Size, at + ShapeInstance.StretchOffset);
        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The instance buffer stays alive, as it belongs to the caller.
    /// </summary>
    public void Unload()
    {
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
    }
}
