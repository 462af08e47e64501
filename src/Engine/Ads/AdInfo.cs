namespace Engine;

/// <summary>What a mediation reports about one served ad: its unit, the network that filled it and what it earned.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, double Revenue, string RevenuePrecision);
