/*
 * Wraps a field or a property found by name so that callers can fill either in the same way. Find
 * answers from a static cache and runs Search on a miss. Search sets exactly one of fieldInfo and
 * propertyInfo, and the other members rely on that.
 */
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>
/// A field or property the data can fill: public instance fields, public settable properties, and
/// non-public fields marked [DataField]. Found once per type and name.
/// </summary>
internal sealed class DataMember
{
    private static readonly Dictionary<(Type, string), DataMember?> cache = new();
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? propertyInfo;

    private DataMember(FieldInfo? field, PropertyInfo? property)
    {
        fieldInfo = field;
        propertyInfo = property;
    }

    public string Name => fieldInfo?.Name ?? propertyInfo!.Name;
    public Type Type => fieldInfo?.FieldType ?? propertyInfo!.PropertyType;
    /// <summary>
    /// Can be true only for fields, as Search accepts just properties with a public setter.
    /// </summary>
    public bool ReadOnly => fieldInfo?.IsInitOnly ?? false;

    public void Set(object target, object? value)
    {
        if (fieldInfo != null)
        {
            fieldInfo.SetValue(target, value);
        }
        else
        {
            propertyInfo!.SetValue(target, value);
        }
    }

    public static DataMember? Find(Type type, string name)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, name), out var found))
            {
                found = Search(type, name);
                // A failed search is stored as null, so it is not repeated.
                cache[(type, name)] = found;
            }
            return found;
        }
    }

    private static DataMember? Search(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbs class by class because reflection on a derived type does not return private base
        // fields; the nearest usable declaration wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(name, declared);
            if (f != null && (f.IsPublic || f.IsDefined(typeof(DataFieldAttribute), false)))
            {
                return new DataMember(f, null);
            }
            var p = t.GetProperty(name, declared);
            // Indexers are left out because Set passes no index.
            if (p != null && p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true })
            {
                return new DataMember(null, p);
            }
        }
        return null;
    }
}
