/*
 * Drives the UserData store through a headless host and checks what reaches the disk, what comes
 * back and which failures are logged. A test boots a run, saves values, and lets them out either
 * by ending a frame and waiting for the background write or by a change that writes at once; a
 * restart of the same host then reads the file again. The store is static, so its state belongs to
 * the run that was booted last, and the loads in the theory data are delegates that run only after
 * that boot. The damage tests put bytes straight into the file, its .tmp or its .bak before a
 * start, and name the errors they provoke with ExpectLogged.
 */
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Engine;

namespace Sdk.Foundation.Tests;

public sealed class UserDataTests
{
    /// <summary>
    /// Little-endian, two bytes per unit, no byte order mark: an opening brace is 7B 00, which the
    /// format test checks on the raw bytes.
    /// </summary>
    private static readonly UnicodeEncoding Utf16 = new(false, false);

    private static void WriteFile(string path, string text) => File.WriteAllBytes(path, Utf16.GetBytes(text));

    /// <summary>
    /// The query is lazy: it reads the log when an assertion walks through it, not when this method
    /// is called.
    /// </summary>
    private static IEnumerable<string> Warnings(HeadlessHost run) =>
        run.Log.Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    /// <summary>
    /// The step ends the frame and hands the changes to a background writer. Without the wait, a
    /// test could look for the file before that writer has finished.
    /// </summary>
    private static void EndFrameAndWait(HeadlessHost run)
    {
        run.Step();
        UserData.WaitForPendingWrites();
    }

    // ---- the file format ----

    public static TheoryData<string, object?, string, Type?> Values => new()
    {
        // key, saved value, its text in the file, the kind it has after a restart (null: null)
        { "bool", true, "true", typeof(bool) },
        { "int", 42, "42", typeof(long) },
        { "negLong", -9_000_000_000L, "-9000000000", typeof(long) },
        { "wholeDouble", 3.0, "3.0", typeof(double) },
        { "half", 0.5, "0.5", typeof(double) },
        { "wholeFloat", 5f, "5.0", typeof(double) },
        { "tenthFloat", 0.1f, "0.1", typeof(double) },
        { "tenthDouble", 0.1, "0.1", typeof(double) },
        { "thirdDouble", 1.0 / 3.0, "0.3333333333333333", typeof(double) },
        { "bigFloat", 1e20f, "1E+20", typeof(double) },
        { "smallDouble", 1.5e-7, "1.5E-07", typeof(double) },
        { "negZero", -0.0, "-0.0", typeof(double) },
        { "nan", double.NaN, "\"NaN\"", typeof(string) },
        { "inf", float.PositiveInfinity, "\"Infinity\"", typeof(string) },
        { "ninf", double.NegativeInfinity, "\"-Infinity\"", typeof(string) },
        { "text", "a\"b\\c\n\td é 漢", "\"a\\\"b\\\\c\\n\\td é 漢\"", typeof(string) },
        { "control", "\u0001", "\"\\u0001\"", typeof(string) },
        { "nothing", null, "null", null },
    };

