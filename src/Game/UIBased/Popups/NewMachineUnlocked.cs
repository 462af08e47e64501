/*
 * Fills the popup with a machine's icon, the good it makes and its one or two inputs, then fades
 * the recipe in as part of the show animation. SetData chooses pictures and which input layout is
 * visible through the group alphas, while Initialize and AppendShowExtras work on the alphas of
 * the images themselves, so neither undoes the other's choice.
 */
namespace Game.UIBased.Popups;

using Engine;
using Game.ArcadeIdle.Goods;

/// <summary>The new-machine popup's content: the machine, and its recipe of one or two inputs and the good it makes.</summary>
public class NewMachineUnlocked : NewGoodUnlocked
{
    public Image? SingleInput;
    public Image? DoubleInput1;
    public Image? DoubleInput2;
    public Image? Output;
    public Image? PlusIcon;
    public Image? InputArrow;
    public Image? OutputArrow;
    public CanvasGroup? SingleInputGroup;
    public CanvasGroup? DoubleInputGroup;

    public void SetData(GoodData data, List<GoodData> inputs)
    {
        if (Icon.Exists()) Icon.Sprite = data.MachineIcon ?? data.UIIcon ?? data.Icon;
        if (Output.Exists()) Output.Sprite = data.UIIcon ?? data.Icon;
        // Any count other than one or two leaves both groups and the input sprites as they were.
        if (inputs.Count == 2)
        {
            if (DoubleInput1.Exists()) DoubleInput1.Sprite = inputs[0].UIIcon ?? inputs[0].Icon;
            if (DoubleInput2.Exists()) DoubleInput2.Sprite = inputs[1].UIIcon ?? inputs[1].Icon;
            SetAlpha(SingleInputGroup, 0f);
            SetAlpha(DoubleInputGroup, 1f);
        }
        else if (inputs.Count == 1)
        {
            if (SingleInput.Exists()) SingleInput.Sprite = inputs[0].UIIcon ?? inputs[0].Icon;
            SetAlpha(SingleInputGroup, 1f);
            SetAlpha(DoubleInputGroup, 0f);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // Starts the recipe invisible, so the fades in AppendShowExtras have something to bring
        // in.
        foreach (var image in Recipe) if (image.Exists()) image.Alpha = 0f;
    }

    protected override void AppendShowExtras(Sequence s)
    {
        var first = true;
        foreach (var image in Recipe)
        {
            if (!image.Exists()) continue;
            var fade = image.DoFade(1f, 0.25f);
            // The first image present is appended and the rest join it, so the whole recipe fades
            // in together as one 0.25 second step after what the sequence already holds. Missing
            // images are skipped without using up the first place.
            if (first) s.Append(fade);
            else s.Join(fade);
            first = false;
        }
    }

    private IEnumerable<Image?> Recipe => [SingleInput, DoubleInput1, DoubleInput2, Output, PlusIcon, InputArrow, OutputArrow];

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group.Exists()) group.Alpha = alpha;
    }
}
