/*
 * Assembles a pay spot in code: a floor decal, a trigger box over it, a canvas with the fill and
 * the price label, and the controller that ties them together. Both overloads end in the two-type
 * Build, which creates the object under the holder, makes the visible parts first and adds the
 * controller last, so that its references can be filled from parts that already exist. The caller
 * gets the controller back.
 */
namespace Content.Markets;

using System.Numerics;
using Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Unlockables;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Builds a pay spot: a floor square with a fill ring and the price, and a trigger over it.</summary>
internal static class PaySpotBuilder
{
    private static readonly Color SpotColor = Color.FromBytes(255, 255, 255, 210);
    private static readonly Color FillColor = Color.FromBytes(72, 190, 96, 230);

    /// <summary>
    /// Shorthand for controllers whose data is plain UnlockableData; it fixes TData and passes the
    /// rest on.
    /// </summary>
    public static T Build<T>(World world, string name, Transform holder, Vector2[] positions) where T : UnlockableAreaController, new() =>
        Build<T, UnlockableData>(world, name, holder, positions);

    public static T Build<T, TData>(World world, string name, Transform holder, Vector2[] positions) where T : BaseUnlockableController<TData>, new()
    {
        var spot = world.CreateObject(name);
        // Parenting comes before the rotation is set: an identity rotation given earlier would be
        // kept as a local value and turn with the holder.
        spot.Transform.SetParent(holder, false);
        // The price reads the right way up from the camera however the holder is turned.
        spot.Transform.Rotation = Quaternion.Identity;

        var decal = spot.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1.3f, 1.3f);
        decal.Color = SpotColor;
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Same 1.3 by 1.3 footprint as the decal, so the area that reacts is the square the player
        // sees. With height 1 and centre 0.5 it spans y 0 to 1.
        trigger.Size = new Vector3(1.3f, 1f, 1.3f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);

        var (canvas, bar) = TemplateParts.FloorFill(spot, 1.2f, FillColor);
        var canvasObject = canvas.SceneObject;

        var priceRect = RectTransform.Create("Price", canvas.RectTransform);
        priceRect.Stretch();
        var label = priceRect.SceneObject.AddComponent<Label>();
        label.FontSize = 34f;
        label.Bold = true;
        label.Color = Color.FromBytes(40, 60, 40);

        var price = canvasObject.AddComponent<PriceText>();
        price.text = label;
        var sign = canvasObject.AddComponent<UnlockableAreaCanvas>();

        var controller = spot.AddComponent<T>();
        controller.priceText = price;
        controller.progressBar = bar;
        controller.unlockableAreaCanvas = sign;
        controller.localPositionForUpgrade = positions;
        return controller;
    }
}
