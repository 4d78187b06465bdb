using System.Collections;
using Builder;

namespace BuilderImporter;

/// <summary>
/// Decodes every picture and checkedAssets that a built scene uses, whole, so that a damaged file stops the import and not the child's
/// game. What the scene uses is whatever its objects' stored fields hold, through records, lists, skeletons and templates.
/// </summary>
public sealed class MediaCheck
{
    /// <summary>Each file is decoded once in an import, whichever scenes use it.</summary>
    private readonly HashSet<Asset> checkedAssets = [];

    /// <summary>Records met more than once, as a list and its copy may share them, are walked once.</summary>

    private readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);

    /// <exception cref="ContentException">A file is damaged; the message names the file, the scene and the object.</exception>
    public void Check(IEnumerable<SceneObject> roots, SceneContext context)
    {
        visited.Clear();
        foreach (var root in roots)
        {
            foreach (var owner in root.Descendants(includeInactive: true))
            {
                // Scene set-ups rename objects; the author knows them by the name in the content.
                var playObj = owner.Get<PlayObj>();
                context.ObjectName = playObj?.xMLNode?.GetParameter("name", "") is { Length: > 0 } authored ? authored : owner.Name;
                context.ObjectTitle = playObj?.gameObjectTitle ?? "";
                try
                {
                    foreach (var component in owner.Components) Fields(component);
                }
                catch (ContentException exception)
                {
                    throw context.Error(exception.Message, exception);
                }
            }
        }
        context.ObjectName = null;
    }

    private void Walk(object? value)
    {
        switch (value)
        {
            // Another object's components are that object's to answer for.
            case null or string or SceneItem:
                return;
            case Asset asset:
                CheckAsset(asset);
                return;
            case IDictionary map:
                foreach (object? item in map.Values) Walk(item);
                return;
            case IEnumerable items:
                foreach (object? item in items) Walk(item);
                return;
            default:
                if (!value.GetType().IsValueType && visited.Add(value)) Fields(value);
                return;
        }
    }

    private void Fields(object record)
    {
        foreach (var member in StoredMember.Of(record.GetType()))
        {
            if (member.Type.IsPrimitive || member.Type.IsEnum) continue;
            Walk(member.Get(record));
        }
    }

    private void CheckAsset(Asset asset)
    {
        if (!checkedAssets.Add(asset)) return;
        string? damage = asset switch
        {
            Sprite sprite => sprite.Texture.FindDamage(),
            Texture texture => texture.FindDamage(),
            AudioClip clip => clip.FindDamage(),
            _ => null,
        };
        if (damage != null)
        {
            checkedAssets.Remove(asset);
            throw new ContentException($"{damage}; replace the file");
        }
        switch (asset)
        {
            case ObjectTemplate template:
                foreach (var owner in template.Root.Descendants(includeInactive: true))
                {
                    foreach (var component in owner.Components) Fields(component);
                }
                break;
            case DataAsset data:
                Fields(data);
                break;
        }
    }
}
