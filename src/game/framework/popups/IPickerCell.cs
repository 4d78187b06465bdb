/// <summary>
/// A cell of a scene's item picker, as the popups see it: the button that frames it passes every tap on to it, and a popup
/// that covers the scene keeps it from taking taps meanwhile.
/// </summary>
public interface IPickerCell
{
    void OnClick();

    void EnableTouches(bool enable);
}
