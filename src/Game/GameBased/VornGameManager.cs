/*
 * Sorts the market's components into flat lists and per-tag maps as they arrive, so that later
 * questions are answered by reading a collection instead of searching the scene. Register fills
 * the collections, testing a component against each category in turn, and most lookups hand out
 * the same live collections rather than copies. When play starts after a market load, OnPrePlay
 * initializes the registered popup zones and product area holders. Reset then empties the registry
 * for the next market but leaves the popup zones filed, so they need no second registration.
 */
namespace Game.GameBased;

using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Game;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The game's registry of market areas. Areas file themselves here as they come into play, and the rest of
/// the game asks it for shelves, storage and worker targets instead of searching the scene.
/// </summary>
public class VornGameManager : BaseGameManager
{
    public List<BaseInteractableArea> interactableAreas = new();
    public List<UITriggerInteractableArea> uiTriggerInteractableAreas = new();
    public List<IWorkerCollectable> workerCollectableList = new();
    public Dictionary<GoodTag, List<IWorkerCollectable>> workerCollectables = new();
    public List<IWorkerDroppable> workerDroppableList = new();
    public Dictionary<GoodTag, List<IWorkerDroppable>> workerDroppables = new();
    public List<ProductionMachine> productionMachineList = new();
    public List<GoodTag> machineInputs = new();
    public List<Shelf> shelfList = new();
    public Dictionary<GoodTag, List<Shelf>> shelves = new();
    public List<ProductAreaHolder> productAreaHolders = new();
    public List<ProductArea> productAreaList = new();
    public Dictionary<GoodTag, ProductArea> productAreas = new();

    // ----- registration -----

    /// <summary>Files the component under every category it belongs to; one component may fall under several.</summary>
    public void Register<T>(T component)
    {
        if (component is null) return;
        // The duplicate check guards this list; the other lists below append whatever arrives, so
        // a component should be registered once per market or it will be counted twice there.
        if (component is BaseInteractableArea area && !interactableAreas.Contains(area)) interactableAreas.Add(area);
        // A TableCleanInteractableArea is left out here, so InitializeUITriggerAreas does not
        // reach it and Reset drops it together with the ordinary areas.
        if (component is UITriggerInteractableArea zone and not TableCleanInteractableArea) uiTriggerInteractableAreas.Add(zone);
        if (component is ProductArea productArea)
        {
            productAreaList.Add(productArea);
            // A second area with the same tag replaces the first in the map, while the list keeps
            // both.
            productAreas[productArea.Tag] = productArea;
        }
        if (component is ProductAreaHolder holder) productAreaHolders.Add(holder);
        if (component is ProductionMachine machine)
        {
            productionMachineList.Add(machine);
            // The tags are copied now, so IsMachineInput answers from what the machine took in at
            // registration. Two machines sharing an input leave the tag in the list twice, which
            // does not matter to Contains.
            if (machine.InputArea is { } inputs) machineInputs.AddRange(inputs.GetAllInputTags());
        }
        if (component is Shelf shelf)
        {
            shelfList.Add(shelf);
            ListOf(shelves, shelf.Tag).Add(shelf);
        }
        if (component is IWorkerCollectable collectable)
        {
            workerCollectableList.Add(collectable);
            ListOf(workerCollectables, collectable.Tag).Add(collectable);
        }
        // A MachineOutput is kept out even when it is droppable, so workers are not offered it as
        // a place to put goods.
        if (component is IWorkerDroppable droppable && component is not MachineOutput)
        {
            workerDroppableList.Add(droppable);
            // An input area taking two tags appears once in the flat list and once under each of
            // the two tags; any other droppable is filed under its single Tag.
            if (droppable is MachineInputArea inputArea)
                foreach (var tag in inputArea.GetAllInputTags()) ListOf(workerDroppables, tag).Add(droppable);
            else ListOf(workerDroppables, droppable.Tag).Add(droppable);
        }
    }

    // ----- lookups -----

    /// <summary>The first registered area that is a T and passes the predicate.</summary>
    public T? Get<T>(Func<T, bool>? predicate = null) where T : BaseInteractableArea
    {
        // Areas are tried in registration order, so when several match, the one filed earliest
        // wins.
        foreach (var area in interactableAreas)
            if (area is T t && (predicate is null || predicate(t))) return t;
        return null;
    }

