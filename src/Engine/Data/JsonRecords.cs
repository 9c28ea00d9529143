using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gemward.Engine;

/// <summary>
/// The most items a list field keeps when a record is read field by field; the items past it are
/// dropped with a repair note. Set far above what the game ever writes, it only stops a damaged or
/// hostile file from taking all memory.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MaxItemsAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}

/// <summary>
/// JSON for plain records: public fields (and properties) are keys named as declared and written in
/// declaration order (base class members first), enums are numbers, unknown keys are ignored,
/// missing keys keep the parameterless constructor's defaults, and an empty text or a literal null
/// counts as unreadable. Plain records go through <see cref="RecordCodec"/>, which gives the serializer's
/// bytes and hands it whatever it does not take as it stands.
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

    public static string Serialize<T>(T value)
    {
        if (value is null || RecordCodec.For(typeof(T)) is not { } codec) return JsonSerializer.Serialize(value, Options);
        var buffer = RecordCodec.Writers.RentBuffer();
        try { return codec.TryWrite(value, buffer) ? System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan) : JsonSerializer.Serialize(value, Options); }
        finally { RecordCodec.Writers.Return(buffer); }
    }

    /// <summary>The text <see cref="Serialize{T}"/> writes, as UTF-8 bytes.</summary>
    public static byte[] SerializeToUtf8<T>(T value)
    {
        if (value is null || RecordCodec.For(typeof(T)) is not { } codec) return JsonSerializer.SerializeToUtf8Bytes(value, Options);
        var buffer = RecordCodec.Writers.RentBuffer();
        try { return codec.TryWrite(value, buffer) ? buffer.WrittenSpan.ToArray() : JsonSerializer.SerializeToUtf8Bytes(value, Options); }
        finally { RecordCodec.Writers.Return(buffer); }
    }

    /// <summary><see cref="Parse{T}"/> of a UTF-8 text.</summary>
    public static T? ParseUtf8<T>(ReadOnlySpan<byte> utf8) where T : class
    {
        if (RecordCodec.For(typeof(T)) is { } codec && codec.TryRead(utf8, out var read)) return (T)read!;
        try { return JsonSerializer.Deserialize<T>(utf8, Options); }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException) { return null; }
    }

    /// <summary>The record, or null when the text is empty, "null" or not valid for T.</summary>
    public static T? Parse<T>(string? text) where T : class => TryParse<T>(text, out var value, out _) ? value : null;

    /// <summary>Parses a record; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse<T>(string? text, out T? value, out string? error) where T : class
    {
        value = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        if (RecordCodec.For(typeof(T)) is { } codec && StrictUtf8(text) is { } utf8 && codec.TryRead(utf8, out var read))
        {
            value = (T)read!;
            return true;
        }
        try { value = JsonSerializer.Deserialize<T>(text, Options); }
        catch (JsonException ex) { error = ex.Message; return false; }
        catch (NotSupportedException ex) { error = ex.Message; return false; }
        catch (InvalidOperationException ex) { error = ex.Message; return false; }
        catch (ArgumentException ex) { error = ex.Message; return false; }
        if (value is null) { error = "the text is null"; return false; }
        return true;
    }

    private static readonly System.Text.UTF8Encoding Utf8Strict = new(false, true);

    /// <summary>The text as UTF-8, or null when it holds a lone surrogate (the serializer refuses those itself).</summary>
    private static byte[]? StrictUtf8(string text)
    {
        try { return Utf8Strict.GetBytes(text); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>
    /// Parses a record field by field, so one bad value does not cost the rest: a value of the wrong
    /// kind (a text or null where a number, flag or setting belongs, an entry that is not an object)
    /// takes the field's value from <paramref name="defaults"/> (a fresh instance for entries in
    /// lists), a bad list item is left out and the good ones kept, a list longer than its
    /// <see cref="MaxItemsAttribute"/> keeps its first items, and a whole number too large for its
    /// field is clamped to the field's range. Every such field is named in <paramref name="repairs"/>.
    /// Only a text that is not a JSON object at all fails, with <paramref name="error"/> saying why.
    /// </summary>
    public static bool TryParseFields<T>(string? text, T? defaults, out T? value, out List<string> repairs, out string? error) where T : class
    {
        value = null;
        error = null;
        repairs = new List<string>();
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return false; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException ex) { error = ex.Message; return false; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) { error = "the text is null"; return false; }
            if (root.ValueKind != JsonValueKind.Object) { error = $"the text is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not a record"; return false; }
            if (ReadObject(typeof(T), root, defaults, "", repairs) is not T record)
            {
                // A type the field reader cannot build: all or nothing, as the serializer reads it.
                return TryParse(text, out value, out error);
            }
            value = record;
            return true;
        }
    }

    private static object? ReadObject(Type type, JsonElement element, object? defaults, string path, List<string> repairs)
    {
        var info = Options.GetTypeInfo(type);
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject is null || type.IsValueType) return null;
        var obj = info.CreateObject();
        foreach (var member in element.EnumerateObject())
        {
            JsonPropertyInfo? prop = null;
            foreach (var p in info.Properties)
                if (string.Equals(p.Name, member.Name, StringComparison.Ordinal)) { prop = p; break; }
            if (prop?.Set is null) continue;
            var fieldPath = path.Length == 0 ? member.Name : path + "." + member.Name;
            int maxItems = (prop.AttributeProvider?.GetCustomAttributes(typeof(MaxItemsAttribute), true).FirstOrDefault() as MaxItemsAttribute)?.Count ?? int.MaxValue;
            if (TryReadValue(prop.PropertyType, member.Value, fieldPath, repairs, out var v, maxItems)) prop.Set(obj, v);
            else
            {
                repairs.Add($"{fieldPath}: {Shown(member.Value)} is not a valid {Describe(prop.PropertyType)}; the default is used");
                if (defaults is not null && prop.Get is not null) prop.Set(obj, prop.Get(defaults));
            }
        }
        return obj;
    }

    private static bool TryReadValue(Type type, JsonElement element, string path, List<string> repairs, out object? value, int maxItems)
    {
        value = null;
        bool nullable = !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        if (element.ValueKind == JsonValueKind.Null) return nullable;
        if (element.ValueKind == JsonValueKind.Object && !type.IsValueType && type != typeof(string)
            && ReadObject(type, element, null, path, repairs) is { } nested)
        {
            value = nested;
            return true;
        }
        if (element.ValueKind == JsonValueKind.Array && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Item by item: a bad item costs only itself, and a list past its bound keeps its first items.
            var itemType = type.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            int count = element.GetArrayLength();
            if (count > maxItems)
                repairs.Add($"{path}: {count} items, more than the {maxItems} kept; the rest are left out");
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (i >= maxItems) break;
                var itemPath = $"{path}[{i++}]";
                if (TryReadValue(itemType, item, itemPath, repairs, out var entry, int.MaxValue)) list.Add(entry);
                else repairs.Add($"{itemPath}: {Shown(item)} is not a valid {Describe(itemType)}; the entry is left out");
            }
            value = list;
            return true;
        }
        if (element.ValueKind == JsonValueKind.Number && Clamped(Nullable.GetUnderlyingType(type) ?? type, element) is { } clamped)
        {
            value = clamped;
            repairs.Add($"{path}: {Shown(element)} is out of range; {clamped} is used");
            return true;
        }
        try
        {
            value = element.Deserialize(type, Options);
            return value is not null || nullable;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>A whole number too large for an integer field, clamped to the field's range; null when it fits or is not a whole number.</summary>
    private static object? Clamped(Type type, JsonElement element)
    {
        var raw = element.GetRawText();
        bool whole = raw.Length > 0 && raw.AsSpan(raw[0] == '-' ? 1 : 0).IndexOfAnyExceptInRange('0', '9') < 0;
        if (!whole) return null;
        bool negative = raw[0] == '-';
        if (type == typeof(int)) return element.TryGetInt32(out _) ? null : negative ? int.MinValue : int.MaxValue;
        if (type == typeof(long)) return element.TryGetInt64(out _) ? null : negative ? long.MinValue : long.MaxValue;
        if (type == typeof(short)) return element.TryGetInt16(out _) ? null : negative ? short.MinValue : short.MaxValue;
        if (type == typeof(byte)) return element.TryGetByte(out _) ? null : negative ? byte.MinValue : byte.MaxValue;
        if (type == typeof(uint)) return element.TryGetUInt32(out _) ? null : negative ? uint.MinValue : uint.MaxValue;
        if (type == typeof(ulong)) return element.TryGetUInt64(out _) ? null : negative ? ulong.MinValue : ulong.MaxValue;
        return null;
    }

    private static string Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return "flag";
        if (type == typeof(string)) return "text";
        if (type.IsEnum) return type.Name + " value";
        if (type.IsPrimitive || type == typeof(decimal)) return "number";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "list";
        return type.Name;
    }

    private static string Shown(JsonElement element)
    {
        var raw = element.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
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
