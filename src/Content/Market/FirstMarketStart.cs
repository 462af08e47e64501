using Engine;

/// <summary>
/// Starts the first market on its first frame, as the level manager will: the market becomes current, the
/// holders restore what was bought and the storage piles of unlocked goods open.
/// </summary>
public sealed class FirstMarketStart : Behaviour
{
    public Market? market;
    public FirstMarketSettings? settings;
    public Player? player;
    public CharacterManager? characters;
    public List<UnlockableAreaHolder> holders = new();
    public List<UnlockableAreaHolder> machineShelves = new();
    public List<ProductAreaHolder> storages = new();
    public bool started;

    protected override void OnFirstFrame()
    {
        market?.Initialize();
        // Shelves first: a restored shelf marks its good unlocked, which opens that good's storage.
        foreach (var holder in holders) holder.Initialize();
        foreach (var storage in storages) storage.Initialize();
        // The application brings the player to life when it lists the characters; a bare stage does it here.
        if (player is not null && !ReferenceEquals(Managers.CharacterManager, characters)) player.Initialize();
        started = true;
    }

    /// <summary>The open storage piles.</summary>
    public IEnumerable<ProductArea> OpenStorages() =>
        storages.Where(s => s.isUnlocked && s.productArea is not null).Select(s => s.productArea!);
}
