/*
 * Relays a scene button's clicks to the callback its page hands to Init, and keeps a lock whose
 * state is written to storage. Init fetches the storage and then evaluates the lock, which sets
 * the locking image and turns the scene button on or off. While the component is enabled, one
 * cached listener ties the scene button to PublishButtonClick, which raises OnButtonClicked.
 */
namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A page's button: publishes its clicks to its page and may stay locked until the game unlocks it.</summary>
public class GameButton : BaseUIComponent<Sprite?>
{
    public Button? Button;

    public event Action<GameButton>? OnButtonClicked;

    public bool UnlockableButton;
    public Image? LockingImage;
    public bool IsLocked;
    public Particles? UnlockParticle;

    protected IStorageService? saveLoadNetwork;
    public string suffixOfLockState = "button_lock";

    public ImageGroupTransparency? buttonImageGroup;
    public TMProGroupTransparency? textGroup;

    /// <summary>
    /// Kept in a field so that adding and removing use the same delegate. It calls
    /// PublishButtonClick virtually, so a subclass's override runs on a click.
    /// </summary>
    private Action? _publish;

    private string LockKey => Key + suffixOfLockState;

    /// <summary>o is the click callback of the page, or none; it is added once however often Init runs.</summary>
    public override void Init(object? o)
    {
        base.Init(o);
        if (o is Action<GameButton> callback)
        {
            OnButtonClicked -= callback;
            OnButtonClicked += callback;
        }
        else if (o is not null) throw new InvalidCastException($"{o.GetType().Name} is not a click callback");
        saveLoadNetwork = Services.Storage;
        EvaluatePageLockState();
    }

    public virtual void PublishButtonClick() => OnButtonClicked?.Invoke(this);

    /// <summary>
    /// Half alpha on both groups is the cue for a non-interactable button; it is applied even when
    /// no scene button is set, and IsLocked is not touched.
    /// </summary>
    public virtual void SetInteractable(bool interactable)
    {
        if (Button.Exists()) Button.Interactable = interactable;
        SetGroupTransparency(interactable ? 1f : 0.5f);
    }

    public void SetGroupTransparency(float alpha)
    {
        buttonImageGroup?.SetTransparency(alpha);
        textGroup?.SetTransparency(alpha);
    }

    public void Enable(bool enable)
    {
        if (Button.Exists()) Button.Enabled = enable;
    }

    public Button? GetButton() => Button;

    public override void UpdateComponent(Sprite? sprite)
    {
        if (!Button.Exists()) return;
        if (Button.Image is { } image) image.Sprite = sprite;
        Button.SetNormalSprite(sprite);
    }

    /// <summary>The button's lock at Init: only an unlockable button with a locking image has one.</summary>
    public bool EvaluatePageLockState()
    {
        if (!UnlockableButton || LockingImage is null) return IsLocked;
        // Assumed locked first, because SetButtonAsUnlocked returns at once when IsLocked is
        // false, and a stored unlock would then not reach the image and the button.
        IsLocked = true;
        // Without storage the button counts as locked. With the Key "shop" and the default suffix
        // the entry is "shopbutton_lock", true for locked and false for unlocked.
        var locked = saveLoadNetwork?.Load(LockKey, true) ?? true;
        if (locked) SetButtonAsLocked();
        else SetButtonAsUnlocked(true);
        return IsLocked;
    }

    public bool GetButtonIsLocked() => IsLocked;

    public void SetButtonAsLocked()
    {
        saveLoadNetwork?.Save(LockKey, true);
        if (LockingImage.Exists()) LockingImage.SceneObject.SetActive(true);
        if (Button.Exists()) Button.Enabled = false;
        IsLocked = true;
    }

    /// <summary>initial: unlocked while the page starts, so no particle plays.</summary>
    public void SetButtonAsUnlocked(bool initial)
    {
        // A repeated unlock ends here, so it neither saves again nor replays the particle.
        if (!IsLocked) return;
        saveLoadNetwork?.Save(LockKey, false);
        if (LockingImage.Exists()) LockingImage.SceneObject.SetActive(false);
        if (Button.Exists()) Button.Enabled = true;
        if (UnlockParticle.Exists() && !initial) UnlockParticle.Play();
        IsLocked = false;
    }

    protected override void OnEnabled()
    {
        if (!Button.Exists()) return;
        _publish ??= PublishButtonClick;
        // Removed before it is added, so enabling twice still leaves one listener and a click is
        // published once.
        Button.OnClick.RemoveListener(_publish);
        Button.OnClick.AddListener(_publish);
    }

    protected override void OnDisabled() => Unbind();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unbind();
    }

    private void Unbind()
    {
        if (_publish is not null && Button is not null) Button.OnClick.RemoveListener(_publish);
    }
}
