/*
 * Turns scene objects into the JSON text that SceneReader takes. Write works in two passes:
 * WriteShape first builds the nodes of the whole tree and records them in written, then the
 * components are added, whose fields may refer to any object recorded. Objects get an id when
 * something first refers to them. WriteRecord leaves out members equal to those of a new instance,
 * and Format lays out the finished nodes. A fresh writer serves each scene or template, so ids
 * count from 1 in each text.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pommelbee.Engine;

/// <summary>Writes objects as readable JSON. Whatever still has its default is left out.</summary>
public sealed class SceneWriter
{
    /// <summary>
    /// SceneReader skips this key when it sets members, so no stored member may be called Class.
    /// </summary>
    internal const string ClassKey = "class";

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Also decides what may be referred to: an object without an entry here is outside the text.
    /// </summary>
    private readonly Dictionary<SceneObject, JsonObject> written = [];
    /// <summary>
    /// One new instance for each type, to compare with. They must stay unchanged.
    /// </summary>
    private readonly Dictionary<Type, object> defaults = [];
    private int nextId = 1;

    private SceneWriter()
    {
    }

    /// <summary>The text of a scene file with these top-level objects.</summary>
    public static string WriteScene(IEnumerable<SceneObject> roots) => Format(new JsonObject { ["objects"] = new JsonArray(new SceneWriter().Write(roots)) });

    /// <summary>
    /// References that lead out of the root's tree throw, since nothing else is recorded.
    /// </summary>
    public static string WriteTemplate(SceneObject root) => Format(new SceneWriter().Write([root])[0]);

    /// <summary>The text of the scene list, whose order gives the build indices.</summary>
    public static string WriteSceneList(IEnumerable<string> names) => Format(new JsonArray([.. names.Select(name => JsonValue.Create(name))]));

    private JsonNode[] Write(IEnumerable<SceneObject> roots)
    {
        // Spreading into an array runs WriteShape for all roots now, before any reference is
        // written.
        JsonNode[] nodes = [.. roots.Select(WriteShape)];
        foreach (var (source, json) in written)
        {
            if (source.Components.Count == 0) continue;
            var components = new JsonArray([.. source.Components.Select(component => WriteRecord(component, typeof(Component)))]);
            // Keeps "children" last, after the shorter entries. With name, tag and children the
            // count is 3, so components go in at 2. Ids inserted meanwhile don't matter, as the
            // count is taken afterwards.
            json.Insert(json.ContainsKey("children") ? json.Count - 1 : json.Count, "components", components);
        }
        return nodes;
    }

    private JsonObject WriteShape(SceneObject source)
    {
        // The name must be the first entry, because Reference inserts the id right behind it.
        var json = written[source] = new JsonObject { ["name"] = source.Name };
        var pose = source.Transform;
        // The reader leaves alone what is missing, so the values tested here and below must match
        // those of a new SceneObject.
        if (source.Tag != "") json["tag"] = source.Tag;
        if (source.Layer != 0) json["layer"] = source.Layer;
        if (!source.IsActiveItself) json["active"] = false;
        if (pose.LocalPosition != Vector3.Zero) json["position"] = WriteValue(pose.LocalPosition, typeof(Vector3));
        if (pose.LocalAngles != Vector3.Zero) json["angles"] = WriteValue(pose.LocalAngles, typeof(Vector3));
        if (pose.LocalScale != Vector3.One) json["scale"] = WriteValue(pose.LocalScale, typeof(Vector3));
        if (source.Children.Count > 0) json["children"] = new JsonArray([.. source.Children.Select(WriteShape)]);
        return json;
    }

    private JsonObject WriteRecord(object record, Type declared)
    {
        var type = record.GetType();
        var json = new JsonObject();
        // Components are declared as Component, so derived ones name their class; a record of
        // exactly its declared type needs no name.
        if (type != declared) json[ClassKey] = World.Current.Classes.NameOf(type, declared);
        // The reader makes its objects through Reflected.New too, so a member left out comes back
        // with the value compared here.
        if (!defaults.TryGetValue(type, out object? fresh)) defaults[type] = fresh = Reflected.New(type);
        foreach (var member in StoredMember.Of(type))
        {
            try
            {
                var value = WriteValue(member.Get(record), member.Type);
                // Compares the JSON forms, so two separate lists with equal items count as equal.
                // A null in place of a default that isn't null is stored as null.
                if (!JsonNode.DeepEquals(value, WriteValue(member.Get(fresh), member.Type))) json[member.Key] = value;
            }
            catch (FormatException exception)
            {
                // The ContentException isn't caught again by the outer records, so the message
                // names the innermost one.
                throw new ContentException($"{record}, field \"{member.Key}\": {exception.Message}");
            }
        }
        return json;
    }

    /// <summary>
    /// The order of the cases matters. Text, bool, float, double and enums are IConvertible as well
    /// and must come before the whole numbers. A destroyed item becomes null before it could be
    /// taken for a reference. A colour is written as text if turning it into a Pixel and back loses
    /// nothing, otherwise as four numbers.
    /// </summary>
    private JsonNode? WriteValue(object? value, Type declared) => value switch
    {
        null or SceneItem { IsDestroyed: true } => null,
        string text => text,
        bool flag => flag,
        float number => float.IsFinite(number) ? number : throw new FormatException($"{number} can't be stored"),
        double number => number,
        Enum choice => choice.ToString(),
        IConvertible whole => whole.ToInt64(null),
        Vector2 v => Numbers(v.X, v.Y),
        Vector3 v => Numbers(v.X, v.Y, v.Z),
        Color c => (Color)(Pixel)c == c ? ((Pixel)c).ToString() : Numbers(c.R, c.G, c.B, c.A),
        Rect r => Numbers(r.X, r.Y, r.Width, r.Height),
        Curve curve => new JsonArray([.. curve.Keys.Select(key => Numbers(key.Time, key.Value, key.InSlope, key.OutSlope))]),
        SceneObject target => Reference(target),
        Component component => Reference(component, declared),
        Asset asset => asset.AssetName != "" ? asset.AssetName : throw new FormatException($"a {asset.GetType().Name} made at run time can't be stored"),
        IList list => new JsonArray([.. list.Cast<object?>().Select(item => WriteValue(item, StoredMember.ItemType(declared)!))]),
        IDictionary map => new JsonObject(map.Keys.Cast<string>().Select(key => KeyValuePair.Create(key, WriteValue(map[key], declared.GenericTypeArguments[1])))),
        _ => WriteRecord(value, Nullable.GetUnderlyingType(declared) ?? declared),
    };

    /// <summary>
    /// Goes through WriteValue so that an infinite or NaN part is refused.
    /// </summary>
    private JsonArray Numbers(params float[] numbers) => new([.. numbers.Select(number => WriteValue(number, typeof(float)))]);

    private string Reference(Component component, Type declared)
    {
        // Counts the fitting components before this one, by the field's class and not the
        // component's own, as the reader does. If the first and third components fit, the third is
        // written as ":1".
        int index = component.Owner.Components.Where(declared.IsInstanceOfType).TakeWhile(other => other != component).Count();
        return Reference(component.Owner) + (index == 0 ? "" : $":{index}");
    }

    private string Reference(SceneObject target)
    {
        if (!written.TryGetValue(target, out var json)) throw new FormatException($"it refers to \"{target.Name}\", which is not in this file");
        // "Old Door!" with nextId 3 becomes "OldDoor-3". Dropping other characters keeps ":" and
        // "#" out of the id, and the counter keeps objects of the same name apart.
        if (!json.ContainsKey("id")) json.Insert(1, "id", $"{string.Concat(target.Name.Where(char.IsLetterOrDigit))}-{nextId++}");
        return $"#{json["id"]}";
    }

    private static string Format(JsonNode root)
    {
        var text = new StringBuilder();
        Format(root, text, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>Indents like any JSON writer, but keeps a list of numbers on one line.</summary>
    private static void Format(JsonNode? node, StringBuilder text, int depth)
    {
        // An empty array passes this test too and becomes [], so the next one need only look for
        // empty objects.
        if (node is JsonArray numbers && numbers.All(item => item?.GetValueKind() == JsonValueKind.Number))
        {
            text.Append('[').AppendJoin(", ", numbers.Select(number => number!.ToJsonString())).Append(']');
            return;
        }
        if (node is null or JsonValue or JsonObject { Count: 0 })
        {
            text.Append(node?.ToJsonString(Plain) ?? "null");
            return;
        }

        var entries = node is JsonObject map
            ? map.Select(entry => (Label: JsonValue.Create(entry.Key).ToJsonString(Plain) + ": ", entry.Value))
            : node.AsArray().Select(item => (Label: "", Value: item));
        // The opening bracket is written as the first entry's separator, and commas follow. A node
        // without entries would get no opening bracket, which is why empty ones are handled above.
        char separator = node is JsonObject ? '{' : '[';
        foreach (var (label, value) in entries)
        {
            text.Append(separator).Append('\n').Append(' ', 2 * depth + 2).Append(label);
            Format(value, text, depth + 1);
            separator = ',';
        }
        text.Append('\n').Append(' ', 2 * depth).Append(node is JsonObject ? '}' : ']');
    }
}
