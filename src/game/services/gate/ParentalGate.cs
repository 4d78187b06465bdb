/*
 * Puts an addition question between a tap and the action it asks for. A lock passes itself to
 * Show, which keeps it as the receiver of the outcome, then makes a new sum and spreads the right
 * answer and wrong ones over the buttons. A button's click comes back through SubmitAnswer, which
 * runs the lock's calls for right or wrong and hides the panel. Meanwhile OnFrame eases the
 * panel's scale from zero to full size.
 */
using System.Globalization;
using Builder;

/// <summary>Asks a sum that a small child can't do before a grown-ups-only action runs: one answer, right or wrong, ends it.</summary>
public sealed class ParentalGate : Component
{
    [Stored] public bool parentalGateOn = true;
    [Stored] public string questionText = "What is";
    [Stored] public TextRenderer? questionObj;
    [Stored] public SceneObject? childrenObj;
    [Stored] public List<UiButton> answersObj = [];

    /// <summary>Addends are drawn from this up to <see cref="max"/>, which is left out.</summary>
    [Stored] public int min = 1;
    [Stored] public int max = 9;

    [Stored] public float smoothTime = 0.1f;

    public ParentalGateButtonLock? lockObj;
    public List<int> answers = [];
    public int val1, val2, result;
    public float scale, velocity;

    public static ParentalGate? instance { get => field.OrNull(); private set; }

    /// <summary>The sums that two addends can make.</summary>
    private int PossibleSums => (2 * (max - min)) - 1;

    public void Show(ParentalGateButtonLock _lockObj)
    {
        lockObj = _lockObj;
        // With the gate switched off, the action runs at once, as if the sum had been solved.
        if (!parentalGateOn)
        {
            CorrectAnswer();
            return;
        }
        // Shrunk before it is switched on, so that the panel doesn't appear at its last size.
        ResetScale();
        childrenObj?.SetActive(true);
        GenerateQuestion();
    }

    public void SubmitAnswer(UiButton _btn)
    {
        // Labels and result are both written in the invariant culture, so equal numbers give equal
        // text.
        if (_btn.Label == result.ToString(CultureInfo.InvariantCulture)) CorrectAnswer();
        else WrongAnswer();
    }

    public void Close()
    {
        SceneCall.InvokeAll(lockObj?.onClose);
        Hide();
    }

    public void Hide() => childrenObj?.SetActive(false);

    /// <summary>
    /// With addends from 1 to 8 the sums run from 2 to 16, so at most 15 buttons pass. The check
    /// comes before instance is set, so a gate that fails it is not offered to locks.
    /// </summary>
    protected override void OnCreate()
    {
        // Each button needs a sum of its own, and looking for one that doesn't exist would never end.
        if (answersObj.Count > PossibleSums)
        {
            throw new ContentException($"{Owner.Name}: {answersObj.Count} answer buttons need more than the {Math.Max(PossibleSums, 0)} sums of addends from {min} to {max - 1}; "
                + "give the gate fewer buttons or a wider range. It stays shut.");
        }
        instance = this;
        foreach (var button in answersObj) button.Clicked += SubmitAnswer;
    }

    protected override void OnStart() => Hide();

    protected override void OnFrame()
    {
        // Real time keeps the panel growing while game time is paused.
        scale = Maths.SmoothDamp(scale, 1, ref velocity, smoothTime, Clock.RealDelta);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private void GenerateQuestion()
    {
        (val1, val2) = (Addend(), Addend());
        result = val1 + val2;
        questionObj?.Text = FormattableString.Invariant($"{questionText} {val1} + {val2} = ?");
        AssignAnswerValues();
    }

    private void AssignAnswerValues()
    {
        GenerateAnswerValues();
        for (int i = 0; i < answersObj.Count; i++) answersObj[i].Label = answers[i].ToString(CultureInfo.InvariantCulture);
    }

    private void GenerateAnswerValues()
    {
        answers = [result];
        for (int i = 1; i < answersObj.Count; i++) answers.Add(GetWrongInt());
        // The right answer went in first; sorting keeps its place from giving it away.
        answers.Sort();
    }

    /// <summary>
    /// Draws until a sum is new to the list, which already holds the result. For 3 + 4 the list
    /// starts as 7, so another 7 is drawn again while 12 is taken.
    /// </summary>
    private int GetWrongInt()
    {
        while (true)
        {
            int sum = Addend() + Addend();
            if (!answers.Contains(sum)) return sum;
        }
    }

    private int Addend() => Chance.Range(min, max);

    private void CorrectAnswer()
    {
        SceneCall.InvokeAll(lockObj?.onCorrectAnswer);
        Hide();
    }

    private void WrongAnswer()
    {
        SceneCall.InvokeAll(lockObj?.onWrongAnswer);
        Hide();
    }

    private void ResetScale()
    {
        (scale, velocity) = (0, 0);
        Transform.LocalScale = new Vector3(0, 0, 1);
    }
}
