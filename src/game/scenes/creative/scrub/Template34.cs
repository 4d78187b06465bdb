namespace Builder;

/// <summary>Scrubbing: rub each picture with a tool, or a finger, until its animation has played through.</summary>
public sealed class Template34 : Template
{
    public Template34Layer[] allLayers = [];
    public PlayObj? btnNext;

    [Stored] public bool animateOnHold;

    /// <summary>When all is rubbed, the next button shows and the scene waits for it.</summary>
    [Stored] public bool showNextButton;

    public bool IsSceneCompleted() => Array.TrueForAll(allLayers, layer => !layer.Exists() || layer.isLayerCompleted);

    protected override void OnStart()
    {
        base.OnStart();
        allLayers = [.. Scene.FindAll<Template34Layer>()];
        foreach (var layer in allLayers) layer.animateOnHold = animateOnHold;
        btnNext = Scene.Find("btn_next")?.Get<PlayObj>();
        if (btnNext == null) return;
        btnNext.Owner.SetActive(false);
        btnNext.onClick = OnNextButtonCLick;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state != STAT_ENABLED || !IsSceneCompleted()) return;

        // Without its button the scene could never end.
        if (!showNextButton || btnNext == null)
        {
            PlayEndAnimationsAndSounds();
            return;
        }
        btnNext.Owner.SetActive(true);
        state = STAT_WAITING_NEXT;
    }
}
