using Engine;

/// <summary>The cashier's poses; the counter drives the typing flag.</summary>
public class CashierAnimation : Behaviour
{
    public bool isTyping;

    public void SetTyping(bool typing)
    {
        isTyping = typing;
        GetComponent<Animator>()?.SetBool("IsTyping", typing);
    }
}
