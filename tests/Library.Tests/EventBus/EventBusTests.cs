/*
 * Pins down the contract of the static EventBus: callbacks are kept per enum value and per
 * argument count, run from the highest priority to the lowest, and do not stop each other by
 * throwing. The tests subscribe small callbacks that append to a list or raise a counter, then
 * publish and compare what was recorded. Because the bus is static, subscriptions would leak from
 * test to test, but a new World starts with an empty bus. The world must therefore be created
 * before anything subscribes.
 */
namespace Library.Tests.EventBus;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

public sealed class EventBusTests
{
    /// <summary>
    /// A second enumeration, needed to show that events are told apart by enum type as well as by
    /// value, and that clearing one type leaves the other alone.
    /// </summary>
    private enum OtherTag { A = 0, B = 1, C = 2, SAME_NUMBER = 3 }

    [Fact]
    public void Higher_priority_runs_first_and_equal_priorities_keep_subscription_order()
    {
        using var world = new World();
        var calls = new List<string>();
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _ => calls.Add("a0"), 0);
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _ => calls.Add("b99"), 99);
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _ => calls.Add("c0"), 0);
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _ => calls.Add("d99"), 99);
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _ => calls.Add("e-5"), -5);

        EventBus.Publish(EventTag.ON_BOX_PURCHASED);

        // Priorities are subscribed in the mixed order 0, 99, 0, 99, -5. Sorting gives 99, 0, -5,
        // and within a tie the earlier subscription stays first: b before d, a before c.
        Assert.Equal(["b99", "d99", "a0", "c0", "e-5"], calls);
    }

    [Theory]
    [InlineData(false, "[EventBus] Error during single-arg publish: ")]
    [InlineData(true, "[EventBus] Error during dual-arg publish: ")]
    public void A_failing_subscriber_is_logged_once_and_the_others_still_run(bool dual, string prefix)
    {
        using var world = new World();
        using var log = Log.Capture();
        var calls = new List<string>();
        // The number of lambda parameters picks the Subscribe overload, and so the list the
        // callback joins. The name is recorded before the throw, so a failing subscriber still
        // shows up in the calls.
        void Add(string name, bool fail)
        {
            if (dual)
                EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (_, _) => { calls.Add(name); if (fail) throw new InvalidOperationException("boom"); });
            else
                EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _ => { calls.Add(name); if (fail) throw new InvalidOperationException("boom"); });
        }
        Add("first", false);
        Add("second", true);
        Add("third", false);

        // The publish must use the same form as the subscriptions, since a one-argument publish
        // does not reach two-argument callbacks.
        if (dual) EventBus.Publish(EventTag.ON_MONEY_PICKED, 5, Vector3.Zero);
        else EventBus.Publish(EventTag.ON_MONEY_PICKED, 5);

        Assert.Equal(["first", "second", "third"], calls);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(prefix + "System.InvalidOperationException: boom", error);
        // The log entry has to carry the stack trace as well as the message, and " at " is how a
        // trace line begins.
        Assert.Contains(" at ", error);
    }

    [Fact]
    public void Subscribers_changed_during_a_publish_do_not_break_it()
    {
        using var world = new World();
        var calls = new List<string>();
        Action<object?> late = _ => calls.Add("late");
        Action<object?> added = _ => calls.Add("added");
        // Declared as null first so that the lambda can refer to its own variable and hand
        // Unsubscribe the very delegate that was registered.
        Action<object?>? self = null;
        self = _ =>
        {
            calls.Add("self");
            EventBus.Unsubscribe(EventTag.ON_MONEY_CHANGED, self!);
            EventBus.Unsubscribe(EventTag.ON_MONEY_CHANGED, late);
            EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, added);
        };
        EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, self);
        EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, late);

        using (var log = Log.Capture())
        {
            EventBus.Publish(EventTag.ON_MONEY_CHANGED);
            Assert.Empty(log.Errors);
        }
        // Everyone present when the publish began is called once; the newcomer waits for the next one.
        Assert.Equal(["self", "late"], calls);

        calls.Clear();
        EventBus.Publish(EventTag.ON_MONEY_CHANGED);
        // The first publish removed both self and late, and self ran once, so added was registered
        // once and is now alone.
        Assert.Equal(["added"], calls);
    }

    [Fact]
    public void Forms_and_enumerations_are_separate_events()
    {
        using var world = new World();
        var calls = new List<string>();
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _ => calls.Add("single"));
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (a, b) => calls.Add($"dual {a} {b}"));
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, a => calls.Add($"camera {a}"));
        EventBus.Subscribe(OtherTag.SAME_NUMBER, a => calls.Add($"other {a}"));

        EventBus.Publish(EventTag.ON_MONEY_PICKED, 7, "here");
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
        EventBus.Publish(OtherTag.SAME_NUMBER, 1);

        // Neither "single" nor a second line for the camera event appears: two arguments reach
        // only the two-argument subscriber, and an event of one enumeration does not reach the
        // other's subscribers.
        Assert.Equal(["dual 7 here", "camera True", "other 1"], calls);
    }

    [Fact]
    public void Unsubscribe_removes_every_registration_of_the_callback_and_ignores_strangers()
    {
        using var world = new World();
        var count = 0;
        Action<object?> counted = _ => count++;
        Action<object?> stranger = _ => count += 100;
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, counted);
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, counted);

        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED);
        // The callback is registered twice and is not merged, so one publish adds 2.
        Assert.Equal(2, count);

        // Both calls are no-ops: this callback was never registered, and the next line names an
        // event of another enumeration. The count therefore goes from 2 to 4; a call to the
        // stranger would have added 100.
        EventBus.Unsubscribe(EventTag.ON_SHELF_UNLOCKED, stranger);
        EventBus.Unsubscribe(OtherTag.A, counted);
        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED);
        Assert.Equal(4, count);

        // One call removes both registrations; if one were left, the count would reach 5.
        EventBus.Unsubscribe(EventTag.ON_SHELF_UNLOCKED, counted);
        EventBus.Publish(EventTag.ON_SHELF_UNLOCKED);
        Assert.Equal(4, count);
    }

    [Fact]
    public void Clear_by_value_takes_the_one_argument_list_first_and_ClearAll_silences_everything()
    {
        using var world = new World();
        var calls = new List<string>();
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _ => calls.Add("single"));
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (_, _) => calls.Add("dual"));

        // Clear empties one list per call. The first call takes the one-argument list, so the dual
        // callback still answers; the second takes that one, and the third finds nothing and
        // returns false.
        Assert.True(EventBus.Clear(EventTag.ON_MONEY_PICKED));
        EventBus.Publish(EventTag.ON_MONEY_PICKED);
        EventBus.Publish(EventTag.ON_MONEY_PICKED, 1, 2);
        Assert.Equal(["dual"], calls);

        Assert.True(EventBus.Clear(EventTag.ON_MONEY_PICKED));
        Assert.False(EventBus.Clear(EventTag.ON_MONEY_PICKED));
        Assert.False(EventBus.Clear(OtherTag.B));

        EventBus.Subscribe(EventTag.ON_SORTLEVEL_LOADED, _ => calls.Add("sort"));
        EventBus.Subscribe(OtherTag.C, (_, _) => calls.Add("other"));
        // The generic form drops the events of the whole enumeration, here a two-argument
        // subscription, while the EventTag subscription keeps working.
        EventBus.Clear<OtherTag>();
        EventBus.Publish(OtherTag.C, 1, 2);
        EventBus.Publish(EventTag.ON_SORTLEVEL_LOADED);
        Assert.Equal(["dual", "sort"], calls);

        EventBus.ClearAll();
        EventBus.Publish(EventTag.ON_SORTLEVEL_LOADED);
        Assert.Equal(["dual", "sort"], calls);
    }

    private sealed class Listener : Behaviour
    {
        public int Heard;
        public void OnCameraSwitched(object? active) => Heard++;
    }

    [Fact]
    public void A_destroyed_component_that_never_unsubscribed_is_not_called()
    {
        using var world = new World();
        using var log = Log.Capture();
        var gone = world.CreateObject("vip").AddComponent<Listener>();
        var stays = world.CreateObject("ui").AddComponent<Listener>();
        // A method group makes the component itself the delegate's target, so its destruction can
        // be seen from the delegate. A lambda capturing the local would have a closure object as
        // its target instead.
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, gone.OnCameraSwitched);
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, stays.OnCameraSwitched);

        world.Destroy(gone.SceneObject);
        world.StepFrames(1);
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);

        Assert.Equal(0, gone.Heard);
        Assert.Equal(1, stays.Heard);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_bus()
    {
        var heard = 0;
        // The subscription is made while this world is alive and is never removed, so only the
        // change of world can silence it.
        using (new World())
            EventBus.Subscribe(EventTag.ON_DIAMOND_CHANGED, _ => heard++);

        using var next = new World();
        EventBus.Publish(EventTag.ON_DIAMOND_CHANGED);
        Assert.Equal(0, heard);
    }
}
