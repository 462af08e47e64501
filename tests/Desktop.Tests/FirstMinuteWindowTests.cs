namespace Desktop.Tests;

using System.Globalization;
using Raylib_cs;
using System.Numerics;
using Xunit.Abstractions;
using Content;
using Desktop.Host;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// The first minute as a player plays it, in the real window: walk to the egg pile, stock the shelf, serve the
/// first shopper, collect the bills, as a player who has had the guided steps plays it. The minute is played once without a window to find the keys, then the
/// window plays the same keys from an input script and screenshots each step; the player must show where the
/// rehearsal had it, and the game must end as the rehearsal's did.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstMinuteWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    private readonly ITestOutputHelper _out;

    public FirstMinuteWindowTests(ITestOutputHelper output) => _out = output;

    [DisplayFact]
    public void The_first_minute_played_in_the_window_matches_the_rehearsal_step_by_step()
    {
        using var app = new AppProcess();
        var folder = Path.Combine(app.DataHome, "first-minute");
        var taught = new FilePreferencesStore(SaveStore.PathIn(Path.Combine(app.DataHome, "VornMarket")));
        Rehearsal.PastTheGuidedSteps(taught);
        taught.Save();
        var rehearsal = Rehearsal.Play(folder);
        var script = Path.Combine(folder, "first-minute.txt");
        File.WriteAllLines(script, rehearsal.Script);

        var (code, output, error) = app.Run(Timeout, "--input", script);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");

        foreach (var shot in rehearsal.Shots)
        {
            Assert.True(File.Exists(shot.Path), $"no screenshot of {shot.Step}");
            var image = Raylib.LoadImage(shot.Path);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                var near = ShirtPixelNear(image, shot.Player, 36);
                _out.WriteLine($"{shot.Step}: frame {shot.Frame}, player at {shot.Player} on the screen, shirt found {near}");
                Assert.True(near, $"{shot.Step}: the player is not on the screen at {shot.Player} ({shot.Path})");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        // The window's game ended as the rehearsal's: the same coins, goods on shelves and in storage, the same purchases.
        var saved = new FilePreferencesStore(SaveStore.PathIn(Path.Combine(app.DataHome, "VornMarket")));
        var differences = rehearsal.Saves.Keys.Where(k => !Rehearsal.IsClockTime(k) && Read(saved, k) != rehearsal.Saves[k])
            .Select(k => $"{k}: window {Read(saved, k) ?? "missing"}, rehearsal {rehearsal.Saves[k]}").ToList();
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    private static string? Read(IPreferencesStore store, string key) =>
        store.TryGetInt(key, out var i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : store.TryGetFloat(key, out var f) ? f.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
        : store.TryGetString(key, out var s) ? s : null;

    /// <summary>The player's yellow shirt within a radius of the point (pixels from the top left).</summary>
    private static bool ShirtPixelNear(Raylib_cs.Image image, Vector2 at, int radius)
    {
        for (var y = (int)at.Y - radius; y <= at.Y + radius; y += 2)
        for (var x = (int)at.X - radius; x <= at.X + radius; x += 2)
        {
            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
            var c = Raylib.GetImageColor(image, x, y);
            if (c.R > 150 && c.G > 110 && c.B < 90 && c.R - c.B > 110) return true;
        }
        return false;
    }

    /// <summary>The minute played without a window, at the window's 1/60 s a frame, with the keys it took.</summary>
    private sealed class Rehearsal
    {
        public const float CornerRadius = 0.3f;
        public const float ArriveRadius = 0.12f;
        public const float WalkTimeout = 20f;

        private readonly World _world;
        private readonly Player _player;
        private readonly NavPath _path = new();
        private readonly string _folder;
        private Key[] _held = [];
        private int _frame;

        public List<string> Script { get; } = new();
        public List<(string Step, int Frame, string Path, Vector2 Player)> Shots { get; } = new();
        public Dictionary<string, string> Saves { get; } = new();

        private Rehearsal(World world, string folder)
        {
            _world = world;
            _folder = folder;
            _player = world.FindFirst<Player>()!;
        }

        /// <summary>Keys that only hold the wall clock (launch dates, play time); a window run takes longer in real time.</summary>
        public static bool IsClockTime(string key) =>
            key.Contains("Time", StringComparison.OrdinalIgnoreCase) || key.Contains("Date", StringComparison.OrdinalIgnoreCase) || key.Contains("Day", StringComparison.Ordinal);

        /// <summary>
        /// The guided steps lead a new player elsewhere first (the puzzle entrance); this minute is the loop after
        /// them, with the eggs the puzzle has sent to their pile by then.
        /// </summary>
        public static void PastTheGuidedSteps(IPreferencesStore store)
        {
            store.SetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.PASSIVE_INCOME);
            store.SetInt("QZ_" + string.Format(CultureInfo.InvariantCulture, ProductArea.AmountKeyFormat, GoodTag.EGG), 24);
        }

        public static Rehearsal Play(string folder)
        {
            Directory.CreateDirectory(folder);
            var store = new MemoryPreferencesStore();
            PastTheGuidedSteps(store);
            using var world = new World();
            Preferences.Use(store);
            GameContent.Register();
            world.LoadScene(0);
            var r = new Rehearsal(world, folder);
            r.Run();
            world.RaiseQuit();
            foreach (var key in store.Keys) r.Saves[key] = Read(store, key)!;
            return r;
        }

        private Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;
        private int Carried(GoodTag tag) => _player.PlayerStack!.GetStackedCount(tag);

        private void Run()
        {
            // The splash and the loading page, then the market.
            Stand(() => !Services.App!.IsState(typeof(AppPlayState)), 10f);
            Assert.True(Services.App!.IsState(typeof(AppPlayState)), "the rehearsal reached the market");
            Stand(() => true, 0.5f);
            Shot("start");

            var storage = _world.FindAll<ProductArea>().Single(a => a.IsActiveAndEnabled && a.goodTag == GoodTag.EGG);
            Walk(storage.Transform.Position);
            Stand(() => Carried(GoodTag.EGG) < _player.GetStackCapacity(), 6f);
            Assert.True(Carried(GoodTag.EGG) > 0, "the rehearsal picked eggs at their pile");
            Shot("egg pile");

            var shelf = _world.FindAll<Shelf>().Single(s => s.IsActiveAndEnabled && s.Tag == GoodTag.EGG);
            Walk(shelf.WorkerTargetPoint);
            Stand(() => Carried(GoodTag.EGG) > 0, 6f);
            Assert.True(shelf.GoodAmount > 0, "the rehearsal stocked the egg shelf");
            Shot("shelf stocked");

            var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
            var pile = MarketUtils.CollectMoneyArea!;
            var onPile = pile.TotalMoneyValue;
            Walk(counter.cashierWaitPoint!.Position);
            Stand(() => pile.TotalMoneyValue <= onPile, 45f);
            Assert.True(pile.TotalMoneyValue > onPile, "the rehearsal served a shopper");
            Stand(() => true, 0.5f);
            Shot("served");

            var coins = Coins;
            Walk(pile.Transform.Position);
            Stand(() => pile.MoneyExist() || pile.visualizedValue > Number.Zero, 8f);
            // The bills fly to the coin counter and count when they land.
            Stand(() => Coins <= coins, 4f);
            Assert.True(Coins > coins, "the rehearsal collected the bills");
            Stand(() => true, 0.5f);
            Shot("collected");
        }

        private void Shot(string step)
        {
            var path = Path.Combine(_folder, $"{Shots.Count + 1}-{step.Replace(' ', '-')}.png");
            var seen = Camera.Main!.WorldToScreenPoint(_player.Transform.Position + new Vector3(0f, 1.1f, 0f));
            Shots.Add((step, _frame, path, new Vector2(seen.X, Screen.Height - seen.Y)));
            Script.Add($"{_frame} shot {path}");
        }

        private void Frame(Key[] keys)
        {
            _frame++;
            if (!keys.SequenceEqual(_held))
            {
                Script.Add($"{_frame} keys {string.Join(' ', keys)}".TrimEnd());
                foreach (var k in _held) if (!keys.Contains(k)) _world.Input.SetKey(k, false);
                foreach (var k in keys) _world.Input.SetKey(k, true);
                _held = keys;
            }
            _world.Step(InputScript.FrameSeconds);
        }

        private void Stand(Func<bool> whileTrue, float seconds)
        {
            for (var t = 0f; t < seconds && whileTrue(); t += InputScript.FrameSeconds) Frame([]);
        }

        /// <summary>Holds the keys toward the next corner of a path to the point, the way a person at the keys would.</summary>
        private void Walk(Vector3 target)
        {
            var mask = _player.BaseMovement!.Agent!.AreaMask;
            for (var t = 0f; t < WalkTimeout; t += InputScript.FrameSeconds)
            {
                Assert.True(Engine.Navigation.CalculatePath(_player.Transform.Position, target, mask, _path), $"no path to {target}");
                var corners = _path.Corners;
                var corner = corners.Count > 1 ? 1 : 0;
                var at = _player.Transform.Position;
                while (corner < corners.Count - 1 && Flat(corners[corner] - at).Length() < CornerRadius) corner++;
                var to = Flat(corners[corner] - at);
                if (corner == corners.Count - 1 && to.Length() < ArriveRadius)
                {
                    Frame([]);
                    return;
                }
                Frame(Steer(to));
            }
            Assert.Fail($"the rehearsal's walk to {target} got stuck at {_player.Transform.Position}");
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

        // The camera looks along +Z: W walks +Z and D walks +X. Eight directions, as on a keyboard.
        private static Key[] Steer(Vector2 to)
        {
            var sector = (int)MathF.Round(MathF.Atan2(to.Y, to.X) / (MathF.PI / 4f));
            sector = ((sector % 8) + 8) % 8;
            var keys = new List<Key>(2);
            if (sector is 1 or 2 or 3) keys.Add(Key.W);
            if (sector is 3 or 4 or 5) keys.Add(Key.A);
            if (sector is 5 or 6 or 7) keys.Add(Key.S);
            if (sector is 7 or 0 or 1) keys.Add(Key.D);
            return keys.ToArray();
        }
    }
}
