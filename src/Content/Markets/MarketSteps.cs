/*
 * Turns a market's steps file into live implementors, one per row. Build checks the rows, then for
 * each one in file order sets _row, _step and _what on a single MarketSteps and calls the builder
 * its kind names. The helpers read those three fields, so they are meaningful only while a row is
 * being built. Builders end in Add, which creates the object inactive, fills it in and switches it
 * on. The market's holders must be listed before Build is called, because the constructor indexes
 * them by name. Served reads the same file for its step tags alone.
 */
namespace Content.Markets;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.ProgressImplementors;
using Game.SagaMap;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Builds the guided-step implementors a market serves, from its steps file, under the market's root: each
/// row is one implementor of one step, pointed at the market's holders and storage piles or at the scene's
/// desks and entrance. An implementor whose own place is its target stands on the floor place it names.
/// </summary>
internal sealed class MarketSteps
{
    public const string Kind = "Steps data";

    /// <summary>
    /// Shared by the implementors built here. Add pairs it with the step's enum number as the
    /// index, so the group's order and ProgressTag's numbers have to agree.
    /// </summary>
    private static readonly TagGroup StepTags = TagGroup.FromEnum<ProgressTag>();

    /// <summary>
    /// A new kind needs just an entry here: Kinds and the error for an unknown kind both read these
    /// keys. Names match by exact letter case. Each function is handed the MarketSteps it works
    /// for, so the static table holds no market of its own.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<MarketSteps, ImplementorOfProgress>> Builders = new(StringComparer.Ordinal)
    {
        ["FirstCustomer"] = s => s.Add<FirstCustomerImplementor>(i => { i.holder = s.RequireHolder(); i.delay = s.Delay(); }),
        ["OpenUI"] = s => s.OpenUI<OpenUIImplementor>(),
        ["GoHR"] = s => s.OpenUI<GoHRImplementor>(),
        ["WaitMoney"] = s => s.Add<WaitMoneyImplementor>(i => i.minMoneyAmount = s.Money()),
        ["WaitStage"] = s => s.Add<WaitStageImplementor>(s.Stage),
        ["WaitLevel"] = s => s.Add<WaitLevelImplementor>(i => { s.Stage(i); i.levelIndex = s._file.AtLeast($"{s._what} level", s._row.Level, 0); }),
        ["WaitUnlock"] = s => s.Add<WaitUnlockImplementor>(i => { i.holder = s.RequireHolder(); i.delay = s.Delay(); }),
        ["PickProduct"] = s => s.Add<PickProductImplementor>(i =>
        {
            // The amount is read, and must be at least 1, only when the row adds the product;
            // otherwise the implementor keeps its own default.
            i.productArea = s.Storage();
            i.delay = s.Delay();
            i.disableWorkers = s._row.DisableWorkers;
            i.addProduct = s._row.AddProduct;
            if (s._row.AddProduct) i.productAmount = s._file.AtLeast($"{s._what} amount", s._row.Amount, 1);
        }),
        ["DeliverProduct"] = s => s.Add<DeliverProductImplementor>(i =>
        {
            // A delivery tied to a quest needs no holder, and one named in such a row is not
            // looked up. Without the quest link the holder is required.
            i.productArea = s.Storage();
            i.isConnectedToQuest = s._row.ConnectedToQuest;
            if (!i.isConnectedToQuest) i.holder = s.RequireHolder();
        }),
        ["Checkout"] = s => s.Add<CheckoutImplementor>(null),
        ["ClickButton"] = s => s.Add<ClickButtonImplementor>(s.Click),
        ["CharUpgrade"] = s => s.Add<CharUpgradeImplementor>(i =>
        {
            s.Click(i);
            i.hidePopupOnEnd = s._row.HidePopup;
        }),
        ["AwakeWorker"] = s => s.Add<AwakeWorkerImplementor>(s.Stage),
        ["SpecialOrder"] = s => s.Add<SpecialOrderImplementor>(i =>
        {
            // Stages start at 1 for this kind, while Stage() and Powerup also accept 0. A row
            // without a rate gets 0.
            i.stageIndex = s._file.AtLeast($"{s._what} stage", s._row.Stage, 1);
            i.completionRate = s._row.Rate is { } rate ? s._file.Ratio($"{s._what} rate", rate) : 0f;
            i.customerType = s._file.Enum<CustomerType>($"{s._what} customer", s._row.Customer);
        }),
        ["ServiceArea"] = s => s.Add<ServiceAreaImplementor>(i =>
            i.tableHolder = s.RequireHolder() as TableUnlockableHolder ?? throw s._file.Fail($"{s._what} names the holder '{s._row.Holder}', which is not a table")),
        ["MatchPuzzle"] = s => s.Add<MatchPuzzleImplementor>(null),
        // Its own place is the entrance, where the step's arrow points.
        ["MatchBread"] = s => s.Add<MatchBreadImplementor>(i =>
        {
            // Add applies the row's own position after this, so a position in the file wins over
            // the entrance's place.
            if (s._world.FindFirst<PuzzleArea>() is { } entrance) i.Transform.Position = entrance.Transform.Position;
        }),
        ["UpgradeEgg"] = s => s.Add<UpgradeEggImplementor>(s.UpgradeEgg),
        ["MachineOutput"] = s => s.Add<PickMachineOutputImplementor>(i => i.delay = s.Delay()),
        ["Basket"] = s => s.Add<BasketAreaImplementor>(s.Basket),
        ["PassiveIncome"] = s => s.Add<PassiveIncomeImplementor>(i =>
        {
            // Without a saga map in the scene the three references stay null and the implementor
            // is still built.
            var map = s._world.FindFirst<SagaMap>();
            i.sagaMapPage = map?.popUpPage;
            i.returnButton = map?.returnButton;
            i.passiveIncome = map?.passiveIncome;
        }),
        ["Powerup"] = s => s.Add<PowerupImplementor>(i =>
        {
            i.questTag = s._file.Enum<QuestTag>($"{s._what} quest", s._row.Quest);
            i.stageIndex = s._file.AtLeast($"{s._what} stage", s._row.Stage, 0);
        }),
        ["CollectMoney"] = s => s.Add<CollectMoneyImplementor>(i =>
        {
            // The arrow points at the money pile itself.
            i.area = s._market.GetComponentsInChildren<CollectMoneyArea>(true).FirstOrDefault();
            // Like the entrance above, this place gives way to a position written in the row.
            if (i.area is { } pile) i.Transform.Position = pile.Transform.Position;
        }),
    };

