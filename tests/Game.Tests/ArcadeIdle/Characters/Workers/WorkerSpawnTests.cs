/*
 * Boots the start scene and brings the same hired worker in again through Init and a direct
 * SpawnWorker, then counts active Worker components in the world instead of entries in the
 * manager's list, so a duplicate left standing shows up.
 */
namespace Game.Tests.ArcadeIdle.Characters.Workers;

using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;
using Game.Tests.Content;

/// <summary>One hire is one worker on the floor, however often the hired staff are brought in.</summary>
public sealed class WorkerSpawnTests : WorldTest
{
    [Fact]
    public void Bringing_in_the_hired_staff_again_puts_no_twin_on_the_floor()
    {
        StartSceneBoot.Run(_world, _store, 4f);
        var staff = Managers.WorkerManager!;
        staff.Hire(JobRole.Market);
        _world.StepSeconds(1f);
        staff.Init();
        staff.SpawnWorker(staff.workerDatas.First(d => d.IsHired), true);
        _world.StepSeconds(1f);
        Assert.Single(_world.FindAll<Worker>(), w => w.IsActiveAndEnabled);
        // A second hire must still add a worker, so the guard against twins may not block real
        // hires.
        staff.Hire(JobRole.Market);
        _world.StepSeconds(1f);
        Assert.Equal(2, _world.FindAll<Worker>().Count(w => w.IsActiveAndEnabled));
        Assert.Empty(_log.Errors);
    }
}
