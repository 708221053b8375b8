/*
 * Turns parsed YAML nodes into GameObject trees. Build handles one node: a plain object is created
 * and then has its keys applied, while an entry with "include" goes to BuildInclude, which calls
 * Build on the prefab's node and applies the entry's keys and overrides on top. Children come back
 * to Build, so the recursion follows the nesting of the data. Object keys take effect at once; a
 * component field only has its name checked here and is then added to session.Pending. Mistakes go
 * to session.Problems and building carries on with what is left, so one pass can report many of
 * them.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace BabyDay.Engine;

/// <summary>
/// Builds object trees from data: names, flags, placement, components and children, with shared
/// prefabs included in place. Component fields are queued and filled once every tree exists, so
/// paths may point forward and at other templates.
/// </summary>
internal sealed class TreeBuilder
{
    /// <summary>
    /// Serves three purposes: Apply accepts only these keys, its error message lists them, and
    /// ApplyOverrides checks against them. A key added here also needs a case in SetProperty;
    /// without one it would pass the check and silently do nothing.
    /// </summary>
    private static readonly string[] objectKeys =
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "size", "pivot", "components", "children" };

    private readonly LoadSession session;

    public TreeBuilder(LoadSession session) => this.session = session;

    /// <summary>Builds a tree; with no parent its root is a template object.</summary>
    public GameObject? Build(YamlNode node, GameObject? parent, DataFile file, GameObject? scopeRoot, IReadOnlyList<DataFile> includes)
    {
        if (node is not YamlMappingNode map)
        {
            Problem(file, parent, node, $"expected an object (a map with name, components, children...), got {Yaml.Describe(node)}");
            return null;
        }
        // Tested before the name, because an include entry may leave its name out and keep the one
        // the prefab gives.
        if (Yaml.Get(map, "include") != null)
        {
            return BuildInclude(map, parent, file, scopeRoot, includes);
        }
        var name = Yaml.Text(Yaml.Get(map, "name"));
        if (string.IsNullOrEmpty(name))
        {
            Problem(file, parent, node, "an object needs a name");
            // A substitute name lets the rest of the object be built, so mistakes further inside
            // it are reported too. It also survives an explicit empty name, which SetProperty
            // skips.
            name = "GameObject";
        }
        var go = Create(name, parent);
        // An object built without a scope becomes its own scope. Its descendants are handed the
        // same one, and it travels with each queued field in its ValueSite.
        Apply(map, go, file, scopeRoot ?? go, includes, null);
        return go;
    }

    /// <summary>
    /// A child is attached to its parent here, before its own keys are applied, so siblings end up
    /// attached in the order the data lists them.
    /// </summary>
    private GameObject Create(string name, GameObject? parent)
    {
        if (parent == null)
        {
            return GameObject.CreateTemplate(session.Game, name);
        }
        var go = new GameObject(session.Game, name, template: false, constructing: true);
        parent.transform.AttachChildDuringCopy(go.transform);
        return go;
    }

    /// <summary>"include: prefabs/name" builds the prefab here, then applies this entry's own keys and its "set:" overrides.</summary>
    private GameObject? BuildInclude(YamlMappingNode map, GameObject? parent, DataFile file, GameObject? scopeRoot, IReadOnlyList<DataFile> includes)
    {
        var includeNode = Yaml.Get(map, "include")!;
        var name = Yaml.Text(includeNode) ?? "";
        if (!session.PrefabFiles.TryGetValue(LoadSession.PrefabName(name), out var prefabFile))
        {
            if (session.Problems.IsUnreadable($"prefabs/{LoadSession.PrefabName(name)}.yaml"))
            {
                // Its own problem is reported; an empty stand-in keeps paths through it from failing too.
                return Create(Yaml.Text(Yaml.Get(map, "name")) ?? LoadSession.PrefabName(name), parent);
            }
            Problem(file, parent, includeNode, $"unknown include '{name}' (no file prefabs/{LoadSession.PrefabName(name)}.yaml)");
            return null;
        }
        // The includes list holds the files whose includes are being expanded, but not yet the
        // current file, hence the second comparison. Without this check, two prefabs including
        // each other would recurse until the stack overflows.
        if (includes.Contains(prefabFile) || prefabFile == file)
        {
            // Files ahead of the loop are dropped from the message. If the scene includes A, A
            // includes B and B includes A, the list is scene, A, B; skipping to A and appending it
            // again gives "A -> B -> A".
            var chain = includes.Append(file).SkipWhile(f => f != prefabFile).Append(prefabFile).Select(f => f.RelativePath);
            Problem(file, parent, includeNode, $"include cycle: {string.Join(" -> ", chain)}");
            return null;
        }
        var prefabNode = prefabFile.Get("prefab");
        if (prefabNode == null)
        {
            Problem(file, parent, includeNode, $"{prefabFile.RelativePath} has no 'prefab:' object");
            return null;
        }
        // The null scope makes the prefab's root the scope for fields written in the prefab file.
        // The include chain is copied rather than extended in place, so a sibling entry may
        // include the same prefab without being taken for a cycle.
        var go = Build(prefabNode, parent, prefabFile, null, includes.Append(file).ToList());
        if (go == null)
        {
            return null;
        }
        // Fields written in the including entry belong to the surrounding tree, so they take its
        // scope. Only when the entry is itself a root does the built prefab serve as scope.
        var scope = scopeRoot ?? go;
        // The order matters: the prefab's keys are already applied, this entry's keys replace
        // them, and "set" comes last. An override can therefore also reach children that this
        // entry adds.
        Apply(map, go, file, scope, includes, new[] { "include", "set" });
        if (Yaml.Get(map, "set") is { } set)
        {
            ApplyOverrides(set, go, file, scope);
        }
        return go;
    }

    private void Apply(YamlMappingNode map, GameObject go, DataFile file, GameObject scope, IReadOnlyList<DataFile> includes, string[]? extraKeys)
    {
        foreach (var (keyNode, value) in Yaml.Entries(map))
        {
            var key = Yaml.Text(keyNode) ?? "";
            // These are keys the caller handles itself. A plain object passes null, so a "set"
            // without an include is reported as unknown.
            if (extraKeys != null && extraKeys.Contains(key))
            {
                continue;
            }
            switch (key)
            {
                case "components":
                    AddComponents(value, go, file, scope);
                    break;
                case "children":
                    AddChildren(value, go, file, scope, includes);
                    break;
                default:
                    if (!objectKeys.Contains(key))
                    {
                        Problem(file, go, keyNode, $"unknown key '{key}' (an object has {string.Join(", ", objectKeys)}{(extraKeys != null ? ", include, set" : ", or include")})");
                    }
                    else
                    {
                        SetProperty(go, key, value, file);
                    }
                    break;
            }
        }
    }

    private void AddChildren(YamlNode value, GameObject go, DataFile file, GameObject scope, IReadOnlyList<DataFile> includes)
    {
        if (value is not YamlSequenceNode seq)
        {
            Problem(file, go, value, "children must be a list of objects");
            return;
        }
        foreach (var child in Yaml.Items(seq))
        {
            // A null result needs no handling: the problem has already been recorded, and the
            // remaining children are still built.
            Build(child, go, file, scope, includes);
        }
    }

    private void AddComponents(YamlNode value, GameObject go, DataFile file, GameObject scope)
    {
        if (value is not YamlSequenceNode seq)
        {
            Problem(file, go, value, "components must be a list such as '- Image: { color: cream }'");
            return;
        }
        foreach (var item in Yaml.Items(seq))
        {
            string typeName;
            YamlNode fields;
            if (item is YamlScalarNode s)
            {
                typeName = s.Value ?? "";
                // A bare "- Image" has no fields, so the item stands in for them. The check below
                // recognises it by reference and stays silent, whereas "- Image: 5" is reported;
                // "- Image:" with a null value is accepted as well.
                fields = item;
            }
            else if (!Yaml.TrySingleKey(item, out typeName, out fields))
            {
                Problem(file, go, item, "a component is written '- TypeName: { field: value }'");
                continue;
            }
            var type = session.Types.Find(typeName, out var error);
            if (type == null)
            {
                Problem(file, go, item, error!);
                continue;
            }
            Component component;
            try
            {
                // An object already has its transform, so a Transform entry fills in that one
                // instead of adding another.
                component = type == typeof(Transform) ? go.transform : go.AddComponent(type);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Prefers the inner exception's message, since a wrapper such as reflection's
                // would hide the actual cause.
                Problem(file, go, item, $"cannot add {typeName}: {(e.InnerException ?? e).Message}");
                continue;
            }
            if (fields is YamlMappingNode map)
            {
                foreach (var (k, v) in Yaml.Entries(map))
                {
                    QueueField(component, Yaml.Text(k) ?? "", k, v, file, scope);
                }
            }
            else if (!Yaml.IsNull(fields) && fields != item)
            {
                Problem(file, go, fields, $"the fields of {typeName} must be a map");
            }
        }
    }

    private void QueueField(Component component, string field, YamlNode keyNode, YamlNode value, DataFile file, GameObject scope)
    {
        // Looks the field up on the component's runtime type. A wrong or read-only name is
        // reported now, at its key; the value stays an unread node until the queue is processed.
        var type = component.GetType();
        var member = DataMember.Find(type, field);
        if (member == null || member.ReadOnly)
        {
            var why = member == null ? $"unknown field '{field}' on {type.Name}" : $"{type.Name}.{field} is read-only";
            Problem(file, component.gameObject, keyNode, why);
            return;
        }
        var site = new ValueSite(file, scope, component.gameObject, $"{type.Name}.{field}");
        session.Pending.Add(new PendingField(component, member, value, site));
    }

    /// <summary>"set:" keys: "Child/Path:Type.field" sets a component field, "Child/Path:position" an object key; no path means the prefab root.</summary>
    private void ApplyOverrides(YamlNode set, GameObject root, DataFile file, GameObject scope)
    {
        if (set is not YamlMappingNode map)
        {
            Problem(file, root, set, "set must be a map such as { \"Label:Text.text\": Hello }");
            return;
        }
        foreach (var (keyNode, value) in Yaml.Entries(map))
        {
            var key = Yaml.Text(keyNode) ?? "";
            // Splits at the last colon, so the path may contain colons but the member may not.
            // "Child/Path:Text.text" gives path "Child/Path" and member "Text.text"; "position"
            // alone gives path "." and so the root.
            int colon = key.LastIndexOf(':');
            var path = colon < 0 ? "." : key[..colon];
            var member = colon < 0 ? key : key[(colon + 1)..];
            var target = path is "" or "." ? root : root.transform.Find(path)?.gameObject;
            if (target == null)
            {
                Problem(file, root, keyNode, $"set: no object '{path}' inside the prefab");
                continue;
            }
            // A dot marks a component field. The first one splits it, so "Text.text" means field
            // "text" of type "Text", and any later dots stay in the field name.
            int dot = member.IndexOf('.');
            if (dot < 0)
            {
                // The two list keys are refused because SetProperty has no case for them and would
                // ignore them without a word.
                if (objectKeys.Contains(member) && member is not ("components" or "children"))
                {
                    SetProperty(target, member, value, file);
                }
                else
                {
                    Problem(file, target, keyNode, $"set: '{member}' is not an object key; write Type.field for a component field");
                }
                continue;
            }
            var typeName = member[..dot];
            var type = session.Types.Find(typeName, out var error);
            // An override only looks for a component already on the target; it does not add one.
            var component = type == null ? null : target.GetComponent(type);
            if (component == null)
            {
                Problem(file, target, keyNode, type == null ? $"set: {error}" : $"set: '{path}' has no {typeName} component");
                continue;
            }
            QueueField(component, member[(dot + 1)..], keyNode, value, file, scope);
        }
    }

    /// <summary>
    /// Reads a value and stores it immediately. When the read fails, the property keeps what it
    /// had, which for an included object is the prefab's value.
    /// </summary>
    private void SetProperty(GameObject go, string key, YamlNode value, DataFile file)
    {
        var site = new ValueSite(file, null, go, key);
        var reader = session.Reader;
        var t = go.transform;
        switch (key)
        {
            case "name":
                if (reader.TryRead(value, typeof(string), site, out var n) && n is string name && name.Length > 0)
                {
                    go.name = name;
                }
                break;
            case "tag":
                if (reader.TryRead(value, typeof(string), site, out var tag) && tag is string s)
                {
                    go.tag = s;
                }
                break;
            case "layer":
                if (session.Layer(value, site) is int layer)
                {
                    go.layer = layer;
                }
                break;
            case "active":
                if (reader.TryRead(value, typeof(bool), site, out var a))
                {
                    go.SetActive((bool)a!);
                }
                break;
            case "position":
                if (reader.TryRead(value, typeof(Vector3), site, out var p))
                {
                    t.localPosition = (Vector3)p!;
                }
                break;
            case "rotation":
                if (reader.TryRead(value, typeof(float), site, out var r))
                {
                    t.localRotation = (float)r!;
                }
                break;
            case "scale":
                if (ReadScale(value, site) is Vector3 scale)
                {
                    t.localScale = scale;
                }
                break;
            case "size":
                if (reader.TryRead(value, typeof(Vector2), site, out var size))
                {
                    t.sizeDelta = (Vector2)size!;
                }
                break;
            case "pivot":
                if (reader.TryRead(value, typeof(Vector2), site, out var pivot))
                {
                    t.pivot = (Vector2)pivot!;
                }
                break;
        }
    }

    /// <summary>A scale is one number for all axes, [x, y] (z stays 1) or [x, y, z].</summary>
    private Vector3? ReadScale(YamlNode value, ValueSite site)
    {
        // One number fills x and y only: 2 becomes (2, 2, 1).
        if (value is YamlScalarNode)
        {
            return session.Reader.TryRead(value, typeof(float), site, out var f) ? new Vector3((float)f!, (float)f!, 1) : null;
        }
        // [2, 3] becomes (2, 3, 1). Lists of any other length go to the Vector3 read below; null
        // means the caller leaves the scale unchanged.
        if (value is YamlSequenceNode { Children.Count: 2 } && session.Reader.TryRead(value, typeof(Vector2), site, out var v2))
        {
            var xy = (Vector2)v2!;
            return new Vector3(xy.X, xy.Y, 1);
        }
        return session.Reader.TryRead(value, typeof(Vector3), site, out var v3) ? (Vector3)v3! : null;
    }

    /// <summary>
    /// The file passed in must be the one the node was parsed from, since its path is paired with
    /// the node's line. That is why a prefab's contents are built with the prefab's file and the
    /// entry's own keys with the including one.
    /// </summary>
    private void Problem(DataFile file, GameObject? go, YamlNode node, string message) =>
        session.Problems.Add(file.RelativePath, LoadSession.PathOf(go), message, Yaml.Line(node));
}
