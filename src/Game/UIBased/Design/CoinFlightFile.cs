namespace Game.UIBased.Design;

using Engine;

/// <summary>How a picked bill's coin flies to the counter, as its file holds it; the bulge is in layout units.</summary>
internal class CoinFlightFile
{
    public float MinSeconds;
    public float MaxSeconds;
    public int MinBulge;
    public int MaxBulge;
    public float[]? CurveOffset;
    public string? PathType;
    public string? Ease;
}