    public List<T> GetAll<T>(Func<T, bool>? predicate = null) where T : BaseInteractableArea
    {
        // The result is a fresh list, so a caller may go on registering or resetting while it
        // walks through it.
        var found = new List<T>();
        foreach (var area in interactableAreas)
            if (area is T t && (predicate is null || predicate(t))) found.Add(t);
        return found;
    }

    // The lists themselves, read-only to callers: these are asked for at every spawn attempt and worker choice.
    public IReadOnlyList<IWorkerCollectable> WorkerCollectableList => workerCollectableList;

    public IReadOnlyDictionary<GoodTag, List<IWorkerCollectable>> GetWorkerCollectables() => workerCollectables;

    /// <summary>
    /// An unknown tag gives an empty array and adds no entry to the map. A known tag gives the live
    /// list, which changes under the caller when components register or Reset runs.
    /// </summary>
    public IReadOnlyList<IWorkerCollectable> GetWorkerCollectables(GoodTag tag) =>
        workerCollectables.TryGetValue(tag, out var list) ? list : Array.Empty<IWorkerCollectable>();

    public IReadOnlyList<IWorkerDroppable> WorkerDroppableList => workerDroppableList;

    public IReadOnlyDictionary<GoodTag, List<IWorkerDroppable>> GetWorkerDroppables() => workerDroppables;

    public IReadOnlyList<IWorkerDroppable> GetWorkerDroppables(GoodTag tag) =>
        workerDroppables.TryGetValue(tag, out var list) ? list : Array.Empty<IWorkerDroppable>();

    public IReadOnlyList<ProductionMachine> ProductionMachines => productionMachineList;

    public bool IsMachineInput(GoodTag tag) => machineInputs.Contains(tag);

    public IReadOnlyList<Shelf> AllShelves => shelfList;

    public IReadOnlyDictionary<GoodTag, List<Shelf>> GetShelves() => shelves;

    public IReadOnlyList<Shelf> GetShelves(GoodTag tag) =>
        shelves.TryGetValue(tag, out var list) ? list : Array.Empty<Shelf>();

    public IReadOnlyList<ProductArea> ProductAreas => productAreaList;

    public ProductArea? GetProductArea(GoodTag tag) => productAreas.GetValueOrDefault(tag);

    public bool IsThereAnyGood => productAreaList.Any(a => a.CurrentAmount > 0);

    // ----- lifecycle -----

    public override void OnPrePlay()
    {
        base.OnPrePlay();
        // Only the play that follows a market load opens the scene's zones and storage; a stage completion does not.
        var app = appNet ?? Services.App;
        // Without an app the previous state cannot be known, so nothing is opened.
        if (app is null || !app.IsPreviousState(typeof(AppGameLoadingState))) return;
        InitializeUITriggerAreas();
        // The loop runs over a copy because changing a list during foreach throws, and a holder's
        // Initialize may lead to further registrations.
        foreach (var holder in productAreaHolders.ToList()) holder.Initialize();
    }

    public void InitializeUITriggerAreas()
    {
        foreach (var zone in uiTriggerInteractableAreas.ToList()) zone.Initialize();
    }

    /// <summary>Tears the registry down for the next market; the scene's popup zones stay registered.</summary>
    public void Reset()
    {
        // The areas are reset before the next line removes most of them, since a removed area
        // could no longer be reached from here.
        foreach (var area in interactableAreas.ToList()) area.Reset();
        // From an ordinary area, a popup zone and a TableCleanInteractableArea, just the popup
        // zone stays: the first is not a trigger zone and the last was never filed as one.
        interactableAreas.RemoveAll(a => a is not UITriggerInteractableArea zone || !uiTriggerInteractableAreas.Contains(zone));
        workerCollectableList.Clear();
        workerCollectables.Clear();
        workerDroppableList.Clear();
        workerDroppables.Clear();
        productionMachineList.Clear();
        machineInputs.Clear();
        shelfList.Clear();
        shelves.Clear();
        productAreaList.Clear();
        productAreas.Clear();
        foreach (var holder in productAreaHolders.ToList()) holder.Reset();
        productAreaHolders.Clear();
    }

    /// <summary>
    /// Returns the list stored in the map, creating and storing it on first use, so an Add on the
    /// result also shows in the map.
    /// </summary>
    private static List<TValue> ListOf<TValue>(Dictionary<GoodTag, List<TValue>> map, GoodTag tag)
    {
        if (!map.TryGetValue(tag, out var list)) map[tag] = list = new List<TValue>();
        return list;
    }
}
