/*
 * Tells which building type a template makes and which goods it holds or takes in, without leaving
 * an instance in the world. The first call for a template builds a copy, reads its building
 * component and stores the result; later calls return the stored record. Keys are held weakly, so
 * the cache does not keep a template alive.
 */
namespace Game.ArcadeIdle.Unlockables;

using System.Runtime.CompilerServices;
using Engine;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// What a building template builds, read from a copy made under an inactive holder (so the copy never comes
/// to life) and remembered per template.
/// </summary>
internal static class BuildingProbe
{
    public sealed record Info(Type? BuildingType, GoodTag? Good, IReadOnlyList<GoodTag> Inputs);

    private static readonly ConditionalWeakTable<Template, Info> Known = new();

    public static Info Of(Template template)
    {
        if (Known.TryGetValue(template, out var known)) return known;
        var world = World.Require();
        var holder = world.CreateObject("Building Probe");
        holder.SetActive(false);
        Info info;
        try
        {
            var copy = template.Instantiate(holder.Transform);
            // A template without a building still gives a record, with a null type, so that answer
            // is remembered too.
            info = copy.GetComponent<BaseUnlockableBuilding>() switch
            {
                Shelf shelf => new Info(shelf.GetType(), shelf.goodTag, Array.Empty<GoodTag>()),
                ProductionMachine machine => new Info(machine.GetType(), machine.goodTag,
                    machine.InputArea?.GetAllInputTags() ?? new List<GoodTag>()),
                { } other => new Info(other.GetType(), null, Array.Empty<GoodTag>()),
                null => new Info(null, null, Array.Empty<GoodTag>()),
            };
        }
        finally
        {
            // Runs even when reading throws, taking the copy with it; nothing is stored then, and
            // the next call probes again.
            world.DestroyImmediate(holder);
        }
        Known.AddOrUpdate(template, info);
        return info;
    }
}
