/*
 * Builds the scene parts that the UI tests share, and holds small test doubles for modules, fields
 * and the UI manager. The builders hang a rect under a parent, add the engine components, tag the
 * library component through Tagged and wire its fields by hand. App puts such a scene under an
 * AppScene, while UIApp assembles an app manager, configuration, storage and plain UI manager
 * itself. Tag groups and heard clicks sit in world slots, so each world has its own.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;

/// <summary>Canvases, pages and buttons built as a designer would, under an app with the given modules.</summary>
public static class UIFixture
{
    // Each world's groups.
    private static readonly WorldSlot<Dictionary<Type, TagGroup>> TagGroups = new(static () => new Dictionary<Type, TagGroup>());

    /// <summary>
    /// Gives a component its identity: a tag group for the enum type, the position of the tag in
    /// it, and an index. The group is made on first use and then shared by later components of that
    /// enum type in the same world.
    /// </summary>
    public static T Tagged<T, TEnum>(this T component, TEnum value, int index = 0) where T : IdentifiableBehaviour where TEnum : struct, Enum
    {
        var groups = TagGroups.Value;
        if (!groups.TryGetValue(typeof(TEnum), out var group)) groups[typeof(TEnum)] = group = TagGroup.FromEnum<TEnum>();
        component.tagGroup = group;
        // This is the position among the declared values, not the numeric value: in an enum with
        // values 10 and 20, 20 gives 1. A value the enum does not declare gives -1.
        component.selectedTagIndex = Array.IndexOf(Enum.GetValues<TEnum>(), value);
        component.Index = index;
        return component;
    }

    public static T Canvas<T>(World world, string name, int order = 0) where T : BaseCanvas, new()
    {
        var obj = world.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        // T is added before its scaler and group exist and before its fields are set, so code that
        // runs while it is being added cannot read them yet.
        var c = obj.AddComponent<T>();
        c.Canvas = canvas;
        c.CanvasScaler = obj.AddComponent<CanvasScaler>();
        c.canvasGroup = obj.AddComponent<CanvasGroup>();
        return c;
    }

    /// <summary>
    /// The visible flag drives three settings together, so a page built with false is neither
    /// visible nor interactable at the start and does not override interactability either.
    /// </summary>
    public static T Page<T>(Transform parent, BasePageTag tag, int index = 0, bool visible = true) where T : BasePageView, new()
    {
        // A parent that already has a RectTransform is used directly; for a plain object the rect
        // comes from RectTransform.Of.
        var rect = RectTransform.Create(tag + " page", parent.SceneObject.GetComponent<RectTransform>() ?? RectTransform.Of(parent.SceneObject));
        rect.Stretch();
        var page = rect.SceneObject.AddComponent<T>().Tagged(tag, index);
        page.PageCanvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        page.IsVisibleAtInital = visible;
        page.OverrideInteractabillity = visible;
        page.IsInteractableAtInitial = visible;
        return page;
    }

    /// <summary>
    /// Returns both halves: tests press the engine Button and set options on the game button. They
    /// share one object with an Image, which the tab tests pick up as the icon.
    /// </summary>
    public static (TButton GameButton, Button Button) Button<TButton>(Transform parent, BaseButtonTag tag, int index = 0) where TButton : GameButton, new()
    {
        var rect = RectTransform.Create(tag + " button", RectTransform.Of(parent.SceneObject));
        rect.SizeDelta = new Vector2(200, 100);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var gameButton = rect.SceneObject.AddComponent<TButton>().Tagged(tag, index);
        gameButton.Button = button;
        return (gameButton, button);
    }

    public static (GameButton GameButton, Button Button) Button(Transform parent, BaseButtonTag tag, int index = 0) => Button<GameButton>(parent, tag, index);

    /// <summary>
    /// The prefix is only part of the drawn text: with prefix "x", content "12" is drawn as "x12"
    /// while GetContent still gives "12".
    /// </summary>
    public static TextFieldContainer TextField(Transform parent, BaseTextTag tag, int index = 0, string prefix = "")
    {
        var rect = RectTransform.Create(tag + " text", RectTransform.Of(parent.SceneObject));
        var field = rect.SceneObject.AddComponent<TextFieldContainer>().Tagged(tag, index);
        field.Text = rect.SceneObject.AddComponent<Label>();
        field.Prefix = prefix;
        return field;
    }

    /// <summary>
    /// The gem type is the tag and the index stays 0, so two counters for the same gem have the
    /// same identity.
    /// </summary>
    public static GemUI Counter(Transform parent, GemType gem, string prefix = "")
    {
        var rect = RectTransform.Create(gem + " counter", RectTransform.Of(parent.SceneObject));
        var counter = rect.SceneObject.AddComponent<GemUI>().Tagged(gem);
        counter.Text = rect.SceneObject.AddComponent<Label>();
        counter.Prefix = prefix;
        return counter;
    }

    /// <summary>An app with the storage module, the given modules and a UI manager whose scene is built by ui.</summary>
    public static AppScene App(World world, Action<World>? ui = null, Action<List<BaseModule>>? modules = null, bool gameLoadingPage = true) =>
        AppScene.Build(world, gameLoadingPage, addModules: (_, list) =>
        {
            // Modules come first, so whatever this callback creates in the world is there before
            // the scene is built. Either callback may be null and is then skipped.
            modules?.Invoke(list);
            ui?.Invoke(world);
        });
}

/// <summary>Hears every click, and throws on one when told.</summary>
public sealed class ClickProbe : BaseModule, IButtonClickHandler
{
    /// <summary>What every probe of this world heard.</summary>
    public static List<string> Heard => HeardInWorld.Value;

    private static readonly WorldSlot<List<string>> HeardInWorld = new(static () => new List<string>());
    /// <summary>
    /// Off by default, so a probe only records unless a test turns this on.
    /// </summary>
    public bool Throw;

    /// <summary>
    /// Records the click before it may throw, so a failing handler still counts as having heard it.
    /// An entry reads object:button tag:page tag, and a message with no button or page leaves that
    /// part blank, as in "probe::".
    /// </summary>
    public void OnButtonClicked(ButtonClickMessage message)
    {
        Heard.Add($"{SceneObject.Name}:{message.Button?.SelectedTag?.Name}:{message.Page?.GetPageTag()}");
        if (Throw) throw new InvalidOperationException("handler failed");
    }
}

/// <summary>A UI component whose drawing can fail.</summary>
public sealed class FailingField : BaseUIComponent<string>
{
    /// <summary>
    /// Drawing fails from the start; a test has to clear this to let it succeed.
    /// </summary>
    public bool Fail = true;
    public int Draws;

    /// <summary>
    /// Counts attempts rather than successes, since the counter rises before the throw. That lets a
    /// test see whether a failed draw is tried again.
    /// </summary>
    public override void UpdateComponent(string t)
    {
        Draws++;
        if (Fail) throw new InvalidOperationException("cannot draw");
    }
}

/// <summary>The library's UI manager as it stands, with nothing of a game's own.</summary>
public sealed class PlainUIManager : BaseUIManager { }

/// <summary>An app whose UI manager is the library's own, with its canvases and screens from ui.</summary>
public sealed class UIApp
{
    public required AppManager App { get; init; }
    public required PlainUIManager UI { get; init; }
    public required AppConfiguration Config { get; init; }

    /// <summary>
    /// Creates everything inside one world.Build call and returns the three parts a test needs. The
    /// game loading page is off by default here, whereas UIFixture.App turns it on by default.
    /// </summary>
    public static UIApp Build(World world, Action<PlainUIManager> ui, float splashTime = 2f, bool gameLoadingPage = false)
    {
        return world.Build(() =>
        {
            var app = world.CreateObject("App").AddComponent<AppManager>();
            var config = world.CreateObject("Config").AddComponent<AppConfiguration>();
            // The configuration is filled in before the storage and UI managers are even created.
            config.UIConfiguration.SplashScreenLoadingTime = splashTime;
            config.UIConfiguration.GameLoadingPageIsActive = gameLoadingPage;
            var storage = world.CreateObject("Storage").AddComponent<TestSaveLoadManager>();
            var manager = world.CreateObject("UI").AddComponent<PlainUIManager>();
            // Storage goes into the list ahead of the UI manager. The ui callback runs after both
            // are listed but before the build ends, so its canvases and screens belong to the same
            // build.
            app.Managers.Add(storage);
            app.Managers.Add(manager);
            ui(manager);
            return new UIApp { App = app, UI = manager, Config = config };
        });
    }
}
