namespace Game.ArcadeIdle.Feedback;

using Engine;

/// <summary>A customer's face bubble.</summary>
public class EmojiFeedback : BaseFeedback
{
    public Image? image;
    public List<EmojiData> emojiData = new();

    public EmojiFeedback SetEmojiType(EmojiType type)
    {
        if (image is not null) image.Sprite = emojiData.FirstOrDefault(e => e.Type == type)?.Sprite;
        return this;
    }
}
