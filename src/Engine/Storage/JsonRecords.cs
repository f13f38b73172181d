using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Turns plain records into JSON and back the way game code expects of its engine: only public
/// instance fields take part (properties, read-only and [NonSerialized] fields do not); nested
/// classes and structs, lists, arrays, enums (as numbers), strings, bools and numbers are supported;
/// members the input does not mention keep the values the record's field initializers gave them, and
/// members the record does not know are ignored. Floats and doubles round-trip exactly.
/// Errors: null or blank input throws <see cref="ArgumentException"/>, malformed JSON or JSON of the
/// wrong shape throws <see cref="FormatException"/>.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions Pretty = CreateOptions(indented: true);

    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), pretty ? Pretty : Compact);
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        RequireText(json);
        object? result;
        try { result = JsonSerializer.Deserialize(json, type, Compact); }
        catch (JsonException e) { throw Malformed(type, e); }
        return result ?? throw new FormatException($"the JSON holds null, not a {type.Name}");
    }

    /// <summary>
    /// Sets the fields of <paramref name="target"/> that the JSON mentions and leaves the others as
    /// they are. A nested record the JSON mentions is replaced as a whole. Nothing is changed when
    /// the JSON is malformed.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RequireText(json);
        var type = target.GetType();
        var members = Compact.GetTypeInfo(type).Properties;
        var updates = new List<(FieldInfo field, object? value)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"a {type.Name} is read from a JSON object, not {doc.RootElement.ValueKind}");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var info = FindMember(members, member.Name);
                if (info == null) continue;
                updates.Add(((FieldInfo)info.AttributeProvider!, member.Value.Deserialize(info.PropertyType, Compact)));
            }
        }
        catch (JsonException e) { throw Malformed(type, e); }
        foreach (var (field, value) in updates) field.SetValue(target, value);
    }

    private static JsonPropertyInfo? FindMember(IList<JsonPropertyInfo> members, string name)
    {
        foreach (var m in members)
            if (m.Name == name) return m;
        return null;
    }

    private static void RequireText(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new ArgumentException("the JSON text is empty", nameof(json));
    }

    private static FormatException Malformed(Type type, JsonException e) =>
        new($"cannot read a {type.Name} from this JSON: {e.Message}", e);

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsOnly } },
        };
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    private static bool TakesPart(FieldInfo f) =>
        f.IsPublic && !f.IsStatic && !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false);

    private static void KeepPublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var members = info.Properties;
        for (int i = members.Count - 1; i >= 0; i--)
            if (members[i].AttributeProvider is not FieldInfo field || !TakesPart(field)) members.RemoveAt(i);
        // Always build through the parameterless constructor (private is fine) so field initializers
        // supply the defaults of whatever the input leaves out.
        var type = info.Type;
        if (type.IsValueType || type.IsAbstract) return;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor != null) info.CreateObject = () => constructor.Invoke(null);
    }
}
