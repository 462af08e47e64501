/*
 * Finds the UI components that belong to a page and hands each one the page's callback. Process
 * runs one gather per component type and replaces the page's lists. Each gather filters by depth
 * and by nearest page, then initialises and registers what is left. AddUIComponent takes a single
 * late component through the same Init and Register steps, but applies neither filter, so the
 * caller decides which page owns it.
 */
using Engine;

public partial class BasePageView
{
    public List<GemUI> Process()
    {
        ProcessAllUI();
        return GemUIs;
    }

    public virtual void ProcessAllUI()
    {
        // Each gather returns a new list, so a reference taken from an earlier run no longer
        // follows the page.
        GemUIs = GatherComponents<GemUI>();
        RawImageFields = GatherComponents<RawImageFieldContainer>();
        ImageFields = GatherComponents<ImageFieldContainer>();
        TextFields = GatherComponents<TextFieldContainer>();
        TextInputFields = GatherComponents<TextInputFieldContainer>();
        ButtonsInPage = GatherComponents<GameButton>();
    }

    /// <summary>
    /// The components of a type on the page: its direct children, or any depth with FindAllUIRecursively.
    /// A component belongs to its nearest page only, so a nested page's button is not relayed twice.
    /// </summary>
    public virtual List<T> GatherComponents<T>() where T : IdentifiableBehaviour, IUIUnit
    {
        var kept = new List<T>();
        foreach (var c in SceneObject.GetComponentsInChildren<T>(IncludeInactiveUIComponents))
        {
            if (kept.Contains(c)) continue;
            if (!FindAllUIRecursively && !ReferenceEquals(c.Transform.Parent, Transform)) continue;
            // With page A above page B above a button, the button's walk meets B first, so A skips
            // it even when searching recursively.
            if (!ReferenceEquals(NearestPage(c), this)) continue;
            c.Init(HandlerFor(c));
            BaseUIManager.Register(new UIContainer(typeof(T), c, c));
            kept.Add(c);
        }
        return kept;
    }

    /// <summary>Adds one component made after the page gathered its own.</summary>
    public void AddUIComponent(IUIUnit? unit)
    {
        if (unit is not IdentifiableBehaviour component) return;
        switch (unit)
        {
            case GameButton b: Add(b, ButtonsInPage, typeof(GameButton)); break;
            case TextInputFieldContainer t: Add(t, TextInputFields, typeof(TextInputFieldContainer)); break;
            case TextFieldContainer t: Add(t, TextFields, typeof(TextFieldContainer)); break;
            case ImageFieldContainer i: Add(i, ImageFields, typeof(ImageFieldContainer)); break;
            case RawImageFieldContainer r: Add(r, RawImageFields, typeof(RawImageFieldContainer)); break;
            case GemUI g: Add(g, GemUIs, typeof(GemUI)); break;
        }

        void Add<T>(T c, List<T> list, Type type) where T : IdentifiableBehaviour, IUIUnit
        {
            // Init and Register run before the list check, so adding the same component again
            // repeats both but leaves one entry in the list.
            c.Init(HandlerFor(c));
            Log.Info(component.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            BaseUIManager.Register(new UIContainer(type, c, c));
            if (!list.Contains(c)) list.Add(c);
        }
    }

    private object? HandlerFor(IUIUnit c) => c switch
    {
        TextInputFieldContainer => (Action<TextInputFieldContainer>)OnTextInputFieldEdited,
        GameButton => (Action<GameButton>)OnButtonClicked,
        _ => null,
    };

    private static BasePageView? NearestPage(Component c)
    {
        // The walk starts on the component's own object, so a page sitting there counts as nearest
        // unless it is the component itself.
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is BasePageView page && !ReferenceEquals(page, c)) return page;
        return null;
    }
}
