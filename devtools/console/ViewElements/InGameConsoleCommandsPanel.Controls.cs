/*
 * Builds the buttons and editors of each bound command and carries their values to and from the
 * bound static member by reflection. AddControls picks the builder by member kind; each editor is
 * reduced to a function that reads its current value, which the click handlers call only when
 * pressed. Clicks run through Guarded and automatic property updates through Refresh, and both
 * turn expected failures into a note on the command's block and a warning. ToText and Parse are
 * the two directions between values and editor text, both in the invariant culture.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    public static readonly Color _fetchButtonColor = new(1f, 0.4f, 0.4f, 1f);
    public static readonly Color _setButtonColor = new(0f, 0f, 1f, 1f);
    public static readonly Color _callButtonColor = new(1f, 0.5f, 1f, 1f);
    public static readonly Color _boolToggleTextColor = new(0f, 1f, 1f, 1f);
    public static readonly Color _boolToggleBGColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color FailureColor = new(1f, 0.8f, 0.2f, 1f);

    public const string FieldMark = " <i><b>[FIELD]</b></i>";
    public const string MethodMark = " <i><b>[METHOD]</b></i>";
    public const string PropertyMark = " <i><b>[PROPERTY]</b></i>";
    public const string NotCalledYet = "get result: *Not Called Yet*";
    public const string FailureObjectName = "~commandFailure";

    private static readonly ImmutableArray<Type> IntegerTypes = [typeof(int), typeof(long), typeof(uint), typeof(ulong)];
    private static readonly ImmutableArray<Type> DecimalTypes = [typeof(float), typeof(double), typeof(decimal)];

    /// <summary>
    /// Types outside this set get no field controls. It must stay in step with the branches of
    /// AddFieldControls and HandleParameterField and with what Parse can read.
    /// </summary>
    private static bool HasEditor(Type t) =>
        t == typeof(bool) || t == typeof(string) || t.IsEnum || IntegerTypes.Contains(t) || DecimalTypes.Contains(t);

    private static void AddControls(CommandData command, Transform block, Text label)
    {
        switch (command.Binding)
        {
            case FieldInfo field: AddFieldControls(command, field, block, label); break;
            case MethodInfo method: AddMethodControls(command, method, block, label); break;
            case PropertyInfo property: AddPropertyControls(command, property, block, label); break;
        }
    }

    // ---- fields ----

    private static void AddFieldControls(CommandData command, FieldInfo field, Transform block, Text label)
    {
        label.Value += FieldMark;
        var row = CreateHorizontalContainerLayoutGroup(block, _rowHeight, TextAnchor.MiddleLeft, null, controlChildWidths: true);
        var type = field.FieldType;
        // A field of any other type keeps only its label and an empty row.
        if (!HasEditor(type)) return;
        var fetch = CreateButton(row, "Fetch", _fetchButtonColor, null);
        // Each branch below sets both delegates: read turns the editor's content into a value of
        // the field's type, show puts a value into the editor. Fetch and Set then work the same
        // way for all types.
        Func<object?>? read = null;
        Action<object?>? show = null;
        if (type == typeof(bool))
        {
            var toggle = BoolButton(row, (bool)field.GetValue(null)!);
            read = () => toggle.State;
            show = v => toggle.State = (bool)v!;
        }
        else if (type.IsEnum)
        {
            var dropdown = EnumDropdown(row, type, field.GetValue(null));
            read = () => ParseEnum(type, dropdown.CaptionText!.Value);
            show = v => SelectName(dropdown, v);
        }
        else
        {
            var input = CreateInputField(row, null, null, ContentTypeOf(type));
            // The editor starts with the field's value at build time. Later changes made by code
            // appear only after Fetch.
            input.SetTextWithoutNotify(ToText(field.GetValue(null)));
            read = () => Parse(input.Text, type);
            show = v => input.Text = ToText(v);
        }
        var set = CreateButton(row, "Set", _setButtonColor, null);
        fetch.OnClick.AddListener(() => Guarded(command, block, () => show(field.GetValue(null))));
        // read runs before SetValue, so a text that does not parse throws first and the field
        // keeps its old value.
        set.OnClick.AddListener(() => Guarded(command, block, () => field.SetValue(null, read())));
    }

    // ---- methods ----

    private static void AddMethodControls(CommandData command, MethodInfo method, Transform block, Text label)
    {
        label.Value += MethodMark;
        var table = CreateTableContainerLayoutGroup(block, _rowHeight, TextAnchor.MiddleCenter, null, 5);
        // ToList is needed because Select is lazy: it creates the editors now and once. Without it
        // they would be missing until the first click, and each click would build another set.
        var values = method.GetParameters().Select(p => HandleParameterField(p, table)).ToList();
        var row = CreateHorizontalContainerLayoutGroup(block, _rowHeight, TextAnchor.MiddleCenter, null);
        var call = CreateButton(row, "Call", _callButtonColor, null);
        call.OnClick.AddListener(() => Guarded(command, block, () =>
        {
            // The editors are read at click time, in parameter order. If one text fails to parse,
            // the method is not called at all. The method's return value is not shown.
            var args = values.Select(v => v()).ToArray();
            Invoke(() => method.Invoke(null, args));
        }));
    }

    // ---- properties ----

    private static void AddPropertyControls(CommandData command, PropertyInfo property, Transform block, Text label)
    {
        // nonPublic lets private accessors be used too; a missing accessor comes back as null and
        // its controls are left out.
        var getter = property.GetGetMethod(nonPublic: true);
        var setter = property.GetSetMethod(nonPublic: true);
        if (getter != null)
        {
            var row = CreateHorizontalContainerLayoutGroup(block, _rowHeight, TextAnchor.MiddleLeft, null, controlChildWidths: true);
            var value = CreateText(row, Color.White, false, TextAnchor.MiddleCenter, false);
            // Nothing is called yet. The getter runs only when a refresh or a click invokes this
            // function.
            Func<string> read = () => ToText(Invoke(() => getter.Invoke(null, null)));
            switch (command.UpdateMode)
            {
                // Mode 1 re-reads the property through _onEnable and mode 2 through _onUpdate, so
                // neither needs a button.
                case 1:
                    _onEnable += () => Refresh(command, block, value, read);
                    break;
                case 2:
                    _onUpdate += () => Refresh(command, block, value, read);
                    break;
                default:
                    label.Value += PropertyMark;
                    // The placeholder stands until the first click, so building the panel does not
                    // run the getter and its side effects.
                    value.Value = NotCalledYet;
                    var call = CreateButton(row, "Call Getter", _callButtonColor, null);
                    call.OnClick.AddListener(() => Guarded(command, block, () => value.Value = "get result: " + read()));
                    break;
            }
        }
        // Properties that refresh themselves are display only; a setter is offered just for mode
        // 0.
        if (setter != null && command.UpdateMode == 0)
        {
            var row = CreateHorizontalContainerLayoutGroup(block, _rowHeight, TextAnchor.MiddleLeft, null, controlChildWidths: true);
            var call = CreateButton(row, "Call Setter", _callButtonColor, null);
            // An accessor's parameter carries no useful name, so the editor is added without a
            // caption.
            var valueOf = HandleParameterField(setter.GetParameters()[0], row, named: false);
            call.OnClick.AddListener(() => Guarded(command, block, () =>
            {
                var v = valueOf();
                Invoke(() => setter.Invoke(null, [v]));
            }));
        }
    }

    /// <summary>
    /// Runs one automatic update. On failure the last good text stays in place beside the note. If
    /// a getter fails with the same message for 100 frames, one warning is logged; a success hides
    /// the note, so the next failure is logged again.
    /// </summary>
    private static void Refresh(CommandData command, Transform block, Text value, Func<string> read)
    {
        try
        {
            value.Value = read();
            ShowFailure(block, null);
        }
        catch (Exception e) when (IsCommandFailure(e))
        {
            // Refreshed every frame: report a failure once, not once a frame.
            if (ShowFailure(block, e.Message)) Log.Warning($"[InGameConsole] {command.Label}: {e.Message}");
        }
    }

    // ---- parameter editors ----

    /// <summary>Adds the editor of one parameter (with its name when it has one) and returns the function that reads its value.</summary>
    public static Func<object?> HandleParameterField(ParameterInfo parameterInfo, Transform containerObject) =>
        HandleParameterField(parameterInfo, containerObject, named: true);

    /// <summary>
    /// Builds the editor that fits the parameter's type, starting from its declared default, and
    /// returns a closure over that editor. Calling the closure later gives the value at that moment
    /// and may throw if the text does not parse.
    /// </summary>
    private static Func<object?> HandleParameterField(ParameterInfo parameter, Transform container, bool named)
    {
        if (named && !string.IsNullOrEmpty(parameter.Name))
            CreateText(container, Color.White, false, TextAnchor.MiddleCenter, false).Value = parameter.Name + ":";
        var type = parameter.ParameterType;
        // Null here means either no default or a default of null. A bool then starts as False, a
        // number as "0", a string as empty, and a dropdown keeps its initial selection.
        object? initial = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        if (type == typeof(bool))
        {
            var toggle = BoolButton(container, initial is true);
            return () => toggle.State;
        }
        if (type.IsEnum)
        {
            var dropdown = EnumDropdown(container, type, initial);
            return () => ParseEnum(type, dropdown.CaptionText!.Value);
        }
        if (type == typeof(string) || IntegerTypes.Contains(type) || DecimalTypes.Contains(type))
        {
            var input = CreateInputField(container, null, null, ContentTypeOf(type));
            input.SetTextWithoutNotify(initial != null ? ToText(initial) : type == typeof(string) ? "" : "0");
            return () => Parse(input.Text, type);
        }
        // No editor exists for this type, so the call receives a zeroed struct, or null for a
        // reference type.
        return () => type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    /// <summary>
    /// Holds the value behind a bool button. Changing it only through State keeps the caption and
    /// the value the same.
    /// </summary>
    private sealed class BoolToggle(Text caption)
    {
        private bool _state;

        public bool State
        {
            get => _state;
            set { _state = value; caption.Value = ToText(value); }
        }
    }

    private static BoolToggle BoolButton(Transform parent, bool initial)
    {
        var button = CreateButton(parent, ToText(initial), _boolToggleTextColor, _boolToggleBGColor);
        var toggle = new BoolToggle(button.GetComponentInChildren<Text>(includeInactive: true)!) { State = initial };
        button.OnClick.AddListener(() => toggle.State = !toggle.State);
        return toggle;
    }

    /// <summary>
    /// The options are the exact member names, because ParseEnum later matches the caption text
    /// against those names.
    /// </summary>
    private static Dropdown EnumDropdown(Transform parent, Type type, object? initial)
    {
        var dropdown = CreateDropdown(parent, Enum.GetNames(type), null, null, null, null, null);
        SelectName(dropdown, initial);
        return dropdown;
    }

    private static void SelectName(Dropdown dropdown, object? value)
    {
        if (value == null) return;
        // Matches by text. A value whose text is no single member name, such as a combination of
        // flags, gives -1 and leaves the selection as it was.
        int index = dropdown.Options.FindIndex(o => o.Text == value.ToString());
        if (index >= 0) dropdown.Value = index;
    }

    /// <summary>
    /// Chooses the input field's content type only; Parse still decides whether the text is a valid
    /// value.
    /// </summary>
    private static InputContentType ContentTypeOf(Type type) =>
        IntegerTypes.Contains(type) ? InputContentType.IntegerNumber
        : DecimalTypes.Contains(type) ? InputContentType.DecimalNumber
        : InputContentType.Standard;

    // ---- text and values ----

    /// <summary>A value as the console shows it: "True"/"False", numbers in the invariant format, "null" for nothing.</summary>
    public static string ToText(object? value) => value switch
    {
        null => "null",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };

    /// <summary>
    /// Reads an editor's text as a value of <paramref name="type"/>, in the invariant format; a comma is taken as
    /// the decimal separator. Throws <see cref="FormatException"/> or <see cref="OverflowException"/> on a bad text.
    /// </summary>
    public static object Parse(string text, Type type)
    {
        // Neither style allows spaces or thousands separators, so " 5" throws FormatException. For
        // uint, "-1" has a valid form but throws OverflowException.
        const NumberStyles integer = NumberStyles.AllowLeadingSign;
        const NumberStyles real = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return text;
        if (type.IsEnum) return ParseEnum(type, text);
        if (type == typeof(int)) return int.Parse(text, integer, inv);
        if (type == typeof(long)) return long.Parse(text, integer, inv);
        if (type == typeof(uint)) return uint.Parse(text, integer, inv);
        if (type == typeof(ulong)) return ulong.Parse(text, integer, inv);
        // "1,5" becomes "1.5". A comma is never a thousands separator here: "1,000" reads as 1,
        // and "1,000.5" fails because it ends up with two points.
        string dotted = text.Replace(',', '.');
        if (type == typeof(decimal)) return decimal.Parse(dotted, real, inv);
        if (type == typeof(double)) return Finite(double.Parse(dotted, real, inv), text);
        // Parsed as float first, so the range check is float's own: "1e39" is already infinite
        // here though it fits a double. The cast back matters because the result is boxed, and
        // reflection does not accept a boxed double for a float.
        if (type == typeof(float)) return (float)Finite(float.Parse(dotted, real, inv), text);
        if (type == typeof(bool)) return bool.Parse(text);
        throw new FormatException($"no editor reads a {type.Name}");
    }

    /// <summary>
    /// Parsing a floating-point text that is too large gives infinity instead of throwing, and
    /// "NaN" parses as well. Both are rejected here, so "1e400" is reported as out of range.
    /// </summary>
    private static double Finite(double value, string text) =>
        double.IsFinite(value) ? value : throw new OverflowException($"'{text}' is out of range");

    /// <summary>
    /// Accepts one exact, case-sensitive member name. Enum.Parse alone would also take numbers such
    /// as "7" and comma-separated lists.
    /// </summary>
    private static object ParseEnum(Type type, string name)
    {
        foreach (var member in Enum.GetNames(type))
            if (member == name) return Enum.Parse(type, member);
        throw new FormatException($"'{name}' is not a member of {type.Name}");
    }

    // ---- failures ----

    private static object? Invoke(Func<object?> call)
    {
        // Reflection wraps what the member throws in a TargetInvocationException with a general
        // message. Unwrapping it lets the note show the member's own error, for example
        // "InvalidOperationException: not ready".
        try { return call(); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new CommandFailedException(e.InnerException);
        }
    }

    /// <summary>A command's member threw; the panel reports it as a warning.</summary>
    private sealed class CommandFailedException(Exception inner) : Exception($"{inner.GetType().Name}: {inner.Message}", inner);

    /// <summary>
    /// Lists the failures that are reported on the block. Other exception types pass through
    /// Guarded and Refresh to the caller.
    /// </summary>
    private static bool IsCommandFailure(Exception e) =>
        e is FormatException or OverflowException or ArgumentException or InvalidCastException or CommandFailedException;

    /// <summary>
    /// Runs a control's action. A text that does not parse, or a member that throws, becomes a warning line
    /// (which does not end log capture) and a note on the command's block, instead of an exception line.
    /// </summary>
    private static void Guarded(CommandData command, Transform block, Action action)
    {
        try
        {
            action();
            ShowFailure(block, null);
        }
        catch (Exception e) when (IsCommandFailure(e))
        {
            ShowFailure(block, e.Message);
            Log.Warning($"[InGameConsole] {command.Label}: {e.Message}");
        }
    }

    /// <summary>Shows (or, with null, hides) the failure note of a block; true when the note changed.</summary>
    private static bool ShowFailure(Transform block, string? message)
    {
        // The note is found by its object name among the block's children, so a block reuses one
        // note, and hiding it keeps it for the next failure.
        var note = block.Find(FailureObjectName)?.GameObject.GetComponent<Text>();
        if (message == null)
        {
            if (note == null || !note.GameObject.ActiveSelf) return false;
            note.GameObject.SetActive(false);
            return true;
        }
        if (note == null)
        {
            note = CreateText(block, FailureColor, false, TextAnchor.MiddleCenter, false);
            note.GameObject.Name = FailureObjectName;
        }
        // Must be computed before the text and the active state are set below, or it would always
        // be false and Refresh would never log.
        bool changed = !note.GameObject.ActiveSelf || note.Value != "⚠ " + message;
        note.Value = "⚠ " + message;
        note.GameObject.SetActive(true);
        return changed;
    }
}
