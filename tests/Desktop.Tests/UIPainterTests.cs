/*
 * Builds a small canvas by hand, paints it in a real window and checks pixels at points worked out
 * from the layout. A blue panel holds a red button and a masked list of green rows, so each colour
 * tells which element was painted at a point. The same button point is then clicked, which ties
 * the painted picture to the hit test. The layout has to be stepped before the scale is read and
 * the picture taken.
 */
namespace Desktop.Tests;

using Raylib_cs;
using System.Numerics;
using Desktop;
using Desktop.UI;
using Engine;
using VornLibrary.Scripts.Attributes;
using EColor = Engine.Color;
using Image = Engine.Image;

/// <summary>The painter must put canvases where the hit test thinks they are, clipped by masks.</summary>
[Collection(WindowCollection.Name)]
public sealed class UIPainterTests
{
    [DisplayFact]
    public void Painted_ui_shows_panel_button_and_clipped_list_and_the_button_clicks()
    {
        using (var window = TestWindow.Open(540, 960, "ui test"))
        {
            using var world = window.NewWorld();
            var canvasObj = world.CreateObject("Canvas");
            var canvas = canvasObj.AddComponent<Canvas>();
            canvasObj.AddComponent<CanvasScaler>();
            var root = canvas.RectTransform;

            var panel = RectTransform.Create("Panel", root);
            panel.SizeDelta = new Vector2(900, 1600);
            panel.SceneObject.AddComponent<Image>().Color = new EColor(0, 0, 1);

            var buttonRect = RectTransform.Create("Button", panel);
            buttonRect.SizeDelta = new Vector2(400, 160);
            buttonRect.AnchoredPosition = new Vector2(0, 500);
            var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
            buttonImage.Sprite = Sprite.Rounded("button", new EColor(1, 0, 0), 24);
            buttonImage.Type = ImageType.Sliced;
            var button = buttonRect.SceneObject.AddComponent<Button>();
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            var label = RectTransform.Create("Label", buttonRect);
            label.Stretch();
            label.SceneObject.AddComponent<Label>().Text = "Open";

            var view = RectTransform.Create("View", panel);
            view.SizeDelta = new Vector2(600, 400);
            view.AnchoredPosition = new Vector2(0, -300);
            view.SceneObject.AddComponent<RectMask>();
            view.SceneObject.AddComponent<ScrollView>();
            var content = RectTransform.Create("Content", view);
            // Anchors and pivot pin the content to the view's top edge at full width, so it grows
            // downwards as the fitter sets its height from the rows.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            content.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
            content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            // Eight rows of 100 make at least 800 units in a view 400 high, so the list runs well
            // past the lower edge and the mask has something to cut.
            for (var i = 0; i < 8; i++)
            {
                var row = RectTransform.Create($"Row{i}", content);
                row.SizeDelta = new Vector2(600, 100);
                row.SceneObject.AddComponent<Image>().Color = new EColor(0, 1, 0);
            }
            view.SceneObject.GetComponent<ScrollView>()!.Content = content;
            world.StepFrames(2);

            var scale = canvas.ScaleFactor;
            // The window's centre is (270, 480), and layout units are multiplied by the scale. The
            // button is 400 wide, so 170 left of its centre is still 30 inside its edge and clear
            // of the rounded corner.
            var buttonAt = new Vector2(270 - 170 * scale, 480 + 500 * scale); // beside the label
            // The view's centre lies 300 units below the middle and its half height is 200; 20
            // pixels more lands just under it, where unclipped rows would show.
            var belowView = new Vector2(270, 480 - 300 * scale - 200 * scale - 20);
            var insideView = new Vector2(270, 480 - 300 * scale);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            UIPainter.Paint(world);
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                // Canvas points count y from the bottom and image rows from the top, so y is
                // flipped.
                Raylib_cs.Color At(Vector2 p) => Raylib.GetImageColor(shot, (int)p.X, Raylib.GetScreenHeight() - (int)p.Y);
                Assert.True(At(buttonAt).R > 200 && At(buttonAt).B < 60, $"button pixel {At(buttonAt)}");
                Assert.True(At(insideView).G > 200, $"list pixel {At(insideView)}");
                // Blue without green means that the panel shows here and no row was painted over
                // it.
                Assert.True(At(belowView).B > 200 && At(belowView).G < 60, $"rows past the view are clipped: {At(belowView)}");
                Assert.True(At(new Vector2(5, 5)).B < 30, "outside the panel stays clear");
            }
            finally
            {
                Raylib.UnloadImage(shot);
            }

            world.Input.SetPointer(buttonAt);
            world.Input.SetButton(0, true);
            // A click needs the button down in one step and up in a later one, with the pointer
            // left in place.
            world.Step(1f / 60f);
            world.Input.SetButton(0, false);
            world.Step(1f / 60f);
            Assert.Equal(1, clicks);
        }
    }
}
