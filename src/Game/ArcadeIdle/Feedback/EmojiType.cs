namespace Game.ArcadeIdle.Feedback;

/// <summary>The faces a customer can show over its head.</summary>
public enum EmojiType
{
    HappyFace = 0,
    AngryFace = 1,
    DeliciousFace = 2,
    BeautyFace = 3,
}
