/*
 * Subtracts damage and sends observers the resulting health, not the damage.
 */
using vorn;

internal class TestPlayer : Subject
{
    public float Health = 100f;

    public void TakeDamage(int damage)
    {
        Health -= damage;
        NotifyObservers(vorn.EventType.HealthChanged, Health);
    }
}
