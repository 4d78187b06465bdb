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

    /// <summary>
    /// Captures the work as it is now, while the child goes on: the scene is left as it was. Unless <paramref name="finished"/>, as
    /// at a quit, the picture is the running copy of the work, which does not replace the captured picture.
    /// </summary>
    public void Snapshot(PlayObj sObj, IReadOnlyList<SceneObject> objects, bool finished = false)
    {
        smartObject = sObj;
        if (objects.Count > 0) Capture(objects, leavesSceneAsItWas: true, finished);
    }

    private void Capture(IReadOnlyList<SceneObject> objects, bool leavesSceneAsItWas, bool finished = true)
    {
        if (!CaptureStage.CanHold(smartObject)) return;
        using (var stage = new CaptureStage(smartObject, objects, leavesSceneAsItWas))
        {
            combinedBounds = CalculateLocalBounds(stage);
            DrawSmartObj(stage, combinedBounds);
        }
        SaveToFile(target!.Read(), combinedBounds.Centre, finished);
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
    /// The picture and its offset are kept together. A smart object that shows an earlier picture has moved by that picture's
    /// offset, which is added in.
    /// </summary>
    private void SaveToFile(Texture smartTexure, Vector2 centre, bool finished)
    {
        int imageId = smartObject.imgID;
        var earlier = smartObject.smartObjectID == 0 ? smartObject.ShownPictureOffset : SmartPictures.ReadOffset(smartObject.smartObjectID);
        var offset = centre + (earlier ?? Vector2.Zero);
        if (finished) SmartPictures.Keep(imageId, smartTexure, offset);
        else SmartPictures.KeepRunning(imageId, smartTexure, offset);
    }

    protected override void OnDestroy() => target?.Dispose();

    private void SaveEmpty() => SmartPictures.SaveEmpty(smartObject.Get<SpriteRenderer>()?.Sprite?.Name + "_smart.png");
}
