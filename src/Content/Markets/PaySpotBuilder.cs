using System.Numerics;
using Engine;

/// <summary>Builds a pay spot: a floor square with a fill ring and the price, and a trigger over it.</summary>
public static class PaySpotBuilder
{
    private static readonly Color SpotColor = Color.FromBytes(255, 255, 255, 210);
    private static readonly Color FillColor = Color.FromBytes(72, 190, 96, 230);

    public static T Build<T>(World world, string name, Transform holder, Vector2[] positions) where T : UnlockableAreaController, new() =>
        Build<T, UnlockableData>(world, name, holder, positions);

    public static T Build<T, TData>(World world, string name, Transform holder, Vector2[] positions) where T : BaseUnlockableController<TData>, new()
    {
        var spot = world.CreateObject(name);
        spot.Transform.SetParent(holder, false);

        var decal = spot.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1.3f, 1.3f);
        decal.Color = SpotColor;
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.3f, 1f, 1.3f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);

        // A canvas lying on the floor, 100 canvas units to the world unit.
        var canvasObject = world.CreateObject("Sign");
        canvasObject.Transform.SetParent(spot.Transform, false);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        canvasObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(120f, 120f);
        var group = canvasObject.AddComponent<CanvasGroup>();
        // A sign on the floor: a press on it starts a walk, as anywhere on the floor.
        group.BlocksRaycasts = false;

        var ring = RectTransform.Create("Fill", canvas.RectTransform);
        ring.Stretch();
        var fill = ring.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.Color = FillColor;

        var priceRect = RectTransform.Create("Price", canvas.RectTransform);
        priceRect.Stretch();
        var label = priceRect.SceneObject.AddComponent<Label>();
        label.FontSize = 34f;
        label.Bold = true;
        label.Color = Color.FromBytes(40, 60, 40);

        var bar = canvasObject.AddComponent<ProgressBar>();
        bar.fillImage = fill;
        bar.canvasGroup = group;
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
