namespace Builder;

/// <summary>
/// Whack-a-mole: the moles rise from their holes one after another, stay up a while and sink again; every tapped mole pays and
/// drops back at once, and a tapped wrong one costs a life. The game lasts its time, shown on the timer bar.
/// </summary>
public sealed class Template38 : Template
{
    public const string LifeName = "live";

    /// <summary>The pause between the rises of two moles, and the time each stays up, in seconds.</summary>
    [Stored] public float display_time;
    [Stored] public float game_time = 60;
    [Stored] public float total_game_time;
    [Stored] public bool remove_hp_on_miss = true;
    [Stored] public SpriteProgressBar? timer_bar;

    /// <summary>The display time of the easiest difficulty, which the import tool scales.</summary>
    [Stored] public float max_display_time = 10;

    // Written by the import tool; the scene does not use them.
    [Stored] public int difficulty;
    [Stored] public bool timer_enabled;
    [Stored] public AudioClip? click_screen_snd;
    [Stored] public bool setting_background_is_wrong, random_pos, swap_scales, neutral, show_first_card, game_completed, show_popup_to_continue;
    [Stored] public int cards_left, num_wrong_objects, live_resource;
    [Stored] public float last_live_time;
    [Stored] public float default_anim_timer = 1, default_hide_timer = 3, default_display_timer = 5;

    public List<Template38Layer> layers = [];
    public List<PlayObj> lives = [];
    public bool restricted_by_lives;
    public AudioSource? audioSource;
    public PlayObj? btnNext;
    public int correct_actions, wrong_actions;

    public int lives_left => lives.Count;

    public void DisplayMoles() => StartRoutine(MolesDisplayingRoutine(), nameof(MolesDisplayingRoutine));

    public int VisibleCardsCount() => layers.Count(layer => layer.IsVisible());

    public void LayerClicked(Template38Layer layer)
    {
        switch (layer.playObj?.subtype)
        {
            case ObjectSubType.TYPE_LIVE:
                PlaySound(layer.correct_sound);
                correct_actions++;
                break;
            case ObjectSubType.TYPE_WRONG_OBJECT:
                if (remove_hp_on_miss) DecrementLives();
                wrong_actions++;
                PlaySound(layer.wrong_sound);
                layer.playObj.TriggerEvent(PlayObj.Event.WRONG);
                break;
            case ObjectSubType.TYPE_CORRECT_OBJECT:
                PlaySound(layer.correct_sound);
                break;
        }
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>Takes the last life icon away; after the last one the scene starts over, once its end has played.</summary>
    public void DecrementLives()
    {
        if (lives.Count == 0) return;
        var icon = lives[^1];
        lives.RemoveAt(lives.Count - 1);
        if (icon.HasAnimationSlot(PlayObj.Event.END))
        {
            icon.TriggerEvent(PlayObj.Event.END);
            if (lives.Count == 0) StartRoutine(RestartAfter(icon));
        }
        else
        {
            icon.Owner.Destroy();
            if (lives.Count == 0) RestartScene();
        }
    }

    public override void RestartScene()
    {
        GameManager.LoadSceneAtOnce(Scene.Name);
        GameManager.instance?.ForceFadeIn(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        layers = Scene.FindAll<Template38Layer>();
        state = STAT_ENABLED;
        audioSource = Get<AudioSource>();
        btnNext = Scene.Find("btn_next")?.Get<PlayObj>();
        btnNext?.Owner.SetActive(false);
        lives = [.. Scene.FindAll<PlayObj>().Where(playObj => playObj.Owner.Name == LifeName).OrderBy(playObj => SiblingIndex(playObj.Owner))];
        restricted_by_lives = lives.Count > 0;
        DisplayMoles();
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        game_time -= Clock.Delta;

        // The bar fills as the time passes, and is full when the time is up.
        if (timer_bar.Exists() && total_game_time > 0) timer_bar.Value = Maths.Clamp01(1 - game_time / total_game_time);
        if (state == STAT_ENABLED && game_time <= 0) TimeOut();
    }

    private IEnumerator<Wait> MolesDisplayingRoutine()
    {
        while (VisibleCardsCount() > 0 || game_time > 0)
        {
            foreach (var layer in layers)
            {
                if (!layer.Exists() || layer.IsVisible()) continue;
                layer.ShowUp();
                yield return Wait.Seconds(display_time);
            }
            yield return Wait.Frame;
        }
        if (state == STAT_ENABLED) TimeOut();
    }

    private static int SiblingIndex(SceneObject item) => item.Parent is { } parent ? parent.Children.ToList().IndexOf(item) : Scene.Roots.IndexOf(item);

    private IEnumerator<Wait> RestartAfter(PlayObj icon)
    {
        while (!icon.AnimationsEnded()) yield return Wait.Frame;
        RestartScene();
    }
}
