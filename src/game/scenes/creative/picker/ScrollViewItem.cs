/// <summary>One cell of the item picker.</summary>
public sealed class ScrollViewItem : Component
{
    public bool inputAllowed = true;

    public event Action? Clicked;

    public void OnClick() => Clicked?.Invoke();
}
