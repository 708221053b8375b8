/*
 * Builds arrays, lists and string-keyed dictionaries by sending each child node back through
 * TryRead, so collections can nest. Arrays and lists share ReadItems, which gathers the values
 * first; the typed collection is created once they have all been read. ReadDictionary fills its
 * map as it goes and can return it partly filled along with false. TryRead deals with null nodes
 * before these methods run.
 */
using System.Collections;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>Lists, arrays and string-keyed maps of any value the reader knows.</summary>
internal sealed partial class ValueReader
{
    private bool ReadArray(YamlNode node, Type element, ValueSite site, out object? value)
    {
        value = null;
        if (!ReadItems(node, element, site, out var items))
        {
            return false;
        }
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }
        value = array;
        return true;
    }

    private bool ReadList(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        if (!ReadItems(node, type.GetGenericArguments()[0], site, out var items))
        {
            return false;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        value = list;
        return true;
    }

    /// <summary>Reads every item even after a bad one, so each mistake is reported.</summary>
    private bool ReadItems(YamlNode node, Type element, ValueSite site, out List<object?> items)
    {
        items = new();
        if (node is not YamlSequenceNode seq)
        {
            Fail(site, node, $"expected a list, got {Yaml.Describe(node)}");
            return false;
        }
        bool ok = true;
        for (int i = 0; i < seq.Children.Count; i++)
        {
            // The index joins the site's text, so a mistake in the third item of "points" is
            // reported at "points[2]".
            if (TryRead(seq.Children[i], element, site with { Where = $"{site.Where}[{i}]" }, out var item))
            {
                items.Add(item);
            }
            else
            {
                // A failed item is not added, which shifts later items down. The list then no
                // longer matches the sequence, so callers must drop it when the result is false.
                ok = false;
            }
        }
        return ok;
    }

    private bool ReadDictionary(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
        {
            Fail(site, node, $"expected a map, got {Yaml.Describe(node)}");
            return false;
        }
        var dict = (IDictionary)Activator.CreateInstance(type)!;
        var valueType = type.GetGenericArguments()[1];
        bool ok = true;
        foreach (var (k, v) in Yaml.Entries(map))
        {
            var key = Yaml.Text(k) ?? "";
            if (TryRead(v, valueType, site.Inner(key), out var item))
            {
                // Assigning through the indexer lets a repeated key keep its last value, where Add
                // would throw.
                dict[key] = item;
            }
            else
            {
                ok = false;
            }
        }
        value = dict;
        return ok;
    }
}
