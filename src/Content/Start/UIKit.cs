namespace Content.Start;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;

/// <summary>Small builders for the start scene's UI, as a designer would lay it out, at 1080 x 1920.</summary>
public static class UIKit
{
    public static readonly Color Ink = Color.FromBytes(40, 44, 60);
    public static readonly Color Cream = Color.FromBytes(255, 248, 232);
    public static readonly Color Gold = Color.FromBytes(250, 196, 60);
    public static readonly Color Leaf = Color.FromBytes(92, 178, 96);
    public static readonly Color Sky = Color.FromBytes(64, 120, 200);

    // Each world's groups.
    private static readonly WorldSlot<Dictionary<Type, TagGroup>> TagGroups = new(static () => new Dictionary<Type, TagGroup>());

    /// <summary>Tags the component with the value's name from the group of its enumeration.</summary>
    public static T Tagged<T, TEnum>(this T component, TEnum value, int index = 0)
        where T : IdentifiableBehaviour where TEnum : struct, Enum
    {
        var groups = TagGroups.Value;
        if (!groups.TryGetValue(typeof(TEnum), out var group)) groups[typeof(TEnum)] = group = TagGroup.FromEnum<TEnum>();
        component.tagGroup = group;
        component.selectedTagIndex = Array.IndexOf(Enum.GetValues<TEnum>(), value);
        component.Index = index;
        return component;
    }

    /// <summary>A screen canvas with its group and scaler, on the given sorting layer and order.</summary>
    public static T Canvas<T>(World world, string name, int order, string layer = SortingLayers.Default) where T : BaseCanvas, new()
    {
        var obj = world.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        var scaler = FittingScaler(obj);
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var base_ = obj.AddComponent<T>();
        base_.Canvas = canvas;
        base_.CanvasScaler = scaler;
        base_.canvasGroup = group;
        return base_;
    }

    /// <summary>
    /// A scaler that fits the whole portrait layout into any window: a wide window keeps the layout's height,
    /// centred, instead of growing it with the width over the floor.
    /// </summary>
    public static CanvasScaler FittingScaler(SceneObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return scaler;
    }

    /// <summary>A full-size page under a canvas; the canvas's visibility decides whether it shows.</summary>
    public static T Page<T, TEnum>(BaseCanvas canvas, TEnum tag, bool visible = true) where T : BasePageView, new() where TEnum : struct, Enum
    {
        var rect = RectTransform.Create(tag.ToString(), canvas.Canvas!.RectTransform);
        rect.Stretch();
        var page = rect.SceneObject.AddComponent<T>().Tagged(tag);
        page.PageCanvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        page.IsVisibleAtInital = visible;
        page.OverrideInteractabillity = visible;
        page.IsInteractableAtInitial = visible;
        page.OverrideIgnoringParentGroups = true;
        page.IsIgnoringParentGroups = false;
        canvas.InitialActivePage ??= page;
        return page;
    }

    public static RectTransform Rect(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Makes the view a scrolled list: it masks and scrolls a content rect that lies along its top, as wide as
    /// the view, for the rows to fill downwards.
    /// </summary>
    public static (RectMask Mask, ScrollView Scroll, RectTransform Content) ScrollList(RectTransform view)
    {
        var mask = view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return (mask, scroll, content);
    }

    /// <summary>Lays the rect's rows one under the other at their own height; the rect grows to hold them.</summary>
    public static VerticalLayoutGroup Column(RectTransform rect, float spacing, float padding)
    {
        var layout = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.Spacing = spacing;
        layout.Padding = RectOffset.All(padding);
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return layout;
    }

    public static Image Panel(RectTransform rect, Color color, float radius = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        if (radius > 0f)
        {
            image.Sprite = Sprite.Rounded(rect.SceneObject.Name, color, radius);
            image.Type = ImageType.Sliced;
        }
        else image.Color = color;
        return image;
    }

    public static Label Text(RectTransform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false)
    {
        var rect = RectTransform.Create("Text", parent);
        rect.Stretch();
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption; the caption is returned with it.</summary>
    public static (Button Button, Label Caption) Button(RectTransform rect, string caption, Color color, float fontSize = 56f)
    {
        Panel(rect, color, 36f);
        var button = rect.SceneObject.AddComponent<Button>();
        var label = Text(rect, caption, fontSize, Color.White, bold: true);
        return (button, label);
    }
}
