namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tutorial;
using VornLibrary.Scripts.Services;

/// <summary>
/// The player holds goods no shelf has room for: the put-back area takes them. Fired by the shelf, never by
/// the idle check; the first time ever the camera shows the area too.
/// </summary>
public class PutBackAreaHint : Hint
{
    public const string IsShowedOnceKey = "PutBackAreaHint.isShowedOnceKey";

    public override Transform? Target => MarketUtils.PutBackArea?.Transform;

    public bool IsShowedOnce
    {
        get => Services.Storage?.Load(IsShowedOnceKey, false) ?? false;
        set => Services.Storage?.Save(IsShowedOnceKey, value);
    }

    public override bool CheckHintWillShow() => false;

    public void ActivateHintSelf()
    {
        if (Now < nextCheckedTime || Target is not { } area) return;
        nextCheckedTime = Now + coolDownDuration;
        hintManager?.DeactivateHint(true);
        ActivateHint();
        if (IsShowedOnce) return;
        Managers.TutorialManager?.SetCamera(area, 0.1f, 1.5f, 0f, null, null, null);
        IsShowedOnce = true;
    }
}
