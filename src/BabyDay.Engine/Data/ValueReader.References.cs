/*
 * Turns names and paths in the data into objects, components, media and bound methods.
 * ReadReference finds a target through FindRoot or Resolve, then Pick fits it to the member's
 * type; ReadHook goes through ReadBinding, which shares Resolve and then searches the components
 * for a matching operation. The session's template, prefab and scene tables must be filled before
 * these methods run, or a valid name is reported as unknown. Operation lookups are kept in a
 * static cache shared by the readers.
 */
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>Object references (paths inside the file's tree, other templates), sprites, sounds and event hooks.</summary>
internal sealed partial class ValueReader
{
    /// <summary>
    /// "." is the root of the file's tree, "Panel/Button" a descendant by names, "Panel/Bar:Image" a
    /// component of that object; { template: Name } or { prefab: name } is another template's root.
    /// </summary>
    private bool ReadReference(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        GameObject? target;
        Component? component = null;
        if (Yaml.TrySingleKey(node, out var kind, out var nameNode) && kind is "template" or "prefab")
        {
            var name = Yaml.Text(nameNode) ?? "";
            // Ambiguity is checked before the lookup, because FindRoot would quietly return
            // whichever template is stored under the name. A name that is also a key in
            // TemplatesByPath is let through, since a path identifies one template.
            if (kind == "template" && session.SharedTemplateNames.TryGetValue(name, out var files) && !session.TemplatesByPath.ContainsKey(name))
            {
                Fail(site, node, $"several templates are named '{name}' ({string.Join(", ", files)}); refer to one by its path, such as {{ template: {LoadSession.TemplatePath(files[0])} }}");
                return false;
            }
            if (!FindRoot(kind, name, out target))
            {
                Fail(site, node, $"unknown {kind} '{name}'");
                return false;
            }
        }
        else if (node is YamlScalarNode s)
        {
            // Resolve reports its own failure, so nothing is added here.
            if (!Resolve(s.Value ?? "", site, node, out target, out component))
            {
                return false;
            }
        }
        else
        {
            Fail(site, node, $"expected a path such as \"Panel/Button\" or {{ template: Name }}, got {Yaml.Describe(node)}");
            return false;
        }
        // The label is what the author wrote: the path for a scalar, or the inner name for the
        // template and prefab forms. Pick uses it when a component is missing.
        return Pick(target!, component, type, site, node, Yaml.Text(node) ?? Yaml.Text(nameNode) ?? "", out value);
    }

    /// <summary>A template by root name or by its path under templates/; a prefab by name.</summary>
    private bool FindRoot(string kind, string name, out GameObject? target)
    {
        if (kind == "prefab")
        {
            return session.PrefabRoots.TryGetValue(PrefabKey(kind, name), out target);
        }
        // Root names are tried before paths, so a name present in both tables gives the template
        // from Templates.
        return session.Templates.TryGetValue(name, out target) || session.TemplatesByPath.TryGetValue(name, out target);
    }

    /// <summary>
    /// Lets a prefab be written with or without its folder: "prefabs/Bar" and "Bar" both look up
    /// "Bar". The prefix match is case-sensitive.
    /// </summary>
    private static string PrefabKey(string kind, string name) =>
        kind == "prefab" && name.StartsWith("prefabs/", StringComparison.Ordinal) ? name["prefabs/".Length..] : name;

    /// <summary>
    /// Fits a found object to the member's type. GameObject and Transform are answered first, so
    /// "Panel:Image" on a GameObject member still gives the Panel object. After that a component
    /// named in the path must be of the member's type, and without one the object is searched for a
    /// component of that type.
    /// </summary>
    private bool Pick(GameObject target, Component? component, Type type, ValueSite site, YamlNode node, string label, out object? value)
    {
        value = null;
        if (type == typeof(GameObject))
        {
            value = target;
            return true;
        }
        if (type == typeof(Transform))
        {
            value = target.transform;
            return true;
        }
        if (component != null)
        {
            if (!type.IsInstanceOfType(component))
            {
                Fail(site, node, $"{component.GetType().Name} is not a {type.Name}");
                return false;
            }
            value = component;
            return true;
        }
        value = target.GetComponent(type);
        if (value == null)
        {
            Fail(site, node, $"'{label}' has no {type.Name} component");
            return false;
        }
        return true;
    }

    /// <summary>Finds the object (and the component, when the path names one) a path points at.</summary>
    public bool Resolve(string path, ValueSite site, YamlNode node, out GameObject? target, out Component? component)
    {
        // When the result is false, target may still be set, because the component is looked up
        // after the object. Callers must test the result and not target.
        target = null;
        component = null;
        if (site.ScopeRoot == null)
        {
            Fail(site, node, $"'{path}': object paths can only be used inside an object tree");
            return false;
        }
        var objectPath = path;
        string? typeName = null;
        // Splits at the last colon: "Panel/Bar:Image" gives the object "Panel/Bar" and the type
        // "Image". ":Image" leaves an empty object path, which means the root itself.
        int colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            objectPath = path[..colon];
            typeName = path[(colon + 1)..];
        }
        // "./Panel" becomes "Panel", and "./" alone becomes empty and so means the root.
        if (objectPath.StartsWith("./", StringComparison.Ordinal))
        {
            objectPath = objectPath[2..];
        }
        // A leading slash is tested first and leaves the current tree for the scene's roots. Other
        // paths are relative to ScopeRoot, which is itself the answer for "" and ".".
        target = objectPath.StartsWith('/') ? FindInScene(objectPath[1..], site)
            : objectPath is "" or "." ? site.ScopeRoot : site.ScopeRoot.transform.Find(objectPath)?.gameObject;
        if (target == null)
        {
            // Worded without the root's name: an included prefab's root may be renamed, and the same
            // mistake must read the same wherever the prefab lands (repeats are dropped by text).
            Fail(site, node, $"no object '{objectPath}' (paths start at the root object of this file)");
            return false;
        }
        // With no type in the path, component stays null and the caller chooses: Pick by the
        // member's type, ReadBinding by the operation's name.
        if (typeName == null)
        {
            return true;
        }
        var type = session.Types.Find(typeName, out var error);
        if (type == null)
        {
            Fail(site, node, $"'{path}': {error}");
            return false;
        }
        component = target.GetComponent(type);
        if (component == null)
        {
            Fail(site, node, $"'{objectPath}' has no {typeName} component");
            return false;
        }
        return true;
    }

    // "/Root/Child" in the scene file names another of the scene's objects; copies keep the link.
    private GameObject? FindInScene(string path, ValueSite site)
    {
        // Paths with a leading slash work in scene.yaml alone. Elsewhere the null makes Resolve
        // report a missing object.
        if (site.File.RelativePath != "scene.yaml")
        {
            return null;
        }
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = session.SceneRoots.FirstOrDefault(r => r.name == rootName);
        // The path arrives without its leading slash, so "Root/Child" picks the root "Root" and
        // then finds "Child" below it. A path with no further slash is the root itself. If two
        // roots share a name, the first one is used.
        return root == null || slash < 0 ? root : root.transform.Find(path[(slash + 1)..])?.gameObject;
    }

    private bool ReadMedia(YamlNode node, Type type, ValueSite site, out object? value)
    {
        value = null;
        if (!Scalar(node, site, type, out var name))
        {
            return false;
        }
        string? error;
        // ReadTyped sends Sprite and AudioClip here, so a type other than Sprite means a sound.
        // The lookup supplies the error text used below.
        value = type == typeof(Sprite) ? session.Media.Sprite(name, out error) : session.Media.Sound(name, out error);
        if (value == null)
        {
            Fail(site, node, error!);
            return false;
        }
        return true;
    }

    /// <summary>
    /// A list of bindings { target: PATH, call: Operation, arg: value }. The operation is found now,
    /// once; the argument is read as the operation's parameter type.
    /// </summary>
    private bool ReadHook(YamlNode node, ValueSite site, out object? value)
    {
        value = null;
        // A single map is accepted as a list of one binding, and its mistakes are reported at
        // index [0]. Any other kind of node gives null and is refused.
        var items = node switch
        {
            YamlSequenceNode seq => seq.Children.ToList(),
            YamlMappingNode => new List<YamlNode> { node },
            _ => null,
        };
        if (items == null)
        {
            Fail(site, node, $"expected a list of bindings {{ target: PATH, call: Operation }}, got {Yaml.Describe(node)}");
            return false;
        }
        var hook = new EventHook();
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
        {
            var binding = ReadBinding(items[i], site with { Where = $"{site.Where}[{i}]" });
            if (binding != null)
            {
                hook.bindings.Add(binding);
            }
            else
            {
                ok = false;
            }
        }
        // The hook is handed out even if some bindings failed, so the false result is what tells
        // the caller not to use it.
        value = hook;
        return ok;
    }

    private HookBinding? ReadBinding(YamlNode node, ValueSite site)
    {
        if (node is not YamlMappingNode map)
        {
            Fail(site, node, $"expected a binding {{ target: PATH, call: Operation }}, got {Yaml.Describe(node)}");
            return null;
        }
        // Keys are checked first, so a misspelt "args" is reported and not silently ignored.
        // Unlike a list of bindings, a single binding stops at its first mistake.
        foreach (var key in map.Children.Keys)
        {
            if (Yaml.Text(key) is not ("target" or "call" or "arg"))
            {
                Fail(site, key, $"unknown binding key '{Yaml.Text(key)}' (a binding has target, call and arg)");
                return null;
            }
        }
        var path = Yaml.Text(Yaml.Get(map, "target"));
        var call = Yaml.Text(Yaml.Get(map, "call"));
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(call))
        {
            Fail(site, node, "a binding needs both target and call");
            return null;
        }
        if (!Resolve(path, site, node, out var target, out var component))
        {
            return null;
        }
        var argNode = Yaml.Get(map, "arg");
        // An arg holding null counts as absent, so the search is then for an operation without
        // parameters.
        bool hasArg = argNode != null && !Yaml.IsNull(argNode);
        // A component named in the path narrows the search to itself. Otherwise the object's
        // components are tried in the order given, and the first with a matching operation is
        // bound.
        var candidates = component != null ? new[] { component } : target!.GetComponents<Component>();
        foreach (var c in candidates)
        {
            var method = Operation(c.GetType(), call, hasArg);
            if (method == null)
            {
                continue;
            }
            object? argument = null;
            // The argument can be read only once the method is known, since its parameter gives
            // the type. A bad argument ends the binding without trying later components, and
            // TryRead has already recorded the problem.
            if (hasArg && !TryRead(argNode!, method.GetParameters()[0].ParameterType, site.Inner("arg"), out argument))
            {
                return null;
            }
            return new HookBinding(c, method, argument);
        }
        // Transform is left out of the components listed in the message; if nothing else remains,
        // the message says "none".
        var types = string.Join(", ", candidates.Where(c => c is not Transform).Select(c => c.GetType().Name));
        var shape = hasArg ? "with one parameter" : "without parameters";
        Fail(site, node, $"no operation '{call}' {shape} on '{path}' (components: {(types.Length == 0 ? "none" : types)})");
        return null;
    }

    /// <summary>
    /// Keyed by hasArg as well, because one name can stand for different methods with and without a
    /// parameter. A null entry records that the type has no such operation, so misses are not
    /// searched again.
    /// </summary>
    private static readonly Dictionary<(Type, string, bool), MethodInfo?> operations = new();

    /// <summary>An operation by name, looked up once per type: screens bind the same few hundreds of times.</summary>
    private static MethodInfo? Operation(Type type, string name, bool hasArg)
    {
        // The cache is static and a plain Dictionary is not safe for concurrent writes, so lookup
        // and insert share one lock.
        lock (operations)
        {
            if (!operations.TryGetValue((type, name, hasArg), out var method))
            {
                method = HookBinding.FindOperation(type, name, hasArg ? name : null);
                operations[(type, name, hasArg)] = method;
            }
            return method;
        }
    }
}
