namespace Game.DailyReward;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>One day of the daily reward popup: its reward, the claimed mark, and the button while it is the day to take.</summary>
public class DaySlotUI : Behaviour
{
    public Image? RewardImage;
    public Image? ClaimedImage;
    public Label? RewardText;
    public Button? ClaimButton;

    /// <summary>The glow round the day that can be taken.</summary>
    public SceneObject? ShineParticle;

    public bool isClaimed;
    public RewardContent? RewardContent;

    public event Action<DaySlotUI>? OnClaimed;

    public Transform RewardTransform => RewardImage.Exists() ? RewardImage.Transform : Transform;

    protected override void OnCreate()
    {
        if (ClaimButton.Exists()) ClaimButton.OnClick.AddListener(Claim);
    }

    /// <summary>Shows the reward as stored (the coins before inflation); not yet the day to take.</summary>
    public void Init(RewardContent reward)
    {
        RewardContent = reward;
        if (RewardImage.Exists()) RewardImage.Sprite = reward.Sprite;
        if (RewardText.Exists())
        {
            RewardText.Text = string.Format(CultureInfo.InvariantCulture, "x {0}", reward.Reward.Amount);
            RewardText.SceneObject.SetActive(true);
        }
        isClaimed = false;
        SetButton(false);
        ClaimedImage?.SceneObject.SetActive(false);
        ShineParticle?.SetActive(false);
    }

    public void SetLayoutClaimed(Sprite? sprite)
    {
        ClaimedImage?.SceneObject.SetActive(true);
        if (RewardImage.Exists() && sprite is not null) RewardImage.Sprite = sprite;
        SetButton(false);
        RewardText?.SceneObject.SetActive(false);
        ShineParticle?.SetActive(false);
    }

    public void BringFront()
    {
        SetButton(true);
        ShineParticle?.SetActive(true);
    }

    /// <summary>Pays at most once while the popup lives.</summary>
    public void Claim()
    {
        if (isClaimed) return;
        isClaimed = true;
        OnClaimed?.Invoke(this);
    }

    private void SetButton(bool on)
    {
        if (!ClaimButton.Exists()) return;
        ClaimButton.Interactable = on;
        if (ClaimButton.Image is { } image) image.Alpha = on ? 1f : 0f;
    }
}