    /// <summary>
    /// Text without a point or exponent comes back as long, other numbers as double, so an int 42
    /// returns as the long 42. A float is written in its shortest form: 0.1f becomes 0.1, is parsed
    /// as the double 0.1 and narrows to 0.1f again. JSON has no NaN or infinities, so these are
    /// written as strings and stay strings until a typed load parses them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Each_kind_of_value_is_written_exactly_and_comes_back_after_a_restart(string key, object? value, string text, Type? kindAfterRestart)
    {
        using var run = SdkRuns.Boot();
        UserData.Save<object?>(key, value);
        EndFrameAndWait(run);

        byte[] bytes = run.FileBytes();
        // Checked on the bytes and not only on the decoded text, so that a byte order mark in
        // front or a swapped byte order shows up.
        Assert.Equal([0x7B, 0x00], bytes[..2]);
        Assert.Equal($"{{\"{key}\":{text}}}", run.FileText());

        run.Restart();
        Assert.True(UserData.HasKey(key));
        object? back = UserData.Load<object?>(key);
        Assert.Equal(kindAfterRestart, back?.GetType());
        // Numbers are loaded with a default because only such a load converts: the long 42 to int,
        // the string "NaN" to a double. Strings and bools keep their kind over a restart and need
        // no default. The null row matches no case and is covered by the checks above.
        switch (value)
        {
            case int i: Assert.Equal(i, UserData.Load<int>(key, 0)); break;
            case long l: Assert.Equal(l, UserData.Load<long>(key, 0)); break;
            case float f: Assert.Equal(f, UserData.Load<float>(key, 0f)); break;
            case double d: Assert.Equal(d, UserData.Load<double>(key, 0.0)); break;
            case string s: Assert.Equal(s, UserData.Load<string>(key)); break;
            case bool b: Assert.Equal(b, UserData.Load<bool>(key)); break;
        }
    }

