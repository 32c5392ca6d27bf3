/*
 * Checks the event bus of KorvaneSDK. Listeners are added under a name and optionally a filter,
 * either plain or taking data; a send marks the name as emitted and runs one of the two lists.
 * That mark outlives the send, and IsEventEmitted, DoIfOrWhenOccured and ConsumeIfEmitted depend
 * on it. The plain and data lists of one name and filter form a single entry with a shared
 * trigger-once state. Every test boots its own run, and the shared event name relies on that fresh
 * start.
 */
namespace Sdk.Foundation.Tests;

public sealed class EventBusTests
{
    private const string Name = "Test_Event";

    /// <summary>Callbacks made afresh from a method group compare equal: same target, same function.</summary>
    private sealed class Counter
    {
        public int Calls;
        public readonly List<object> Data = new();
        public void Hit() => Calls++;
        public void Take(object data) => Data.Add(data);
    }

    [Fact]
    public void A_send_nobody_hears_still_marks_the_name_so_late_code_runs_at_once()
    {
        using var run = SdkRuns.Boot();
        Assert.False(KorvaneSDK.IsEventEmitted(Name));

        KorvaneSDK.SendSDKEvent(Name);

        Assert.True(KorvaneSDK.IsEventEmitted(Name));
        Assert.True(KorvaneSDK.IsUniqueEvent(Name));
        int late = 0;
        KorvaneSDK.AddListener(Name, () => late++);
        Assert.Equal(0, late); // a listener added afterwards is not called for the past send
        bool ranInsideTheCall = false;
        // Unlike AddListener above, this looks at the emitted mark and runs the callback before it
        // returns.
        KorvaneSDK.DoIfOrWhenOccured(Name, () => ranInsideTheCall = true);
        Assert.True(ranInsideTheCall);
    }

    [Fact]
    public void Waiting_before_the_first_send_runs_at_that_send_and_at_every_later_one()
    {
        using var run = SdkRuns.Boot();
        int calls = 0;
        // With no send so far, the callback stays on as a lasting listener, so two sends give two
        // calls, not one.
        KorvaneSDK.DoIfOrWhenOccured(Name, () => calls++);
        Assert.Equal(0, calls);

        KorvaneSDK.SendSDKEvent(Name);
        KorvaneSDK.SendSDKEvent(Name);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void An_exception_from_the_callback_run_at_once_reaches_the_caller()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.SendSDKEvent(Name);
        // The callback runs directly in the caller's stack with nothing to catch its exception,
        // whereas SendSDKEvent logs what a listener throws.
        Assert.Throws<InvalidOperationException>(() => KorvaneSDK.DoIfOrWhenOccured(Name, () => throw new InvalidOperationException()));
    }

    /// <summary>
    /// Only null counts as no data. An empty text, 0 and false are values and go to the data
    /// listeners.
    /// </summary>
    public static TheoryData<object?, bool, bool> Sends => new()
    {
        // data, plain listener runs, data listener runs
        { null, true, false },
        { "", false, true },
        { 0, false, true },
        { false, false, true },
    };

    [Theory, MemberData(nameof(Sends))]
    public void A_send_runs_the_data_list_or_the_plain_list_never_both(object? data, bool plainRuns, bool dataRuns)
    {
        using var run = SdkRuns.Boot();
        bool plain = false;
        object? received = null;
        KorvaneSDK.AddListener(Name, () => plain = true);
        KorvaneSDK.AddListener(Name, (object d) => received = d);

        // Sending data takes the overload with a filter; NO_FILTER_KEY leads to the same entry
        // that AddListener uses when no filter is given.
        KorvaneSDK.SendSDKEvent(Name, KorvaneSDK.NO_FILTER_KEY, data);

        Assert.Equal(plainRuns, plain);
        Assert.Equal(dataRuns, received != null);
        if (dataRuns) Assert.Equal(data, received);
    }

