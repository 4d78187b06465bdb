using Builder;

/// <summary>The loading scene: plays the intro while the first scene loads, and shows a bar only if the intro ends first.</summary>
public sealed class Loader : Component
{
    [Stored] public SceneObject progressBarHolder = null!;
    [Stored] public ProgressBar progressBar = null!;

    /// <summary>Empty for the title scene.</summary>
    [Stored] public string sceneToLoad = "";

    [Stored] public Animator? animator;

    /// <summary>The animator's state during the intro.</summary>
    [Stored] public string animName = "owl_full_4";

    private SceneLoad? asyncOperation;
    private float progressValue;

    /// <summary>Seconds since the scene was ready.</summary>
    private float timer;

    public void ShowLoader()
    {
        progressBarHolder.SetActive(true);
        progressBar.Value = progressValue;
        progressBar.OnChange(OnProgressBarChange);
        progressBar.OnDone(OnProgressBarDone);
    }

    /// <summary>The bar shows its own percentage; the scene has nothing to add to it.</summary>
    public void OnProgressBarChange(float val)
    {
    }

    public void OnProgressBarDone() => asyncOperation?.AllowActivation = true;

    protected override void OnCreate()
    {
        progressBar.Refresh();
        progressBar.Value = progressValue;
        progressBarHolder.SetActive(false);
        StartRoutine(Load());
    }

    protected override void OnFrame()
    {
        if (animator != null && animator.StateName != animName && !progressBarHolder.IsActiveItself)
        {
            if (progressValue < 1) ShowLoader();
            else OnProgressBarDone();
        }

        if (asyncOperation == null) return;
        timer += Clock.Delta;
        progressBar.Value = Maths.Lerp(progressBar.Value, progressValue, timer);
    }

    private IEnumerator<Wait> Load()
    {
        yield return Wait.Frame;
        asyncOperation = string.IsNullOrEmpty(sceneToLoad) ? Scenes.LoadInBackground(GameManager.TitleSceneIndex) : Scenes.LoadInBackground(sceneToLoad);
        asyncOperation?.AllowActivation = false;
        while (asyncOperation is { IsDone: false })
        {
            progressValue = Maths.Clamp01(asyncOperation.Progress / SceneLoad.ReadyProgress);
            if (progressValue < 1) timer = 0;
            yield return Wait.Frame;
        }
    }
}
