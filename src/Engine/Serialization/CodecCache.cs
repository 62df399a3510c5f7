/*
 * Maps a field type to the codec that reads and writes it. RecordFor is the way in; For looks in
 * the shared cache and otherwise has Build choose a codec, which for sequences and records calls
 * For again on the element or field types. A whole tree of codecs is thus built depth first, each
 * cached once its own parts are done. The building set travels down this recursion, one per
 * RecordFor call, and exposes types that contain themselves.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// Builds the codec of a field type once and keeps it, so repeated saves do no reflection beyond
/// reading and writing field values. An unsupported type is a programming error and throws
/// <see cref="NotSupportedException"/> naming it.
/// </summary>
static class CodecCache
{
    /// <summary>Writes text as UTF-8 rather than \u escapes; the output is stored, never embedded in HTML.</summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    static readonly ConcurrentDictionary<Type, FieldCodec> codecs = new();

    /// <summary>
    /// A supported type that is not a record, such as a list, still gets a codec, but the cast
    /// gives null and the call throws.
    /// </summary>
    public static RecordCodec RecordFor(Type type) =>
        For(type, new HashSet<Type>()) as RecordCodec
        ?? throw new NotSupportedException($"{type} is not a record: only classes and structs with fields can be stored at the top level");

    static FieldCodec For(Type type, HashSet<Type> building)
    {
        if (codecs.TryGetValue(type, out var known)) return known;
        var codec = Build(type, building);
        // Added only after Build returns: a type that throws is never cached and throws again on
        // the next request. Threads racing here may each build a codec; either one works, as they
        // are built from the same type.
        codecs.TryAdd(type, codec);
        return codec;
    }

    static FieldCodec Build(Type type, HashSet<Type> building)
    {
        if (type == typeof(bool)) return new BoolCodec();
        if (type == typeof(string)) return new StringCodec();
        // Must come before the record test, since an enum is a value type and would pass
        // IsRecordType.
        if (IntegerCodec.Handles(type)) return new IntegerCodec(type);
        if (FloatCodec.Handles(type)) return new FloatCodec(type);
        // True only for one-dimensional, zero-based arrays; others end in the exception below,
        // because IsRecordType refuses anything enumerable.
        if (type.IsSZArray) return Sequence(type, type.GetElementType()!, building);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Sequence(type, type.GetGenericArguments()[0], building);
        if (IsRecordType(type)) return Record(type, building);
        throw new NotSupportedException(
            $"{type} cannot be stored: fields may be numbers, bools, strings, enums, arrays, lists or records with a parameterless constructor");
    }

    static SequenceCodec Sequence(Type type, Type elementType, HashSet<Type> building) =>
        new(type, elementType, For(elementType, building));

    /// <summary>
    /// A class needs a parameterless constructor because RecordCodec creates instances through it.
    /// Dictionaries and other collections are refused as IEnumerable.
    /// </summary>
    static bool IsRecordType(Type type) =>
        (type.IsValueType || (type.IsClass && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null))
        && !type.IsAbstract && !type.IsPrimitive && !type.IsPointer && !type.IsByRefLike && !type.ContainsGenericParameters
        && type != typeof(object) && Nullable.GetUnderlyingType(type) == null
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type);

    static RecordCodec Record(Type type, HashSet<Type> building)
    {
        // For a Node with a List of Node, the inner Node is not cached yet, so it gets here again,
        // Add returns false and the recursion stops.
        if (!building.Add(type))
            throw new NotSupportedException($"{type} contains itself; a stored record cannot nest its own type");
        try
        {
            var stored = StoredFields(type);
            // A record with no fields at all is allowed and stored as {}. Private fields behind
            // auto-properties count as hidden state.
            if (stored.Count == 0 && HasHiddenState(type))
                throw new NotSupportedException($"{type} keeps all its state in non-public fields and would be stored as {{}}");
            return new RecordCodec(type, stored.Select(f => Field(type, f, building)).ToArray());
        }
        finally
        {
            building.Remove(type);
        }
    }

    static RecordField Field(Type record, FieldInfo field, HashSet<Type> building)
    {
        try
        {
            return new RecordField(field, For(field.FieldType, building), JsonEncodedText.Encode(field.Name, Encoder));
        }
        catch (NotSupportedException e)
        {
            // Each record level puts its own prefix in front, so a deep failure reads like
            // "Save.player: Player.target: ...", outermost first.
            throw new NotSupportedException($"{record.Name}.{field.Name}: {e.Message}", e);
        }
    }

    /// <summary>Base class fields first, then each class's own in declaration (metadata) order.</summary>
    static List<FieldInfo> StoredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        foreach (var level in Hierarchy(type))
        {
            // Each level is asked separately because reflection on a derived type leaves out the
            // private fields of its bases. GetFields promises no order, hence the sort.
            fields.AddRange(level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsStored)
                .OrderBy(f => f.MetadataToken));
        }
        // Names serve as JSON keys and as RecordCodec's dictionary keys, so they must be unique
        // across the hierarchy, as when a base and a derived class both store a field of one name.
        var repeated = fields.GroupBy(f => f.Name).FirstOrDefault(g => g.Count() > 1);
        if (repeated != null)
            throw new NotSupportedException($"{type} has two stored fields named {repeated.Key}");
        return fields;
    }

    static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new Stack<Type>();
        // Pushed from derived to base; a stack enumerates the last push first, so the base comes
        // out first.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        return chain;
    }

    static bool IsStored(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute), false)
        && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), false));

    static bool HasHiddenState(Type type) =>
        Hierarchy(type).Any(t => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Length > 0);
}
