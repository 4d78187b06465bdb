namespace Builder;

/// <summary>
/// Passing objects: for the game's time, copies of good and bad objects cross the screen from one edge, and the child taps
/// them as they pass. The scene ends once the time is up and the last one has gone.
/// </summary>
public sealed class Template37 : Template
{
    public const int TYPE_CORRECT_OBJECT = ObjectSubType.TYPE_CORRECT_OBJECT;
    public const int TYPE_WRONG_OBJECT = ObjectSubType.TYPE_WRONG_OBJECT;
    public const int TYPE_TOOL = ObjectSubType.TYPE_TOOL;

    public const string RANDOMISE_NONE = "template_37_setting_randomise_none";
    public const string RANDOMISE_ALL_SCREEN = "template_37_setting_randomise_all_screen";
    public const string RANDOMISE_SWAP_POSITIONS = "template_37_setting_randomise_swap_positions";

    [Stored] public bool showNextButton;
    [Stored] public float gameTime = 60;

    /// <summary>The mean time between two spawns, in seconds.</summary>
    [Stored] public float spawnInterval = 5;
    [Stored] public Template37RoadObject[] roadObjectsData = [];

    // Written by the import tool; the scene does not use them.
    [Stored] public bool showProgressBar;
    [Stored] public string randomiseMode = "";
    [Stored] public int backgroundSpeed;

    public PlayObj? btnNext;
    public float roadObjTime;
    public List<Template37RoadObject> roadObjects = [];
    public ParticleShakeScreen? shakeParticle;

    public void ShakeScreen() => shakeParticle?.Play();

    public void InitRoadObject()
    {
        var copy = Chance.Pick(roadObjectsData).DuplicateRoadObject();
        roadObjects.Add(copy);
        copy.playObj?.position = copy.startPosition.WithZ(0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        btnNext = Scene.Find("btn_next")?.Get<PlayObj>();
        if (btnNext != null)
        {
            if (showNextButton)
            {
                btnNext.Owner.Add<BoxCollider>();
                btnNext.onClick = OnNextButtonCLick;
            }
            btnNext.Owner.SetActive(false);
        }
        roadObjTime = 0;
        roadObjects = [];
        shakeParticle = Owner.Add<ParticleShakeScreen>(shake => (shake.amount, shake.speed) = (20, 2));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state != STAT_ENABLED) return;

        if (SpawnClock.Tick(ref gameTime, ref roadObjTime, spawnInterval, hasObjects: roadObjectsData.Length > 0)) InitRoadObject();

        for (int i = roadObjects.Count - 1; i >= 0; i--)
        {
            var roadObject = roadObjects[i];

            // One that can't move would hold the scene open for ever.
            bool standing = gameTime <= 0 && roadObject.speedVector == Vector2.Zero;
            if (roadObject.Exists() && roadObject.Enabled && !roadObject.destroyed && !roadObject.IsOutsideScreen() && !standing) continue;
            if (roadObject.Exists()) RoadCopies.Remove(roadObject);
            roadObjects.RemoveAt(i);
        }

        if (roadObjects.Count == 0 && gameTime <= 0) PlayEndAnimationsAndSounds();
    }
}
