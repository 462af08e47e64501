namespace Game.ProgressImplementors;

using Game.GameBased;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A market step that may close the market's pay spots while it runs and open them again when it ends.</summary>
internal class BlockWorldProgressData : WorldProgressData
{
    public bool blockInteractableAreas;
    public bool unblockInteractableAreas;

    public override void SetStarted()
    {
        base.SetStarted();
        if (blockInteractableAreas) VariableContainer.Instance.IsAreasBlocked = true;
    }

    public override void SetCompleted()
    {
        base.SetCompleted();
        if (unblockInteractableAreas) VariableContainer.Instance.IsAreasBlocked = false;
    }
}
