namespace Builder;

/// <summary>
/// Lane shooter: for the game's time, road objects cross the screen in three lanes. The child steers the player with a held
/// finger, catching the good ones, dodging the bad ones and popping them with its shots. Gone objects wait in a pool to come back.
/// </summary>
public sealed class Template50 : Template
{
    public const int START_ANIMATION = 100;

    public const string SETTING_PROGRESS_BAR_DISABLED = "bar_disabled";
    public const string SETTING_PROGRESS_BAR_SIMPLE = "bar_simple";
    public const string SETTING_PROGRESS_BAR_TIME = "bar_time";

    /// <summary>Where a pooled object waits, out of sight.</summary>
    private static readonly Vector3 PoolPlace = new(0, -20, 0);

    [Stored] public float gameTime = 60;

    /// <summary>The mean time between two road objects, in seconds.</summary>
    [Stored] public float spawnInterval = 5;

    /// <summary>Seconds until the next road object; as authored, until the first.</summary>
    [Stored] public float roadObjTime;
    [Stored] public int maxCorrectObjects = 3;
    [Stored] public int maxWrongObjects = 3;

    /// <summary>Only with both kinds are the runs of one kind limited.</summary>
    [Stored] public bool hasWrongAndCorrectObjects;
    [Stored] public List<Template50RoadObject> roadObjectsData = [];

    // Written by the import tool; the shooter does not use them.
    [Stored] public bool showProgressBar;
    [Stored] public string progressBarType = SETTING_PROGRESS_BAR_DISABLED;
    [Stored] public bool showPopupToContinue;
    [Stored] public float priceToContinue;
    [Stored] public bool disableTap;
    [Stored] public List<PlayObj> lives = [];

    public List<Template50RoadObject> roadObjects = [];
    public List<Template50RoadObject> destroydRoadObjects = [];
    public int correctSpawnCount, wrongSpawnCount;

    /// <summary>Whether the pointer went down this frame on the home button, which is then not meant for the player.</summary>
    public bool IsTouchingHomeBtn() =>
        Input.WasPressed && btnHome.Exists() && Physics.FrontMostAt(Input.WorldPosition) is { } touched && touched.Owner.IsWithin(btnHome.Owner);

    protected override void OnStart()
    {
        state = START_ANIMATION;
        base.OnStart();
        roadObjects = [];
        destroydRoadObjects = [];
        if (Scene.Find<Template50Bullet>() is not { } bullet) return;
        bullet.Enabled = false;
        foreach (var collider in bullet.Owner.GetAll<Collider>()) collider.Enabled = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED) UpdateGameplay();
    }

    private void UpdateGameplay()
    {
        if (SpawnClock.Tick(ref gameTime, ref roadObjTime, spawnInterval, hasObjects: roadObjectsData.Count > 0)) InitRoadObject();

        for (int i = roadObjects.Count - 1; i >= 0; i--)
        {
            var roadObject = roadObjects[i];
            if (roadObject.state != Template50RoadObject.GameState.ENDED) continue;
            roadObject.playObj?.position = PoolPlace;
            roadObjects.RemoveAt(i);
            destroydRoadObjects.Add(roadObject);
        }

        if (gameTime <= 0) PlayEndAnimationsAndSounds();
    }

    private void InitRoadObject()
    {
        var data = Chance.Pick(roadObjectsData);
        if (hasWrongAndCorrectObjects)
        {
            if (data.correctObject && correctSpawnCount >= maxCorrectObjects) data = roadObjectsData.Find(other => !other.correctObject) ?? data;
            else if (!data.correctObject && wrongSpawnCount >= maxWrongObjects) data = roadObjectsData.Find(other => other.correctObject) ?? data;
        }

        var roadObject = GetRoadObject(data);
        roadObject.Owner.SetActive(true);
        roadObjects.Add(roadObject);
        (correctSpawnCount, wrongSpawnCount) = roadObject.correctObject ? (correctSpawnCount + 1, 0) : (0, wrongSpawnCount + 1);
    }

    private Template50RoadObject GetRoadObject(Template50RoadObject data)
    {
        int index = destroydRoadObjects.FindIndex(pooled => pooled.playObj?.imgID == data.playObj?.imgID);
        if (index < 0) return data.DuplicateRoadObject();

        var roadObject = destroydRoadObjects[index];
        destroydRoadObjects.RemoveAt(index);
        roadObject.Reuse();
        return roadObject;
    }
}
