/*
 * Copies one settings file into a CurrencyFlow, field by field, so a check that fails part way
 * leaves the earlier values already written.
 */
namespace Game.UIBased.Design;

using Engine;
using Game.UIBased;
using VornLibrary.Scripts.Configuration;

/// <summary>Reads the coin flight's settings and checks them, so a broken file stops the load naming the file.</summary>
public static class CoinFlightData
{
    public const string Resource = "UI/CoinFlight";
    public const string Kind = "Coin flight data";

    public static void LoadInto(CurrencyFlow flow, string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<CoinFlightFile>();
        flow.dMin = data.Positive("minSeconds", file.MinSeconds);
        flow.dMax = data.Positive("maxSeconds", file.MaxSeconds);
        // CurrencyFlow draws each flight's time between these two, so they must be in order: 0.5
        // and 0.5 passes, 0.8 and 0.5 throws.
        if (flow.dMax < flow.dMin) throw data.Fail($"maxSeconds {DataFile.Text(flow.dMax)} is below minSeconds {DataFile.Text(flow.dMin)}");
        flow.min = file.MinBulge;
        flow.max = file.MaxBulge;
        // The pair is read for each new flight path, then scaled from layout units to pixels.
        if (flow.max < flow.min) throw data.Fail($"maxBulge {flow.max} is below minBulge {flow.min}");
        flow.CurveOffset = data.Xyz("curveOffset", file.CurveOffset);
        flow.PathType = data.Enum<PathType>("pathType", file.PathType);
        flow.ease = data.Enum<Ease>("ease", file.Ease);
    }
}
