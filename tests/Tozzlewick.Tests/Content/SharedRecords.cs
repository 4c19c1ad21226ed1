using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Tests.Content;

/// <summary>
/// What the game keeps for the whole process: everything reachable from the game's static fields
/// (made lazy values, arrays, lists and dictionaries opened up), each object of the game or the
/// platform described by the state anyone may set on it — its public fields and public settable
/// properties. Two descriptions of the same object differ when someone changed it.
/// </summary>
internal sealed class SharedRecords
{
    private const int MaxDepth = 6;
    private const BindingFlags Statics = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    private readonly Dictionary<object, (string Path, string State)> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Assembly game;
    private readonly Assembly platform = typeof(GameHost).Assembly;

    private SharedRecords(Assembly game)
    {
        this.game = game;
    }

    public int Count => seen.Count;

    /// <summary>Describes every shared record made so far (a lazy value not yet made stays unmade).</summary>
    public static SharedRecords Take(Assembly game)
    {
        var records = new SharedRecords(game);
        foreach (var type in game.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || IsHostState(field.FieldType))
                {
                    continue;
                }

                records.Visit(field.GetValue(null), type.Name + "." + field.Name, 0);
            }
        }

        return records;
    }

    /// <summary>Every record described in both whose state changed, with where it is kept.</summary>
    public List<string> ChangedSince(SharedRecords before)
    {
        var changed = new List<string>();
        foreach (var (record, (path, state)) in before.seen)
        {
            if (seen.TryGetValue(record, out var now) && now.State != state)
            {
                changed.Add(path + ": " + state + " -> " + now.State);
            }
        }

        return changed;
    }

    private static bool IsHostState(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HostLocal<>)
        || typeof(Delegate).IsAssignableFrom(type);

    private static bool IsScalar(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private void Visit(object? value, string path, int depth)
    {
        if (value is null || depth > MaxDepth || value.GetType().IsValueType || value is string or Delegate)
        {
            return;
        }

        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            if ((bool)type.GetProperty(nameof(Lazy<object>.IsValueCreated))!.GetValue(value)!)
            {
                Visit(type.GetProperty(nameof(Lazy<object>.Value))!.GetValue(value), path, depth);
            }

            return;
        }

        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                Visit(entry.Value, path + "[" + entry.Key + "]", depth + 1);
            }

            return;
        }

        if (value is IList list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                Visit(list[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", depth + 1);
            }

            return;
        }

        if (type.Assembly != game && type.Assembly != platform || value is Component or SceneObject or GameHost || seen.ContainsKey(value))
        {
            return;
        }

        var state = new StringBuilder();
        seen[value] = (path + " (" + type.Name + ")", string.Empty);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Describe(state, field.Name, field.FieldType, field.GetValue(value), path, depth);
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0 && property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true)
            {
                Describe(state, property.Name, property.PropertyType, property.GetValue(value), path, depth);
            }
        }

        seen[value] = (path + " (" + type.Name + ")", state.ToString());
    }

    private void Describe(StringBuilder state, string name, Type declared, object? value, string path, int depth)
    {
        state.Append(name).Append('=');
        if (value is null)
        {
            state.Append("null ");
            return;
        }

        var type = value.GetType();
        if (IsScalar(type) || type.IsValueType)
        {
            // Structs (vectors, colours) print their fields; the run's own culture is invariant.
            state.Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append(DescribeStruct(value)).Append(' ');
            return;
        }

        // A reference kept in the record: which object it is counts, and that object is described too.
        state.Append(type.Name).Append('#').Append(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value).ToString(CultureInfo.InvariantCulture)).Append(' ');
        if (!declared.IsValueType)
        {
            Visit(value, path + "." + name, depth + 1);
        }
    }

    private static string DescribeStruct(object value)
    {
        var type = value.GetType();
        if (!type.IsValueType || type.IsPrimitive || type.IsEnum)
        {
            return string.Empty;
        }

        var text = new StringBuilder("{");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            text.Append(Convert.ToString(field.GetValue(value), CultureInfo.InvariantCulture)).Append(',');
        }

        return text.Append('}').ToString();
    }
}
