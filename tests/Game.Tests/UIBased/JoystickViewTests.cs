/*
 * Checks that the drawn joystick agrees with the input: a ring around the press point and a knob
 * that follows the drag up to the rim. Each test builds its own canvas at a chosen window size,
 * feeds pointer or key state to the world's input and steps a frame before reading the view.
 * Positions are compared in screen pixels, so the canvas scaling is covered too.
 */
namespace Game.Tests.UIBased;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;

public sealed class JoystickViewTests : WorldTest
{
    private (Joystick Stick, JoystickView View) Build(int width, int height)
    {
        // The window size is set before the canvas exists, and one frame is stepped at the end, so
        // the scaler has worked with this size before a test measures anything.
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        var canvasObj = _world.CreateObject("Game Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var page = RectTransform.Create("Page", canvas.RectTransform);
        page.Stretch();
        var view = JoystickViewBuilder.Build(page);
        var stick = _world.CreateObject("Stick").AddComponent<Joystick>();
        _world.StepFrames(1);
        return (stick, view);
    }

    /// <summary>
    /// Averages two opposite corners, which gives the centre whatever the rectangle's pivot or
    /// anchors are.
    /// </summary>
    private static Vector2 ScreenCentre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    private static float ScreenWidth(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return c[2].X - c[0].X;
    }

    [Theory]
    [InlineData(540, 960, 0.3f, 0.5f)]    // half the authored size
    [InlineData(1080, 1920, 0.4f, -3f)]   // as authored, dragged far past the rim
    [InlineData(1920, 1080, -2f, 0f)]     // a wide window scales by width alone
    public void A_held_drag_rings_the_press_point_and_pushes_the_knob_toward_the_drag_within_the_rim(
        int width, int height, float dx, float dy)
    {
        var (stick, view) = Build(width, height);
        var input = _world.Input;
        // For a 540 by 960 window this is (162, 240), away from the centre, so a ring left at a
        // fixed place would fail.
        var press = new Vector2(width * 0.3f, height * 0.25f);
        input.SetPointer(press);
        input.SetButton(0, true);
        _world.StepFrames(1);
        // Read after the press and a frame, at the current window size. The drag is then given in
        // radii, so a row means the same at each resolution.
        var r = stick.RadiusPixels;
        input.SetPointer(press + new Vector2(dx, dy) * r);
        _world.StepFrames(1);

        // The expected push keeps its direction but is cut to length 1. A drag of (0.3, 0.5) is
        // 0.58 long and stays as it is; (0.4, -3) becomes about (0.13, -0.99), and (-2, 0) becomes
        // (-1, 0).
        var push = new Vector2(dx, dy);
        if (push.Length() > 1f) push /= push.Length();
        Assert.True(view.IsShown);
        Assert.True(view.Knob!.SceneObject.ActiveInHierarchy);
        Assert.Equal(press.X, ScreenCentre(view.Ring!).X, 0.5f);
        Assert.Equal(press.Y, ScreenCentre(view.Ring!).Y, 0.5f);
        // The ring's drawn width has to be twice the input radius, so that the rim the player sees
        // is where the knob stops.
        Assert.Equal(2f * r, ScreenWidth(view.Ring!), 0.5f);
        var knob = ScreenCentre(view.Knob);
        Assert.Equal(press.X + push.X * r, knob.X, 0.5f);
        Assert.Equal(press.Y + push.Y * r, knob.Y, 0.5f);
        Assert.True(Vector2.Distance(knob, press) <= r + 0.5f);
        // Over the ring and knob the pointer still finds no UI, so the drag and the buttons keep working.
        Assert.Empty(_world.GetSystem<EventSystem>().RaycastAll(press));
        Assert.Empty(_world.GetSystem<EventSystem>().RaycastAll(knob));

        // Releasing the button hides the view by the next frame, the knob along with it.
        input.SetButton(0, false);
        _world.StepFrames(1);
        Assert.False(view.IsShown);
        Assert.False(view.Knob.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Keys_alone_walk_without_showing_the_stick()
    {
        var (_, view) = Build(540, 960);
        // No pointer is pressed here, so two frames of a held key must leave the view hidden.
        _world.Input.SetKey(Key.W, true);
        _world.StepFrames(2);
        Assert.False(view.IsShown);
    }
}
