/*
 * Lays out one button for each entry of DebugPanel.Actions and connects it to DebugPanel.Run by
 * method name. The list comes from reflection, so a new parameterless public void method on
 * DebugOptions gets a button, and the card grows, without a change here.
 */
namespace Content.Debug;

using System.Numerics;
using System.Text.RegularExpressions;
using Content.Start;
using Engine;
using Game.AppBased.Debug;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>The debug panel's canvas at 1080 x 1920: a card down the middle with a button per action, under the ads' test screen.</summary>
internal static partial class DebugPanelCanvas
{
    public const string PanelName = "Debug Panel";
    public const float ButtonHeight = 104f;
    public const float ButtonStep = 122f;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static DebugPanel Build(World world)
    {
        var obj = world.CreateObject("Debug Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = SystemConstants.UIActiveTopLayerName;
        canvas.SortingOrder = 80;
        FittingScaler(obj);
        var panel = obj.AddComponent<DebugPanel>();
        panel.Allowed = DebugPanel.AllowedByBuild;

        var actions = DebugPanel.Actions;
        // 200 for the title area, one step per action and 160 for the close button: 8 actions give
        // 200 + 976 + 160 = 1336.
        var height = 200 + actions.Count * ButtonStep + 160;
        var card = Rect(PanelName, canvas.RectTransform, new Vector2(0.5f), Vector2.Zero, new Vector2(760, height));
        Panel(card, Color.FromBytes(30, 34, 48, 235), 40);
        var title = Rect("Title", card, Top, new Vector2(0, -80), new Vector2(680, 100));
        Text(title, "Debug (F1)", 64, Color.White, bold: true);
        for (var i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own name; capturing
            // i would leave them all with its final value.
            var name = actions[i].Name;
            var rect = Rect(name + " Button", card, Top, new Vector2(0, -200 - i * ButtonStep), new Vector2(640, ButtonHeight), Top);
            var (button, _) = UIKit.Button(rect, Caption(name), name == nameof(DebugOptions.ClearAllGameData) ? Color.FromBytes(220, 96, 80) : Sky, 44);
            button.OnClick.AddListener(() => panel.Run(name));
        }
        var close = Rect("Close Debug Button", card, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(640, ButtonHeight), new Vector2(0.5f, 0f));
        UIKit.Button(close, "Close", Color.FromBytes(120, 126, 150), 44).Button.OnClick.AddListener(() => panel.SetOpen(false));
        panel.Panel = card.SceneObject;
        // Only the card is hidden. The DebugPanel component sits on the canvas object, which stays
        // active, so it can still hear F1.
        card.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>"FillMachineInputs" as "Fill Machine Inputs".</summary>
    public static string Caption(string name) => Words().Replace(name, " $1");

    /// <summary>
    /// Matches a capital only after a lowercase letter, so the first letter gets no space and a run
    /// of capitals stays together: "SendVIP" becomes "Send VIP".
    /// </summary>
    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Words();
}
