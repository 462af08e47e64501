/*
 * Keeps a copy of the blue colleague's health, updated only by "OnBlueDamage" messages carrying a
 * float.
 */
namespace VornLibrary.Mediator;

internal class ColleagueRed : BaseColleagueModule
{
    public float BlueHealth = 100f;

    public override void OnMessageReceived(object[] message)
    {
        if (message.Length > 1 && Equals(message[0], "OnBlueDamage") && message[1] is float health) BlueHealth = health;
    }
}
