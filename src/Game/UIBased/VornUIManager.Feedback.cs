using System.Numerics;
using Engine;

/// <summary>The toasts and bubbles the market floor asks for, and the hand-over to the saga map.</summary>
public partial class VornUIManager
{
    public static readonly Vector2 TextFeedbackPosition = new(0f, 480f);
    public const float TextFeedbackScale = 3f;
    public const float FeedbackAppearDuration = 0.25f;

    /// <summary>Names of the registered feedback templates; the first of the asked kind is used.</summary>
    public List<string> FeedbackTemplates = new();

    public event Action? SagaMapTutorialStarted;

    /// <summary>A copy of the first feedback template of kind T, last among the game canvas's children.</summary>
    public T? ShowUIFeedback<T>() where T : BaseFeedback
    {
        foreach (var name in FeedbackTemplates)
        {
            if (!Templates.TryGet(name, out var template) || template is null) continue;
            var parent = GameUICanvas?.Transform;
            var made = template.Instantiate(parent);
            if (made.GetComponent<T>() is { } feedback)
            {
                feedback.SetAsLastSibling();
                return feedback;
            }
            World.Destroy(made);
        }
        Log.Error($"The {typeof(T).Name} feedback template is missing.");
        return null;
    }

    public void SetTextFeedback(string message, float duration)
    {
        var toast = ShowUIFeedback<TextFeedback>();
        if (toast is null) return;
        toast.SetText(message);
        toast.SetAnchoredPosition(TextFeedbackPosition).SetScale(TextFeedbackScale);
        toast.Appear(FeedbackAppearDuration);
        toast.Disappear(duration);
    }

    public virtual void StartSagaMapTutorial() => SagaMapTutorialStarted?.Invoke();
}
