namespace Game.ArcadeIdle.Feedback;

using Engine;

/// <summary>The sprite shown for one kind of face.</summary>
[Serializable]
public class EmojiData
{
    public Sprite? Sprite;
    public EmojiType Type;
}
