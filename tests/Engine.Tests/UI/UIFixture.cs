/*
 * Sets up a world and one canvas for UI tests, and drives the pointer through real input and world
 * steps. A test adds rectangles under Root, calls Layout so that they have positions, and then
 * either inspects the result or clicks and drags. Each pointer call advances the world by one
 * frame, so time passes and other systems run as well. Disposing the fixture disposes the world.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

/// <summary>A world with one screen canvas at a chosen window size, plus helpers to click and drag.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1080, int height = 1920, float match = 0f)
    {
        World = new World();
        // The screen size must be set before the canvas is made, because MakeCanvas runs a layout
        // at once.
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = MakeCanvas("Canvas", match);
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;
    public EventSystem Events => World.GetSystem<EventSystem>();

    public Canvas MakeCanvas(string name, float match = 0f, string layer = SortingLayers.Default, int order = 0)
    {
        var obj = World.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        // Laid out here so the caller gets a canvas that already has its size.
        Layout();
        return canvas;
    }

    /// <summary>A rectangle at a point anchor, sized and placed in canvas units.</summary>
    public static RectTransform Rect(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var img = Rect(name, parent, position, size).SceneObject.AddComponent<Image>();
        return img;
    }

    public static Button MakeButton(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var img = Panel(name, parent, position, size);
        // The button shares its object with the image, which is what pointer hits find.
        return img.SceneObject.AddComponent<Button>();
    }

    public void Layout() => World.GetSystem<EventSystem>().UpdateLayout();

    /// <summary>Screen pixels of a rectangle's centre.</summary>
    public static Vector2 Center(RectTransform rt)
    {
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre wherever the
        // pivot is.
        var c = rt.GetWorldCorners();
        var p = (c[0] + c[2]) / 2;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Input is set first and then one frame is stepped, so the event system sees this state in
    /// that frame.
    /// </summary>
    public void Pointer(Vector2 at, bool held)
    {
        World.Input.SetPointer(at);
        World.Input.SetButton(0, held);
        World.Step(1f / 60f);
    }

    public void Click(Vector2 at)
    {
        // The first frame hovers with the button up, so the next one is a fresh press even if an
        // earlier call left the button held.
        Pointer(at, false);
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>Presses at one point, moves in steps to another, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Pointer(from, false);
        Pointer(from, true);
        // Counts from 1 to steps so the last move lands exactly on the target; the cast avoids
        // integer division, which would give 0 until the end.
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    public void Dispose() => World.Dispose();
}
