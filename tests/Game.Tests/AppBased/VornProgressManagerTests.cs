/*
 * Checks that the progress manager's OnPrePlay leaves it initialized only when the app state
 * before play was the game loading one. A stub app service is handed over before that call and
 * answers with play as the current state and the row's type as the previous one.
 */
namespace Game.Tests.AppBased;

using Engine;
using Game.AppBased;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Services;

public sealed class VornProgressManagerTests : WorldTest
{
    private sealed class PreviousState(Type previous) : IAppService
    {
        public User GetUser() => new();
        public void SetUser(User user) { }
        public bool IsState(Type type) => type == typeof(AppPlayState);
        public bool IsPreviousState(Type type) => type == previous;
        /// <summary>
        /// Offers no further service, so the outcome rests on the two state answers alone.
        /// </summary>
        public T? Get<T>() where T : class => null;
    }

    [Theory]
    [InlineData(typeof(AppGameLoadingState), true)]
    [InlineData(typeof(AppGameStageCompletedState), false)]
    [InlineData(typeof(AppRunState), false)]
    public void The_guided_steps_start_only_when_play_follows_the_game_loading(Type previous, bool starts)
    {
        var progress = _world.CreateObject("Progress").AddComponent<VornProgressManager>();
        progress.SetAppManagerNetwork(new PreviousState(previous));
        progress.OnPrePlay();
        Assert.Equal(starts, progress.IsInitialized);
    }
}
