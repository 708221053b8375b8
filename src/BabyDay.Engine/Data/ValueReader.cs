/*
 * Converts YAML nodes into boxed values of a requested type. TryRead settles nulls, unwraps
 * Nullable and catches exceptions; ReadTyped picks a reader by type; that reader parses the scalar
 * or calls TryRead again for its children. Each nested call carries a ValueSite extended by key or
 * index, which Fail turns into the location in a problem added to the session. Callers must go by
 * the bool result, because some readers hand out a partly filled object together with false.
 */
using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>
/// Turns a YAML value into a value of a member's type. Every mistake becomes a problem naming the
/// file, the object and the member; reading goes on so that all problems surface in one pass.
/// </summary>
internal sealed partial class ValueReader
{
    /// <summary>
    /// Keeps "1.5" meaning the same number whatever the machine's regional settings.
    /// </summary>
    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;
    private readonly LoadSession session;

    public ValueReader(LoadSession session) => this.session = session;

    /// <summary>
    /// Records a problem without throwing, so the caller must still return false itself. An empty
    /// Where drops the prefix; otherwise the text reads like "points[2]: expected a number, got
    /// 'x'".
    /// </summary>
    public void Fail(ValueSite site, YamlNode? node, string message)
    {
        var text = site.Where.Length == 0 ? message : $"{site.Where}: {message}";
        session.Problems.Add(site.File.RelativePath, LoadSession.PathOf(site.Owner), text, Yaml.Line(node));
    }

