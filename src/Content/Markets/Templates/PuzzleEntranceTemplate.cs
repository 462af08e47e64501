namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;
using static Content.Markets.Templates.TemplateParts;

/// <summary>The puzzle's entrance on the floor: a mat with a fill that rises while the player stands on it, a stack of delivery boxes and its sign.</summary>
internal static class PuzzleEntranceTemplate
{
    public const float Side = 1.6f;
    private static readonly Color Mat = Color.FromBytes(170, 110, 200, 220);
    private static readonly Color FillColor = Color.FromBytes(250, 220, 120, 230);
    private static readonly Color BoxColor = Color.FromBytes(196, 140, 84);

    public static PuzzleArea Build(World world)
    {
        var o = world.CreateObject("Puzzle Entrance");
        var area = o.AddComponent<PuzzleArea>();
        area._collider = Trigger(o, new Vector3(Side, 1f, Side));
        area.pageTag = PageTag.PUZZLE_ENTERANCE;
        area.unlockAfterTag = ProgressTag.FIRST_CUSTOMER;
        // The steps on its page too: a player who left the page (or the board, through the pause) comes back.
        area.validTutorialTag.AddRange([ProgressTag.GO_PUZZLE, ProgressTag.BUY_BOX, ProgressTag.START_PUZZLE, ProgressTag.MATCH_PUZZLE, ProgressTag.GO_PUZZLE_2]);
        area.popupBackground = true;

        area.ActiveObj = Child(o, "Mat", Vector3.Zero);
        var decal = area.ActiveObj.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(Side, Side);
        decal.Color = Mat;
        area.FillImage = FloorFill(area.ActiveObj, Side - 0.2f, FillColor).Bar;

        var boxes = Child(area.ActiveObj, "Boxes", new Vector3(0f, 0f, Side * 0.5f + 0.35f));
        Box(boxes, "Box 1", new Vector3(-0.25f, 0.2f, 0f), new Vector3(0.45f, 0.4f, 0.45f), BoxColor).CastsShadow = true;
        Box(boxes, "Box 2", new Vector3(0.25f, 0.2f, 0.05f), new Vector3(0.45f, 0.4f, 0.45f), BoxColor).CastsShadow = true;
        Box(boxes, "Box 3", new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.4f, 0.45f), BoxColor).CastsShadow = true;
        var sign = Child(area.ActiveObj, "Sign Text", new Vector3(0f, 1.4f, Side * 0.5f + 0.35f));
        var text = sign.AddComponent<WorldText>();
        text.Text = "PUZZLE";
        text.Size = 0.3f;
        text.Color = Color.White;
        return area;
    }
}
