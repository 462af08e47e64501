namespace Game.ArcadeIdle.Tables;

using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The chairs of one cafe table, its cleaning zone and the sparkle after a cleaning.</summary>
public class TableSlotGroup : SlotGroup<BaseCharacter, Chair>
{
    public const float ShinyDelay = 0.2f;

    public TableCleanInteractableArea? TableCleanArea;
    public Particles? ShinyParticle;
    public bool IsCleaning;

    private IEnumerable<Chair> Chairs => Slots.Select(s => s.Destination).OfType<Chair>();

    protected override void OnFirstFrame() => TableCleanArea?.SetActive(false);

    public bool IsDirty() => Chairs.Any(c => c.IsDirty);

    public bool IsClean() => !IsDirty();

    public bool IsCleanable() => IsDirty() && Slots.All(s => s.Item is null) && !IsPlayerCleaning;

    /// <summary>The worker is nearer to every chair than whoever is walking to it.</summary>
    public bool IsCleanableByDistance(Transform workerTr) =>
        IsDirty() && Slots.All(s => s.IsCloserThanAssigned(workerTr)) && !IsPlayerCleaning;

    // Only customers are ever seated, so anyone leaving a chair ends a meal.
    public override void OnDetached(BaseCharacter? item, Chair? destination)
    {
        if (item is null || item is Player) return;
        TableCleanArea?.SetActive(true);
    }

    public void Clean()
    {
        foreach (var chair in Chairs.Where(c => c.IsDirty).ToList()) chair.Clean();
        TableCleanArea?.SetActive(false);
        if (ShinyParticle is { } shiny) Tweens.DelayedCall(ShinyDelay, () => { if (shiny.Exists()) shiny.Play(); }).SetTarget(this);
    }

    private bool IsPlayerCleaning => TableCleanArea is { IsPlayerInteracting: true };
}
