namespace VornLibrary.Scripts.QuestSystem;

using Vorn.Core;

/// <summary>A quest event: the quest tag (a boxed enumeration value) and the score it adds.</summary>
public class QuestEventMessage
{
    public Enum Tag;
    public float Score;

    public QuestEventMessage(Enum tag, float score)
    {
        Tag = tag;
        Score = score;
    }
}
