using System.Buffers;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gemward.Engine;

/// <summary>
/// A compiled writer and reader for plain record classes, taken from <see cref="JsonRecords.Options"/>' own
/// metadata (the same keys, names and order) and writing through the same <see cref="Utf8JsonWriter"/>
/// calls the serializer's built-in converters make, so the bytes are the serializer's. The serializer's
/// generic converters cost a save and a resume several per cent of a headless run; this skips them.
/// Whole numbers, flags, texts, int enums, lists and nested plain records are handled here; a member of any
/// other type (floats, structs, arrays, dictionaries) is written and read by the serializer itself in place.
/// A type with anything the serializer treats specially (converters, callbacks, ignore conditions, required
/// members, a constructor with parameters, members that cannot be set) has no codec. Whatever the codec
/// cannot take as it stands (an unexpected token, a too deep tree, any exception) it gives up on, and the
/// caller runs the serializer on the whole text, so errors and odd input are the serializer's own.
/// </summary>
internal sealed class RecordCodec
{
    /// <summary>Nesting past this gives the whole text to the serializer (its own limit is 64, lists included).</summary>
    private const int MaxDepth = 32;

    private static readonly ConcurrentDictionary<Type, RecordCodec?> Codecs = new();

    private static readonly bool OptionsAllow = Allowed(JsonRecords.Options);

    private readonly Func<object> _create;
    private readonly Member[] _members;

    private RecordCodec(Func<object> create, Member[] members)
    {
        _create = create;
        _members = members;
    }

    /// <summary>The codec of a plain record class, or null when the serializer must handle it.</summary>
    public static RecordCodec? For(Type type)
    {
        if (!OptionsAllow) return null;
        if (Codecs.TryGetValue(type, out var codec)) return codec;
        // Built once under a lock: workers reaching their first save together would each compile the same methods.
        lock (Codecs) return Codecs.GetOrAdd(type, Build);
    }

