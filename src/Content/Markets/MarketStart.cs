namespace Content.Markets;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;

/// <summary>
/// Starts what the level manager leaves to the stage: the storage piles of each market open once its holders
/// are restored, and the player comes to life. A bare stage without the level manager builds its market itself.
/// </summary>
public sealed class MarketStart : Behaviour
{
    public Template? marketTemplate;
    public Player? player;
    public CharacterManager? characters;
    public Market? market;
    public bool started;

    protected override void OnFirstFrame()
    {
        if (Managers.VornLevelManager is null && marketTemplate is not null)
            marketTemplate.Instantiate().GetComponent<Market>()?.Initialize();
        // The application brings the player to life when it lists the characters; a bare stage does it here.
        if (player is not null && !ReferenceEquals(Managers.CharacterManager, characters)) player.Initialize();
        OpenStoragesOfLiveMarket();
    }

    protected override void OnFrame() => OpenStoragesOfLiveMarket();

    // Shelves first: a restored shelf marks its good unlocked, which opens that good's storage.
    private void OpenStoragesOfLiveMarket()
    {
        var live = MarketUtils.Market;
        if (live is not { IsInitialized: true } || !live.Exists())
        {
            started = false;
            return;
        }
        if (started && ReferenceEquals(live, market)) return;
        market = live;
        foreach (var storage in live.GetComponentsInChildren<ProductAreaHolder>(true)) storage.Initialize();
        started = true;
    }
}
