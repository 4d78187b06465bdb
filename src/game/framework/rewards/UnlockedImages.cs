using System.Globalization;
using Pommelbee;

/// <summary>The image ids of the tools or items that the child has unlocked in one scene, kept from visit to visit.</summary>
public sealed class UnlockedImages
{
    private const string ServicesObject = "Pommelbee";

    private readonly List<int> ids = [];
    private readonly string key;

    private UnlockedImages(string? sceneId, string kind)
    {
        key = $"Scene_id_{sceneId}_Purchased_{kind}";
        if (!HasStore) return;
        foreach (string piece in (SavedData.GetString(key, "") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, CultureInfo.InvariantCulture, out int id)) Log.Warning($"Skipped \"{piece}\" in \"{key}\": it is no image id.");
            else if (!ids.Contains(id)) ids.Add(id);
        }
    }

    /// <summary>In the order of unlocking.</summary>
    public IReadOnlyList<int> Ids => ids;

    private static bool HasStore => Scene.Find(ServicesObject) != null;

    /// <summary>Reads the list of a drawing or colouring scene.</summary>
    public static UnlockedImages Tools(string? sceneId) => new(sceneId, "Tools");

    /// <summary>Reads the list of a drag scene or the hair salon.</summary>
    public static UnlockedImages Draggables(string? sceneId) => new(sceneId, "Draggables");

    public bool Contains(int imageId) => ids.Contains(imageId);

    /// <summary>Appends an id and saves the list.</summary>
    public void Add(int imageId)
    {
        ids.Add(imageId);
        if (HasStore) SavedData.SetString(key, string.Join(',', ids.Select(id => id.ToString(CultureInfo.InvariantCulture))));
    }
}
