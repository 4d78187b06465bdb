namespace Pommelbee.Engine;

/// <summary>A line of typed text: a tap gives it the keyboard, Enter hands the text on, Backspace takes a character back.</summary>
public sealed class UiInputField : Component
{
    private const float CaretBlinkSeconds = 0.5f;

    [Stored] public TextRenderer? Text { get; set; }

    [Stored] public int CharacterLimit { get; set; } = 200;

    /// <summary>Shows dots in place of what is typed.</summary>
    [Stored] public bool Hidden { get; set; }

    private long focusedFrame = -1;

    public string Value { get; set; } = "";

    public bool IsFocused { get; private set; }

    /// <summary>The text, when Enter is pressed.</summary>
    public event Action<string>? EndEdit;

    public void Focus() => (IsFocused, focusedFrame) = (true, Clock.Frame);

    protected internal override void OnCreate() => Owner.GetOrAdd<BoxCollider>();

    protected internal override void OnDisable() => IsFocused = false;

    protected internal override void OnPointerClick(PointerEvent touch) => Focus();

    protected internal override void OnFrame()
    {
        if (IsFocused)
        {
            // The press that brought the field up must not take the keyboard away again.
            if (Input.WasPressed && Input.Hovered?.Owner != Owner && Clock.Frame != focusedFrame) IsFocused = false;
            foreach (char typed in Input.TypedText)
            {
                if (!char.IsControl(typed) && Value.Length < CharacterLimit) Value += typed;
            }
            if (Input.WasKeyPressed(Key.Backspace) && Value.Length > 0) Value = Value[..^1];
            if (Input.WasKeyPressed(Key.Enter)) EndEdit?.Invoke(Value);
        }
        Show();
    }

    private void Show()
    {
        if (Text.OrNull() is not { } text) return;
        string shown = Hidden ? new string('•', Value.Length) : Value;
        bool caret = IsFocused && Clock.RealTime % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        text.Text = caret ? shown + "|" : shown;
    }
}
