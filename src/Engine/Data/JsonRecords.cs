using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gemward.Engine;

/// <summary>
/// JSON for plain records: public fields (and properties) are keys named as declared and written in
/// declaration order (base class members first), enums are numbers, unknown keys are ignored,
/// missing keys keep the parameterless constructor's defaults, and an empty text or a literal null
/// counts as unreadable.
/// </summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder } },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, or null when the text is empty, "null" or not valid for T.</summary>
    public static T? Parse<T>(string? text) where T : class => TryParse<T>(text, out var value, out _) ? value : null;

    /// <summary>Parses a record; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse<T>(string? text, out T? value, out string? error) where T : class
    {
        value = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        try { value = JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException ex) { error = ex.Message; return false; }
        catch (NotSupportedException ex) { error = ex.Message; return false; }
        catch (InvalidOperationException ex) { error = ex.Message; return false; }
        catch (ArgumentException ex) { error = ex.Message; return false; }
        if (value is null) { error = "the text is null"; return false; }
        return true;
    }

    /// <summary>
    /// The serializer lists properties before fields and a derived class before its base; records are
    /// written in declaration order instead. Fields sort by metadata token (declaration order within a
    /// class), auto-properties by their backing field's token, other properties after the fields.
    /// </summary>
    private static void DeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties
            .Select((p, i) => (p, key: (p.Order, Depth(p), Rank(p), i)))
            .OrderBy(x => x.key)
            .Select(x => x.p)
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    private static int Depth(JsonPropertyInfo p)
    {
        int depth = 0;
        for (var t = (p.AttributeProvider as MemberInfo)?.DeclaringType?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    private static int Rank(JsonPropertyInfo p)
    {
        switch (p.AttributeProvider)
        {
            case FieldInfo f: return f.MetadataToken & 0xFFFFFF;
            case PropertyInfo prop:
                var backing = prop.DeclaringType?.GetField($"<{prop.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
                return backing is not null ? backing.MetadataToken & 0xFFFFFF : 0x1000000 + (prop.MetadataToken & 0xFFFFFF);
            default: return int.MaxValue;
        }
    }
}
