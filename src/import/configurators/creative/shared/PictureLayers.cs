using Builder;

namespace BuilderImporter;

/// <summary>
/// Lays a paint or cover layer over each picture named "layer" of a drawing or erasing scene, made from the layer template of the
/// scene's marker, which is placed when the content gives none.
/// </summary>
public static class PictureLayers
{
    public const string DrawMarker = "drawing/draw", EraseMarker = "drawing/erase";
    private const string LayerPicture = "layer";

    /// <summary>The scene's paint layers, one for each picture, with the coins, pairing, sound and start of the picture's content.</summary>
    public static Draw Paint(IEnumerable<PlayObj> playObjects)
    {
        var marker = Marker<Draw>(DrawMarker);
        var template = marker.layer ?? throw new ContentException($"the marker \"{DrawMarker}\" has no layer template");
        foreach (var picture in Pictures(playObjects))
        {
            var layer = template.Create(null, made => made.Name = "paint layer " + picture.gameObjectTitle).Require<DrawLayer>();
            layer.referenceSprite = picture.Owner;
            layer.coinValue = Whole(picture, "give_coins", "10");
            layer.toolRelation = Whole(picture, "layer_relation", "0");
            layer.showOnStart = ToolInitializer.FirstItem(picture.xMLNode, "show_on_start", "0") == "1";
            (layer.useSound, layer.useSoundVolume) = ToolInitializer.Clip(picture.xMLNode, "layer_sound");
        }
        return marker;
    }

    /// <summary>The scene's covers, one for each picture, with the coins and sound of the picture's content.</summary>
    public static void Erase(IEnumerable<PlayObj> playObjects)
    {
        var template = Marker<Erase>(EraseMarker).layer ?? throw new ContentException($"the marker \"{EraseMarker}\" has no layer template");
        foreach (var picture in Pictures(playObjects))
        {
            var layer = template.Create(null, made => made.Name = "cover " + picture.gameObjectTitle).Require<EraseLayer>();
            layer.referenceSprite = picture.Owner;
            layer.coinValue = Whole(picture, "give_coins", "10");
            (layer.useSound, layer.useSoundsVolume) = ToolInitializer.Clip(picture.xMLNode, "layer_sound");
        }
    }

    private static T Marker<T>(string standard) where T : Component =>
        Scene.Find<T>(includeInactive: true) ?? Assets.Require<ObjectTemplate>(standard).Create().Require<T>();

    private static List<PlayObj> Pictures(IEnumerable<PlayObj> playObjects) => [.. playObjects.Where(playObj => playObj.Owner.Name == LayerPicture)];

    private static int Whole(PlayObj picture, string key, string defaultValue) => ContentValues.Whole(ToolInitializer.FirstItem(picture.xMLNode, key, defaultValue), key);
}
