using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The data check's rule for price tags: a label the purchase popup cannot read as a price would
/// give the item away for nothing, so every "CoinTag" on every screen must read 150, 200 or 250.
/// </summary>
public static class PriceTagCheck
{
    public static IEnumerable<DataProblem> Problems(ScreenLibrary library)
    {
        foreach (var (path, root) in library.TemplatesByPath.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            foreach (var (tag, where) in Tags(root.transform, root.name))
            {
                var label = tag.parent == null ? null : CoinsManager.PriceLabel(tag.parent.gameObject);
                if (CoinsManager.Price(label) == null)
                {
                    yield return new DataProblem($"templates/{path}.yaml", where,
                        $"the price tag reads {(label == null ? "nothing" : $"'{label}'")}; a price is 150, 200 or 250");
                }
            }
        }
    }

    private static IEnumerable<(Transform Tag, string Path)> Tags(Transform t, string path)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var childPath = path + "/" + child.gameObject.name;
            if (child.gameObject.name == "CoinTag")
            {
                yield return (child, childPath);
            }
            foreach (var found in Tags(child, childPath))
            {
                yield return found;
            }
        }
    }
}
