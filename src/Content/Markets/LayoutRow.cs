namespace Content.Markets;

using Engine;

/// <summary>
/// One placement row as a designer writes it: the kind of thing, the id of its data, where it stands and,
/// where the kind uses them, its turn, size, colour, the side its levels grow to, its pay spots and, for the
/// camera, the two corners of the floor box it follows the player inside.
/// </summary>
internal sealed class LayoutRow
{
    public string? Kind;
    public string? Name;
    public string? Data;
    public float[]? Position;
    public float[]? Rotation;
    public float[]? Size;
    public string? Color;
    public string? Extend;
    public float[]? PaySpot;
    public List<float[]?>? PaySpots;
    public float[]? HireSpot;
    public List<float[]?>? Bounds;
}
