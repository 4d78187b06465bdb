using Pommelbee.Particles;

namespace Builder;

/// <summary>One object to tap: it answers once, pays, and stops answering.</summary>
public class Template21Object : Component
{
    [Stored] public int coinsValue;
    [Stored] public int expValue;
    [Stored] public PlayObj.KeloSound clickSound = new();

    /// <summary>A finger may tap it. A scene's tools take that over.</summary>
    public bool interactable = true;

    public PlayObj? m_playObj;
    public bool m_completed;
    public Collider? _collider;

    public bool isCorrect => m_playObj?.subtype == ObjectSubType.TYPE_CORRECT_OBJECT;

    public bool isCompleted => m_completed;

    /// <summary>The tap reaction, by finger. A tool calls <see cref="React"/>, which ignores <see cref="interactable"/>.</summary>
    public virtual void SetClick()
    {
        if (interactable) React();
    }

    public void React()
    {
        if (m_playObj == null) return;
        m_playObj.PlaySound(clickSound);
        m_playObj.TriggerEvent(m_playObj.subtype switch
        {
            ObjectSubType.TYPE_CORRECT_OBJECT => PlayObj.Event.CORRECT,
            ObjectSubType.TYPE_WRONG_OBJECT => PlayObj.Event.WRONG,
            _ => PlayObj.Event.NONE,
        });

        var position = Transform.Position;
        Earnings.Pay(coinsValue, expValue, position);
        Get<ParticlePresetController>()?.StopSlot(PlayObj.Event.IDLE);
        _collider?.Enabled = false;
        m_completed = true;
    }

    protected override void OnStart()
    {
        m_playObj = Get<PlayObj>();
        if (m_playObj == null) return;
        m_playObj.onClick += SetClick;
        _collider = Get<Collider>() ?? Owner.Add<BoxCollider>();
    }
}
