using System.Globalization;
using System.Reflection;

namespace Zedezir.Game.DevTools;

/// <summary>How the console shows a member.</summary>
public enum ConsoleRowKind
{
    Heading,
    Field,
    Choice,
    Display,
    Switch,
    Action,
}

/// <summary>One line of the console's table: a category's heading, or one member of an options group.</summary>
public sealed class ConsoleRow
{
    readonly string? fixedValue;

    ConsoleRow(
        OptionsGroup? group,
        string name,
        string category,
        ConsoleRowKind kind,
        MemberInfo? member,
        string? fixedValue = null
    )
    {
        (Group, Name, Category, Kind, Member, this.fixedValue) = (group, name, category, kind, member, fixedValue);
    }

    /// <summary>The options object that owns the member; none for a row of the information tab.</summary>
    public OptionsGroup? Group { get; }
    public string Name { get; }
    public string Category { get; }
    public ConsoleRowKind Kind { get; }
    public MemberInfo? Member { get; }

    public bool IsSelectable => Kind is not ConsoleRowKind.Heading;

    /// <summary>Fields take what is typed; choices step through their values.</summary>
    public bool IsEditable => Kind is ConsoleRowKind.Field or ConsoleRowKind.Choice;

    /// <summary>A field that takes a whole or a fractional number.</summary>
    public bool IsNumber =>
        Kind is ConsoleRowKind.Field
        && Property?.PropertyType is var type
        && (type == typeof(int) || type == typeof(float));

    PropertyInfo? Property => Member as PropertyInfo;

    public static ConsoleRow Heading(OptionsGroup? group, string category) =>
        new(group, category, category, ConsoleRowKind.Heading, null);

    /// <summary>A fact of the information tab, shown as it was given.</summary>
    public static ConsoleRow Fact(string category, string name, string value) =>
        new(null, name, category, ConsoleRowKind.Display, null, value);

    public static ConsoleRow Of(OptionsGroup group, string category, MemberInfo member) =>
        new(group, member.Name, category, KindOf(member), member);

    static ConsoleRowKind KindOf(MemberInfo member) =>
        member switch
        {
            MethodInfo => ConsoleRowKind.Action,
            PropertyInfo { CanWrite: true, PropertyType.IsEnum: true } => ConsoleRowKind.Choice,
            PropertyInfo { CanWrite: true } => ConsoleRowKind.Field,
            PropertyInfo { PropertyType: var type } when type == typeof(bool) => ConsoleRowKind.Switch,
            _ => ConsoleRowKind.Display,
        };

    /// <summary>The value as the console shows it; nothing for headings and actions.</summary>
    public string ValueText()
    {
        if (Property is not { } property)
            return fixedValue ?? "";
        try
        {
            return property.GetValue(Group) switch
            {
                null => "",
                bool on => on ? "On" : "Off",
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                var value => value.ToString() ?? "",
            };
        }
        catch (TargetInvocationException failure)
        {
            return failure.InnerException?.Message ?? failure.Message;
        }
    }

    /// <summary>Whether a switch's member reads as on; a member that fails to read is off, as its text says why.</summary>
    public bool IsOn()
    {
        if (Kind is not ConsoleRowKind.Switch || Property is not { } property)
            return false;
        try
        {
            return property.GetValue(Group) is true;
        }
        catch (TargetInvocationException)
        {
            return false;
        }
    }

    /// <summary>Stores what was typed; false, with nothing changed, when it is not a value of the field's kind.</summary>
    public bool TrySet(string typed)
    {
        if (Kind is not ConsoleRowKind.Field || Property is not { } property)
            return false;
        var type = property.PropertyType;
        object? value =
            type == typeof(string) ? typed
            : type == typeof(int)
            && int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                ? whole
            : type == typeof(float)
            && float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction)
            && float.IsFinite(fraction)
                ? fraction
            : null;
        if (value is null)
            return false;
        property.SetValue(Group, value);
        return true;
    }

    /// <summary>Moves a choice on to its next value, after the last back to the first.</summary>
    public void NextChoice()
    {
        if (Kind is not ConsoleRowKind.Choice || Property is not { } property)
            return;
        var values = Enum.GetValues(property.PropertyType);
        var index = Array.IndexOf(values, property.GetValue(Group));
        property.SetValue(Group, values.GetValue((index + 1) % values.Length));
    }

    /// <summary>
    /// Runs an action, and tells whether it ran to its end. What it throws ends it and is reported; the options keep
    /// their values.
    /// </summary>
    public bool Run()
    {
        if (Member is not MethodInfo method)
            return false;
        try
        {
            method.Invoke(Group, null);
            return true;
        }
        catch (TargetInvocationException failure)
        {
            Log.Exception(failure.InnerException ?? failure);
            return false;
        }
    }
}
