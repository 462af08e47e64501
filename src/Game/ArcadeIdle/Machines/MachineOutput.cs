namespace Game.ArcadeIdle.Machines;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The shelf a production machine fills; workers never drop goods onto it.</summary>
public class MachineOutput : Shelf
{
    public const float GrowDuration = 0.1f;
    public const float GrowOvershoot = 1.7f;

    /// <summary>The quest values a product may count for: the first of them up to the last single-good production quest.</summary>
    public const int ProductionQuestRange = 38;

    public int EatingCustomerCount;
    public bool IsCollectingByPlayer;

    /// <summary>Each product made, for the quests: the good made.</summary>
    public static event Action<GoodTag>? ProductMade
    {
        add => Listeners.Value.Made += value;
        remove => Listeners.Value.Made -= value;
    }

    // Each world's listeners.
    private sealed class MadeListeners
    {
        public Action<GoodTag>? Made;
    }

    private static readonly WorldSlot<MadeListeners> Listeners = new(static () => new MadeListeners());

    /// <summary>Counts products still being made, so a machine never starts one the shelf has no room for.</summary>
    public bool IsOutputFull => GoodAmount >= TotalCapacity;

    public void OnCustomerCanceled() => totalComingCustomer -= 1;

    public int GetUpgradeLevel() => (LevelSpawner?.unlockableData?.CurrentLevel ?? 0) + 1;

    /// <summary>Each level of an output shelf replaces the last, so its slots are those of the newest level only.</summary>
    public override void UpdateStack()
    {
        if (NewestLevelPoints() is { } points) shelfStack?.RecreateStack(points);
    }

    public void CreateOutput(float producingTime) => StartRoutine(CreateRoutine(producingTime));

    /// <summary>
    /// The product counts at once and appears in the first free slot just before the producing time ends. It
    /// holds its slot while it grows, so nothing else lands there meanwhile.
    /// </summary>
    public IEnumerator CreateRoutine(float producingTime)
    {
        GoodAmount += 1;
        yield return Wait.Seconds(Math.Max(0f, producingTime - GrowDuration));
        var slot = shelfStack?.FirstEmpty();
        var product = slot is null ? null : Services.Pool?.Get<Products>(goodTag, true, 0);
        if (slot is null || product is null || shelfStack is null)
        {
            // Nothing to show it with: the count must not promise a product that never comes.
            GoodAmount -= 1;
            Log.Warning($"The output shelf of {goodTag} could not show a product");
            yield break;
        }
        product.Transform.SetParent(shelfStack.Transform, true);
        product.Transform.Position = slot.Position;
        product.Transform.EulerAngles = slot.EulerAngle;
        slot.Fill(product);
        shelfStack.products.Add(product);
        product.ScaleByTween(0f, 1f, GrowDuration, Ease.OutBack, 0f, GrowOvershoot, null);
        QuestBus.Publish(GetMachineOutputTag(goodTag.ToString()), 1);
        Listeners.Value.Made?.Invoke(goodTag);
    }

    public static QuestTag GetMachineOutputTag(string goodName) =>
        GetMachineOutputTag(goodName, QuestTag.PRODUCE_MACHINE_OUTPUT);

    /// <summary>
    /// The first quest among the production range whose name holds the good's name, else the fallback: a good
    /// with its own production quest counts only for that one.
    /// </summary>
    public static TQuest GetMachineOutputTag<TQuest>(string goodName, TQuest fallback) where TQuest : struct, Enum
    {
        foreach (var value in Enum.GetValues<TQuest>().OrderBy(v => Convert.ToInt64(v)))
        {
            var number = Convert.ToInt64(value);
            if (number < 0 || number > ProductionQuestRange) continue;
            if (value.ToString().Contains(goodName, StringComparison.Ordinal)) return value;
        }
        return fallback;
    }
}
