/*
 * Serializes a world through one forward-only JSON writer, so every helper must leave the document
 * at a point where the caller can go on. Write emits the header and walks the scene, WriteObject
 * handles one object and its components, and MembersOf picks by reflection which members of a
 * component are shown. Each value then goes through WriteValue, which chooses the JSON form by
 * runtime type. The only state kept between calls is the member cache.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Creakhouse.Engine;

/// <summary>
/// Writes the state of a running world as JSON: the scene's name, frame count, game time and
/// time scale, then every object of the scene (inactive ones too) with its path, name, tag,
/// layer, own active flag and world position, and for each component the public fields and
/// readable properties of simple types (numbers, booleans, strings, enums, vectors).
/// </summary>
public static class StateDump
{
    /// <summary>
    /// Filled by MembersOf so reflection over a type is not repeated for each component. It is
    /// static, so all worlds share it, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    public static void Write(World world, Stream output)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", world.Scene?.Name);
        w.WriteNumber("frames", world.Time.FrameCount);
        w.WriteNumber("gameTime", Math.Round(world.Time.GameTime, 4));
        w.WriteNumber("timeScale", world.Time.TimeScale);
        w.WriteStartArray("objects");
        // Before the first load there is no scene: the name is written as null and the array stays
        // empty.
        if (world.Scene is { } scene)
            foreach (var go in scene.All()) WriteObject(w, go);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("path", go.Transform.Path);
        w.WriteString("name", go.Name);
        w.WriteString("tag", go.Tag);
        w.WriteNumber("layer", go.Layer);
        w.WriteBoolean("active", go.ActiveSelf);
        w.WritePropertyName("position");
        WriteVector(w, go.Transform.Position);
        w.WriteStartArray("components");
        foreach (var c in go.Components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            foreach (var m in MembersOf(c.GetType()))
            {
                object? v;
                try
                {
                    // Reading a property runs its getter, so a getter with side effects has them
                    // during a dump. The value is read before the name is written; a getter that
                    // throws then skips its member without leaving a name with no value.
                    v = m is FieldInfo f ? f.GetValue(c) : ((PropertyInfo)m).GetValue(c);
                }
                catch (TargetInvocationException)
                {
                    continue;
                }
                w.WritePropertyName(m.Name);
                WriteValue(w, v);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector3 v3: WriteVector(w, v3); break;
            case Vector2 v2:
                w.WriteStartArray(); WriteNumber(w, v2.X); WriteNumber(w, v2.Y); w.WriteEndArray();
                break;
            // Written as three Euler angles, not four components.
            case Quaternion q: WriteVector(w, MathX.ToEuler(q)); break;
            // Takes the remaining primitives, such as byte, uint or char, so a byte of 7 comes out
            // as the string "7".
            default: w.WriteStringValue(v.ToString()); break;
        }
    }

    private static void WriteNumber(Utf8JsonWriter w, double d)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they become strings.
        // Rounding also hides float widening: 0.1f arrives as 0.10000000149 and is written as 0.1.
        if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 5));
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteVector(Utf8JsonWriter w, Vector3 v)
    {
        w.WriteStartArray();
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        WriteNumber(w, v.Z);
        w.WriteEndArray();
    }

    /// <summary>
    /// Object references, collections and nullable values fail this test, so the dump never follows
    /// links between objects.
    /// </summary>
    private static bool IsSimple(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector3) || t == typeof(Vector2) || t == typeof(Quaternion);

    private static MemberInfo[] MembersOf(Type t) => Members.GetOrAdd(t, static type =>
    {
        var list = new List<MemberInfo>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (IsSimple(f.FieldType)) list.Add(f);
        // Indexers are skipped because they need arguments, and properties declared on
        // EngineObject are left out for every component.
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.CanRead && p.GetIndexParameters().Length == 0 && IsSimple(p.PropertyType) && p.DeclaringType != typeof(EngineObject))
                list.Add(p);
        return list.ToArray();
    });
}
