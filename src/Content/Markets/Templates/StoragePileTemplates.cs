namespace Content.Markets.Templates;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A storage pile of one delivered good, behind its locked sign until the good's first shelf is bought.
/// The pile registers with the market once its holder opens it.
/// </summary>
internal static class StoragePileTemplates
{
    public static Template Holder(GoodTag goodTag) =>
        Templates.Register(string.Format(CultureInfo.InvariantCulture, "StoragePile_{0}", goodTag), () => Build(goodTag));

    private static SceneObject Build(GoodTag goodTag)
    {
        var o = new SceneObject($"ProductAreaHolder_{goodTag}");
        var holder = o.AddComponent<ProductAreaHolder>();

        var pile = TemplateParts.Child(o, $"ProductArea_{goodTag}", Vector3.Zero);
        var area = pile.AddComponent<ProductArea>();
        area.goodTag = goodTag;
        TemplateParts.Trigger(pile, new Vector3(1.4f, 1.5f, 1.4f));
        area.stack = TemplateParts.Child(pile, "Stack", new Vector3(0, 0.1f, 0)).AddComponent<GoodStack>();
        area.stack.amountVisualizer = TemplateParts.AmountLabel(pile, new Vector3(0, 2.3f, 0), Color.White);
        var icon = TemplateParts.Child(pile, "Icon", new Vector3(0, 0.02f, 0)).AddComponent<SpriteRenderer>();
        icon.Mode = SpriteMode.Decal;
        icon.Size = new Vector2(0.9f, 0.9f);
        icon.Glyph = goodTag.ToString()[..1];
        area.areaIcon = icon;
        var decal = TemplateParts.Child(pile, "Floor", new Vector3(0, 0.01f, 0)).AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1.4f, 1.4f);
        decal.Color = TemplateParts.Floor;
        area.workerTargetPoint = TemplateParts.Child(pile, "WorkerPoint", new Vector3(0, 0, -1f)).Transform;
        holder.productArea = area;
        pile.SetActive(false);

        holder.lockedCanvas = TemplateParts.Child(o, "Locked", new Vector3(0, 0.5f, 0));
        var locked = holder.lockedCanvas.AddComponent<WorldText>();
        locked.Text = "LOCKED";
        locked.Size = 0.25f;
        locked.Color = Color.White;
        // Low at the front of the pile: the MAX over a player picking from it floats well above, and the wall
        // behind lies under the quest banner in most views.
        holder.wallSign = TemplateParts.Child(o, "WallSign", new Vector3(0, 0.3f, -0.85f));
        var sign = holder.wallSign.AddComponent<WorldText>();
        sign.Text = goodTag.ToString();
        sign.Size = 0.25f;
        sign.Color = Color.White;
        holder.wallSign.SetActive(false);
        return o;
    }
}
