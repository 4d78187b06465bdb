namespace Builder;

/// <summary>Cutting: swipe a tool across every picture more often than the scene's cut count.</summary>
public sealed class Template42 : Template
{
    /// <summary>A picture is complete once it has been cut more than this many times.</summary>
    [Stored] public int slices;

    /// <summary>Completion shows the next button instead of ending the scene by itself.</summary>
    [Stored] public bool showNextButton;

    /// <summary>Plays the cut sounds; the controller's own.</summary>
    [Stored] public AudioSource? audioSource;

    public List<Template42Layer> allLayers = [];
    public PlayObj? btnNext;

    /// <summary>The pieces have been given their pictures' play objects; the ending starts in the next frame, once those have started.</summary>
    private bool piecesDressed;

    public bool IsSceneCompleted() => allLayers.TrueForAll(layer => !layer.Exists() || layer.isLayerCompleted);

    public void PlaySound(AudioClip? audioClip)
    {
        if (audioClip != null) audioSource.OrNull()?.PlayOneShot(audioClip);
    }

    protected override void OnStart()
    {
        base.OnStart();
        allLayers = Scene.FindAll<Template42Layer>();
        foreach (var layer in allLayers) layer.slices = slices;

        btnNext = BindButton("btn_next", OnNextButtonCLick);
        btnNext?.Owner.SetActive(false);
        audioSource ??= Get<AudioSource>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Scene.Find<SliceController>() is { } controller)
        {
            var held = Scene.FindAll<Template42Tool>().Find(tool => tool.IsCutting);
            controller.Cuts = held != null;
            controller.Blade = held?.Blade;
        }

        if (state != STAT_ENABLED || !IsSceneCompleted()) return;
        if (piecesDressed)
        {
            PlayEndAnimationsAndSounds();
            return;
        }

        if (showNextButton)
        {
            btnNext?.Owner.SetActive(true);
            state = STAT_WAITING_NEXT;
        }
        else if (!Scene.FindAll<Template42Tool>().Exists(tool => tool.active))
        {
            DressPieces();
        }
    }

    /// <summary>The pieces take their picture's part in the ending: its end sound and its end animation.</summary>
    private void DressPieces()
    {
        var added = new List<PlayObj>();
        foreach (var piece in Scene.FindAll<Sliceable>())
        {
            if (piece.Listener is not Template42Layer { playObj: { } picture } || piece.Owner == picture.Owner) continue;
            added.Add((PlayObj)piece.Owner.AddCopyOf(picture));
            if (picture.m_animationController is { } animator) piece.Owner.AddCopyOf(animator);
        }
        objects = [.. objects, .. added];
        piecesDressed = true;
    }
}
