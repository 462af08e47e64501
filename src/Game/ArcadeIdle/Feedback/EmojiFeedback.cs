/*
 * Shows the sprite of the first emojiData entry whose Type matches; the image is cleared
 * beforehand, so a type with no entry leaves no sprite.
 */
namespace Game.ArcadeIdle.Feedback;

using Engine;

/// <summary>A customer's face bubble.</summary>
public class EmojiFeedback : BaseFeedback
{
    public Image? image;
    public List<EmojiData> emojiData = new();

    public EmojiFeedback SetEmojiType(EmojiType type)
    {
        if (image is null) return this;
        image.Sprite = null;
        foreach (var e in emojiData)
        {
            if (e.Type != type) continue;
            image.Sprite = e.Sprite;
            break;
        }
        return this;
    }
}
