/*
 * Lowers its own health and sends the remaining value through the mediator to ColleagueRed,
 * ignoring messages it receives.
 */
namespace VornLibrary.Mediator;

internal class ColleagueBlue : BaseColleagueModule
{
    public float Health = 100f;

    public void TakeDamage(float damage)
    {
        Health -= damage;
        Notify(typeof(ColleagueRed), new object[] { "OnBlueDamage", Health });
    }

    public override void OnMessageReceived(object[] message) { }
}