    public bool TryRead(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // Strings skip this block because ReadTyped tells an unquoted null from quoted text.
        if (Yaml.IsNull(node) && type != typeof(string))
        {
            // "onClick:" with nothing after it means no bindings, not a missing hook.
            if (type == typeof(EventHook) || type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            {
                value = type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : Activator.CreateInstance(type);
                return true;
            }
            // Null is a valid result for reference types and nullable value types. A plain value
            // type such as int has no null, so it is reported below.
            if (!type.IsValueType || underlying != null)
            {
                return true;
            }
            Fail(site, node, $"needs a {Kind(type)}");
            return false;
        }
        // Reading an int? as int is enough, because a boxed int can be assigned to either.
        type = underlying ?? type;
        try
        {
            return ReadTyped(node, type, site, out value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Reached when a reader or something it calls throws, for example a constructor run
            // while filling an object. Nested values pass through their own TryRead, so the
            // problem is recorded at the innermost site and its siblings are still read.
            Fail(site, node, $"cannot read {Yaml.Describe(node)} as {Kind(type)}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The order of the tests matters. IsFillable accepts value types in general, int and Vector2
    /// included, and classes with a public parameterless constructor such as List, so the specific
    /// cases must come before it. A new type with its own notation belongs above that test.
    /// </summary>
    private bool ReadTyped(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            // An unquoted ~ or null gives a null string, while "null" in quotes stays text. A
            // plain empty value gives "" and not null.
            return Scalar(node, site, type, out var s) && Set(out value, node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain, Value: "~" or "null" } ? null : s);
        }
        if (type == typeof(bool))
        {
            return Scalar(node, site, type, out var s) && ParseBool(s, node, site, out value);
        }
        if (IsNumber(type))
        {
            return Scalar(node, site, type, out var s) && ParseNumber(s, type, node, site, out value);
        }
        if (type.IsEnum)
        {
            return Scalar(node, site, type, out var s) && ParseEnum(s, type, node, site, out value);
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            return ReadVector(node, type, site, out value);
        }
        if (type == typeof(Color))
        {
            return ReadColor(node, site, out value);
        }
        if (type == typeof(LayerMask))
        {
            return ReadLayerMask(node, site, out value);
        }
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            return ReadReference(node, type, site, out value);
        }
        if (type == typeof(Sprite) || type == typeof(AudioClip))
        {
            return ReadMedia(node, type, site, out value);
        }
        if (type == typeof(EventHook))
        {
            return ReadHook(node, site, out value);
        }
        // Arrays of higher rank are not handled here; having no parameterless constructor, they
        // fall through to the failure at the end.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadArray(node, type.GetElementType()!, site, out value);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(node, type, site, out value);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            return ReadDictionary(node, type, site, out value);
        }
        if (IsFillable(type))
        {
            // For a class, a scalar is the name of an asset defined elsewhere. A struct cannot be
            // named this way, so its scalar goes on to ReadObject, which reports that a map was
            // expected.
            if (node is YamlScalarNode s && !type.IsValueType)
            {
                return session.Assets.Named(site.File, type, s.Value ?? "", node, site, out value);
            }
            return ReadObject(node, type, site, out value);
        }
        Fail(site, node, $"screen data cannot fill a member of type {type.Name}");
        return false;
    }

    /// <summary>
    /// Returns true so that an assignment can be the last term of an &amp;&amp; chain.
    /// </summary>
    private static bool Set(out object? value, object? v)
    {
        value = v;
        return true;
    }

    /// <summary>
    /// Gets a node's text or reports that it is not a scalar. The type serves only to word that
    /// message.
    /// </summary>
    private bool Scalar(YamlNode node, ValueSite site, Type type, out string text)
    {
        if (node is YamlScalarNode s)
        {
            text = s.Value ?? "";
            return true;
        }
        text = "";
        Fail(site, node, $"expected {Kind(type)}, got {Yaml.Describe(node)}");
        return false;
    }

    /// <summary>
    /// Accepts the exact lowercase words, so "True" and "yes" are refused.
    /// </summary>
    private bool ParseBool(string s, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (s is "true" or "false")
        {
            value = s == "true";
            return true;
        }
        Fail(site, node, $"expected true or false, got '{s}'");
        return false;
    }

    /// <summary>
    /// ParseNumber treats whatever is not float or double as whole. A fractional type such as
    /// decimal added here would need a change there, and Kind lists these types again for messages.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint);

    private bool ParseNumber(string s, Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        bool whole = type != typeof(float) && type != typeof(double);
        if (whole)
        {
            // Whole numbers are parsed as long and then narrowed, which separates two mistakes:
            // for a byte, "300" parses but overflows and is out of range, while "3.5" is not a
            // whole number. Text too large even for long gets the second message.
            if (long.TryParse(s, NumberStyles.Integer, inv, out var l))
            {
                try
                {
                    value = Convert.ChangeType(l, type, inv);
                    return true;
                }
                catch (OverflowException)
                {
                    Fail(site, node, $"{s} is out of range for {Kind(type)}");
                    return false;
                }
            }
            Fail(site, node, $"expected a whole number, got '{s}'");
            return false;
        }
        // This style allows exponents, so "1e3" is 1000, but no thousands separators, so "1,5" is
        // refused.
        if (double.TryParse(s, NumberStyles.Float, inv, out var d))
        {
            // The cast to object keeps the float boxed as a float. Without it both branches would
            // become double, and the member would receive the wrong type.
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        Fail(site, node, $"expected a number, got '{s}'");
        return false;
    }

    private bool ParseEnum(string s, Type type, YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        // A number becomes the raw enum value with no check against the declared names, so 3 can
        // stand for the flags 1 and 2 together.
        if (long.TryParse(s, NumberStyles.Integer, inv, out var n))
        {
            value = Enum.ToObject(type, n);
            return true;
        }
        var parts = s.Split(',', StringSplitOptions.TrimEntries);
        // Names are checked one by one, so "A, B" passes if both exist, and Enum.Parse then
        // combines their bits. Case must match, and an empty part fails.
        if (parts.All(p => Enum.GetNames(type).Contains(p)))
        {
            value = Enum.Parse(type, s, ignoreCase: false);
            return true;
        }
        Fail(site, node, $"'{s}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        return false;
    }

    /// <summary>
    /// Reads a sequence of min to max floats, both ends included. It stops at the first bad entry
    /// and then leaves numbers empty, so callers never index into a half-read array.
    /// </summary>
    private bool Numbers(YamlNode node, ValueSite site, int min, int max, string what, out float[] numbers)
    {
        numbers = Array.Empty<float>();
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
        {
            Fail(site, node, $"expected {what}, got {Yaml.Describe(node)}");
            return false;
        }
        var result = new float[seq.Children.Count];
        for (int i = 0; i < result.Length; i++)
        {
            if (Yaml.Text(seq.Children[i]) is not { } t || !float.TryParse(t, NumberStyles.Float, inv, out result[i]))
            {
                Fail(site, seq.Children[i], $"expected {what}, got {Yaml.Describe(seq.Children[i])} in it");
                return false;
            }
        }
        numbers = result;
        return true;
    }

    private bool ReadVector(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        int size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        var what = size switch { 2 => "[x, y]", 3 => "[x, y] or [x, y, z]", _ => "[x, y, z, w]" };
        // Vector2 needs exactly two numbers, while the larger vectors may leave out their last
        // one, which becomes 0: [1, 2] read as a Vector3 gives (1, 2, 0).
        if (!Numbers(node, site, size == 2 ? 2 : size - 1, size, what, out var n))
        {
            return false;
        }
        value = size switch
        {
            2 => new Vector2(n[0], n[1]),
            3 => new Vector3(n[0], n[1], n.Length > 2 ? n[2] : 0),
            _ => new Vector4(n[0], n[1], n[2], n.Length > 3 ? n[3] : 0),
        };
        return true;
    }

    /// <summary>A layer mask: one layer (a name or a number 0-31) or a list of them.</summary>
    private bool ReadLayerMask(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        // A single layer is wrapped so that both forms share the loop. An empty list gives mask 0.
        var layers = node is YamlSequenceNode list ? list.Children : new[] { node };
        int mask = 0;
        foreach (var item in layers)
        {
            if (session.Layer(item, site) is not int layer)
            {
                return false;
            }
            // Layers 0 and 3 give 1 | 8 = 9. Repeating a layer changes nothing.
            mask |= 1 << layer;
        }
        value = new LayerMask(mask);
        return true;
    }

    private bool ReadColor(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        if (node is YamlScalarNode s)
        {
            var text = s.Value ?? "";
            if (text.StartsWith('#'))
            {
                if (Color.TryParseHex(text, out var c))
                {
                    value = c;
                    return true;
                }
                Fail(site, node, $"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
                return false;
            }
            // A static Color field is used unless the palette defines the same name, so a palette
            // entry can replace a built-in colour. The name is matched with its case.
            if (typeof(Color).GetField(text, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static) is { } builtIn
                && !PaletteHas(site.File, text))
            {
                value = builtIn.GetValue(null);
                return true;
            }
            // Names that are not built in, or that the palette overrides, are looked up as colour
            // assets.
            return session.Assets.Named(site.File, typeof(Color), text, node, site, out value);
        }
        if (!Numbers(node, site, 3, 4, "a colour: #rrggbb, a palette name or [r, g, b, a] from 0 to 1", out var n))
        {
            return false;
        }
        // Channels outside the range are refused and not clamped, so a colour written on a 0 to
        // 255 scale is reported.
        if (n.Any(x => x < 0 || x > 1))
        {
            Fail(site, node, "colour channels run from 0 to 1");
            return false;
        }
        // Alpha defaults to 1: [1, 0.5, 0] is fully opaque.
        value = new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1);
        return true;
    }

    /// <summary>
    /// Looks in the file's own colour section first, then among the shared names.
    /// </summary>
    private bool PaletteHas(DataFile file, string name) =>
        (file.Sections.TryGetValue(AssetStore.ColorsSection, out var local) && local.ContainsKey(name)) || session.Assets.SharedColorNames.Contains(name);

    /// <summary>
    /// A value type can be created without a declared constructor, but a class needs a public
    /// parameterless one for Activator. Plain object is excluded because it would say nothing about
    /// which fields to expect.
    /// </summary>
    private static bool IsFillable(Type type) =>
        type.IsValueType || (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null && type != typeof(object));

    /// <summary>Fills a data object member by member from a map (how animator controllers, clips, particle settings arrive).</summary>
    private bool ReadObject(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
        {
            Fail(site, node, $"expected a map of {type.Name} fields{(type.IsValueType ? "" : " or a name")}, got {Yaml.Describe(node)}");
            return false;
        }
        // A struct is boxed here once; Set receives that same box, and it is what gets returned.
        // Holding it in a typed local would make each call work on a copy. Members the map leaves
        // out keep their initial values.
        var instance = Activator.CreateInstance(type)!;
        bool ok = true;
        foreach (var (k, v) in Yaml.Entries(map))
        {
            var key = Yaml.Text(k) ?? "";
            var member = DataMember.Find(type, key);
            // The problem is placed at the key, and the remaining fields are still read.
            if (member == null || member.ReadOnly)
            {
                Fail(site, k, member == null ? $"unknown field '{key}' on {type.Name}" : $"{type.Name}.{key} is read-only");
                ok = false;
                continue;
            }
            if (TryRead(v, member.Type, site.Inner(key), out var item))
            {
                member.Set(instance, item);
            }
            else
            {
                ok = false;
            }
        }
        // The instance is returned even when a field failed, with that field left at its initial
        // value and the result false.
        value = instance;
        return ok;
    }

    /// <summary>
    /// Words a type for error messages, so the whole-number types read alike. Types not listed fall
    /// back to their name, as in "a LayerMask".
    /// </summary>
    public static string Kind(Type type)
    {
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint))
        {
            return "a whole number";
        }
        if (type == typeof(float) || type == typeof(double))
        {
            return "a number";
        }
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (type == typeof(string))
        {
            return "text";
        }
        return $"a {type.Name}";
    }
}
