/*
 * Turns milestones, or a single gem type, into PowerupData records and sets the bar's markers to
 * show them. Both Create overloads build their records first and hand them to Place, which moves
 * the markers and writes positions back into those same records before they are returned. A type's
 * index in PowerUpTypes picks its sprite and button, so Sprites and PowerupButtons must keep the
 * same order as that list.
 */
namespace Game.UIBased.PuzzleUI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Lays booster icons out along a progress bar at its milestones, the kinds in a random order.</summary>
public class PowerupMilestoneCreator : Behaviour
{
    public const float SingleMilestone = 0.5f;

    public float BarWidth = 600f;
    public List<Sprite?> Sprites = new();
    public List<GemType> PowerUpTypes = new();
    public List<Image> ParentPowerupImages = new();
    public List<Image> PowerupImages = new();
    public List<Image> PowerupButtons = new();

    public List<PowerupData> Create(float[] milestones)
    {
        var records = GetPowerupMilestones(milestones);
        Place(records);
        return records;
    }

    public List<PowerupData> Create(GemType type)
    {
        var records = new List<PowerupData> { GetPowerupMilestone(type) };
        Place(records);
        return records;
    }

    /// <summary>Milestone i takes kind i of a shuffled order, round again when there are more milestones than kinds.</summary>
    public List<PowerupData> GetPowerupMilestones(float[] milestones)
    {
        var records = new List<PowerupData>(milestones.Length);
        // With no kinds the modulo below would divide by zero; the empty result makes Place hide
        // the markers.
        if (PowerUpTypes.Count == 0) return records;
        var kinds = PowerUpTypes.ShuffleCopy();
        for (var i = 0; i < milestones.Length; i++)
        {
            // With three kinds and five milestones the indexes run 0, 1, 2, 0, 1.
            var kind = kinds[i % kinds.Count];
            records.Add(new PowerupData(kind, GetSprite(kind), milestones[i]));
        }
        return records;
    }

    public PowerupData GetPowerupMilestone(GemType type) => new(type, GetSprite(type), SingleMilestone);

    /// <summary>Marker i shows record i; markers beyond the records go, and records beyond the markers keep no place.</summary>
    private void Place(List<PowerupData> records)
    {
        for (var i = 0; i < PowerupImages.Count; i++)
        {
            var marker = i < ParentPowerupImages.Count ? ParentPowerupImages[i] : null;
            if (i >= records.Count)
            {
                marker?.SceneObject.SetActive(false);
                continue;
            }
            var record = records[i];
            if (marker is null) continue;
            marker.SceneObject.SetActive(true);
            // Milestone already includes the shift: 0.5 is stored as 0.73, which on a 600 wide bar
            // gives X = 438.
            if (RectTransform.Of(marker.SceneObject) is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = BarWidth * record.Milestone };
            PowerupImages[i].Sprite = record.Sprite;
            // Read after the move, so the record gets the marker's new position; a kind without a
            // button gets the zero vector.
            record.SetPositions(GetPowerUpButton(record.GemType)?.Transform.Position ?? default, marker.Transform.Position);
            record.ParentImgOnBar = marker;
        }
    }

    public int GetIndex(GemType type) => PowerUpTypes.IndexOf(type);

    public Sprite? GetSprite(GemType type) => At(Sprites, GetIndex(type));

    public Image? GetPowerUpButton(GemType type) => At(PowerupButtons, GetIndex(type));

    public Image? GetPowerUpImage(GemType type) => At(PowerupImages, GetIndex(type));

    public Image? GetParentPowerUpImage(GemType type) => At(ParentPowerupImages, GetIndex(type));

    /// <summary>
    /// IndexOf gives -1 for an unlisted type, which ends here as null, as does a list shorter than
    /// PowerUpTypes.
    /// </summary>
    private static T? At<T>(List<T> list, int index) where T : class? => index >= 0 && index < list.Count ? list[index] : null;
}
