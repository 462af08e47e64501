namespace Content.Markets;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Unlockables;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// One placement row of a layout file, checked: what it places, its data id and where it stands. Its errors
/// name the layout file and the row, so a designer finds the line to mend.
/// </summary>
internal sealed class Placement
{
    public required DataFile File { get; init; }

    /// <summary>"market row 3 (Shelf Shelf_Milk)", as errors call the row.</summary>
    public required string What { get; init; }

    public required string Kind { get; init; }
    public string? Name { get; init; }
    public string? Data { get; init; }
    public Vector3 Position { get; init; }
    public Vector3? Rotation { get; init; }
    public Vector3? Size { get; init; }
    public Color? Color { get; init; }

    /// <summary>The side the bought levels grow to, one level's width at a time; none when the levels stand in one place.</summary>
    public LevelExtendType? Extend { get; init; }

    /// <summary>Where the pay spot waits before the first purchase, beside the holder.</summary>
    public Vector2 PaySpot { get; init; }

    /// <summary>Where the pay spot moves after each bought level.</summary>
    public Vector2[] PaySpots { get; init; } = [];

    /// <summary>Where the cashiers are hired, beside a checkout; none for a checkout without hiring.</summary>
    public Vector2? HireSpot { get; init; }

    /// <summary>The floor box, corner to corner on x and z, that the camera follows the player inside.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get; init; }

    public InvalidDataException Fail(string problem) => File.Fail($"{What} {problem}");

    public string RequireData() => Data ?? throw Fail("has no data id");

    public Vector3 RequireSize() => Size ?? throw Fail("has no size");

    public Color RequireColor() => Color ?? throw Fail("has no colour");

    public string NameOr(string fallback) => Name ?? fallback;

    /// <summary>Stands the object where the row says, under its parent.</summary>
    public T Place<T>(T target) where T : Component
    {
        target.Transform.LocalPosition = Position;
        if (Rotation is { } turn) target.Transform.LocalEulerAngles = turn;
        return target;
    }
}
