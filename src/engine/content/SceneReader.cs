/*
 * Turns JSON files into scene objects, templates, asset records and name lists, and sets stored
 * fields from JSON text. The file readers all go through Read, which parses the file, builds the
 * result and then fills in components. ReadObject attaches components with their fields unset and
 * queues them; once the whole tree and its ids exist, ReadMembers sets the fields, and ReadValue
 * picks the JSON form by the member's type. The current object and field names are tracked
 * throughout, so that a failure becomes a ContentException that says where it happened. Nothing
 * clears the collected state, so use one reader for one file.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Pommelbee.Engine;

/// <summary>Reads one scene, template or data file into objects that are not in the world yet. Safe on a loading thread.</summary>
internal sealed class SceneReader(string path, string assetName = "", Func<string, string>? assetNames = null)
{
    /// <summary>
    /// Comments and a comma after the last item are accepted; with the default options either would
    /// raise a JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Taken once, so that class names and assets are looked up in the same world for the whole
    /// read.
    /// </summary>
    private readonly World world = World.Current;
    /// <summary>
    /// Keys carry no leading "#" and are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, SceneObject> objectsById = [];
    /// <summary>
    /// Components whose fields are still to be set. The elements belong to the open document, so
    /// they must be read before Read disposes it.
    /// </summary>
    private readonly List<(Component Component, JsonElement Json)> unread = [];
    /// <summary>
    /// The place reached so far, for error messages. The recursive methods overwrite both, so
    /// whoever goes on after a nested read must set them again.
    /// </summary>
    private string? objectName, fieldName;

    /// <summary>
    /// Complete only when a read has returned, since component fields are read last and add to it
    /// too.
    /// </summary>
    public HashSet<Asset> UsedAssets { get; } = [];

    public List<SceneObject> ReadScene() => Read(json =>
    {
        fieldName = "objects";
        // ToList reads the objects at once. A lazy sequence would run after Read had gone through
        // the queued components and closed the document.
        return json.GetProperty("objects").EnumerateArray().Select(entry => ReadObject(entry, null)).ToList();
    });

    public ObjectTemplate ReadTemplate() => new(Read(json => ReadObject(json, null))) { Uses = UsedAssets };

    public object ReadRecord(Type type)
    {
        object record = Read(json => ReadRecord(json, type));
        // Done after Read, when nested records have added their assets to the set too.
        if (record is Asset asset) asset.Uses = UsedAssets;
        return record;
    }

    public List<string> ReadNames() => Read(json => json.EnumerateArray().Select(Text).ToList());

    /// <summary>Sets the stored fields that a JSON object names; "#id" refers to one of the given objects.</summary>
    public void ReadFields(object target, string json, IReadOnlyDictionary<string, SceneObject> objects)
    {
        // A repeated id replaces the earlier object here, whereas ReadObject refuses duplicates.
        foreach (var (id, found) in objects) objectsById[id] = found;
        // Null for a target that is not a component; the message then leaves the object out.
        objectName = (target as Component)?.Owner.Name;
        try
        {
            using var document = JsonDocument.Parse(json, Lenient);
            ReadMembers(document.RootElement, target);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or OverflowException)
        {
            // With path "a.json", object "Door" and field "speed", the message starts: a.json,
            // object "Door", field "speed". A part that is still null is left out.
            string place = (objectName == null ? "" : $", object \"{objectName}\"") + (fieldName == null ? "" : $", field \"{fieldName}\"");
            throw new ContentException($"{path}{place}: {exception.Message}", exception);
        }
    }

    private T Read<T>(Func<JsonElement, T> read)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Lenient);
            var result = read(document.RootElement);

            // Fields come last, since they may refer to objects further down the file.
            foreach (var (component, json) in unread)
            {
                // ReadObject has left the name of the last object it handled here, which would put
                // the blame on the wrong one.
                objectName = component.Owner.Name;
                ReadMembers(json, component);
            }
            return result;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or OverflowException or ContentException || Files.IsFailure(exception))
        {
            // A ContentException raised while loading an asset is wrapped as well, so the message
            // leads from this file's field to the trouble in the asset.
            string place = (objectName == null ? "" : $", object \"{objectName}\"") + (fieldName == null ? "" : $", field \"{fieldName}\"");
            throw new ContentException($"{path}{place}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Builds an object and its children depth first, applying entries in file order. Entries
    /// beside "template" change the copy: simple values replace the template's, while components
    /// and children are added to those it brought.
    /// </summary>
    private SceneObject ReadObject(JsonElement json, SceneObject? parent)
    {
        fieldName = "name";
        string name = objectName = Text(json.GetProperty("name"));
        var result = json.TryGetProperty("template", out var template) ? CopyTemplate(Text(template), parent) : new SceneObject(name, parent, inWorld: false);
        // A template's copy arrives with the template's own name; the entry's name wins.
        result.Name = name;
        foreach (var property in json.EnumerateObject())
        {
            (objectName, fieldName) = (name, property.Name);
            var value = property.Value;
            switch (property.Name)
            {
                case "name" or "template": break;
                // Add throws on an id used twice, and Read reports it as a content error.
                case "id": objectsById.Add(Text(value), result); break;
                case "tag": result.Tag = Text(value); break;
                case "layer": result.Layer = value.GetInt32(); break;
                case "active": result.SetActive(value.GetBoolean()); break;
                case "position": result.Transform.LocalPosition = ReadVector(value, missingZ: 0); break;
                case "angles": result.Transform.LocalAngles = ReadVector(value, missingZ: 0); break;
                // A flat scale such as [2, 2] becomes (2, 2, 1), so depth is kept and not
                // flattened to zero.
                case "scale": result.Transform.LocalScale = ReadVector(value, missingZ: 1); break;
                case "components":
                    // Only creates and attaches. The fields wait in the queue, since a "#id" may
                    // name an object, or a component, that has not been read yet.
                    foreach (var entry in value.EnumerateArray()) unread.Add((result.Attach((Component)Create(entry, typeof(Component))), entry));
                    break;
                case "children":
                    foreach (var entry in value.EnumerateArray()) ReadObject(entry, result);
                    break;
                default: throw new FormatException("objects have no such field");
            }
        }
        return result;
    }

    private SceneObject CopyTemplate(string name, SceneObject? parent)
    {
        fieldName = "template";
        // The loaded template is shared through the asset store, so its tree is copied and the
        // entry's changes go to the copy.
        var copy = new ObjectCopier().CopyTree(((ObjectTemplate)ReadAsset(name, typeof(ObjectTemplate))).Root);
        copy.SetParent(parent, keepLocalPose: true);
        return copy;
    }

    private object Create(JsonElement json, Type type)
    {
        // Without a class key the declared type itself is made, so a field of an abstract type
        // must name a class.
        if (json.TryGetProperty(SceneWriter.ClassKey, out var name)) type = world.Classes.Find(Text(name), type);
        return type.IsAbstract ? throw new FormatException($"\"{SceneWriter.ClassKey}\" must name a kind of {type.Name}") : Reflected.New(type);
    }

    private object ReadRecord(JsonElement json, Type type)
    {
        // Held as an object so that a struct stays in one box: ReadMembers changes that box, and
        // the caller stores it.
        object record = Create(json, type);
        ReadMembers(json, record);
        return record;
    }

    /// <summary>
    /// Members that the JSON doesn't mention keep what the constructor gave them. SceneWriter
    /// relies on this when it leaves out defaults.
    /// </summary>
    private void ReadMembers(JsonElement json, object target)
    {
        foreach (var property in json.EnumerateObject())
        {
            if (property.NameEquals(SceneWriter.ClassKey)) continue;
            fieldName = property.Name;
            var member = StoredMember.Find(target.GetType(), property.Name) ?? throw new FormatException($"{target.GetType().Name} stores no such field");
            // An int? member is read as int; a JSON null is dealt with before the type is looked
            // at.
            member.Set(target, ReadValue(property.Value, Nullable.GetUnderlyingType(member.Type) ?? member.Type));
        }
    }

    /// <summary>
    /// The order of the tests matters: bool, float and double are primitives too and must come
    /// before the whole numbers, and a record is what remains when nothing else fits.
    /// </summary>
    private object? ReadValue(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Null) return null;
        if (type == typeof(string)) return json.GetString();
        if (type == typeof(bool)) return json.GetBoolean();
        if (type == typeof(float)) return json.GetSingle();
        if (type == typeof(double)) return json.GetDouble();
        // Accepts 1, "Add" or "add". An unknown name throws, but a number is not checked against
        // the enum's members.
        if (type.IsEnum) return json.ValueKind == JsonValueKind.Number ? Enum.ToObject(type, json.GetInt32()) : Enum.Parse(type, Text(json), ignoreCase: true);
        // ChangeType checks the range: 300 for a byte throws an OverflowException instead of
        // wrapping round.
        if (type.IsPrimitive) return Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture);
        if (type == typeof(Vector2)) return ReadVector(json, missingZ: 0).XY();
        if (type == typeof(Vector3)) return ReadVector(json, missingZ: 0);
        if (type == typeof(Color)) return json.ValueKind == JsonValueKind.String ? Color.Parse(Text(json)) : ReadColor(json);
        if (type == typeof(Rect)) return Numbers(json) is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : throw Expected("[x, y, width, height]");
        if (type == typeof(Curve)) return new Curve([.. json.EnumerateArray().Select(ReadKey)]);
        if (type.IsAssignableTo(typeof(SceneItem))) return ReadReference(Text(json), type);
        if (type.IsAssignableTo(typeof(Asset))) return ReadAsset(Text(json), type);
        if (StoredMember.ItemType(type) is { } itemType) return ReadList(json, type, itemType);
        if (!type.IsAssignableTo(typeof(IDictionary))) return ReadRecord(json, type);

        var map = (IDictionary)Reflected.New(type);
        // The indexer lets the last of two equal keys win.
        foreach (var entry in json.EnumerateObject()) map[entry.Name] = ReadValue(entry.Value, type.GenericTypeArguments[1]);
        return map;
    }

    private object ReadList(JsonElement json, Type type, Type itemType)
    {
        if (!type.IsArray)
        {
            var list = (IList)Reflected.New(type);
            foreach (var entry in json.EnumerateArray()) list.Add(ReadValue(entry, itemType));
            return list;
        }
        // An array can't grow, so its length is taken from the JSON first.
        var items = Reflected.NewArray(type, json.GetArrayLength());
        int index = 0;
        foreach (var entry in json.EnumerateArray()) items.SetValue(ReadValue(entry, itemType), index++);
        return items;
    }

    /// <summary>"#id" is an object, or its first component of the field's class; "#id:1" is the second.</summary>
    private SceneItem ReadReference(string text, Type type)
    {
        // "#Door-2:1" gives "Door-2" and "1"; an id therefore can't contain a colon.
        string[] parts = text.TrimStart('#').Split(':');
        if (!objectsById.TryGetValue(parts[0], out var target)) throw new FormatException($"no object has the id \"{parts[0]}\"");
        if (type == typeof(SceneObject)) return target;
        // Counts only components that fit the field's class, in the order they were attached. An
        // index beyond them gives null and so the error. SceneWriter.Reference counts the same
        // way.
        return target.Components.Where(type.IsInstanceOfType).ElementAtOrDefault(parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0)
            ?? throw new FormatException($"\"{target.Name}\" has no {type.Name}");
    }

    /// <summary>In a template or data file, "./name" is an asset in the same folder.</summary>
    private Asset ReadAsset(string name, Type type)
    {
        // With assetName "levels/cave/intro", "./rock" becomes "levels/cave/rock". Without a slash
        // LastIndexOf gives -1, the folder is empty and "rock" remains.
        if (name.StartsWith("./", StringComparison.Ordinal)) name = assetName[..(assetName.LastIndexOf('/') + 1)] + name[2..];
        if (assetNames != null) name = assetNames(name);
        var asset = world.Assets.Load(type, name) ?? throw new FormatException($"there is no {type.Name} named \"{name}\"");
        UsedAssets.Add(asset);
        // A sprite brings its texture, and the next line adds what the asset itself uses, so
        // indirect needs are listed too.
        if (asset is Sprite sprite) UsedAssets.Add(sprite.Texture);
        UsedAssets.UnionWith(asset.Uses);
        return asset;
    }

    /// <summary>
    /// Other lengths than two or three throw. A Vector2 field also comes through here and drops any
    /// third number.
    /// </summary>
    private static Vector3 ReadVector(JsonElement json, float missingZ) => Numbers(json) switch
    {
        [var x, var y] => new Vector3(x, y, missingZ),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw Expected("[x, y] or [x, y, z]"),
    };

    private static Color ReadColor(JsonElement json) => Numbers(json) is [var r, var g, var b, var a] ? new Color(r, g, b, a) : throw Expected("\"#RRGGBB\" or [r, g, b, a]");

    /// <summary>
    /// Two numbers leave the slopes to CurveKey's shorter constructor; SceneWriter writes all four.
    /// </summary>
    private static CurveKey ReadKey(JsonElement json) => Numbers(json) switch
    {
        [var time, var value] => new CurveKey(time, value),
        [var time, var value, var inSlope, var outSlope] => new CurveKey(time, value, inSlope, outSlope),
        _ => throw Expected("[time, value] or [time, value, in slope, out slope]"),
    };

    private static float[] Numbers(JsonElement json) => [.. json.EnumerateArray().Select(number => number.GetSingle())];

    /// <summary>
    /// GetString returns null just for a JSON null and throws for numbers, objects and the like;
    /// both end as content errors.
    /// </summary>
    private static string Text(JsonElement json) => json.GetString() ?? throw Expected("a text");

    /// <summary>
    /// Returns the exception, so that callers can throw it inside an expression.
    /// </summary>
    private static FormatException Expected(string form) => new($"expected {form}");
}
