/*
 * Defines every sound as a named recipe and registers the lot with the audio clip store. A recipe
 * is a function returning samples, composed from the synthesiser's Tone, Noise, Arpeggio, Sequence
 * and Mix. The three music tracks go through Loop, which builds a lead and a bass line from one
 * list of notes. Registering passes only the functions, so the sample arrays are not made in this
 * class until a recipe is run.
 */
namespace Content.Sounds;

using Engine;
using Game.ArcadeIdle.Storage;
using Game.UIBased.Popups;
using VornLibrary.Scripts.UI.Splash;
using VornLibrary.Scripts.Utilities.Collections;
using static Engine.AudioSynth;

/// <summary>
/// The game's sounds, made from synthesiser recipes under the names the sound lists use
/// (we ship no sound files).
/// </summary>
internal static class GameSounds
{
    /// <summary>
    /// Must run before a sound is looked up by name. The order of the entries has no influence on
    /// the result.
    /// </summary>
    public static void Register()
    {
        foreach (var (name, recipe) in Recipes) AudioClips.RegisterRecipe(name, recipe);
    }

    /// <summary>
    /// The name is the key the sound lists use, so it has to match them letter for letter, odd
    /// spellings included. Two different pitches in a Tone make it slide, as in the toggle sounds,
    /// where on rises from 600 to 900 and off falls back the same way; two equal pitches hold one
    /// note. Mix layers its parts over each other, Sequence plays them in turn. The steady engine
    /// sounds give both layers the same length of 1, so neither stops before the other. Shuffle
    /// gives its later bursts their own seeds so that they do not repeat the same noise.
    /// </summary>
    private static readonly (string Name, Func<float[]> Recipe)[] Recipes =
    [
        // Music: short loops, kept quiet under the effects.
        ("MenuSoundTrack", () => Loop(196f, 0.25f, 0, 4, 7, 12, 7, 4, 0, 4, 5, 9, 12, 9, 5, 9, 7, 11)),
        ("GameSoundtrack", () => Loop(220f, 0.2f, 0, 7, 12, 7, 3, 7, 10, 7, 5, 9, 12, 9, 7, 11, 14, 11)),
        ("PuzzleSoundtrack", () => Loop(262f, 0.18f, 0, 3, 7, 10, 7, 3, 5, 8, 12, 8, 5, 8, 7, 10, 14, 10)),

        // Interface.
        ("UIButtonClick", () => Tone(900, 700, 0.05f, Waveform.Square, 0.25f, 0.001f, 0.03f)),
        ("UIToggleButton_On", () => Tone(600, 900, 0.08f, Waveform.Sine, 0.4f)),
        ("UIToggleButton_Off", () => Tone(900, 600, 0.08f, Waveform.Sine, 0.4f)),
        ("PageSwipe", () => Noise(0.15f, 0.3f, 0.3f, 0.03f, 0.1f)),
        ("ShowPopUp", () => Tone(400, 800, 0.12f, Waveform.Triangle, 0.4f)),
        ("HidePopUp", () => Tone(800, 400, 0.12f, Waveform.Triangle, 0.4f)),
        ("SplashScreen", () => Arpeggio(330, 0.12f, Waveform.Triangle, 0.4f, 0, 4, 7, 12)),
        ("WinScreen", () => Arpeggio(392, 0.12f, Waveform.Square, 0.3f, 0, 4, 7, 12, 16)),
        ("FailScreen", () => Arpeggio(330, 0.18f, Waveform.Triangle, 0.4f, 7, 3, 0, -5)),
        ("PlayButton", () => Arpeggio(440, 0.06f, Waveform.Square, 0.3f, 0, 7, 12)),

        // Market.
        ("UnlockShelf", () => Mix(Arpeggio(523, 0.08f, Waveform.Triangle, 0.4f, 0, 4, 7, 12), Noise(0.3f, 0.6f, 0.1f))),
        ("NewGoodUnlocked", () => Arpeggio(523, 0.1f, Waveform.Sine, 0.45f, 0, 4, 7, 12, 16)),
        ("BuyBox", () => Sequence(Tone(500, 500, 0.05f, Waveform.Square, 0.3f), Tone(750, 750, 0.08f, Waveform.Square, 0.3f))),
        ("CollectProduct", () => Tone(600, 1000, 0.07f, Waveform.Sine, 0.4f)),
        ("DropProduct", () => Tone(700, 350, 0.07f, Waveform.Sine, 0.4f)),
        ("HireClick", () => Arpeggio(660, 0.06f, Waveform.Square, 0.3f, 0, 5, 9)),
        ("Upgrade", () => Tone(300, 1200, 0.35f, Waveform.Triangle, 0.4f, 0.01f, 0.1f)),
        ("CollectMoney", () => Sequence(Tone(1320, 1320, 0.04f, Waveform.Square, 0.2f), Tone(1760, 1760, 0.08f, Waveform.Square, 0.2f))),
        ("ThrowMoney", () => Noise(0.08f, 0.8f, 0.3f, 0.001f, 0.06f, 11)),
        ("PutBackArea", () => Tone(400, 250, 0.1f, Waveform.Triangle, 0.4f)),
        ("EarnMoney", () => Arpeggio(1046, 0.05f, Waveform.Square, 0.2f, 0, 4, 7)),
        ("PlaceShelf", () => Mix(Tone(120, 60, 0.2f, Waveform.Sine, 0.6f), Noise(0.15f, 0.2f, 0.3f))),
        ("CashierProgressCompleted", () => Sequence(Tone(1500, 1500, 0.06f, Waveform.Sine, 0.4f), Tone(2000, 2000, 0.2f, Waveform.Sine, 0.35f))),
        ("MotorArrived", () => Mix(Tone(90, 60, 0.6f, Waveform.Saw, 0.3f), Noise(0.6f, 0.1f, 0.2f))),
        ("MotorHorn", () => Mix(Tone(440, 440, 0.25f, Waveform.Square, 0.25f), Tone(554, 554, 0.25f, Waveform.Square, 0.2f))),
        ("VipArrived", () => Arpeggio(587, 0.1f, Waveform.Triangle, 0.4f, 0, 7, 12, 7, 12)),
        ("Cleaning", () => Noise(1f, 0.5f, 0.2f, 0.02f, 0.02f, 13)),
        ("CarMotorRun", () => Mix(Tone(110, 110, 1f, Waveform.Saw, 0.25f, 0.02f, 0.02f), Noise(1f, 0.08f, 0.2f, 0.02f, 0.02f, 17))),
        ("CarMotorIdle", () => Mix(Tone(55, 55, 1f, Waveform.Saw, 0.25f, 0.02f, 0.02f), Noise(1f, 0.05f, 0.15f, 0.02f, 0.02f, 19))),
        ("NewMarketEntrance", () => Arpeggio(392, 0.14f, Waveform.Triangle, 0.45f, 0, 4, 7, 12, 16, 19)),
        ("GemEarn", () => Tone(1500, 2500, 0.12f, Waveform.Sine, 0.35f)),

        // Puzzle.
        ("EnterPuzzleArea", () => Tone(300, 900, 0.3f, Waveform.Sine, 0.4f)),
        ("MatchedProduct", () => Arpeggio(784, 0.05f, Waveform.Square, 0.25f, 0, 4, 7)),
        ("CollectPuzzleProduct", () => Tone(800, 1200, 0.08f, Waveform.Sine, 0.4f)),
        ("EnterPipe", () => Tone(600, 150, 0.2f, Waveform.Triangle, 0.4f)),
        ("PuzzleAreaCleared", () => Arpeggio(523, 0.1f, Waveform.Triangle, 0.45f, 0, 4, 7, 12, 7, 12)),
        ("MagicDust", () => Mix(Tone(2000, 3000, 0.4f, Waveform.Sine, 0.2f), Noise(0.4f, 0.9f, 0.08f))),
        ("ChestEarned", () => Arpeggio(440, 0.08f, Waveform.Square, 0.3f, 0, 4, 7, 12)),
        ("ChestOpened", () => Mix(Noise(0.3f, 0.3f, 0.3f), Arpeggio(660, 0.08f, Waveform.Sine, 0.4f, 0, 7, 12))),
        ("ChestCrashed", () => Noise(0.4f, 0.4f, 0.45f, 0.001f, 0.3f, 23)),
        ("ChestStarFill", () => Tone(1200, 1800, 0.1f, Waveform.Sine, 0.35f)),
        ("RocketFly", () => Mix(Noise(0.8f, 0.4f, 0.3f, 0.05f, 0.2f, 29), Tone(200, 800, 0.8f, Waveform.Saw, 0.1f))),
        ("RocketExplode", () => Noise(0.6f, 0.15f, 0.6f, 0.001f, 0.5f, 31)),
        ("XPPreFly", () => Tone(500, 700, 0.1f, Waveform.Sine, 0.3f)),
        ("XPFly", () => Tone(700, 1600, 0.25f, Waveform.Sine, 0.3f)),
        ("Magnet", () => Tone(200, 600, 0.4f, Waveform.Square, 0.2f)),
        ("Shuffle", () => Sequence(Noise(0.06f, 0.6f, 0.3f), Noise(0.06f, 0.5f, 0.3f, seed: 3), Noise(0.06f, 0.7f, 0.3f, seed: 5))),
        ("SagaMapLock", () => Sequence(Tone(300, 300, 0.05f, Waveform.Square, 0.3f), Tone(200, 200, 0.1f, Waveform.Square, 0.3f))),
        ("QuestCompleted", () => Arpeggio(523, 0.09f, Waveform.Triangle, 0.45f, 0, 4, 7, 12)),
        ("NewQuest", () => Sequence(Tone(660, 660, 0.07f, Waveform.Sine, 0.4f), Tone(880, 880, 0.12f, Waveform.Sine, 0.4f))),
        ("FeverMode", () => Arpeggio(440, 0.07f, Waveform.Saw, 0.3f, 0, 3, 7, 10, 12, 15)),
        ("GoodSortGargabeMatch", () => Tone(300, 200, 0.15f, Waveform.Square, 0.25f)),
        ("SpinWheelTick", () => Tone(2000, 1800, 0.02f, Waveform.Square, 0.2f, 0.001f, 0.015f)),
    ];

