namespace VornLibrary.Scripts.UI.Splash;

using System.Collections;
using Engine;

/// <summary>Types a sentence into its text one character at a time.</summary>
public class TextSequencer : Behaviour
{
    public float UnitTimeByChar = 0.025f;
    public List<string> PositiveTexts = new();
    public Label? Text;
    protected string sentence = "";

    private Routine? _typing;

    public int SentenceCount => PositiveTexts.Count;

    protected override void OnCreate()
    {
        Text ??= GetComponent<Label>();
        if (PositiveTexts.Count > 0) sentence = PositiveTexts[Rng.Range(0, PositiveTexts.Count)];
    }

    /// <summary>-1 types the sentence drawn at creation; an index past the list types nothing.</summary>
    public void ShowSentence(int index, Action? callback)
    {
        string text;
        if (index == -1) text = sentence;
        else if (index >= 0 && index < PositiveTexts.Count) text = PositiveTexts[index];
        else return;
        _typing?.Stop();
        _typing = StartRoutine(Type(text, callback));
    }

    private IEnumerator Type(string text, Action? callback)
    {
        if (Text.Exists()) Text.Text = "";
        for (var i = 1; i <= text.Length; i++)
        {
            yield return Wait.Seconds(UnitTimeByChar);
            if (Text.Exists()) Text.Text = text[..i];
        }
        callback?.Invoke();
    }
}
