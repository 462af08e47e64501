namespace Content.Start;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Feedback;
using Game.UIBased;
using static Content.Start.UIKit;

/// <summary>
/// The UI manager's feedback templates: a customer's face (one sprite per kind of face, shown in the
/// customer's world-space bubble) and the short text toast over the play screen.
/// </summary>
internal static class FeedbackTemplates
{
    public const string EmojiName = "Emoji Feedback";
    public const string TextName = "Text Feedback";

    /// <summary>Canvas units of a face; the customer scales it up in its bubble.</summary>
    public const float EmojiSize = 24f;

    /// <summary>The toast is shown at three times this size.</summary>
    private static readonly Vector2 TextSize = new(320f, 44f);

    private static readonly (EmojiType Type, Color Color, string Glyph)[] Faces =
    [
        (EmojiType.HappyFace, Color.FromBytes(250, 200, 60), "\u263A"),
        (EmojiType.AngryFace, Color.FromBytes(226, 72, 60), "\u2639"),
        (EmojiType.DeliciousFace, Color.FromBytes(246, 140, 60), "\u2665"),
        (EmojiType.BeautyFace, Color.FromBytes(236, 120, 180), "\u2605"),
    ];

    /// <summary>Registers both templates and hands their names to the UI manager.</summary>
    public static void Install(VornUIManager ui)
    {
        if (!Templates.TryGet(EmojiName, out _)) Templates.Register(EmojiName, BuildEmoji);
        if (!Templates.TryGet(TextName, out _)) Templates.Register(TextName, BuildText);
        foreach (var name in new[] { EmojiName, TextName })
            if (!ui.FeedbackTemplates.Contains(name)) ui.FeedbackTemplates.Add(name);
    }

    private static SceneObject BuildEmoji()
    {
        var rect = RectTransform.Create(EmojiName);
        rect.SizeDelta = new Vector2(EmojiSize, EmojiSize);
        rect.SceneObject.AddComponent<CanvasGroup>();
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var feedback = rect.SceneObject.AddComponent<EmojiFeedback>();
        feedback.image = image;
        foreach (var (type, color, glyph) in Faces)
            feedback.emojiData.Add(new EmojiData { Type = type, Sprite = Sprite.Icon(type.ToString(), SpriteShape.Circle, color, glyph, Color.White, EmojiSize) });
        return rect.SceneObject;
    }

    private static SceneObject BuildText()
    {
        var rect = RectTransform.Create(TextName);
        rect.SizeDelta = TextSize;
        rect.SceneObject.AddComponent<CanvasGroup>();
        Panel(rect, Color.FromBytes(30, 34, 48, 220), TextSize.Y / 2f).RaycastTarget = false;
        var feedback = rect.SceneObject.AddComponent<TextFeedback>();
        feedback.textMesh = Text(rect, "", 22f, Color.White, bold: true);
        return rect.SceneObject;
    }
}