    /// <summary>
    /// Turns one melody into a two-voice loop. Each number is a step above root, and each lasts one
    /// beat. The menu track has 16 notes at 0.25 seconds, which makes 4 seconds; its bass takes
    /// notes 0, 4, 8 and 12 of the list, the steps 0, 7, 5 and 5, each held for 1 second, which
    /// also makes 4.
    /// </summary>
    private static float[] Loop(float root, float beat, params int[] melody)
    {
        // The lead plays every note at a constant pitch. Its closing fade is half a beat, so it
        // scales with the tempo and always fits inside the note.
        var lead = Sequence(melody.Select(s => Tone(Note(root, s), Note(root, s), beat, Waveform.Triangle, 0.22f, 0.01f, beat * 0.5f)).ToArray());
        var bassNotes = new List<float[]>();
        // One bass note covers four melody notes, and halving the root puts it an octave lower.
        // Keep the melody's length a multiple of four: with 18 notes the bass would have five
        // notes and last 20 beats against the lead's 18, and the voices would no longer end
        // together.
        for (var i = 0; i < melody.Length; i += 4)
            bassNotes.Add(Tone(Note(root / 2, melody[i]), Note(root / 2, melody[i]), beat * 4, Waveform.Sine, 0.18f, 0.02f, beat));
        // Each voice is joined into one line first and only then mixed, which is what lets them
        // run side by side from the same start.
        return Mix(lead, Sequence(bassNotes.ToArray()));
    }
}
