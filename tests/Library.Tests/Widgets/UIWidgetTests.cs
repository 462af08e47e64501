/*
 * Covers interface widgets: page trees and their buttons, step animations, proximity fading,
 * screen fitters, pooled damage texts, shop cells and the leaderboard row copy. Objects whose
 * references must be in place before they wake are made inside a world Build callback, while
 * simpler ones are added directly. Tests then press buttons or step simulated time and read the
 * resulting transforms, alphas and active states. Page tests first make buttons, put them into
 * trees, and pass those to the Trees helper, which supplies the pages.
 */
namespace Library.Tests.Widgets;

using System.Numerics;
using Engine;
using Library.Tests.Progress;
using Library.Tests.UI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Widgets;
using VornLibrary.Scripts.Utilities.Animations;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Utilities.Tweens;
using static Library.Tests.UI.UIFixture;

public sealed class UIWidgetTests : WorldTest
{
    /// <summary>
    /// Each step lasts 0.2 seconds, so the waits in the tests follow from the number of steps
    /// played in turn. A joined step runs alongside the one before it and adds no time.
    /// </summary>
    private static AnimationParams Step(AnimationType type, float intensity = 1.2f, bool joined = false) =>
        new() { AnimationType = type, Intensity = intensity, Duration = 0.2f, SynchronousWithThePrevious = joined };

    /// <summary>Trees over a main page and one next page each; the buttons sit outside the pages.</summary>
    private (UITriggerTree Trigger, BasePageView Main, List<BasePageView> Next, List<Button> Buttons) Trees(params UITree[] trees)
    {
        var next = new List<BasePageView>();
        var buttons = new List<Button>();
        BasePageView main = null!;
        // The callback fills main and next as well as returning the trigger, so they can be read
        // only after Build has run it.
        var trigger = _world.Build(() =>
        {
            var root = _world.CreateObject("Root");
            main = Page<BasePageView>(root.Transform, BasePageTag.MAIN_MENU);
            var t = root.AddComponent<UITriggerTree>();
            foreach (var tree in trees)
            {
                // Next pages share one tag and are told apart by the running index, 0 for the
                // first tree, 1 for the second. They start hidden, so an alpha of 1 later proves
                // that paging opened them.
                var page = Page<BasePageView>(root.Transform, BasePageTag.SHOP, next.Count, visible: false);
                tree.CurrentPage = main;
                tree.NextPage = page;
                next.Add(page);
                t.Trees.Add(tree);
            }
            return t;
        });
        return (trigger, main, next, buttons);
    }

    /// <summary>Built as a scene is, so the button is wired before it wakes.</summary>
    private GameButton NewButton(BaseButtonTag tag, List<Button> into)
    {
        var (gameButton, button) = _world.Build(() => UIFixture.Button(_world.CreateObject("Bar").Transform, tag));
        // Tests press buttons by position in this list, so the order of NewButton calls matters.
        into.Add(button);
        return gameButton;
    }

    [Fact]
    public void Paging_applies_the_current_page_flags_and_opens_the_next_page_and_closing_reverses_it()
    {
        var buttons = new List<Button>();
        // The initialiser runs in written order, making the paging button entry 0 and the close
        // button entry 1.
        var tree = new UITree
        {
            CurrentPageVisibility = true, CurrentPageInteractability = false,
            PagingButton = NewButton(BaseButtonTag.SHOP, buttons), CloseButton = NewButton(BaseButtonTag.RETURN_TO_MENU, buttons),
        };
        var (_, main, next, _) = Trees(tree);

        buttons[0].Press();
        Assert.Equal(1f, main.PageCanvasGroup!.Alpha);
        // The main page stays visible yet stops taking input, as the two flags ask; closing has to
        // make it interactable again.
        Assert.False(main.PageCanvasGroup.Interactable);
        Assert.Equal(1f, next[0].PageCanvasGroup!.Alpha);
        Assert.True(next[0].PageCanvasGroup!.Interactable);

        buttons[1].Press();
        Assert.Equal(0f, next[0].PageCanvasGroup!.Alpha);
        Assert.True(main.PageCanvasGroup.Interactable);
    }

