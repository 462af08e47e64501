namespace Game.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.Camera;
using Game.GameBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// Fits the pile board to the screen: the four invisible walls stand where the puzzle screen leaves room and
/// lean along the camera's line of sight, the pile sits centred between front and back, the tray goes under
/// its frame. Answers the part of the board the camera sees at a height, for laying out new items.
/// </summary>
public class PuzzleAreaAdjuster : Behaviour
{
    public const float DefaultCamZ = 33f;

    public BoxCollider? topCollider;
    public BoxCollider? bottomCollider;
    public BoxCollider? rightCollider;
    public BoxCollider? leftCollider;
    public PendingArea? pendingArea;
    public Transform? productsTr;

    /// <summary>The camera's height over the board, for every screen-to-world conversion of the puzzle (each world's).</summary>
    public static float camZ
    {
        get => CamZ.Value;
        set => CamZ.Value = value;
    }

    private static readonly WorldValue<float> CamZ = new(DefaultCamZ);

    public float mTop;
    public float mBottom;
    public float mLeft;

    public PendingArea? PendingArea => pendingArea;
    public Transform? ProductParent => productsTr;

    /// <summary>The camera manager frames the board; items grow with how much narrower the screen is.</summary>
    public void Initialize()
    {
        var ratio = 1f;
        if (Managers.CameraManager is { } cameras)
        {
            ratio = cameras.AdjustPuzzleCameraFOV(Transform.Position, out var depth);
            if (depth > 0f) camZ = depth;
        }
        VariableContainer.Instance.ProductScaleMultiplier *= ratio;
    }

    public void AdjustBounds()
    {
        if (Services.UI?.GetPage(PageTag.PUZZLE, 0) is not PuzzlePageView page) return;
        if (Place(topCollider, page.TopUIReference, alongZ: true) is { } top)
        {
            mTop = top / camZ;
            topCollider!.Transform.LocalEulerAngles = new Vector3(-Deg(mTop), 0f, 0f);
        }
        if (Place(bottomCollider, page.BottomUIReference, alongZ: true) is { } bottom)
        {
            mBottom = bottom / camZ;
            bottomCollider!.Transform.LocalEulerAngles = new Vector3(-Deg(mBottom), 0f, 0f);
        }
        if (productsTr is not null && topCollider is not null && bottomCollider is not null)
        {
            var p = productsTr.LocalPosition;
            productsTr.LocalPosition = p with { Z = (topCollider.Transform.LocalPosition.Z + bottomCollider.Transform.LocalPosition.Z) / 2f };
        }
        if (Place(leftCollider, page.LeftUIReference, alongZ: false) is { } left)
        {
            mLeft = left / camZ;
            leftCollider!.Transform.LocalEulerAngles = new Vector3(0f, 0f, Deg(mLeft));
            if (rightCollider is not null)
            {
                var r = rightCollider.Transform.LocalPosition;
                rightCollider.Transform.LocalPosition = r with { X = -left };
                rightCollider.Transform.LocalEulerAngles = new Vector3(0f, 180f, Deg(mLeft));
            }
        }
        if (pendingArea is not null && page.PendingAreaReference is { } tray && Camera.Main is { } camera)
        {
            var screen = tray.Transform.Position;
            var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camZ - pendingArea.Transform.Position.Y));
            var at = pendingArea.Transform.Position;
            pendingArea.Transform.Position = at with { Z = world.Z };
        }
        pendingArea?.Initialize();
    }

    /// <summary>Moves a wall to the world line under a screen reference; answers its new local offset.</summary>
    private static float? Place(BoxCollider? wall, RectTransform? reference, bool alongZ)
    {
        if (wall is null || reference is null || Camera.Main is not { } camera) return null;
        var screen = reference.Transform.Position;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camZ));
        var t = wall.Transform;
        var p = t.Position;
        t.Position = alongZ ? p with { Z = world.Z } : p with { X = world.X };
        return alongZ ? t.LocalPosition.Z : t.LocalPosition.X;
    }

    private static float Deg(float slope) => MathF.Atan(slope) * 180f / MathF.PI;

    /// <summary>Depth bounds at a height over the pile's parent, shrunk by a margin share; measured from the parent.</summary>
    public void GetBoundsZ(float localY, float margin, out float zTop, out float zBottom)
    {
        var (y, z) = HeightAndDepth(localY);
        zTop = (1f - margin) * (-y * mTop - z);
        zBottom = (1f - margin) * (-y * mBottom - z);
    }

    public void GetBoundsX(float localY, float margin, out float xMin, out float xMax)
    {
        var (y, _) = HeightAndDepth(localY);
        var w = y * mLeft * (1f - margin);
        xMin = -w;
        xMax = w;
    }

    private (float Y, float Z) HeightAndDepth(float localY)
    {
        var parentY = productsTr?.Position.Y ?? Transform.Position.Y;
        return (parentY + localY - camZ, productsTr?.LocalPosition.Z ?? 0f);
    }

    /// <summary>The world point under a screen element, on the board.</summary>
    public Vector3 GetWorldPointOf(Transform target)
    {
        var screen = target.Position;
        return Camera.Main?.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camZ)) ?? target.Position;
    }
}
