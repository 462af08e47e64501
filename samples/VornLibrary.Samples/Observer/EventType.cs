namespace vorn;

public enum EventType
{
    HealthChanged = 0,
    ScoreChanged = 1,
    EnemyKilled = 2,
}
