using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Content.Data;

/// <summary>
/// The faults any data file can have whatever it holds: a member written as null (a text, a list, a
/// record or an entry of a list) and a number that is not finite. The record's members are the ones the
/// JSON reader fills: its public instance fields.
/// </summary>
public static class RecordFaults
{
    /// <summary>The first such fault under <paramref name="record"/>, as its path and what is wrong; null when there is none.</summary>
    public static string? First(object record) => Walk(record, "");

    private static string? Walk(object value, string path)
    {
        switch (value)
        {
            case string:
                return null;
            case float f:
                return float.IsFinite(f) ? null : $"{Name(path)} is {f.ToString(CultureInfo.InvariantCulture)}";
            case double d:
                return double.IsFinite(d) ? null : $"{Name(path)} is {d.ToString(CultureInfo.InvariantCulture)}";
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    var entry = list[i];
                    var at = $"{path}[{i}]";
                    if (entry == null) return $"{Name(at)} is null";
                    if (Walk(entry, at) is { } fault) return fault;
                }
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !type.IsDefined(typeof(SerializableAttribute), inherit: false)) return null;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
            var at = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var member = field.GetValue(value);
            if (member == null) return $"{at} is null";
            if (Walk(member, at) is { } fault) return fault;
        }
        return null;
    }

    private static string Name(string path) => path.Length == 0 ? "the value" : path;
}
