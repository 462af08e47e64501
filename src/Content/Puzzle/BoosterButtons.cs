namespace Content.Puzzle;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Puzzle;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using static Content.Start.UIKit;

/// <summary>
/// The fever and magnet buttons in the puzzle screen's lower corners, each with the count of its gem on a
/// badge, a glow that flares when it is given, and a lock over it until its guided step has passed;
/// beside the fever button the pile's shuffle, paid with a fever booster, comes and goes with it.
/// </summary>
internal static class BoosterButtons
{
    // Low in the corners, clear of the tray above them.
    public const float Size = 150f;
    public static readonly Color FeverColor = Color.FromBytes(210, 90, 230);
    public static readonly Color MagnetColor = Color.FromBytes(70, 130, 220);
    public static readonly Color BadgeColor = Color.FromBytes(226, 64, 52);

    public const string ShuffleName = "Shuffle Button";
    public const float ShuffleSize = 130f;
    public static readonly Color ShuffleColor = Color.FromBytes(150, 110, 220);

    public static SceneObject Build(RectTransform page, PuzzlePageView view)
    {
        var row = Rect("Boosters", page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 220f), new Vector2(0.5f, 0f));
        var fever = Button(row, ButtonTag.SHUFFLE, PuzzleManager.FeverGem, new Vector2(-440f, 80f), "2X", FeverColor, ProgressTag.X2POWERUP);
        view.Powerups.Add(fever);
        view.Powerups.Add(Button(row, ButtonTag.AUTOMATCH, PuzzleManager.MagnetGem, new Vector2(440f, 80f), "MAG", MagnetColor, ProgressTag.MAGNET));
        Shuffle(RectTransform.Of(fever.SceneObject)!);
        return row.SceneObject;
    }

    /// <summary>Beside the fever button, inside its group: locked and shown with it.</summary>
    private static void Shuffle(RectTransform fever)
    {
        var rect = Rect(ShuffleName, fever, new Vector2(1f, 0.5f), new Vector2(40f + ShuffleSize / 2f, -10f), new Vector2(ShuffleSize, ShuffleSize));
        var (button, _) = UIKit.Button(rect, "MIX", ShuffleColor, 40f);
        rect.SceneObject.AddComponent<GameButton>().Tagged(ButtonTag.SHUFFLE_ALL).Button = button;
    }

    private static PowerupGemUI Button(RectTransform row, ButtonTag tag, GemType gem, Vector2 at, string caption, Color color, ProgressTag unlockAfter)
    {
        // The glow behind the button (made first, so drawn under it), flared when the button is given.
        var glow = Rect("Shine", row, new Vector2(0.5f, 0f), at, new Vector2(Size * 1.2f, Size * 1.2f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Sprite = Sprite.Icon("Puzzle/Shine", SpriteShape.Circle, Color.FromBytes(255, 236, 150), "", Color.White, Size * 1.2f);
        glowImage.RaycastTarget = false;
        glowImage.Alpha = 0f;

        var root = Rect(tag.ToString(), row, new Vector2(0.5f, 0f), at, new Vector2(Size, Size));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var (button, _) = UIKit.Button(root, caption, color, 60f);
        root.SceneObject.AddComponent<GameButton>().Tagged(tag).Button = button;
        var badge = Rect("Badge", root, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(76f, 76f));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Icon("Puzzle/Badge", SpriteShape.Circle, BadgeColor, "", Color.White, 76);
        badgeImage.RaycastTarget = false;
        var count = Text(badge, "0", 44, Color.White, bold: true);

        var counter = root.SceneObject.AddComponent<PowerupGemUI>().Tagged(gem);
        counter.ShineImage = glowImage;
        counter.Text = count;
        counter.BadgeImage = badgeImage;
        counter.powerupButtonGroup = group;
        counter.UnlockAfter = unlockAfter;
        // Locked: the button hides behind its lock and takes no touches.
        group.SetVisibilityAndInteractability(false, false);

        var locked = Rect("Lock", row, new Vector2(0.5f, 0f), at, new Vector2(Size, Size));
        var lockImage = locked.SceneObject.AddComponent<Image>();
        lockImage.Sprite = Sprite.Icon("Puzzle/Lock", SpriteShape.RoundedRectangle, Color.FromBytes(90, 96, 112), "LOCK", Color.White, Size);
        lockImage.RaycastTarget = false;
        counter.lockImage = lockImage;
        return counter;
    }
}
