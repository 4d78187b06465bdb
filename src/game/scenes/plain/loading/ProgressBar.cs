/// <summary>Shows a value from 0 to 1 as the fill of its object's image and as a percentage in its text.</summary>
public sealed class ProgressBar : Component
{
    public delegate void ValueChange(float percent);

    public delegate void ProgressDone();

    private UiImage? m_fillImage;
    private TextRenderer? m_fillText;
    private float m_value;
    private bool m_isDone;
    private int? shownPercent;

    private event ValueChange? OnChangeEvent;

    private event ProgressDone? OnDoneEvent;

    public float Value { get => m_value; set => m_value = value; }

    public void OnChange(ValueChange method) => OnChangeEvent += method;

    /// <summary>The method is called once, on the frame after the bar is full.</summary>
    public void OnDone(ProgressDone method) => OnDoneEvent += method;

    /// <summary>The per-frame step.</summary>
    public void Refresh()
    {
        if (m_isDone)
        {
            OnDoneEvent?.Invoke();
            (OnChangeEvent, OnDoneEvent) = (null, null);
            return;
        }

        int percent = (int)(Value * 100);
        OnChangeEvent?.Invoke(percent);
        m_fillImage?.FillAmount = Value;
        if (Value > 1) m_fillText?.Text = " Done!";
        else if (percent != shownPercent) m_fillText?.Text = percent + "%";
        shownPercent = percent;
        m_isDone = Value >= 1;
    }

    protected override void OnCreate()
    {
        (m_fillImage, m_fillText) = (Get<UiImage>(), Get<TextRenderer>());
        (Value, m_isDone, shownPercent) = (0, false, null);
    }

    protected override void OnFrame() => Refresh();
}
