/*
 * Exercises the keyed data cells of GlobalData: their states, their listeners and the typed
 * reading of their values. A cell starts Empty, becomes Created on its first Set, Updated on later
 * ones and Deleted when its key is removed. Listeners receive the cell itself and read state and
 * value from it, so the tests record both from inside the callbacks.
 */
using State = GlobalData.GlobalDataState;

namespace Sdk.Foundation.Tests;

public sealed class GlobalDataTests
{
    private const string Key = "KorvaneLT_LevelIndex";

    [Fact]
    public void A_cell_goes_from_empty_to_created_to_updated_and_every_set_counts()
    {
        using var run = SdkRuns.Boot();
        // Get makes the cell when the key is new, which is why Contains is true right after it
        // although no value was set.
        var cell = GlobalData.Get(Key);
        Assert.True(GlobalData.Contains(Key));
        Assert.Equal(State.Empty, cell.CurrentState);
        var heard = new List<(State, int)>();
        cell.SetListener(c => heard.Add((c.CurrentState, c.GetData<int>())));

        GlobalData.Set(Key, 3);
        // Setting an equal value is still a change to the listeners: 3, 3, 4 gives three calls,
        // not two.
        GlobalData.Set(Key, 3);
        Assert.Same(cell, GlobalData.Set(Key, 4));

        Assert.Equal([(State.Created, 3), (State.Updated, 3), (State.Updated, 4)], heard);
    }

    [Fact]
    public void Deleting_tells_the_listeners_frees_the_key_and_leaves_the_old_cell_deaf()
    {
        using var run = SdkRuns.Boot();
        var old = GlobalData.Set(Key, 7);
        var heard = new List<State>();
        old.SetListener(c => heard.Add(c.CurrentState));
        int valueWhileDeleting = 0;
        // Reads the value from inside the callback, because after Delete returns the cell holds
        // null and the order of clearing and notifying could no longer be seen.
        old.SetListener(State.Deleted, c => valueWhileDeleting = c.GetData<int>());

        GlobalData.Delete(Key);
        Assert.Equal([State.Deleted], heard);
        Assert.Equal(7, valueWhileDeleting); // the value is cleared after the listeners ran
        Assert.False(GlobalData.Contains(Key));
        Assert.Null(old.GetData<object>());

        // A holder of the old reference can still call Set, but the cell stays Deleted and
        // notifies nobody. Code that keeps a cell across a Delete must fetch it again by key.
        old.Set(8);
        Assert.Equal(State.Deleted, old.CurrentState);
        var fresh = GlobalData.Get(Key);
        Assert.NotSame(old, fresh);
        Assert.Equal(State.Empty, fresh.CurrentState);
        fresh.Set(9);
        Assert.Equal([State.Deleted], heard); // the new cell knows nothing of the old listeners

        Assert.Throws<KeyNotFoundException>(() => GlobalData.Delete("Never_Made"));
    }

    [Fact]
    public void Data_comes_back_only_as_the_exact_type_it_was_stored_with()
    {
        using var run = SdkRuns.Boot();
        Assert.Null(GlobalData.Get("KorvaneLT_LevelTag").GetData<string>());
        // A new cell holds null: fine for a reference type, but it cannot be unboxed to int.
        Assert.Throws<NullReferenceException>(() => GlobalData.Get("KorvaneLT_LevelTag").GetData<int>());
        var stamp = GlobalData.Set("KorvaneQT_Stamp", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Throws<InvalidCastException>(() => stamp.GetData<int>());
        Assert.Equal(2026, stamp.GetData<DateTime>().Year);
        Assert.Throws<InvalidCastException>(() => GlobalData.Set(Key, 5L).GetData<int>());
    }

    [Fact]
    public void Listeners_are_per_state_and_removal_takes_one_registration()
    {
        using var run = SdkRuns.Boot();
        var cell = GlobalData.Get(Key);
        int created = 0, updated = 0;
        // Kept in a variable because removal has to be given the same delegate that was
        // registered; a second lambda with the same body would not match.
        Action<GlobalData.GlobalDataObject> onUpdate = _ => updated++;
        cell.SetListener(State.Created, _ => created++);
        cell.SetListener(State.Updated, onUpdate);
        cell.SetListener(State.Updated, onUpdate);

        cell.Set(1);
        cell.Set(2);
        cell.RemoveListener(State.Updated, onUpdate);
        cell.Set(3);
        cell.RemoveListener(onUpdate);
        cell.Set(4);

        // Set(1) only creates. Set(2) calls onUpdate twice, Set(3) once after one registration was
        // removed, and Set(4) not at all, since the removal without a state took the last one: 2 +
        // 1 + 0 = 3.
        Assert.Equal((1, 3), (created, updated));
    }

    [Fact]
    public void A_listener_exception_reaches_the_setter_after_the_change()
    {
        using var run = SdkRuns.Boot();
        var cell = GlobalData.Get(Key);
        cell.SetListener(State.Created, _ => throw new InvalidOperationException());
        // State and value are written before the listeners run, so a throwing listener does not
        // roll the Set back; the caller sees the exception and the cell keeps the 1.
        Assert.Throws<InvalidOperationException>(() => cell.Set(1));
        Assert.Equal(State.Created, cell.CurrentState);
        Assert.Equal(1, cell.GetData<int>());
    }
}
