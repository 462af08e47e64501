namespace Game.UIBased.Upgrades;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// One row of an upgrade page: the character's icon and name, its level, the present (and next) value of
/// each of its upgrade tables, the price, and a buy button that is on while the purchase is affordable. A
/// purchase spends first and applies its effect only after the spend went through.
/// </summary>
public abstract class BaseCharUpgradeContent : Behaviour
{
    public const string LevelFormat = "Lv. {0}";
    public const float ValueTextsBasePosX = -50f;
    public const float SingleShortPosX = -5f;
    public const float SinglePosX = 10f;

    public BaseCharacterData? characterData;
    public Label? charName;
    public Image? Icon;
    public ButtonSpecs? buttonSpecs;
    public SceneObject? disableImage;
    public Label? levelText;
    public Label? priceText;
    public Label[] currentValueText = [];
    public Label[] nextValueText = [];
    public List<BaseUpgradeData> upgradeData = new();

    /// <summary>After every purchase that went through.</summary>
    public Action? OnClicked;

    private Action<object?>? _onMoneyChanged;
    private Action? _click;
    private Button? _listening;
    private bool _started;

    public Button? Button => buttonSpecs?.Button;

    /// <summary>The first table decides the level, the price and the maximum.</summary>
    public BaseUpgradeData? FirstTable => upgradeData.Count > 0 ? upgradeData[0] : null;

    // A row whose tables differ in length is at its end once any of them is: raising the others past it
    // would read past the short table.
    public bool IsMaxLevel => upgradeData.Count == 0 || upgradeData.Any(t => t.MaxUpgraded);

    public abstract void SetUpgradeData();

    public abstract Number GetPrice();

    public virtual bool affordable => Coins >= GetPrice();

    protected static Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    protected override void OnEnabled() => ListenToButton(true);

    protected override void OnDisabled() => ListenToButton(false);

    // A row made piece by piece gets its button after it was enabled: the start listens then.
    private void ListenToButton(bool on)
    {
        if (_listening is not null && _click is not null) _listening.OnClick.RemoveListener(_click);
        _listening = null;
        if (!on || !Button.Exists()) return;
        _click ??= Click;
        Button.OnClick.AddListener(_click);
        _listening = Button;
    }

    protected override void OnFirstFrame() => Start();

    /// <summary>Listens to the coins and fills the row; once, whoever calls it first.</summary>
    public void Start()
    {
        if (_listening is null && IsActiveAndEnabled) ListenToButton(true);
        if (_started) return;
        _started = true;
        _onMoneyChanged = _ => CheckButtonInteractable();
        EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, _onMoneyChanged, 0);
        Init();
    }

    protected override void OnDestroyed()
    {
        if (_onMoneyChanged is not null) EventBus.Unsubscribe(EventTag.ON_MONEY_CHANGED, _onMoneyChanged);
        _onMoneyChanged = null;
    }

    public virtual void Init()
    {
        upgradeData.Clear();
        SetUpgradeData();
        if (Icon.Exists() && characterData?.Icon is { } icon) Icon.Sprite = icon;
        if (charName.Exists()) charName.Text = characterData?.CharName ?? "";
        buttonSpecs?.SetInteractable(true);
        disableImage?.SetActive(false);
    }

    public virtual void CheckButtonInteractable()
    {
        if (IsMaxLevel) return;
        SetInteractable(affordable);
    }

    public void SetInteractable(bool on) => buttonSpecs?.SetInteractable(on);

    /// <summary>Redraws the row from the tables and the coins.</summary>
    public virtual void Initialize()
    {
        if (FirstTable is { } first && levelText.Exists())
            levelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, first.UpgradeLevel + 1);
        if (IsMaxLevel)
        {
            SetInteractable(false);
            disableImage?.SetActive(true);
            SetValues(true);
            return;
        }
        disableImage?.SetActive(false);
        if (priceText.Exists()) priceText.Text = GetPrice().ToString();
        SetValues(false);
        SetInteractable(affordable);
    }

    /// <summary>The present value of each table; with a next value beside it unless single.</summary>
    public void SetValues(bool single)
    {
        for (var i = 0; i < currentValueText.Length; i++)
        {
            var current = currentValueText[i];
            var table = i < upgradeData.Count ? upgradeData[i] : null;
            if (!current.Exists() || table is null) continue;
            current.Text = Format(table.GetValue());
            var next = i < nextValueText.Length ? nextValueText[i] : null;
            if (single)
            {
                SetX(current, current.Text.Length == 1 ? SingleShortPosX : SinglePosX);
                next?.SceneObject.SetActive(false);
                continue;
            }
            SetX(current, ValueTextsBasePosX);
            if (!next.Exists()) continue;
            next.SceneObject.SetActive(true);
            next.Text = Format(table.GetNextValue());
        }
    }

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    public virtual void Click()
    {
        if (!ProcessSpend()) return;
        SetClickAction();
        Initialize();
        OnClicked?.Invoke();
    }

    public abstract void SetClickAction();

    public virtual void Upgrade()
    {
        foreach (var table in upgradeData) table.Upgrade();
    }

    /// <summary>Coins by default; the row's effect follows only a spend that went through.</summary>
    public virtual bool ProcessSpend()
    {
        var spent = Services.Gem?.Spend(GemType.COIN, GetPrice()) ?? false;
        Services.UI?.UpdateGem(GemType.COIN, 0f);
        return spent;
    }

    protected static void SetX(Component text, float x)
    {
        var rect = RectTransform.Of(text.SceneObject);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
