/*
 * Turns the cameras file into the brain's blend rules in two passes. Load parses the file and runs
 * Check, which throws on the first bad entry, so a returned file is complete. Apply then builds
 * the rules, relying on Check having proved that the default blend, the list and the names are
 * present. Both passes go through Blend; Check uses it only for its failures and drops the result.
 */
namespace Game.Camera.Design;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.LevelBased;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// Reads the camera rig's blends and framing and checks them against the views the rig has, so a misspelt
/// camera or a negative time stops the load naming the file instead of a camera that cuts or never arrives.
/// </summary>
public static class CameraDesignData
{
    public const string Resource = "Market/Cameras";
    public const string Kind = "Camera data";

    public const string PlayerCamera = "Player Camera";
    public const string TutorialCamera = "Tutorial Camera";
    public const string FollowCamera = "Follow Camera";
    public const string StorageCamera = "Storage Camera";
    public const string PuzzleCamera = "Puzzle Camera";

    /// <summary>The views a blend may name, by their objects' names.</summary>
    public static readonly string[] Cameras = [PlayerCamera, TutorialCamera, FollowCamera, StorageCamera, PuzzleCamera];

    public static CamerasFile Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<CamerasFile>();
        Check(file, data);
        return file;
    }

    public static void Check(CamerasFile file, DataFile data)
    {
        // The default blend belongs to no pair of views, so its From and To are not checked.
        Blend(data, "defaultBlend", data.Require(file.DefaultBlend, "has no defaultBlend"), named: false);
        var blends = file.Blends ?? throw data.Fail("has no blends list");
        var pairs = new HashSet<(string, string)>();
        for (var i = 0; i < blends.Count; i++)
        {
            var blend = blends[i] ?? throw data.Fail($"blend {i + 1} is empty");
            Blend(data, $"blend {i + 1}", blend, named: true);
            // This must follow Blend, which rejects null names. Pairs are ordered: A to B and B to
            // A may both appear, and a "*" entry does not clash with a named one.
            data.Unique(pairs, (blend.From!, blend.To!), $"blend {i + 1} repeats the pair {blend.From} to {blend.To}");
        }
        // The finite test is needed because NaN passes a plain comparison with 0; zero itself is
        // allowed.
        if (!float.IsFinite(file.FollowDamping) || file.FollowDamping < 0f)
            throw data.Fail($"followDamping is {DataFile.Text(file.FollowDamping)}, expected 0 or more seconds");
        data.Positive("closeUpShare", file.CloseUpShare);
    }

    private static CameraBlend Blend(DataFile data, string what, CameraBlendEntry entry, bool named)
    {
        if (named)
        {
            if (entry.From != CameraBlendRule.Any && !Cameras.Contains(entry.From))
                throw data.Fail($"{what} is from '{entry.From}', expected \"*\" or one of {string.Join(", ", Cameras)}");
            if (entry.To != CameraBlendRule.Any && !Cameras.Contains(entry.To))
                throw data.Fail($"{what} is to '{entry.To}', expected \"*\" or one of {string.Join(", ", Cameras)}");
        }
        var style = data.Enum<CameraBlendStyle>($"{what} style", entry.Style);
        if (!float.IsFinite(entry.Seconds) || entry.Seconds < 0f)
            throw data.Fail($"{what} lasts {DataFile.Text(entry.Seconds)} seconds, expected 0 or more");
        return new CameraBlend(style, entry.Seconds);
    }

    /// <summary>Gives the brain the file's blends.</summary>
    public static void Apply(CamerasFile file, CameraBrain brain)
    {
        var data = new DataFile(Kind, Resource);
        brain.DefaultBlend = Blend(data, "defaultBlend", file.DefaultBlend!, named: false);
        // Clearing first lets a second Apply replace the rules instead of adding to them.
        brain.CustomBlends.Clear();
        foreach (var entry in file.Blends!)
            brain.CustomBlends.Add(new CameraBlendRule(entry.From!, entry.To!, Blend(data, "blend", entry, named: true)));
    }
}