    [Fact]
    public void The_file_is_one_compact_object_with_every_key_and_arrays_come_back_as_arrays()
    {
        using var run = SdkRuns.Boot();
        UserData.Save("a", 1);
        UserData.Save("b", "x y");
        UserData.Save("list", new[] { 1, 2, 3 });
        EndFrameAndWait(run);

        string text = run.FileText();
        var parsed = JsonNode.Parse(text)!.AsObject();
        Assert.Equal(3, parsed.Count);
        // Removing the spaces may shorten the text by exactly one character, so a formatter that
        // puts blanks after colons or commas fails here.
        Assert.Equal(text.Length, text.Replace(" ", "").Length + 1); // the only space is the one inside "x y"
        Assert.Contains("\"list\":[1,2,3]", text);

        run.Restart();
        // Asked for as object, the list shows its stored form, a JsonArray. Only a request for a
        // concrete type builds an int[] or a List<long> from it, and the element type may differ
        // from the saved one.
        Assert.IsType<JsonArray>(UserData.Load<object>("list"));
        Assert.Equal([1, 2, 3], UserData.Load("list", Array.Empty<int>()));
        Assert.Equal([1L, 2L, 3L], UserData.Load("list", new List<long>()));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_in_the_encoding_it_names()
    {
        // The callback has to create the file before the host starts, since the store reads it
        // then. The encoding puts a UTF-8 mark in front; without regard to that mark the bytes
        // would be taken for UTF-16 and not be JSON.
        using var run = SdkRuns.Boot(() => File.WriteAllText(SdkRuns.UserDataFile, "{\"k\":\"é\"}", new UTF8Encoding(true)));
        Assert.Equal("é", UserData.Load<string>("k"));
        Assert.Empty(run.Log.Errors);
    }

    // ---- loads ----

    public static TheoryData<object, Func<object?>, object> Conversions => new()
    {
        { 2.5, () => UserData.Load("v", 0), 2 },
        { 3.5, () => UserData.Load("v", 0), 4 },
        { 2.5, () => UserData.Load<int>("v", 0), 2 },
        { "12", () => UserData.Load<int>("v", 0), 12 },
        { "12.25", () => UserData.Load("v", 0.0), 12.25 },
        { true, () => UserData.Load<int>("v", 0), 1 },
        { 7, () => UserData.Load<bool>("v", false), true },
        { 0L, () => UserData.Load<bool>("v", true), false },
        { 12.5, () => UserData.Load<string>("v", ""), "12.5" },
        { 12.5, () => UserData.Load("v", ""), "12.5" },
        { 300, () => UserData.Load("v", (short)0), (short)300 },
        { 200, () => UserData.Load("v", (byte)0), (byte)200 },
        { 5, () => UserData.Load("v", 0L), 5L },
        { 1.25f, () => UserData.Load("v", 0.0), 1.25 },
        { 2, () => UserData.Load("v", 0f), 2f },
    };

    /// <summary>
    /// The default sets the type to convert to. Halves go to the even neighbour, so 2.5 gives 2 and
    /// 3.5 gives 4. Text is parsed as a number, "12" to 12, a bool counts as 1, and a number read
    /// as a bool is true unless it is zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_load_with_a_default_converts_the_stored_value(object stored, Func<object?> load, object expected)
    {
        using var run = SdkRuns.Boot();
        UserData.Save("v", stored);
        Assert.Equal(expected, load());
    }

    public static TheoryData<object?, Action, Type> LoadErrors => new()
    {
        { 5, () => UserData.Load<string>("v"), typeof(InvalidCastException) },
        { 5, () => UserData.Load<long>("v"), typeof(InvalidCastException) },
        { 5, () => UserData.Load<int>("missing"), typeof(KeyNotFoundException) },
    };

    /// <summary>
    /// Without a default nothing is converted and nothing stands in: an int 5 is refused as a long,
    /// although it would fit, and a missing key throws. In the same run the value keeps the kind it
    /// was saved with; a restart would have made it a long.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadErrors))]
    public void A_load_without_a_default_fails_to_the_caller_and_the_value_stays_stored(object? stored, Action load, Type error)
    {
        using var run = SdkRuns.Boot();
        UserData.Save("v", stored);
        Assert.Throws(error, load);
        // The failed load must not have removed or changed the entry, whatever kind it was asked
        // for.
        Assert.Equal(stored, UserData.Load<object?>("v"));
    }

    public static TheoryData<object?, Func<object?>, object?> WrongKinds => new()
    {
        { "abc", () => UserData.Load<int>("v", 7), 7 },
        { 1e10, () => UserData.Load<int>("v", 7), 7 },
        { 1e10, () => UserData.Load("v", 7, false), 7 },
        { null, () => UserData.Load<int>("v", 7), 7 },
        { "yes", () => UserData.Load("v", false), false },
        { "many", () => UserData.Load("v", -1), -1 },
        { "lots", () => UserData.Load("v", 0d), 0d },
        { 300, () => UserData.Load("v", (byte)9), (byte)9 },
    };

    /// <summary>
    /// Values out of range are not cut to fit: 1e10 as an int and 300 as a byte both give the
    /// default, as does text that holds no number or bool. A stored null read as int counts as
    /// unreadable too.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_that_cannot_be_read_as_asked_reads_as_missing_with_one_warning_and_stays_stored(object? stored, Func<object?> load, object? expected)
    {
        using var run = SdkRuns.Boot();
        UserData.Save("v", stored);
        Assert.Equal(expected, load());
        Assert.Equal(expected, load());
        // Two loads but one warning: the same unreadable value is not reported again, so a load
        // repeated in each frame does not fill the log.
        Assert.Single(Warnings(run), w => w.Contains("'v'"));
        Assert.Equal(stored, UserData.Load<object?>("v"));
    }

    [Fact]
    public void Missing_keys_answer_their_defaults_and_a_stored_null_reads_as_zero_or_empty()
    {
        using var run = SdkRuns.Boot();
        Assert.False(UserData.HasKey("x"));
        Assert.Equal(-1, UserData.Load("x", -1));
        Assert.Equal("d", UserData.Load("x", "d"));
        Assert.Equal(2.5, UserData.Load<double>("x", 2.5));
        // With no default to answer, a missing key is an error even for object, which could have
        // held null.
        Assert.Throws<KeyNotFoundException>(() => UserData.Load<object>("x"));

        // The typed loads read a stored null as zero or empty; the generic one as null, and fails for a value type.
        UserData.Save<object?>("x", null);
        Assert.True(UserData.HasKey("x"));
        // The same stored null reads differently by the call: with tryPreferencesFirst named, even
        // as false, it is 0 and the default is ignored, while the last load of this test, without
        // that argument, gives its default.
        Assert.Equal(0, UserData.Load("x", -1, tryPreferencesFirst: false));
        Assert.Equal(0f, UserData.Load("x", 1f, tryPreferencesFirst: false));
        Assert.Equal("", UserData.Load("x", "d", tryPreferencesFirst: false));
        Assert.Equal(0.0, UserData.Load("x", 2.5));
        Assert.Equal(0L, UserData.Load("x", 2L));
        Assert.Null(UserData.Load("x", "d"));
        // An int? can hold the stored null, so null is the answer and the default 3 is not used.
        Assert.Null(UserData.Load<int?>("x", 3));
        Assert.Equal(3, UserData.Load("x", 3)); // no int: the default holds
    }

    [Fact]
    public void Taking_a_value_over_from_the_preferences_happens_once_per_key_and_run()
    {
        using var run = SdkRuns.Boot();
        PlayerPrefs.SetInt("p", 7);
        PlayerPrefs.SetString("t", "from prefs");
        // The first such load copies the preference into the user data, so from here on the key
        // has a stored value of its own.
        Assert.Equal(7, UserData.Load("p", 0, tryPreferencesFirst: true));
        Assert.Equal("from prefs", UserData.Load("t", "", tryPreferencesFirst: true));
        Assert.Equal(1.5f, UserData.Load("f", 1.5f, tryPreferencesFirst: true)); // not in the preferences: the default is taken over

        // The preference changes after it was taken over. The next load still gives 7, because the
        // key is already marked as done for this run.
        PlayerPrefs.SetInt("p", 9);
        Assert.Equal(7, UserData.Load("p", 0, tryPreferencesFirst: true));
        EndFrameAndWait(run);

        run.Restart();
        // A plain load after the restart finds the 7 taken over earlier, which shows that it was
        // written to the file and not just remembered.
        Assert.Equal(7, UserData.Load("p", 0));
        // The default 1.5 was stored as if it had been saved; otherwise this load would give its
        // own default, 0.
        Assert.Equal(1.5f, UserData.Load("f", 0f));
        Assert.Equal(9, UserData.Load("p", 0, tryPreferencesFirst: true)); // a new run takes it over again
    }

    // ---- altering callbacks ----

    [Fact]
    public void Altering_callbacks_run_in_order_at_every_save_even_of_the_same_value()
    {
        using var run = SdkRuns.Boot();
        var seen = new List<string>();
        // The delegates are kept in variables because a removal has to find the same delegate
        // again; a second lambda with the same text need not be equal to it.
        Action<object?> first = v => seen.Add("first " + v);
        Action<object?> second = v => seen.Add("second " + v);
        UserData.AddAlteringCallback("k", first);
        UserData.AddAlteringCallback("k", second);
        UserData.AddAlteringCallback("k", first);

        UserData.Save("k", 1);
        UserData.Save("k", 1);
        UserData.Save("other", 1);
        // Two saves times three registrations make six entries. The second save has the same value
        // and still calls them, the save of another key does not, and a callback registered twice
        // runs twice.
        Assert.Equal(["first 1", "second 1", "first 1", "first 1", "second 1", "first 1"], seen);

        seen.Clear();
        // One registration goes, the earliest that matches: first, second, first becomes second,
        // first. Subtracting from a multicast delegate would drop the last match instead and leave
        // first, second.
        UserData.RemoveAlteringCallback("k", first);
        // A key without callbacks is accepted here and changes nothing.
        UserData.RemoveAlteringCallback("never", first);
        UserData.Save("k", 2);
        Assert.Equal(["second 2", "first 2"], seen);
    }

    [Fact]
    public void A_failing_altering_callback_reaches_the_caller_but_the_value_is_stored_and_written()
    {
        using var run = SdkRuns.Boot();
        UserData.AddAlteringCallback("k", _ => throw new InvalidOperationException("callback broke"));
        // The exception leaves Save itself, yet the load and the file below show the 5: a caller
        // that catches it must not assume that the save was undone.
        Assert.Throws<InvalidOperationException>(() => UserData.Save("k", 5));
        Assert.Equal(5, UserData.Load("k", 0));

        EndFrameAndWait(run);
        Assert.Equal("{\"k\":5}", run.FileText());
    }

    // ---- when it writes ----

    [Fact]
    public void Many_saves_in_one_frame_make_one_write_at_the_end_of_that_frame_and_a_quiet_frame_none()
    {
        using var run = SdkRuns.Boot();
        for (int i = 0; i < 10; i++) UserData.Save("k" + i, i);
        // Saving only changes memory; the disk is not touched before the frame ends.
        Assert.False(File.Exists(run.FilePath));

        EndFrameAndWait(run);
        Assert.Equal(1, UserData.CompletedWrites);
        Assert.Equal(10, JsonNode.Parse(run.FileText())!.AsObject().Count);

        // Three frames without a save must leave the count at 1, so the end of a frame writes only
        // when something has changed.
        run.Step(3);
        UserData.WaitForPendingWrites();
        Assert.Equal(1, UserData.CompletedWrites);
    }

    public static TheoryData<string> ForcingChanges => new() { "focus lost", "paused", "forced from code", "quit" };

    /// <summary>
    /// After the change there is no step and no wait, so the write has to be complete when the call
    /// returns. A background write would not do, as the process may be stopped or ended right
    /// afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForcingChanges))]
    public void A_save_is_on_disk_when_the_app_loses_focus_pauses_or_quits(string change)
    {
        using var run = SdkRuns.Boot();
        run.Step();
        UserData.Save("k", "now");
        switch (change)
        {
            case "focus lost": run.SetFocus(false); break;
            case "paused": run.SetPaused(true); break;
            case "forced from code": UserData.ForceSyncSaveData(); break;
            case "quit": run.Stop(); break;
        }
        Assert.Equal("{\"k\":\"now\"}", run.FileText());
    }

    [Fact]
    public void A_save_while_a_write_runs_is_written_after_it_and_writers_still_waiting_give_up()
    {
        using var run = SdkRuns.Boot();
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int writers = 0;
        // The hook runs on the writer's thread while it holds the write lock, so blocking here
        // keeps later writers waiting and leaves the test thread free to go on.
        UserData.BeforeWrite = () =>
        {
            // Only the first writer blocks; later ones are counted and pass. The time limit keeps
            // a failing test from hanging.
            if (Interlocked.Increment(ref writers) != 1) return;
            inside.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };

        UserData.Save("k", 1);
        run.Step();
        // The first writer must be inside before the next save. Otherwise it might pick up the 2
        // or the 3 itself, and no second writer would have to wait.
        Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));
        UserData.Save("k", 2);
        run.Step(); // a second writer waits for the lock...
        UserData.Save("k", 3);
        run.Step(); // ...and gives up for this third one
        release.Set();
        UserData.WaitForPendingWrites();
        Thread.Sleep(50); // the cancelled writer has nothing left to do but must not write