    private readonly DataFile _file;
    private readonly Market _market;
    private readonly World _world;
    /// <summary>
    /// The market's holders by the name of their scene object, in exact letter case, which is how
    /// rows refer to them.
    /// </summary>
    private readonly Dictionary<string, UnlockableAreaHolder> _holders = new(StringComparer.Ordinal);
    /// <summary>
    /// The row in hand. Setup actions read it when they run, not when they are made; that works
    /// because Add runs them at once, before Build moves on to the next row.
    /// </summary>
    private StepRow _row = new();
    /// <summary>
    /// The start of the row's error messages, rebuilt for each row.
    /// </summary>
    private string _what = "";
    private ProgressTag _step;

    private MarketSteps(DataFile file, Market market)
    {
        _file = file;
        _market = market;
        _world = World.Require();
        // When two holders share a name, the first in the list keeps it and rows reach that one.
        foreach (var holder in market.holders) _holders.TryAdd(holder.SceneObject.Name, holder);
    }

    /// <summary>The kinds a steps row may have.</summary>
    public static IEnumerable<string> Kinds => Builders.Keys;

    /// <summary>Which steps the file's market serves, in their order, without building anything.</summary>
    public static List<ProgressTag> Served(string name)
    {
        // Several rows may serve one step, so repeats are dropped and the first place kept: steps
        // A, A, B give A, B. Kinds and row order are not checked here; Build does that.
        var data = new DataFile(Kind, name);
        return Rows(data).Select((row, i) => data.Enum<ProgressTag>($"row {i + 1} step", row.Step)).Distinct().ToList();
    }