    [Fact]
    public void The_same_callback_twice_runs_twice_and_one_removal_with_a_fresh_callback_takes_one()
    {
        using var run = SdkRuns.Boot();
        var counter = new Counter();
        KorvaneSDK.AddListener(Name, counter.Hit);
        KorvaneSDK.AddListener(Name, counter.Hit);
        KorvaneSDK.AddListener(Name, counter.Take);

        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(2, counter.Calls);

        // This is a new delegate, not the one that was added. Removal works because delegates with
        // the same target and method are equal, and it takes out one match: 2 calls so far plus 1
        // from the next send make 3.
        KorvaneSDK.RemoveListener(Name, new Action(counter.Hit));
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(3, counter.Calls);

        KorvaneSDK.RemoveListener(Name, new Action<object>(counter.Take));
        KorvaneSDK.SendSDKEvent(Name, KorvaneSDK.NO_FILTER_KEY, 7);
        Assert.Empty(counter.Data);
    }

    [Fact]
    public void Removing_from_an_unknown_name_or_filter_is_logged_and_thrown_while_an_unknown_callback_is_ignored()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("has no listeners");
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.RemoveListener("Never_Heard_Of", () => { }));
        KorvaneSDK.AddListener(Name, () => { });
        // The name is known here but the filter is not, which fails in the same way. Both failures
        // are logged as well as thrown, hence the count of 2 below.
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.RemoveListener(Name, "OtherFilter", () => { }));
        Assert.Equal(2, run.Log.Errors.Count(e => e.Contains("KeyNotFoundException", StringComparison.Ordinal)));

        int calls = 0;
        KorvaneSDK.AddListener(Name, () => calls++);
        // A different Counter is a different target, so nothing in the list equals this callback
        // and nothing is removed.
        KorvaneSDK.RemoveListener(Name, new Counter().Hit); // known name, callback never added
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(1, calls);
        Assert.True(KorvaneSDK.IsEventEmitted(Name));
    }

    [Fact]
    public void Orders_insert_before_the_listener_at_that_place_and_anything_beyond_appends()
    {
        using var run = SdkRuns.Boot();
        var seen = new List<string>();
        Action Mark(string id) => () => seen.Add(id);

        KorvaneSDK.AddListener(Name, Mark("first-on-empty"), 0);   // any order on an empty list appends
        KorvaneSDK.AddListener(Name, Mark("plain"));
        KorvaneSDK.AddListener(Name, Mark("zero-a"), 0);
        KorvaneSDK.AddListener(Name, Mark("zero-b"), 0);           // a later 0 goes before an earlier 0
        KorvaneSDK.AddListener(Name, Mark("one"), 1);
        KorvaneSDK.AddListener(Name, Mark("at-length"), 5);        // equal to the length: appends
        KorvaneSDK.AddListener(Name, Mark("far"), 99);

        // The list grows as follows: first-on-empty, plain; zero-a goes to the front, then zero-b
        // before it; one goes in at index 1, between zero-b and zero-a. That makes five, so order
        // 5 is the end, and 99 is cut down to it.
        KorvaneSDK.SendSDKEvent(Name);

        Assert.Equal(["zero-b", "one", "zero-a", "first-on-empty", "plain", "at-length", "far"], seen);
    }

    [Fact]
    public void A_trigger_once_entry_runs_once_for_both_lists_until_an_add_clears_the_flag()
    {
        using var run = SdkRuns.Boot();
        int plain = 0, data = 0, later = 0;
        KorvaneSDK.AddListener(Name, KorvaneSDK.NO_FILTER_KEY, () => plain++, triggerOnce: true);
        // Added to the same name and filter as the plain listener, so both fall under one
        // trigger-once state.
        KorvaneSDK.AddListener(Name, KorvaneSDK.NO_FILTER_KEY, (object _) => data++, triggerOnce: true);

        KorvaneSDK.SendSDKEvent(Name);
        KorvaneSDK.SendSDKEvent(Name);
        KorvaneSDK.SendSDKEvent(Name, KorvaneSDK.NO_FILTER_KEY, "x");
        Assert.Equal((1, 0), (plain, data)); // the plain send used up the whole entry

        // A later add without trigger-once makes the entry run at every send again, old listeners included.
        KorvaneSDK.AddListener(Name, () => later++);
        // The plain listener had run once, so these two sends bring it to 3 and the new one to 2.
        KorvaneSDK.SendSDKEvent(Name);
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal((3, 2), (plain, later));

        // An entry that already ran and then gets a trigger-once add never runs again.
        KorvaneSDK.AddListener(Name, KorvaneSDK.NO_FILTER_KEY, () => later++, triggerOnce: true);
        KorvaneSDK.SendSDKEvent(Name);
        KorvaneSDK.SendSDKEvent(Name, KorvaneSDK.NO_FILTER_KEY, 1);
        // The entry still remembers its earlier runs when the flag comes back, so it counts as
        // used up at once and even the listener just added stays silent.
        Assert.Equal((3, 0, 2), (plain, data, later));
    }

    [Fact]
    public void A_trigger_once_entry_that_first_ran_with_data_no_longer_runs_without()
    {
        using var run = SdkRuns.Boot();
        int plain = 0;
        // The mirror of the case above: here the send with data comes first, and it spends the
        // entry although only a plain listener is waiting.
        KorvaneSDK.AddListener(Name, KorvaneSDK.NO_FILTER_KEY, () => plain++, triggerOnce: true);
        KorvaneSDK.SendSDKEvent(Name, KorvaneSDK.NO_FILTER_KEY, 1); // no data listeners: the entry still counts as run
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(0, plain);
    }

    [Fact]
    public void A_send_runs_only_its_own_filter_and_a_filter_without_entry_is_logged()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("has no listeners under the filter 'NoSuchFilter'");
        var heard = new List<string>();
        // Without a filter the listener goes under the no-filter key. That is an entry like any
        // other, not a catch-all, so a send for "Rewarded" does not reach it.
        KorvaneSDK.AddListener(Name, () => heard.Add("_NF"));
        KorvaneSDK.AddListener(Name, "Rewarded", () => heard.Add("Rewarded"));

        KorvaneSDK.SendSDKEvent(Name, "Rewarded");
        Assert.Equal(["Rewarded"], heard);

        KorvaneSDK.SendSDKEvent(Name, "NoSuchFilter"); // caught and logged: the sender goes on
        Assert.Equal(["Rewarded"], heard);
        Assert.Contains(run.Log.Errors, e => e.Contains("KeyNotFoundException", StringComparison.Ordinal) && e.Contains("NoSuchFilter", StringComparison.Ordinal));

        // Nothing listens to this name under any filter, yet the filtered send still marks it as
        // emitted.
        KorvaneSDK.SendSDKEvent("Filtered_Only", "Any");
        Assert.True(KorvaneSDK.IsEventEmitted("Filtered_Only"));
    }

    [Fact]
    public void A_throwing_listener_stops_the_rest_of_that_send_only_and_the_sender_goes_on()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("listener broke");
        var heard = new List<string>();
        // A switch more than a count: the middle listener throws only while this is 1, so the
        // second send can show that the whole list is still in place.
        int sends = 0;
        KorvaneSDK.AddListener(Name, () => heard.Add("before"));
        KorvaneSDK.AddListener(Name, () => { if (sends == 1) throw new InvalidOperationException("listener broke"); });
        KorvaneSDK.AddListener(Name, () => heard.Add("after"));

        sends = 1;
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(["before"], heard);
        var error = Assert.Single(run.Log.Errors);
        Assert.Contains("InvalidOperationException: listener broke", error, StringComparison.Ordinal);
        // The stack trace holds the name of the method around the throwing lambda, so finding it
        // proves that more than the message was logged.
        Assert.Contains(nameof(A_throwing_listener_stops_the_rest_of_that_send_only_and_the_sender_goes_on), error, StringComparison.Ordinal); // the full text, with the stack
        // The exception goes to the log as it is, without the prefix that the SDK's own log
        // methods put in front.
        Assert.DoesNotContain("[KorvaneSDK]", error, StringComparison.Ordinal);

        sends = 2;
        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(["before", "before", "after"], heard);
    }

    [Fact]
    public void An_invoker_does_not_catch_and_does_not_touch_the_emitted_set()
    {
        using var run = SdkRuns.Boot();
        // Binding hands back a delegate that runs the listeners of the name. Those added after the
        // bind are heard too, as the calls below show.
        KorvaneSDK.BindSDKEventInvoker("Invoked_Event", out Action invoker);
        KorvaneSDK.BindSDKEventInvoker("Invoked_Data_Event", out Action<object> dataInvoker);
        Assert.True(KorvaneSDK.IsEventEmitted("Invoked_Event")); // emitted from the bind on

        var heard = new List<object>();
        KorvaneSDK.AddListener("Invoked_Event", () => throw new InvalidOperationException("boom"));
        KorvaneSDK.AddListener("Invoked_Event", () => heard.Add("skipped"));
        KorvaneSDK.AddListener("Invoked_Data_Event", (object d) => heard.Add(d));

        // The exception comes straight through to the caller and is not logged, while SendSDKEvent
        // would have caught it. The listeners after the throwing one are skipped in both cases.
        Assert.Throws<InvalidOperationException>(invoker);
        dataInvoker(42);
        Assert.Equal([42], heard);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_dispatch_runs_over_the_list_as_it_stood_when_it_began()
    {
        using var run = SdkRuns.Boot();
        var heard = new List<string>();
        Action third = () => heard.Add("third");
        // Changes the list in the middle of its own dispatch: the callback added here has to wait
        // for the next send, and the one removed here still runs in this one.
        KorvaneSDK.AddListener(Name, () =>
        {
            heard.Add("first");
            KorvaneSDK.AddListener(Name, () => heard.Add("added during the run"));
            KorvaneSDK.RemoveListener(Name, third);
        });
        KorvaneSDK.AddListener(Name, third);

        KorvaneSDK.SendSDKEvent(Name);
        Assert.Equal(["first", "third"], heard);

        heard.Clear();
        KorvaneSDK.SendSDKEvent(Name);
        // The second send begins with two listeners. The first adds another copy while running,
        // which would be heard only from a third send on, and its repeated removal of the missing
        // callback is ignored.
        Assert.Equal(["first", "added during the run"], heard);
    }

    [Fact]
    public void Consumed_names_stay_emitted_until_the_end_of_the_frame()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.SendSDKEvent("Consumed_A");
        KorvaneSDK.SendSDKEvent("Consumed_B");

        // Consumption is all or nothing: one name that was never sent refuses the whole call, so
        // the other keeps its mark.
        Assert.False(KorvaneSDK.ConsumeIfEmitted("Consumed_A", "Never_Sent"));
        run.Step();
        Assert.True(KorvaneSDK.IsEventEmitted("Consumed_A")); // a refused consumption changes nothing

        Assert.True(KorvaneSDK.ConsumeIfEmitted("Consumed_A", "Consumed_B"));
        // A successful call only schedules the removal. Other code in the same frame still sees
        // the name as emitted, and the next step clears it.
        Assert.True(KorvaneSDK.IsEventEmitted("Consumed_A"));
        run.Step();
        Assert.False(KorvaneSDK.IsEventEmitted("Consumed_A"));
        Assert.False(KorvaneSDK.IsEventEmitted("Consumed_B"));

        KorvaneSDK.SendSDKEvent("Consumed_A");
        run.Step();
        Assert.True(KorvaneSDK.IsEventEmitted("Consumed_A")); // sent again: emitted again, and not swept twice
    }

    [Fact]
    public void Any_value_names_an_event_by_its_text()
    {
        using var run = SdkRuns.Boot();
        int calls = 0;
        // The key is the value's text, so DayOfWeek.Friday and "Friday" are one event. Two
        // unrelated values with the same text would share listeners as well.
        KorvaneSDK.AddListener(DayOfWeek.Friday, () => calls++);
        KorvaneSDK.SendSDKEvent("Friday");
        Assert.Equal(1, calls);
        Assert.True(KorvaneSDK.IsEventEmitted(DayOfWeek.Friday));
    }
}
