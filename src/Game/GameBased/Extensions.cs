namespace Game.GameBased;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>Prices through the currency's inflation and raise, the puzzle's pool keys and small geometry.</summary>
public static class Extensions
{
    public const int BezierPointCount = 100;

    /// <summary>A coin price or reward grown for the market level.</summary>
    public static Number GetInflatedPrice(Number basePrice) =>
        Services.Gem is { } gem ? gem.GetInflatedValue(GemType.COIN, basePrice) : basePrice;

    /// <summary>A coin income grown for the market level.</summary>
    public static Number GetRaisedPriced(Number baseIncome) =>
        Services.Gem is { } gem ? gem.GetRaisedValue(GemType.COIN, baseIncome) : baseIncome;

    /// <summary>Mantissa times 1000 per suffix level, truncated toward zero to a 32-bit integer (saturating).</summary>
    public static int ToInt(Number number)
    {
        var value = Math.Truncate(number.BaseValue * Math.Pow(10, 3 * number.SuffixLevel));
        if (double.IsNaN(value)) return 0;
        return value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
    }

    /// <summary>The good's pool key on the pile board.</summary>
    public static string PuzzleKey(GoodTag goodTag) => goodTag + ":1";

    /// <summary>The good's pool key on the sort board.</summary>
    public static string SortKey(GoodTag goodTag) => goodTag + ":2";

    public static string SortKey(PuzzleItemTag itemTag) => itemTag + ":2";

    /// <summary>The vector turned counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>100 points of the quadratic curve bent by the offset at its middle; the last is just short of the end.</summary>
    public static Vector3[] GetQuadraticBezierPoints(Vector3 startpoint, Vector3 endPoint, Vector3 curveOffset)
    {
        var control = (startpoint + endPoint) * 0.5f + curveOffset;
        var points = new Vector3[BezierPointCount];
        var t = 0f;
        for (var k = 0; k < BezierPointCount; k++)
        {
            var u = 1f - t;
            points[k] = u * u * startpoint + 2f * u * t * control + t * t * endPoint;
            t += 0.01f;
        }
        return points;
    }

    private static readonly NavPath PathScratch = new();

    /// <summary>The walking length from the agent to the point; the largest float when it cannot get there.</summary>
    public static float CalculatePathDistance(NavAgent agent, Vector3 targetPosition)
    {
        // Asked for every customer heading to the line; one answer object, refilled each time.
        var path = PathScratch;
        if (!Navigation.CalculatePath(agent.Transform.Position, targetPosition, agent.AreaMask, path)
            || path.Status == NavPathStatus.Invalid)
        {
            Log.Warning($"no valid path is found to {targetPosition}");
            return float.MaxValue;
        }
        if (path.Status != NavPathStatus.Complete)
        {
            Log.Warning($"no reachable valid path is found to {targetPosition} ");
            return float.MaxValue;
        }
        var corners = path.Corners;
        var sum = 0f;
        for (var i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }
}
