namespace Content.Markets.Templates;

using Engine;
using Game.AppBased;
using Game.ProgressImplementors.Design;
using Game.Tutorial;
using Game.Tutorial.Design;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The guided steps' manager with the step list of its data file, and the idle hints' manager with the hints
/// of theirs. What each market teaches comes with the market (its steps file).
/// </summary>
internal static class GuidedStepTemplates
{
    public static VornProgressManager Progress(World world)
    {
        // Built inactive: the steps' controllers are made when the manager wakes, from the list set here.
        var o = world.CreateObject("ProgressManager");
        o.SetActive(false);
        var manager = o.AddComponent<VornProgressManager>();
        manager.progresses.AddRange(GuidedStepsData.Load());
        o.SetActive(true);
        return manager;
    }

    public static HintManager Hints(World world)
    {
        var manager = world.CreateObject("HintManager").AddComponent<HintManager>();
        HintDesignData.Apply(HintDesignData.Load(), manager);
        return manager;
    }
}