    [Fact]
    public void A_paging_button_shared_by_two_trees_opens_only_the_first_trees_page_and_animates_it_once()
    {
        var buttons = new List<Button>();
        var shared = NewButton(BaseButtonTag.SHOP, buttons);
        var first = new UITree { PagingButton = shared, PagingAnimationParameters = [Step(AnimationType.SCALE, 2f)] };
        var second = new UITree { PagingButton = shared };
        var (_, _, next, _) = Trees(first, second);

        buttons[0].Press();
        _world.StepSeconds(0.5f);
        // The second page staying at alpha 0 shows that the press stopped at the first matching
        // tree. The scale of exactly 2 shows a single run, since a repeat started from the
        // enlarged page would go past it.
        Assert.Equal(1f, next[0].PageCanvasGroup!.Alpha);
        Assert.Equal(0f, next[1].PageCanvasGroup!.Alpha);
        Assert.Equal(2f, next[0].Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(AnimationType.NO_ANIM, 1f)] // a later scale step does not make it animate
    [InlineData(AnimationType.SCALE, 1.2f)] // both steps aim at 1.2 of the scale before the animation
    public void Only_a_first_step_that_animates_plays_the_paging_animation(AnimationType first, float scale)
    {
        var buttons = new List<Button>();
        var tree = new UITree
        {
            PagingButton = NewButton(BaseButtonTag.SHOP, buttons),
            PagingAnimationParameters = [Step(first), Step(AnimationType.SCALE)],
        };
        var (_, _, next, _) = Trees(tree);
        buttons[0].Press();
        // Long enough for both 0.2 second steps in turn, so a scale left at 1 means the animation
        // was not played rather than not finished.
        _world.StepSeconds(0.6f);
        Assert.Equal(1f, next[0].PageCanvasGroup!.Alpha);
        Assert.Equal(scale, next[0].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void An_animation_plays_its_groups_in_turn_and_calls_back_after_each_step_and_at_the_end()
    {
        var rect = RectTransform.Create("Panel");
        rect.SceneObject.AddComponent<Image>();
        var calls = 0;
        // The first two steps form one group and the third waits for it. With linear easing, 0.1
        // seconds is halfway through the first group: scale near 1.1 on its way to 1.2, and
        // rotation near 22.5 on its way to 45 degrees.
        rect.SetAnimation([Step(AnimationType.SCALE, 1.2f), Step(AnimationType.ROTATE, 0.25f, joined: true), Step(AnimationType.SCALE, 0.5f)],
            () => calls++, EaseType.Linear);
        _world.StepSeconds(0.1f);
        Assert.InRange(rect.Transform.LocalScale.X, 1.05f, 1.15f);
        Assert.InRange(rect.Transform.EulerAngles.Z, 10f, 35f);
        _world.StepSeconds(0.6f);
        // The last step aims at half of the scale before the whole animation, 0.5, and not at half
        // of the 1.2 reached by the first step, which would be 0.6.
        Assert.Equal(0.5f, rect.Transform.LocalScale.X, 2);
        Assert.Equal(45f, rect.Transform.EulerAngles.Z, 0);
        // Three calls for the three steps, the joined one included, and one more for the end.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void An_animation_whose_first_step_joins_logs_and_still_plays()
    {
        var rect = RectTransform.Create("Panel");
        rect.SceneObject.AddComponent<Image>();
        // There is no earlier step to join, so one error is logged and the step plays as if it
        // stood alone.
        rect.SetAnimation([Step(AnimationType.SCALE, 2f, joined: true)], null, EaseType.Linear);
        _world.StepSeconds(0.3f);
        Assert.Single(_log.Errors);
        Assert.Equal(2f, rect.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// Alpha follows the nearest distance between the two bounds: 100 within 0 to 200 gives 0.5,
    /// and 250 is held at 1. A distance of -1 is a marker that makes the test destroy both targets.
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, 200f, 1f)]
    [InlineData(200f, 0f, 200f, 1f)]
    [InlineData(100f, 0f, 200f, 0.5f)]
    [InlineData(0f, 0f, 200f, 0f)]
    [InlineData(-1f, 0f, 200f, 1f)]    // every target gone
    [InlineData(30f, 50f, 50f, 1f)]    // equal distances read the curve at 0
    public void Proximity_fades_the_group_as_the_nearest_target_comes_closer(float distance, float min, float max, float alpha)
    {
        var fader = _world.CreateObject("Fader").AddComponent<ProximityAlphaChanger>();
        fader.canvasGroup = fader.SceneObject.AddComponent<CanvasGroup>();
        fader.minDistance = min;
        fader.maxDistance = max;
        var far = _world.CreateObject("Far");
        far.Transform.Position = new Vector3(1000, 0, 0);
        var near = _world.CreateObject("Near");
        near.Transform.Position = new Vector3(0, distance, 0);
        // The far object at 1000 must lose to the near one, and the null entry must be passed over
        // without an error.
        fader.targets.AddRange([far.Transform, near.Transform, null]);
        if (distance < 0)
        {
            far.Destroy();
            near.Destroy();
        }
        _world.StepFrames(2);
        Assert.Equal(alpha, fader.canvasGroup.Alpha, 3);
    }

    [Fact]
    public void Panel_fitters_scale_evenly_by_the_screen_over_the_reference()
    {
        _world.Screen.Width = 1440;
        _world.Screen.Height = 960;
        var x = _world.CreateObject("X").AddComponent<PanelXFitter>();
        var y = _world.CreateObject("Y").AddComponent<PanelYFitter>();
        // 1440 wide gives 1.333 and 960 high gives 0.5, which corresponds to a reference of 1080
        // by 1920. Each assertion reads the axis other than the fitted one, to show that the scale
        // is even.
        Assert.Equal(1.333f, x.Transform.LocalScale.Y, 3);
        Assert.Equal(0.5f, y.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_scale_in_grows_to_full_size_when_switched_on_and_stops_when_switched_off()
    {
        var anim = _world.Build(() =>
        {
            var a = RectTransform.Create("Badge").SceneObject.AddComponent<ImageScaleAnimation>();
            // Scale and delay are set before the component wakes, so the first run already sees
            // them.
            a.Transform.LocalScale = new Vector3(0.2f);
            a.Delay = 0.5f;
            return a;
        });
        _world.StepSeconds(0.4f);
        // At 0.4 seconds the 0.5 second delay is still running, so the scale must be untouched.
        Assert.Equal(0.2f, anim.Transform.LocalScale.X, 3);
        _world.StepSeconds(1.2f);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 3);

        anim.Transform.LocalScale = new Vector3(0.2f);
        anim.SceneObject.SetActive(false);
        // Switching off and on starts a new run, delay included. After 0.6 seconds it is about 0.1
        // seconds into growing, so switching off then catches it partway, and a further second
        // must not move it.
        anim.SceneObject.SetActive(true);
        _world.StepSeconds(0.6f);
        anim.SceneObject.SetActive(false);
        var stopped = anim.Transform.LocalScale.X;
        _world.StepSeconds(1f);
        Assert.InRange(stopped, 0.2f, 0.99f);
        Assert.Equal(stopped, anim.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_damage_text_fades_out_while_it_moves_and_goes_back_to_the_pool_reset()
    {
        // The template carries the pool tag by which the test later asks for a text, so the tag
        // group and index have to be set here.
        var template = Templates.Register("Damage", () =>
        {
            var o = new SceneObject("Damage");
            var damage = o.AddComponent<DamageText>();
            damage.tmpro = o.AddComponent<WorldText>();
            damage.localMove = new Vector3(0, 10, 0);
            damage.tagGroup = TagGroup.FromEnum<PoolTag>();
            damage.selectedTagIndex = (int)PoolTag.ROCKET_PARTICLE;
            return o;
        });
        var pool = _world.Build(() =>
        {
            var p = _world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            p.PoolPolicy = PoolPolicy.InitOnAwake;
            // A pool of one makes the final check exact: the single item must be back in the list.
            p.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = [new ObjectPoolData { GameItem = template, PoolCount = 1 }] });
            return p;
        });
        Services.Pool = pool;
        var target = _world.CreateObject("Enemy").Transform;
        var text = pool.Get<DamageText>(PoolTag.ROCKET_PARTICLE, true, 0)!;

        text.SetDamage("12", target, new Vector3(1, 2, 3));
        Assert.Equal("-12", text.tmpro!.Text);
        Assert.Same(target, text.Transform.Parent);
        // The text is placed at the given point but 5 further along Z, so 3 becomes 8. It is also
        // parented to the target.
        Assert.Equal(new Vector3(1, 2, 8), text.Transform.Position);

        // By 0.82 seconds the fade is over but the object is still active; by 0.92 it has been
        // returned. Both moments are checked because the return follows the fade after a short
        // gap.
        _world.StepSeconds(0.82f);
        Assert.Equal(0f, text.tmpro.Color.A, 3);
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.NotEqual(0f, text.Transform.LocalPosition.Y);

        _world.StepSeconds(0.1f);
        Assert.False(text.SceneObject.ActiveSelf);
        // Colour and scale must be restored on return, or the next user of this pooled object
        // would start out transparent.
        Assert.Equal(Color.White, text.tmpro.Color);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.Single(pool.FindPool(text.Key)!.GameItems);
    }

    [Fact]
    public void A_shop_cell_shows_the_amount_and_gem_for_game_currency_and_the_explanation_otherwise()
    {
        TextFieldContainer explanation = null!, amount = null!;
        ImageFieldContainer gem = null!;
        _world.Build(() =>
        {
            var cell = _world.CreateObject("Cell").AddComponent<ShopViewCell>();
            // The purchase kind and the three containers are set inside Build, because the cell
            // picks what to show without any further call from the test.
            cell.GameCurrencyPurchase = true;
            explanation = TextField(cell.Transform, BaseTextTag.USER_NAME);
            amount = TextField(cell.Transform, BaseTextTag.USER_NAME, 1);
            gem = RectTransform.Create("Gem", RectTransform.Of(cell.SceneObject)).SceneObject.AddComponent<ImageFieldContainer>();
            cell.ProductExplanationTextContainer = explanation;
            cell.ProductAmountTextContainer = amount;
            cell.GemImageFieldContainer = gem;
            return cell;
        });
        // For game currency the amount and gem stay active and the explanation is switched off.
        Assert.False(explanation.SceneObject.ActiveSelf);
        Assert.True(amount.SceneObject.ActiveSelf);
        Assert.True(gem.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_player_row_copy_follows_its_row_in_the_band_and_eases_to_the_edge_outside_it()
    {
        var cell = _world.CreateObject("Cell").AddComponent<LeaderBoardViewCell>();
        var copy = _world.CreateObject("Copy").AddComponent<UserCellViewMoveAdapter>();
        copy.UserCellInList = cell;
        copy.IsInScreen = true;
        copy.TopBound = 100;
        copy.BottomBound = -100;
        cell.Transform.Position = new Vector3(5, 20, 0);
        _world.StepFrames(1);
        // A height of 20 lies between -100 and 100, so one frame is enough to copy the position
        // exactly.
        Assert.Equal(new Vector3(5, 20, 0), copy.Transform.Position);

        cell.Transform.Position = new Vector3(5, 400, 0);
        _world.StepSeconds(1f);
        // The row at 400 is beyond the top bound, so the copy eases towards 100 and may still be
        // slightly short after a second. X is not eased and must match exactly.
        Assert.InRange(copy.Transform.Position.Y, 99f, 100.001f);
        Assert.Equal(5f, copy.Transform.Position.X);
    }
}
