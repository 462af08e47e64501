/*
 * Tells observers which kind of event a subject is passing to OnNotify.
 */
namespace vorn;

internal enum EventType
{
    HealthChanged = 0,
    ScoreChanged = 1,
    EnemyKilled = 2,
}
