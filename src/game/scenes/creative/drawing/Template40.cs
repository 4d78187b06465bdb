namespace Builder;

/// <summary>Drawing: paint every picture in with the brushes, or in the erase mode wipe every picture away.</summary>
public sealed class Template40 : Template
{
    /// <summary>Copied into every layer's <see cref="DrawLayer.autoComplete"/>.</summary>
    [Stored] public bool autoCompleteLayers = true;

    /// <summary>The layers start painted and are done once wiped.</summary>
    [Stored] public bool eraseLayerToCompleteScene;

    public PlayObj? nextButton;
    public DrawLayer[] layers = [];

    private UnlockedImages unlockedTools = null!;

    /// <summary>The image ids of the tools unlocked here, in the order of unlocking.</summary>
    public IReadOnlyList<int> unlockedToolsList => unlockedTools.Ids;

    public bool SceneCompleted() => Array.TrueForAll(layers, layer => !layer.Exists() || layer.isDone);

    public void DisableTools()
    {
        foreach (var tool in Scene.FindAll<Tool>())
        {
            tool.DisableTool();
            tool.Get<BoxCollider>()?.Enabled = false;
        }
    }

    /// <summary>Remembers an unlocked tool for the next visit.</summary>
    public void RecordUnlocked(int imageId)
    {
        if (!unlockedTools.Contains(imageId)) unlockedTools.Add(imageId);
    }

    public override void PlayEndAnimationsAndSounds()
    {
        DisableTools();
        base.PlayEndAnimationsAndSounds();
        foreach (var layer in layers) layer.OrNull()?.playObj.OrNull()?.TriggerEvent(PlayObj.Event.END);
    }

    /// <summary>The painted layers stand in for their pictures in a capture.</summary>
    public override WorkItems ChooseWork(string? objectsFilter)
    {
        List<SceneObject> items = [];
        bool filtered = !string.IsNullOrEmpty(objectsFilter);
        bool Chosen(PlayObj playObj) => filtered ? playObj.drawIntoSmartByID == objectsFilter : playObj.shouldDrawIntoSmart || playObj.drawIntoSmartByID is not ("" or "None");

        var layersChosen = layers.Where(layer => layer.Exists() && layer.playObj is { } playObj && Chosen(playObj)).Select(layer => layer.Owner);
        var objectsChosen = Scene.FindAll<PlayObj>().Where(Chosen).ToList();
        if (filtered) items.AddRange(layersChosen);
        items.AddRange(objectsChosen.Select(playObj => playObj.Owner));
        if (!filtered) items.AddRange(layersChosen);
        items.AddRange(itemsToDrawInSmart);
        return new WorkItems([.. items.Where(item => item.Exists() && item.IsActive).Distinct()], objectsChosen);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Scene.Find("btn_next")?.Get<PlayObj>() is { } next)
        {
            nextButton = next;
            next.onClick = OnNextButtonCLick;
        }

        layers = [.. Scene.FindAll<DrawLayer>()];
        foreach (var layer in layers)
        {
            if (layer.playObj is { drawIntoSmartByID: "" }) itemsToDrawInSmart.Add(layer.Owner);
            if (eraseLayerToCompleteScene) layer.eraseLayerToComplete = true;
            else layer.autoComplete = autoCompleteLayers;
        }

        unlockedTools = UnlockedImages.Tools(sceneID);
        foreach (var tool in Scene.FindAll<Tool>())
        {
            if (tool.toolLock.Exists() && tool.Get<PlayObj>() is { } toolObject && unlockedTools.Contains(toolObject.imgID)) tool.toolLock.RemoveLock(false);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED && SceneCompleted()) PlayEndAnimationsAndSounds();
    }
}
