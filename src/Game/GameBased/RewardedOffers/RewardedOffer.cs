namespace Game.GameBased.RewardedOffers;

using Engine;
using Game.ArcadeIdle.InteractableAreas;
using VornLibrary.Scripts.Time;

/// <summary>
/// One offer of a group: its spot, the places it may appear and how long it stays. While its popup is open
/// its time stands still.
/// </summary>
[Serializable]
public class RewardedOffer
{
    public const int DefaultShowTime = 300;

    public RewardedArea? RewardedArea;
    public List<Transform> Locations = new();
    public int ShowTime = DefaultShowTime;
    public Timer? showTimer;
    public bool isActive;

    public bool IsActive() => isActive;

    public void Activate()
    {
        if (isActive || RewardedArea is not { } area) return;
        if (Locations.Count > 0) area.Transform.Position = Locations[Rng.Range(0, Locations.Count)].Position;
        area.ToggleActivate();
        // Set, not added: an offer shown again must not answer its spot twice.
        area.OnClaimed = Deactivate;
        area.OnInteracted = OnInteracted;
        area.OnPopupClosed = OnPopupClosed;
        isActive = true;
        if (showTimer is null)
        {
            showTimer = new Timer(TimerType.CountUp, ShowTime, false) { Name = "RewardedOffer " + area.Type, Owner = area };
            showTimer.OnTimerCompleted += Deactivate;
        }
        showTimer.Run(0f);
    }

    public void OnInteracted() => showTimer?.Pause();

    public void OnPopupClosed() => showTimer?.Resume();

    /// <summary>Claimed or out of time: the spot shrinks away.</summary>
    public void Deactivate()
    {
        if (!isActive) return;
        showTimer?.Stop();
        if (RewardedArea.Exists()) RewardedArea.ToggleActivate();
        isActive = false;
    }

    /// <summary>For the next market: the spot goes at once.</summary>
    public void Disable()
    {
        showTimer?.Stop();
        if (RewardedArea.Exists()) RewardedArea.Activate(false);
        isActive = false;
    }
}