    /// <summary>Writes <paramref name="value"/> as the serializer would; false (nothing usable written) when it must do it.</summary>
    public bool TryWrite(object value, ArrayBufferWriter<byte> buffer)
    {
        var writer = Writers.Rent(buffer);
        try
        {
            Write(writer, value, 0);
            writer.Flush();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
        finally
        {
            Writers.Return(writer);
        }
    }

    /// <summary>Reads a record text as the serializer would; false when it must read it (odd or bad input included).</summary>
    public bool TryRead(ReadOnlySpan<byte> utf8, out object? value)
    {
        value = null;
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            if (!TryReadObject(ref reader, 0, out value)) return false;
            // Only whitespace may follow, as the serializer allows.
            return !reader.Read();
        }
        catch (Exception)
        {
            value = null;
            return false;
        }
    }

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        AllowTrailingCommas = JsonRecords.Options.AllowTrailingCommas,
        CommentHandling = JsonRecords.Options.ReadCommentHandling,
        MaxDepth = JsonRecords.Options.MaxDepth,
    };

    private void Write(Utf8JsonWriter writer, object value, int depth)
    {
        if (depth > MaxDepth) throw new TooDeep();
        writer.WriteStartObject();
        foreach (var m in _members) m.Write(writer, value, depth + 1);
        writer.WriteEndObject();
    }

    /// <summary>Reads the object at the reader's StartObject; keys match members exactly, unknown ones are skipped, the last of a repeated key wins.</summary>
    private bool TryReadObject(ref Utf8JsonReader reader, int depth, out object? value)
    {
        value = null;
        if (depth > MaxDepth) return false;
        var obj = _create();
        var members = _members;
        int next = 0;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) { value = obj; return true; }
            if (reader.TokenType != JsonTokenType.PropertyName) return false;
            int found = -1;
            // Keys come in the order they were written, so the member after the last one found is tried first.
            for (int k = 0; k < members.Length; k++)
            {
                int i = next + k;
                if (i >= members.Length) i -= members.Length;
                if (reader.ValueTextEquals(members[i].Utf8Name)) { found = i; break; }
            }
            if (!reader.Read()) return false;
            if (found < 0) { reader.Skip(); continue; }
            if (!members[found].TryRead(ref reader, obj, depth + 1)) return false;
            next = found + 1;
        }
        return false;
    }

    private sealed class TooDeep : Exception;

    /// <summary>Options under which the built-in converters of whole numbers, flags and texts are the ones in use, as this codec assumes.</summary>
    private static bool Allowed(JsonSerializerOptions o) =>
        o.Converters.Count == 0 && o.ReferenceHandler is null && !o.PropertyNameCaseInsensitive && !o.WriteIndented
        && (o.NumberHandling & (JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.WriteAsString)) == 0
        && o.UnmappedMemberHandling == JsonUnmappedMemberHandling.Skip && !o.RespectNullableAnnotations
        && o.AllowDuplicateProperties && o.PreferredObjectCreationHandling == JsonObjectCreationHandling.Replace;

    private static RecordCodec? Build(Type type)
    {
        try
        {
            if (!type.IsClass || type.IsAbstract || type == typeof(string) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return null;
            var info = JsonRecords.Options.GetTypeInfo(type);
            if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject is null || info.PolymorphismOptions is not null
                || info.NumberHandling is not null || info.UnmappedMemberHandling is not null || info.PreferredPropertyObjectCreationHandling is not null
                || info.OnSerializing is not null || info.OnSerialized is not null || info.OnDeserializing is not null || info.OnDeserialized is not null)
                return null;
            var members = new Member[info.Properties.Count];
            for (int i = 0; i < members.Length; i++)
            {
                var p = info.Properties[i];
                if (p.Get is null || p.Set is null || p.CustomConverter is not null || p.NumberHandling is not null || p.ShouldSerialize is not null
                    || p.IsExtensionData || p.IsRequired || p.ObjectCreationHandling is not null)
                    return null;
                var member = p.AttributeProvider switch
                {
                    FieldInfo f when !f.IsInitOnly && !f.IsLiteral && !f.IsStatic => (MemberInfo)f,
                    PropertyInfo prop when prop.GetMethod is not null && prop.SetMethod is not null && prop.GetIndexParameters().Length == 0 => prop,
                    _ => null,
                };
                if (member is null || p.PropertyType != (member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType)) return null;
                members[i] = Member.Make(type, member, p.PropertyType, p.Name);
            }
            return new RecordCodec(info.CreateObject, members);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>One key of a record: its name, encoded as the serializer encodes it, and a typed getter and setter.</summary>
    private abstract class Member(string name)
    {
        public readonly JsonEncodedText Name = JsonEncodedText.Encode(name, JsonRecords.Options.Encoder);
        public readonly byte[] Utf8Name = System.Text.Encoding.UTF8.GetBytes(name);

        public abstract void Write(Utf8JsonWriter writer, object target, int depth);
        public abstract bool TryRead(ref Utf8JsonReader reader, object target, int depth);

        public static Member Make(Type owner, MemberInfo member, Type valueType, string name)
        {
            var type = typeof(Member<>).MakeGenericType(valueType);
            var obj = Expression.Parameter(typeof(object), "obj");
            var value = Expression.Parameter(valueType, "value");
            var access = member is FieldInfo f
                ? Expression.Field(Expression.Convert(obj, owner), f)
                : Expression.Property(Expression.Convert(obj, owner), (PropertyInfo)member);
            var getter = Expression.Lambda(typeof(Func<,>).MakeGenericType(typeof(object), valueType), access, obj).Compile();
            var setter = Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(object), valueType), Expression.Assign(access, value), obj, value).Compile();
            return (Member)Activator.CreateInstance(type, name, getter, setter, Values.For(valueType))!;
        }
    }

    private sealed class Member<T>(string name, Func<object, T> get, Action<object, T> set, Value<T> codec) : Member(name)
    {
        public override void Write(Utf8JsonWriter writer, object target, int depth)
        {
            writer.WritePropertyName(Name);
            codec.Write(writer, get(target), depth);
        }

        public override bool TryRead(ref Utf8JsonReader reader, object target, int depth)
        {
            if (!codec.TryRead(ref reader, depth, out var v)) return false;
            set(target, v);
            return true;
        }
    }

    /// <summary>How one kind of value is written and read; a reader is left on the value's last token.</summary>
    private abstract class Value<T>
    {
        public abstract void Write(Utf8JsonWriter writer, T value, int depth);
        public abstract bool TryRead(ref Utf8JsonReader reader, int depth, out T value);
    }

    private static class Values
    {
        private static readonly ConcurrentDictionary<Type, object> Made = new();

        public static object For(Type type) => Made.GetOrAdd(type, Make);

        public static Value<T> For<T>() => (Value<T>)For(typeof(T));

        private static object Make(Type type)
        {
            if (type == typeof(int)) return new IntValue();
            if (type == typeof(bool)) return new BoolValue();
            if (type == typeof(string)) return new StringValue();
            if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
                return Activator.CreateInstance(typeof(IntEnumValue<>).MakeGenericType(type))!;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                return Activator.CreateInstance(typeof(ListValue<>).MakeGenericType(type.GetGenericArguments()[0]))!;
            if (type.IsClass) return Activator.CreateInstance(typeof(RecordValue<>).MakeGenericType(type))!;
            return Activator.CreateInstance(typeof(SerializerValue<>).MakeGenericType(type))!;
        }
    }

    private sealed class IntValue : Value<int>
    {
        public override void Write(Utf8JsonWriter writer, int value, int depth) => writer.WriteNumberValue(value);

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out int value)
        {
            value = 0;
            return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
        }
    }

    /// <summary>An enum over int, as its number (any number, named or not, as the serializer reads it).</summary>
    private sealed class IntEnumValue<TEnum> : Value<TEnum> where TEnum : struct, Enum
    {
        public override void Write(Utf8JsonWriter writer, TEnum value, int depth) => writer.WriteNumberValue(Unsafe.As<TEnum, int>(ref value));

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out TEnum value)
        {
            value = default;
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int number)) return false;
            value = Unsafe.As<int, TEnum>(ref number);
            return true;
        }
    }

    private sealed class BoolValue : Value<bool>
    {
        public override void Write(Utf8JsonWriter writer, bool value, int depth) => writer.WriteBooleanValue(value);

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out bool value)
        {
            value = reader.TokenType == JsonTokenType.True;
            return value || reader.TokenType == JsonTokenType.False;
        }
    }

    private sealed class StringValue : Value<string?>
    {
        public override void Write(Utf8JsonWriter writer, string? value, int depth)
        {
            if (value is null) writer.WriteNullValue();
            else writer.WriteStringValue(value);
        }

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out string? value)
        {
            value = null;
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (reader.TokenType != JsonTokenType.String) return false;
            value = reader.GetString();
            return true;
        }
    }

    private sealed class ListValue<TItem> : Value<List<TItem>?>
    {
        private readonly Value<TItem> _item = Values.For<TItem>();

        public override void Write(Utf8JsonWriter writer, List<TItem>? value, int depth)
        {
            if (value is null) { writer.WriteNullValue(); return; }
            if (depth > MaxDepth) throw new TooDeep();
            writer.WriteStartArray();
            foreach (var item in value) _item.Write(writer, item, depth + 1);
            writer.WriteEndArray();
        }

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out List<TItem>? value)
        {
            value = null;
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (reader.TokenType != JsonTokenType.StartArray || depth > MaxDepth) return false;
            var list = new List<TItem>();
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndArray) { value = list; return true; }
                if (!_item.TryRead(ref reader, depth + 1, out var item)) return false;
                list.Add(item);
            }
            return false;
        }
    }

    /// <summary>A class: a plain record through its codec, any other class through the serializer.</summary>
    private sealed class RecordValue<T> : Value<T?> where T : class
    {
        // Looked up at first use (a record may hold a list of its own kind, whose codec is still being built) and
        // kept in one object, so a thread that sees it sees all of it.
        private sealed class Resolved(RecordCodec? codec)
        {
            public readonly RecordCodec? Codec = codec;
            public readonly SerializerValue<T?>? Other = codec is null ? new() : null;
        }

        private Resolved? _resolved;
        private Resolved Known => _resolved ??= new Resolved(For(typeof(T)));

        public override void Write(Utf8JsonWriter writer, T? value, int depth)
        {
            var known = Known;
            if (known.Codec is not { } codec) known.Other!.Write(writer, value, depth);
            else if (value is null) writer.WriteNullValue();
            else codec.Write(writer, value, depth);
        }

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out T? value)
        {
            value = null;
            var known = Known;
            if (known.Codec is not { } codec) return known.Other!.TryRead(ref reader, depth, out value);
            if (reader.TokenType == JsonTokenType.Null) return true;
            if (reader.TokenType != JsonTokenType.StartObject || !codec.TryReadObject(ref reader, depth, out var obj)) return false;
            value = (T)obj!;
            return true;
        }
    }

    /// <summary>Any other type, written and read by the serializer in place, with the same options.</summary>
    private sealed class SerializerValue<T> : Value<T>
    {
        private readonly JsonTypeInfo<T> _info = (JsonTypeInfo<T>)JsonRecords.Options.GetTypeInfo(typeof(T));

        public override void Write(Utf8JsonWriter writer, T value, int depth) => JsonSerializer.Serialize(writer, value, _info);

        public override bool TryRead(ref Utf8JsonReader reader, int depth, out T value)
        {
            value = JsonSerializer.Deserialize(ref reader, _info)!;
            return true;
        }
    }

    /// <summary>
    /// A writer and a buffer kept a thread, as the serializer pools its own; taken out while in use, so a
    /// write inside a write (a getter that saves) gets fresh ones.
    /// </summary>
    internal static class Writers
    {
        [ThreadStatic] private static Utf8JsonWriter? _writer;
        [ThreadStatic] private static ArrayBufferWriter<byte>? _buffer;

        public static ArrayBufferWriter<byte> RentBuffer()
        {
            var buffer = _buffer ?? new ArrayBufferWriter<byte>(4096);
            _buffer = null;
            buffer.ResetWrittenCount();
            return buffer;
        }

        public static void Return(ArrayBufferWriter<byte> buffer)
        {
            // A buffer grown by a huge record is let go rather than kept for the thread's life (the writer holds it too).
            if (buffer.Capacity <= 1 << 20) _buffer = buffer;
            else _writer = null;
        }

        public static Utf8JsonWriter Rent(ArrayBufferWriter<byte> buffer)
        {
            var writer = _writer;
            _writer = null;
            if (writer is null) return new Utf8JsonWriter(buffer, WriterOptions);
            writer.Reset(buffer);
            return writer;
        }

        public static void Return(Utf8JsonWriter writer) => _writer = writer;

        private static readonly JsonWriterOptions WriterOptions = new()
        {
            Encoder = JsonRecords.Options.Encoder,
            Indented = false,
            SkipValidation = true,
        };
    }
}
