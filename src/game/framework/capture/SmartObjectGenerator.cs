using System.Text.RegularExpressions;
using Builder;

/// <summary>
/// A second way to capture the child's work, measured by what is drawn and filed under the number in the smart object's texture name.
/// Scene controllers use <see cref="SmartObjectGeneratorTemplate45"/>.
/// </summary>
public sealed class SmartObjectGenerator : Component
{
    /// <summary>Pictures that reach further than this many times their boxes are cut down to them.</summary>
    private const float LargestOverhang = 2;

    public void GenerateSmart(PlayObj sObj, IReadOnlyList<SceneObject> objects)
    {
        string textureName = sObj.Get<SpriteRenderer>()?.Sprite?.Name ?? "";
        if (objects.Count == 0)
        {
            SmartPictures.SaveEmpty(textureName + ".png");
            return;
        }
        if (!CaptureStage.CanHold(sObj)) return;

        var smartAngles = sObj.Transform.Angles;
        using var stage = new CaptureStage(sObj, objects);
        Turn(stage, -smartAngles);
        var area = CalculateLocalBounds(stage);
        RenderTexture? target = null;
        stage.Photograph(CaptureStage.AddCamera(Owner), area, ref target);
        var picture = target!.Read();
        target.Dispose();
        Turn(stage, smartAngles);

        string id = Regex.Match(textureName, "[0-9]+").Value;
        if (SmartPictures.Save(SmartPictures.FileName(id), picture)) SmartPictures.SaveOffset(sObj.imgID, area.Centre);
    }

    private static void Turn(CaptureStage stage, Vector3 angles)
    {
        foreach (var child in stage.Container.Children) child.Transform.Angles += angles;
    }

    private static Rect CalculateLocalBounds(CaptureStage stage)
    {
        var (pictures, boxes) = (stage.Pictures, stage.Boxes);
        bool overhangs = pictures.Width > LargestOverhang * boxes.Width || pictures.Height > LargestOverhang * boxes.Height;
        var size = overhangs ? boxes.Size : pictures.Size;
        if (Camera.Main.Get<Template40>() != null) return Rect.Around(pictures.Centre, size);
        return Rect.Around(pictures.Centre / stage.SmartScale.Y, size / Vector2.Abs(stage.SmartScale));
    }
}