    /// <summary>Builds the market's implementors, each under its own object below the market.</summary>
    public static List<ImplementorOfProgress> Build(string name, Market market)
    {
        var data = new DataFile(Kind, name);
        var rows = Rows(data);
        var steps = new MarketSteps(data, market);
        var built = new List<ImplementorOfProgress>(rows.Count);
        // Below any step number from 0 up, so the first row passes the order check.
        var last = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            steps._row = row;
            // Parsed before the label is made, because the label contains the step; a bad step is
            // therefore reported by row number alone.
            steps._step = data.Enum<ProgressTag>($"row {i + 1} step", row.Step);
            // For example "row 4 (EGG_UPGRADE UpgradeEgg)".
            steps._what = $"row {i + 1} ({steps._step} {row.Kind})";
            // Compares enum numbers, and equal ones pass so that a step can have several
            // implementors: 3, 3, 5 is accepted, while 3, 5, 4 fails at the third row.
            if ((int)steps._step < last) throw data.Fail($"{steps._what} comes after a later step: the rows stand in the order of the steps");
            last = (int)steps._step;
            if (row.Kind is null || !Builders.TryGetValue(row.Kind, out var build))
                throw data.Fail($"{steps._what} has the kind '{row.Kind}', expected one of {string.Join(", ", Builders.Keys)}");
            built.Add(build(steps));
        }
        return built;
    }

    /// <summary>
    /// A file without a steps list fails, but an empty list passes and the market then gets no
    /// implementors. The loop has ruled out null rows by the time the list is returned as non-null.
    /// </summary>
    private static List<StepRow> Rows(DataFile data)
    {
        var file = data.Load<StepsFile>();
        MarketLayout.RefuseUnknownFields<StepsFile, StepRow>(data);
        var rows = file.Steps ?? throw data.Fail("lists no steps");
        for (var i = 0; i < rows.Count; i++)
            if (rows[i] is null) throw data.Fail($"row {i + 1} is empty");
        return rows!;
    }

    // ----- the implementor of one row -----

    private T Add<T>(Action<T>? setup) where T : ImplementorOfProgress, new()
    {
        // Built inactive: an implementor registers for its step only once its identity and references are set.
        var o = _world.CreateObject($"Step {_step} ({_row.Kind})", _market.Transform);
        o.SetActive(false);
        var implementor = o.AddComponent<T>();
        implementor.tagGroup = StepTags;
        implementor.selectedTagIndex = (int)_step;
        implementor.TriggerCompletion = true;
        // Runs before the position is applied, so a setup may place the object at its target and
        // the row can still override it. Kinds with nothing to fill in pass null.
        setup?.Invoke(implementor);
        // Measured from the market's root, unlike the setups, which copy world positions from
        // their targets.
        if (_row.Position is not null) o.Transform.LocalPosition = _file.Xyz($"{_what} position", _row.Position);
        // Must stay last: anything set after this would come too late for the registration that
        // switching on brings.
        o.SetActive(true);
        return implementor;
    }

    /// <summary>
    /// Generic so that GoHR shares this setup. An unknown zone name throws, but a known zone the
    /// scene lacks gives null, and the object then stays where it was created unless the row has a
    /// position.
    /// </summary>
    private T OpenUI<T>() where T : OpenUIImplementor, new() => Add<T>(i =>
    {
        i.pageTag = _file.Enum<PageTag>($"{_what} page", _row.Page);
        i.minMoneyAmount = Money();
        i.activateArea = Area();
        // The arrow points at the desk itself.
        if (i.activateArea is { } area) i.Transform.Position = area.Transform.Position;
    });

    /// <summary>A button of a popup the row names; none in a scene without that popup (the step then passes).</summary>
    private void Click(ClickButtonImplementor i)
    {
        // All three popups are looked up whichever button the row names. One that is absent passes
        // null through to the popup, button and hand target, so HireWorker without a staff popup
        // gives null for each; a button name outside the list throws.
        i.completeWhenPopupClosed = _row.CompleteWhenClosed;
        var entrance = _world.FindFirst<PuzzleEntranceTabUI>();
        var staff = _world.FindFirst<HumanResourcesUI>();
        var player = _world.FindFirst<PlayerUpgradeUI>();
        (i.popupPage, i.button) = _row.Button switch
        {
            "BoxBuy" => (entrance?.popUpPage, entrance?.deliveryBox?.Button),
            "PuzzleStart" => (entrance?.popUpPage, entrance?.startButton),
            "HireWorker" => (staff?.GetComponentInParent<PopUpPageView>(true), staff?.upgradeContents.FirstOrDefault()?.Button),
            "UpgradeStack" => (player?.GetComponentInParent<PopUpPageView>(true), player?.stackUpgradeContent?.Button),
            "UpgradeSpeed" => (player?.GetComponentInParent<PopUpPageView>(true), player?.speedUpgradeContent?.Button),
            _ => throw _file.Fail($"{_what} names the button '{_row.Button}', expected BoxBuy, PuzzleStart, HireWorker, UpgradeStack or UpgradeSpeed"),
        };
        // Taken from the button, so it has to follow the switch.
        i.handTarget = i.button?.Transform;
    }

    /// <summary>The entrance's Upgrades tab and egg row; everything else on the popup waits meanwhile.</summary>
    private void UpgradeEgg(UpgradeEggImplementor i)
    {
        // Leaves the references unset when there is no entrance popup; Add still finishes the
        // implementor and switches it on.
        if (_world.FindFirst<PuzzleEntranceTabUI>() is not { } entrance) return;
        i.tabUI = entrance;
        i.upgradeTutorial = entrance.GetComponent<GoodUpgradeTutorial>();
        i.popupPage = entrance.popUpPage;
        i.closeButton = entrance.popUpPage?.CloseButton;
        i.buttonCanvasGroup = entrance.UpgradeButton;
        i.button = entrance.UpgradeButton?.GetComponent<Button>();
        i.handTarget = i.button?.Transform;
        i.upgradePageScrollRect = entrance.upgradeTabScrollRect;
        i.buyPageScrollRect = entrance.goodTabScrollRect;
        // The close button is in this list, so it must be assigned above first. The egg's own
        // upgrade button is left out because the step needs it pressed. Buttons the popup lacks
        // are skipped.
        foreach (var other in new[] { entrance.startButton, entrance.deliveryBox?.Button, entrance.GoodButton?.GetComponent<Button>(), i.closeButton })
            if (other is not null) i.disableButtons.Add(other);
    }

    /// <summary>The market's basket area, and where its baskets land: points beside the area, in the row's order.</summary>
    private void Basket(BasketAreaImplementor i)
    {
        // Without a basket area the points below are measured from the world's origin.
        i.basketArea = _market.GetComponentsInChildren<BasketArea>(true).FirstOrDefault();
        var points = _row.Points ?? throw _file.Fail($"{_what} names no points for the baskets");
        for (var p = 0; p < points.Length; p++)
        {
            var point = _world.CreateObject($"Basket Point {p + 1}", i.Transform);
            var xz = _file.Xz($"{_what} point {p + 1}", points[p]);
            // The row gives x and z offsets, and the height is the area's own: an area at (5, 0,
            // -3) with the point [1.5, 2] lands a basket at (6.5, 0, -1).
            point.Transform.Position = (i.basketArea?.Transform.Position ?? Vector3.Zero) + new Vector3(xz.X, 0f, xz.Y);
            i.releasePoints.Add(point.Transform);
        }
    }

    /// <summary>
    /// Also serves the WaitLevel and AwakeWorker kinds. Without a rate the completion fields are
    /// left alone; a written rate of 0 still counts as given and turns the rate check on.
    /// </summary>
    private void Stage(WaitStageImplementor i)
    {
        i.stageIndex = _file.AtLeast($"{_what} stage", _row.Stage, 0);
        if (_row.Rate is not { } rate) return;
        i.waitCompletionRate = true;
        i.completionRate = _file.Ratio($"{_what} rate", rate);
    }

    private float Delay() => (float)_file.AtLeast($"{_what} delay", _row.Delay, 0);

    private Number Money() => new(_file.AtLeast($"{_what} money", _row.Money, 0), 0);

    /// <summary>
    /// Stops the load both when the row names no holder and when the market has none of that name,
    /// unlike Storage, where an absent pile gives null.
    /// </summary>
    private UnlockableAreaHolder RequireHolder()
    {
        var name = _row.Holder ?? throw _file.Fail($"{_what} names no holder");
        return _holders.TryGetValue(name, out var holder) ? holder : throw _file.Fail($"{_what} names the holder '{name}', which the market does not have");
    }

    /// <summary>The market's storage pile of the row's good; none when the market sells no such good (the step then passes).</summary>
    private ProductArea? Storage()
    {
        // A good that is no GoodTag is an error in the file, while a valid one with no pile here
        // gives null. Holders without a product area are passed over, and the first matching pile
        // is taken.
        var good = _file.Enum<GoodTag>($"{_what} good", _row.Good);
        foreach (var pile in _market.GetComponentsInChildren<ProductAreaHolder>(true))
            if (pile.productArea is { } area && area.Tag == good) return area;
        return null;
    }

    /// <summary>The scene's floor zone the row names.</summary>
    private UITriggerInteractableArea? Area() => _row.Area switch
    {
        "StaffDesk" => _world.FindFirst<HumanResources>(),
        "UpgradeDesk" => _world.FindFirst<PlayerUpgrades>(),
        "PuzzleEntrance" => _world.FindFirst<PuzzleArea>(),
        _ => throw _file.Fail($"{_what} names the floor zone '{_row.Area}', expected StaffDesk, UpgradeDesk or PuzzleEntrance"),
    };
}