        // Three frames had something to write. The first writer wrote, the second gave up before
        // it reached the hook, and the third wrote the newest value: two writes, two hook calls,
        // and 3 in the file.
        Assert.Equal(2, UserData.CompletedWrites);
        Assert.Equal(2, writers);
        Assert.Equal("{\"k\":3}", run.FileText());
    }

    [Fact]
    public void Saves_from_many_threads_all_reach_the_file()
    {
        using var run = SdkRuns.Boot();
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            // Each thread has 20 keys of its own and goes over them ten times, so threads compete
            // for the store but not for a key.
            for (int i = 0; i < 200; i++) UserData.Save($"t{t}_{i % 20}", i);
        })).ToList();
        // Frames go on while the threads save, so that writes of the store overlap with changes to
        // it.
        threads.ForEach(t => t.Start());
        while (threads.Any(t => t.IsAlive)) run.Step();
        // Saves made after the last step are not written yet; pausing writes them before it
        // returns.
        run.SetPaused(true);

        run.Restart();
        // The last value of key k is the largest number below 200 that leaves the remainder k when
        // divided by 20. Key 5 gets 5, 25 and so on up to 185, which is 180 + 5.
        for (int t = 0; t < 8; t++)
            for (int k = 0; k < 20; k++)
                Assert.Equal(180 + k, UserData.Load($"t{t}_{k}", -1));
    }

    // ---- damage ----

    [Fact]
    public void A_write_that_never_finished_leaves_the_previous_file_in_force()
    {
        using var run = SdkRuns.Boot();
        UserData.Save("consent", true);
        UserData.ForceSyncSaveData();
        run.Stop();

        // The app died while writing: a part of the new contents sits in the temporary file.
        WriteFile(run.FilePath + ".tmp", "{\"consent\":fal");
        // New contents go to the .tmp file first, so a crash in between leaves the real file
        // whole. At the next start the leftover is removed, not read, and is no reason for an
        // error.
        run.Restart();

        Assert.True(UserData.Load("consent", false));
        Assert.False(File.Exists(run.FilePath + ".tmp"));
        Assert.Empty(run.Log.Errors);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut off mid-write", Utf16.GetBytes("{\"USER_CONSENT\":tr") },
        { "an odd byte count", [0x7B, 0x00, 0x7D] },
        { "not an object", Utf16.GetBytes("[1,2]") },
        { "a lone surrogate", [0x7B, 0x00, 0x22, 0x00, 0x00, 0xD8, 0x22, 0x00, 0x3A, 0x00, 0x31, 0x00, 0x7D, 0x00] },
        { "trailing garbage", Utf16.GetBytes("{\"a\":1}x") },
    };

    /// <summary>
    /// These rows are damage, not absence of data: three bytes are no whole number of UTF-16 units,
    /// an array is valid JSON but no object, and a complete object followed by one more character
    /// is refused as a whole instead of being read up to its brace.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_store_starts_empty(string what, byte[] bytes)
    {
        using var run = SdkRuns.Boot(() => File.WriteAllBytes(SdkRuns.UserDataFile, bytes));
        run.ExpectLogged("could not be read");

        Assert.False(UserData.HasKey("USER_CONSENT"), what);
        // The damaged bytes are kept unchanged under .corrupt, so the save below can replace the
        // file without destroying them.
        Assert.Equal(bytes, File.ReadAllBytes(run.FilePath + ".corrupt"));
        Assert.Contains(run.Log.Errors, e => e.Contains(UserData.FileName) && e.Contains("starts with empty user data"));
        UserData.Save("k", 1);
        UserData.ForceSyncSaveData();
        Assert.Equal("{\"k\":1}", run.FileText());
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_last_good_contents_in_the_backup()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("could not be read");
        UserData.Save("k", 1);
        UserData.ForceSyncSaveData();
        UserData.Save("k", 2);
        UserData.ForceSyncSaveData();
        run.Stop();
        File.WriteAllBytes(run.FilePath, [0x7B, 0x00, 0x22]);

        run.Restart();

        // 2 and not 1: the backup holds the contents of the latest finished write, not those of
        // the write before it.
        Assert.Equal(2, UserData.Load("k", 0));
        Assert.Contains(run.Log.Errors, e => e.Contains("restored"));
    }

    /// <summary>
    /// No bytes at all and the JSON text null both count as no data. With no backup to restore
    /// from, this is an ordinary first start: no error and no .corrupt copy.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void An_empty_file_or_the_text_null_starts_empty_without_a_word(string text)
    {
        using var run = SdkRuns.Boot(() => WriteFile(SdkRuns.UserDataFile, text));
        Assert.False(UserData.HasKey("k"));
        Assert.Empty(run.Log.Errors);
        Assert.False(File.Exists(run.FilePath + ".corrupt"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_next_one_writes_everything()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("User data could not be written");
        UserData.Save("a", 1);
        Directory.CreateDirectory(run.FilePath + ".tmp"); // the temporary file cannot be created
        // The failure does not reach the caller. It goes to the log, and the value stays in memory
        // for a later write.
        UserData.ForceSyncSaveData();
        Assert.Contains(run.Log.Errors, e => e.Contains("could not be written"));
        Assert.False(File.Exists(run.FilePath));

        Directory.Delete(run.FilePath + ".tmp");
        UserData.Save("b", 2);
        UserData.ForceSyncSaveData();
        // A write holds the whole store and not only the changes, so the save of b also brings the
        // a that failed before.
        Assert.Equal(2, JsonNode.Parse(run.FileText())!.AsObject().Count);
    }

    /// <summary>
    /// In all three cases the backup has to take the place of the file. An empty file is treated as
    /// lost here, because a backup with contents lies beside it.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("unreadable")]
    public void A_lost_file_is_restored_from_its_backup_which_no_write_of_the_run_replaces_with_less(string what)
    {
        using var run = SdkRuns.Boot();
        UserData.Save("USER_CONSENT", true);
        UserData.Save("SDK_USER_SESSION_COUNT", 4);
        UserData.ForceSyncSaveData();
        UserData.Save("USER_APP_WISE_UID", "abc");
        UserData.ForceSyncSaveData(); // the last write: the backup holds it too
        run.Stop();
        switch (what)
        {
            case "missing": File.Delete(run.FilePath); break;
            case "empty": File.WriteAllBytes(run.FilePath, []); break;
            default: File.WriteAllBytes(run.FilePath, [0x7B, 0x00, 0x22]); break;
        }

        run.Restart();
        run.ExpectLogged("restored from");
        Assert.True(UserData.Load("USER_CONSENT", false));
        Assert.Equal(4, UserData.Load("SDK_USER_SESSION_COUNT", -1));
        // This key was saved only before the last write, so finding it shows that the backup is
        // not one write behind.
        Assert.Equal("abc", UserData.Load("USER_APP_WISE_UID", ""));
        Assert.Contains(run.Log.Lines, l => l.Message.Contains("restored from") && l.Message.Contains(".bak"));
        // Two more writes follow in the restored run. If the store had started empty, or with a
        // part of the data, they would now replace the good backup with less.
        UserData.Save("SDK_USER_SESSION_COUNT", 5);
        UserData.ForceSyncSaveData();
        UserData.Save("other", 1);
        UserData.ForceSyncSaveData();

        // The second restart reads the file written by the restored run. It must hold the new 5
        // and the restored consent together and start without an error.
        run.Restart();
        Assert.Equal(5, UserData.Load("SDK_USER_SESSION_COUNT", -1));
        Assert.True(UserData.Load("USER_CONSENT", false));
        Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("unreadable")]
    public void Without_a_usable_backup_the_store_starts_empty_says_so_and_leaves_the_backup_alone(string backup)
    {
        using var run = SdkRuns.Boot();
        run.Stop();
        File.WriteAllBytes(run.FilePath, [0x7B, 0x00, 0x22]);
        // Neither form can be restored: one has no contents, the other is not a complete object.
        byte[] backupBytes = backup == "empty" ? [] : [0x5B, 0x00];
        File.WriteAllBytes(run.FilePath + ".bak", backupBytes);

        run.Restart();
        run.ExpectLogged("starts with empty user data");
        Assert.DoesNotContain(run.Log.Lines, l => l.Message.Contains("restored"));
        Assert.Contains(run.Log.Errors, e => e.Contains("starts with empty user data"));
        for (int i = 0; i < 3; i++)
        {
            UserData.Save("k", i);
            UserData.ForceSyncSaveData();
        }
        // Three finished writes have left the unusable backup byte for byte as it was, although
        // the file itself has moved on to the last value, 2.
        Assert.Equal(backupBytes, File.ReadAllBytes(run.FilePath + ".bak"));
        Assert.Equal("{\"k\":2}", run.FileText());
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_one_error_and_leaves_no_temporary_files()
    {
        using var run = SdkRuns.Boot();
        run.Stop();
        // File.Delete does nothing when the file is absent, so it does not matter which of the two
        // the stopped run has left behind.
        File.Delete(run.FilePath);
        File.Delete(run.FilePath + ".bak");
        Directory.CreateDirectory(run.FilePath);

        run.Restart();
        run.ExpectLogged("is a folder");
        // Five frames with a save and the loss of focus each give a reason to write, yet a single
        // error is expected: the obstacle is reported once and not at each attempt.
        for (int i = 0; i < 5; i++)
        {
            UserData.Save("k", i);
            run.Step();
            UserData.WaitForPendingWrites();
        }
        run.SetFocus(false);

        // The values stay usable in memory even though none of them can be written.
        Assert.Equal(4, UserData.Load("k", -1));
        Assert.Single(run.Log.Errors);
        Assert.Contains("is a folder", run.Log.Errors.Single());
        // Of the user data, only the folder in its place is there: no temporary file was left behind.
        Assert.Equal([run.FilePath], Directory.GetFileSystemEntries(run.DataPath).Where(e => Path.GetFileName(e).StartsWith(UserData.FileName, StringComparison.Ordinal)));
    }

    // ---- deletion ----

    [Fact]
    public void Deleting_the_user_data_is_not_undone_by_a_write_that_was_running()
    {
        using var run = SdkRuns.Boot();
        UserData.Save("k", 1);
        UserData.ForceSyncSaveData();
        PlayerPrefs.SetInt("level", 4);
        using var inside = new ManualResetEventSlim();
        // The hook holds the write of the 2 open for 300 ms, so the deletion surely begins while
        // that write is running. A write that finished later would bring the file back.
        UserData.BeforeWrite = () =>
        {
            inside.Set();
            Thread.Sleep(300);
        };
        UserData.Save("k", 2);
        run.Step();
        Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));

        // The method is not public and is found by its name, so renaming it breaks this test at
        // run time and not when it is compiled.
        typeof(UserData).GetMethod("DeleteUserData", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);

        Assert.False(File.Exists(run.FilePath));
        Assert.False(File.Exists(run.FilePath + ".bak"));
        Assert.False(UserData.HasKey("k"));
        // The deletion also clears the player preferences and asks the game to quit, not only the
        // user data files.
        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.True(GameLoop.QuitRequested);

        // After the deletion the store writes nothing more in this run: even losing focus, which
        // otherwise writes at once, leaves no file.
        UserData.Save("late", 3);
        run.SetFocus(false);
        UserData.WaitForPendingWrites();
        Assert.False(File.Exists(run.FilePath));
    }

    // ---- per-run values ----

    [Fact]
    public void Session_values_answer_a_stored_null_and_are_gone_in_the_next_run()
    {
        using var run = SdkRuns.Boot();
        Assert.Equal(5, UserSessionData.GetUserSessionValue("c", 5));
        UserSessionData.SetUserSessionValue("c", null);
        // A null that was set is an answer of its own; the default 5 is only for keys that were
        // not set.
        Assert.Null(UserSessionData.GetUserSessionValue("c", 5));
        UserSessionData.SetUserSessionValue("d", 3);
        // Pausing writes the user data, so a session value that had slipped into it would be on
        // disk and turn up after the restart.
        run.SetPaused(true);

        run.Restart();
        Assert.Equal(-1, UserSessionData.GetUserSessionValue("d", -1));
        Assert.False(UserData.HasKey("d"));
    }
}
