using Builder;

namespace Pommelbee.ScriptedAnimations;

/// <summary>The parameters of one animation slot.</summary>
public sealed class AnimationSettings
{
    [Stored] public PlayObj.Event slot;

    private string m_keyword = "";
    private string m_preset = "";
    [Stored] private float m_speed = 5;
    [Stored] private float m_amount = 50;
    [Stored] private float m_repeat = 1;
    [Stored] private float m_timeout;
    [Stored] private bool m_random_timeout;
    [Stored] private bool m_start_timeout;
    [Stored] private bool m_invert;
    [Stored] private bool m_invertTime;
    [Stored] private bool m_bounce;
    [Stored] private bool m_repeatInfinity;
    [Stored] private Vector2 m_scale;
    [Stored] private Vector2 m_anchor;
    [Stored] private Vector2 m_direction;
    [Stored] public bool modified;

    public AnimationSettings()
    {
    }

    public AnimationSettings(
        string keyword, string preset, float speed, float amount, float repeat, float timeout,
        bool random_timeout, bool start_timeout, bool invert, bool invertTime, bool bounce, bool repeatInfinity,
        Vector2 scale, Vector2 anchor, Vector2 direction)
    {
        m_keyword = keyword;
        m_preset = preset;
        m_speed = speed;
        m_amount = amount;
        m_repeat = repeat;
        m_timeout = timeout;
        m_random_timeout = random_timeout;
        m_start_timeout = start_timeout;
        m_invert = invert;
        m_invertTime = invertTime;
        m_bounce = bounce;
        m_repeatInfinity = repeatInfinity;
        m_scale = scale;
        m_anchor = anchor;
        m_direction = direction;
    }

    public string keyword { get => m_keyword; set => Change(ref m_keyword, value); }

    public string preset { get => m_preset; set => Change(ref m_preset, value); }

    public float speed { get => m_speed; set => Change(ref m_speed, value); }

    /// <summary>The size of the effect, like a percentage; each kind gives it its own meaning.</summary>
    public float amount { get => m_amount; set => Change(ref m_amount, value); }

    /// <summary>The number of cycles, of which the last may be a fraction; 0 is endless.</summary>
    public float repeat { get => m_repeat; set => Change(ref m_repeat, value); }

    /// <summary>Seconds to wait between cycles.</summary>
    public float timeout { get => m_timeout; set => Change(ref m_timeout, value); }

    /// <summary>Each wait is drawn from 0 to <see cref="timeout"/>.</summary>
    public bool random_timeout { get => m_random_timeout; set => Change(ref m_random_timeout, value); }

    /// <summary>The wait also comes before the first cycle.</summary>
    public bool start_timeout { get => m_start_timeout; set => Change(ref m_start_timeout, value); }

    /// <summary>The progress is read backwards.</summary>
    public bool invert { get => m_invert; set => Change(ref m_invert, value); }

    public bool invertTime { get => m_invertTime; set => Change(ref m_invertTime, value); }

    /// <summary>A cycle runs out and back.</summary>
    public bool bounce { get => m_bounce; set => Change(ref m_bounce, value); }

    public bool repeatInfinity { get => m_repeatInfinity; set => Change(ref m_repeatInfinity, value); }

    public Vector2 scale { get => m_scale; set => Change(ref m_scale, value); }

    public Vector2 anchor { get => m_anchor; set => Change(ref m_anchor, value); }

    /// <summary>An offset in units.</summary>
    public Vector2 direction { get => m_direction; set => Change(ref m_direction, value); }

    /// <summary>The same values, unmodified and belonging to no slot.</summary>
    public AnimationSettings Copy() => new(
        keyword, preset, speed, amount, repeat, timeout,
        random_timeout, start_timeout, invert, invertTime, bounce, repeatInfinity, scale, anchor, direction);

    public void SetSaved() => modified = false;

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        modified = true;
    }
}
