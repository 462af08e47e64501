/*
 * Builds the chest's experience bar out of plain rects and images, then wires them to the game's
 * components. Build lays down frame, track and fill, hands the fill to a SlicedBar, and sets one
 * hidden marker on the track for a PowerupMilestoneCreator. It then registers each booster of the
 * page view, adds the chest through ChestIcon and a hidden flying icon on the page, and gives them
 * all to the BoosterMilestones it returns. Nothing is kept here between calls; the returned
 * component and the scene objects hold the state.
 */
namespace Content.Puzzle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// Along the foot of the puzzle screen's top bar: the chest's experience bar with this visit's gain, the
/// chest's icon at its end, a marker at a booster's milestone on it, and the icon that flies from there to
/// the booster's button.
/// </summary>
internal static class ExperienceBar
{
    public const float Width = 600f;
    public const float Height = 56f;
    /// <summary>
    /// Taller than the frame, which is 56 + 16 = 72, so the marker stands out 2 units above and
    /// below it.
    /// </summary>
    public const float MarkerSize = 76f;
    public const float ChestSize = 110f;

    private static readonly Color Track = Color.FromBytes(20, 26, 44);
    private static readonly Color Fill = Color.FromBytes(250, 200, 70);
    private static readonly Color Marker = Color.FromBytes(255, 255, 255);

