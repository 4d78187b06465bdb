namespace Builder;

/// <summary>
/// Runner: road objects come at the player from the edge of the screen for the game's time, good ones to catch and bad ones
/// to jump over. The scene ends once the time is up and the last object has gone.
/// </summary>
public sealed class Template26 : Template
{
    [Stored] public float gameTime = 60;

    /// <summary>The mean time between two spawns, in seconds.</summary>
    [Stored] public float addInterval = 7;

    /// <summary>Seconds until the next spawn; as authored, until the first.</summary>
    [Stored] public float roadObjTime;
    [Stored] public int maxCorrectObjects = 3;
    [Stored] public int maxWrongObjects = 3;
    [Stored] public List<Template26RoadObject> correctRoadObjectsData = [];
    [Stored] public List<Template26RoadObject> wrongRoadObjectsData = [];

    // Written by the import tool; the runner does not use them.
    [Stored] public string progressBarType = "bar_disabled";
    [Stored] public bool showProgressBar;
    [Stored] public bool showPopupToContinue;
    [Stored] public int priceToContinue;

    public int correctObjInRow, wrongObjInRow;
    public List<Template26RoadObject> roadObjects = [];
    public Template26Player? player;
    public MovingImage[]? movingImages;

    /// <summary>What the pause switched off, and only that, comes back on.</summary>
    private readonly List<PlayObj> pausedPlayObjects = [];

    public void InitRoadObject()
    {
        bool hasWrong = wrongRoadObjectsData.Count > 0, hasCorrect = correctRoadObjectsData.Count > 0;
        if (!hasWrong && !hasCorrect) return;

        Template26RoadObject data;
        if (!hasWrong || !hasCorrect)
        {
            data = Chance.Pick(hasWrong ? wrongRoadObjectsData : correctRoadObjectsData);
        }
        else
        {
            bool wrong = correctObjInRow < maxCorrectObjects && wrongObjInRow < maxWrongObjects
                ? Chance.Range(0, wrongRoadObjectsData.Count + correctRoadObjectsData.Count) < wrongRoadObjectsData.Count
                : wrongObjInRow != maxWrongObjects;
            data = Chance.Pick(wrong ? wrongRoadObjectsData : correctRoadObjectsData);
            (correctObjInRow, wrongObjInRow) = wrong ? (0, wrongObjInRow + 1) : (correctObjInRow + 1, 0);
        }

        roadObjects.Add(data.DuplicateRoadObject());
    }

    public void DisablePlayerMovement(bool disable)
    {
        foreach (var figure in Scene.FindAll<Template26Player>()) figure.DisableMovement(disable);
    }

    public override void OnPauseButtonClick()
    {
        base.OnPauseButtonClick();
        SetRoadPaused(true);
        movingImages ??= [.. Scene.FindAll<MovingImage>()];
        foreach (var strip in movingImages) strip.Enabled = false;
        pausedPlayObjects.Clear();
        foreach (var playObj in Scene.FindAll<PlayObj>())
        {
            if (!playObj.Enabled || playObj == btnContinue) continue;
            playObj.Enabled = false;
            pausedPlayObjects.Add(playObj);
        }
        DisablePlayerMovement(true);
    }

    public override void OnContinueButtonClick()
    {
        base.OnContinueButtonClick();
        SetRoadPaused(false);
        DisablePlayerMovement(false);
        foreach (var playObj in pausedPlayObjects)
        {
            if (playObj.Exists()) playObj.Enabled = true;
        }
        pausedPlayObjects.Clear();
        foreach (var strip in movingImages ?? []) strip.Enabled = true;
    }

    public override void OnHomeButtonClick()
    {
        base.OnHomeButtonClick();
        DisablePlayerMovement(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        player = Scene.Find<Template26Player>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED) UpdateGameplay();
    }

    private void UpdateGameplay()
    {
        if (SpawnClock.Tick(ref gameTime, ref roadObjTime, addInterval)) InitRoadObject();

        for (int i = roadObjects.Count - 1; i >= 0; i--)
        {
            // An object that can't move would hold the scene open for ever.
            bool standing = gameTime <= 0 && roadObjects[i].UnitsPerSecond == 0;
            if (roadObjects[i].state != Template26RoadObject.STAT_DELETED && !standing) continue;
            RoadCopies.Remove(roadObjects[i]);
            roadObjects.RemoveAt(i);
        }

        if (roadObjects.Count == 0 && gameTime <= 0) FinishGame();
    }

    private void FinishGame()
    {
        foreach (var icon in Scene.FindTagged(LifeIcons.Tag))
        {
            if (icon.Get<SpriteRenderer>() is { Alpha: 0 } picture) picture.Enabled = false;
        }
        PlayEndAnimationsAndSounds();
        player?.state = Template26Player.STAT_FINISHED;
        PlayTemplateEffect(PlayObj.Event.CORRECT);
    }

    private void SetRoadPaused(bool paused)
    {
        foreach (var roadObject in roadObjects)
        {
            roadObject.paused = paused;
            roadObject.playObj?.Enabled = !paused;
        }
    }
}
