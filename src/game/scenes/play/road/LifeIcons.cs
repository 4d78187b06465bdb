using Builder;

/// <summary>
/// The lives of a road scene, shown by the objects tagged "Live". They go from the front (the smallest z) to the back and come
/// back in the opposite order. A correct object with the icon's picture gives a life back.
/// </summary>
public sealed class LifeIcons
{
    public const string Tag = "Live";

    private readonly List<SceneObject> icons;

    private LifeIcons(List<SceneObject> icons)
    {
        this.icons = icons;
        Left = icons.Count;
        ImageId = icons.Count > 0 ? icons[0].Get<PlayObj>()?.imgID ?? 0 : 0;
    }

    public int Left { get; private set; }

    /// <summary>The picture of a correct object that gives a life.</summary>
    public int ImageId { get; }

    /// <summary>Without icons, wrong objects cost nothing.</summary>
    public bool HasAny => icons.Count > 0;

    public IReadOnlyList<SceneObject> Icons => icons;

    /// <summary>Every icon of the scene, the one with the largest z first.</summary>
    public static LifeIcons InScene()
    {
        var icons = Scene.FindTagged(Tag);
        icons.Sort(SortByZ);
        icons.Reverse();
        return new(icons);
    }

    /// <summary>Orders objects by their z, the smallest first.</summary>
    public static int SortByZ(SceneObject a, SceneObject b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);

    /// <summary>Whether a road object's picture is that of a life.</summary>
    public bool IsLife(PlayObj? roadObject) => HasAny && roadObject != null && roadObject.imgID == ImageId;

    /// <summary>Takes a life and hides its icon; true when that was the last one.</summary>
    public bool Lose()
    {
        if (!HasAny || Left < 1) return false;
        Left--;
        Hide(icons[Left]);
        return Left < 1;
    }

    /// <summary>Gives a life back and shows its icon again, unless every life is there.</summary>
    public void Gain()
    {
        if (!HasAny || Left >= icons.Count) return;
        var icon = icons[Left++];
        icon.SetActive(true);
        if (icon.Get<PlayObj>() is not { } playObj) return;
        playObj.StopSlotAnimation(PlayObj.Event.END);
        playObj.TriggerEvent(PlayObj.Event.START);
    }

    private static void Hide(SceneObject icon)
    {
        if (icon.Get<PlayObj>() is { } playObj && playObj.HasAnimationSlot(PlayObj.Event.END)) playObj.TriggerEvent(PlayObj.Event.END);
        else icon.SetActive(false);
    }
}
