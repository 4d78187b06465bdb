using Builder;

/// <summary>Captures the child's work into a smart object's picture, which later scenes show in the same place.</summary>
public sealed class SmartObjectGeneratorTemplate45 : Component
{
    /// <summary>The camera of the last capture, which draws only when asked to.</summary>
    public Camera? renderCamera;

    /// <summary>The area of the last capture, counted from the smart object's position.</summary>
    public Rect combinedBounds;

    private PlayObj smartObject = null!;

    /// <summary>The captured objects stay where they are, frozen for the rest of the scene.</summary>
    public void GenerateSmart(PlayObj sObj, IReadOnlyList<SceneObject> objects)
    {
        smartObject = sObj;
        if (objects.Count == 0)
        {
            SaveEmpty();
            return;
        }
        if (!CaptureStage.CanHold(sObj)) return;

        using var stage = new CaptureStage(sObj, objects);
        combinedBounds = CalculateLocalBounds(stage);

        // The offsets follow the picture: after a failed write the earlier picture keeps its place.
        if (SaveToFile(GenerateSmartObj(stage, combinedBounds))) SaveCenterDifference(combinedBounds.Centre);
    }

    private static Rect CalculateLocalBounds(CaptureStage stage)
    {
        stage.Container.Transform.LocalRotation = Quaternion.Conjugate(stage.SmartRotation);
        return stage.Boxes;
    }

    private Texture GenerateSmartObj(CaptureStage stage, Rect area)
    {
        renderCamera ??= CaptureStage.AddCamera(Owner);
        return stage.Photograph(renderCamera, area);
    }

    private bool SaveToFile(Texture smartTexure) => SmartPictures.Save(SmartPictures.FileName(smartObject.imgID), smartTexure);

    private void SaveEmpty() => SmartPictures.SaveEmpty(smartObject.Get<SpriteRenderer>()?.Sprite?.Name + "_smart.png");

    /// <summary>A smart object that shows an earlier picture has moved by that picture's offset, which has to be added.</summary>
    private void SaveCenterDifference(Vector2 _diff)
    {
        var earlier = smartObject.smartObjectID == 0 ? smartObject.ShownPictureOffset : SmartPictures.ReadOffset(smartObject.smartObjectID);
        SmartPictures.SaveOffset(smartObject.imgID, _diff + (earlier ?? Vector2.Zero));
    }
}
