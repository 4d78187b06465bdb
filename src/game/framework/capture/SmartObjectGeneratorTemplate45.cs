using Builder;

/// <summary>Captures the child's work into a smart object's picture, which later scenes show in the same place.</summary>
public sealed class SmartObjectGeneratorTemplate45 : Component
{
    /// <summary>The camera of the last capture, which draws only when asked to.</summary>
    public Camera? renderCamera;

    /// <summary>The area of the last capture, counted from the smart object's position.</summary>
    public Rect combinedBounds;

    private PlayObj smartObject = null!;
    private RenderTexture? target;

    /// <summary>The captured objects stay where they are, frozen for the rest of the scene.</summary>
    public void GenerateSmart(PlayObj sObj, IReadOnlyList<SceneObject> objects)
    {
        smartObject = sObj;
        if (objects.Count == 0)
        {
            SaveEmpty();
            return;
        }
        Capture(objects, leavesSceneAsItWas: false);
    }

    /// <summary>Captures the work as it is now, while the child goes on: the scene is left as it was.</summary>
    public void Snapshot(PlayObj sObj, IReadOnlyList<SceneObject> objects)
    {
        smartObject = sObj;
        if (objects.Count > 0) Capture(objects, leavesSceneAsItWas: true);
    }

    private void Capture(IReadOnlyList<SceneObject> objects, bool leavesSceneAsItWas)
    {
        if (!CaptureStage.CanHold(smartObject)) return;
        using (var stage = new CaptureStage(smartObject, objects, leavesSceneAsItWas))
        {
            combinedBounds = CalculateLocalBounds(stage);
            DrawSmartObj(stage, combinedBounds);
        }
        SaveToFile(target!.Read(), combinedBounds.Centre);
    }

    private static Rect CalculateLocalBounds(CaptureStage stage)
    {
        stage.Container.Transform.LocalRotation = Quaternion.Conjugate(stage.SmartRotation);
        return stage.Boxes;
    }

    private void DrawSmartObj(CaptureStage stage, Rect area)
    {
        renderCamera ??= CaptureStage.AddCamera(Owner);
        stage.Photograph(renderCamera, area, ref target);
    }

    /// <summary>
    /// The offsets follow the picture: while it is being written, and after a failed write, the earlier picture keeps its place.
    /// A smart object that shows an earlier picture has moved by that picture's offset, which is added in.
    /// </summary>
    private void SaveToFile(Texture smartTexure, Vector2 centre)
    {
        int imageId = smartObject.imgID;
        var earlier = smartObject.smartObjectID == 0 ? smartObject.ShownPictureOffset : SmartPictures.ReadOffset(smartObject.smartObjectID);
        var offset = centre + (earlier ?? Vector2.Zero);
        SmartPictures.SaveLater(SmartPictures.FileName(imageId), smartTexure, () => SmartPictures.SaveOffset(imageId, offset));
    }

    protected override void OnDestroy() => target?.Dispose();

    private void SaveEmpty() => SmartPictures.SaveEmpty(smartObject.Get<SpriteRenderer>()?.Sprite?.Name + "_smart.png");
}