    /// <summary>
    /// The page view must already hold its boosters, since they are read once here and later
    /// additions are not picked up.
    /// </summary>
    public static BoosterMilestones Build(RectTransform topBar, RectTransform page, PuzzlePageView view, float y)
    {
        // The 16 extra units leave a rim of 8 round the track. The shift of 60 to the left makes
        // room for the chest, which takes 14 + 110 = 124 units past the right end.
        var frame = Rect("Chest Bar", topBar, new Vector2(0.5f), new Vector2(-60f, y), new Vector2(Width + 16f, Height + 16f));
        var group = frame.SceneObject.AddComponent<CanvasGroup>();
        // Shows only: none of it takes a touch.
        Panel(frame, Track, 36f).RaycastTarget = false;
        var track = Rect("Track", frame, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(Width, Height), new Vector2(0f, 0.5f));
        // The pivot at the left edge keeps that end fixed, so a change of width moves only the
        // right end.
        var fill = Rect("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width, Height), new Vector2(0f, 0.5f));
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Fill;
        fillImage.RaycastTarget = false;
        // Hung on the frame and not on the fill, so the label keeps its place and size while the
        // fill's width changes.
        var text = Rect("Text", frame, new Vector2(0.5f), Vector2.Zero, new Vector2(Width, Height));
        var holder = RectTransform.Create("Bar", frame);
        holder.Stretch();
        var bar = holder.SceneObject.AddComponent<SlicedBar>();
        bar.Image = fillImage;
        // The group sits on the frame, so a change to its alpha reaches track, text, marker and
        // chest together.
        bar.canvasGroup = group;
        bar.MinWidth = 0f;
        bar.MaxWidth = Width;
        bar.Text = Text(text, "", 36, Color.White, bold: true);
        bar.IsNotInPage = true;

        // The markers and their icons stand on the track, measured from its left end.
        var creator = frame.SceneObject.AddComponent<PowerupMilestoneCreator>();
        // The same 600 that limits the fill. If the two differed, markers and fill would be
        // measured on different scales.
        creator.BarWidth = Width;
        var marker = Rect("Milestone", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
        var markerImage = marker.SceneObject.AddComponent<Image>();
        markerImage.Sprite = Sprite.Icon("Puzzle/Milestone", SpriteShape.Circle, Marker, "", Color.White, MarkerSize);
        markerImage.RaycastTarget = false;
        var icon = Rect("Icon", marker, new Vector2(0.5f), Vector2.Zero, new Vector2(MarkerSize - 14f, MarkerSize - 14f));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        // One marker and one icon go in at the same index, so this pair is shared by the boosters
        // rather than made for each of them.
        creator.ParentPowerupImages.Add(markerImage);
        creator.PowerupImages.Add(iconImage);
        foreach (var booster in view.Powerups)
        {
            // The booster's tag name must be spelled exactly like a GemType member, case included;
            // Enum.Parse throws on an unknown name, which stops the whole build.
            var gem = Enum.Parse<GemType>(booster.SelectedTag!.Name);
            // Type, sprite and button are added once per pass, so one index means the same booster
            // in the three lists. The buttons given to BoosterMilestones below follow the same
            // order.
            creator.PowerUpTypes.Add(gem);
            // Only the fever gem is tested for, so a third kind of booster would get the magnet's
            // icon until it has a case of its own.
            creator.Sprites.Add(gem == Game.ArcadeIdle.Puzzle.PuzzleManager.FeverGem
                ? Sprite.Icon("Puzzle/FeverIcon", SpriteShape.Circle, BoosterButtons.FeverColor, "2X", Color.White, MarkerSize)
                : Sprite.Icon("Puzzle/MagnetIcon", SpriteShape.Circle, BoosterButtons.MagnetColor, "M", Color.White, MarkerSize));
            creator.PowerupButtons.Add(booster.SceneObject.GetComponent<Image>()!);
        }

        var chest = ChestIcon(frame);
        // A child of the page, not of the frame, so it can be placed anywhere between bar and
        // button and the frame's group does not fade it.
        var flying = Rect("Milestone Flight", page, new Vector2(0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
        var flyingImage = flying.SceneObject.AddComponent<Image>();
        flyingImage.RaycastTarget = false;
        flying.SceneObject.SetActive(false);

        var milestones = frame.SceneObject.AddComponent<BoosterMilestones>();
        milestones.creator = creator;
        milestones.bar = bar;
        milestones.chestIcon = chest;
        milestones.flyingIcon = flyingImage;
        milestones.buttons.AddRange(view.Powerups);
        return milestones;
    }

    /// <summary>Past the bar's right end: the chest growing fuller, a glow behind it once it changes.</summary>
    private static Chest ChestIcon(RectTransform frame)
    {
        // Measured from the frame's right edge: 110 / 2 + 14 = 69, so an icon centred there begins
        // 14 units past the bar.
        var at = new Vector2(ChestSize / 2f + 14f, 0f);
        // Made before the icon under the same parent, which puts it earlier in the sibling order
        // and so behind the chest.
        var glow = Rect("Chest Shine", frame, new Vector2(1f, 0.5f), at, new Vector2(ChestSize * 1.3f, ChestSize * 1.3f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Sprite = Sprite.Icon("Puzzle/ChestShine", SpriteShape.Circle, Color.FromBytes(255, 236, 150, 150), "", Color.White, ChestSize * 1.3f);
        glowImage.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var rect = Rect("Chest Icon", frame, new Vector2(1f, 0.5f), at, new Vector2(ChestSize, ChestSize));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var chest = rect.SceneObject.AddComponent<Chest>();
        chest.ChestImage = image;
        chest.ShineParticle = glow.SceneObject;
        // The order of these three sprites is the order of the chest's levels, and the first is
        // also the picture shown at the start.
        chest.ChestLevelSprites.Add(Sprite.Icon("Puzzle/Chest0", SpriteShape.RoundedRectangle, Color.FromBytes(140, 100, 70), "\u25A3", Color.FromBytes(220, 200, 170), ChestSize));
        chest.ChestLevelSprites.Add(Sprite.Icon("Puzzle/Chest1", SpriteShape.RoundedRectangle, Color.FromBytes(190, 130, 70), "\u25A3", Color.White, ChestSize));
        chest.ChestLevelSprites.Add(Sprite.Icon("Puzzle/Chest2", SpriteShape.RoundedRectangle, Color.FromBytes(240, 180, 50), "\u2605", Color.White, ChestSize));
        image.Sprite = chest.ChestLevelSprites[0];
        return chest;
    }
}
