using System.Diagnostics.CodeAnalysis;

namespace Pommelbee.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Override the steps and events that you need.
/// Constructors and field initialisers may run on a loading thread, so they must not use the engine.
/// </summary>
[DynamicallyAccessedMembers(Reflected.ComponentMembers)]
public abstract class Component : SceneItem
{
    private bool created, started, destroying;

    protected Component() => Handles = Callbacks.Of(GetType());

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>A disabled component gets no per-frame steps and no events; its routines go on.</summary>
    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (created) UpdateRunning();
        }
    } = true;

    /// <summary>Created, enabled and on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Classes with a lower number take each step earlier; equal ones go in scene order.</summary>
    protected internal virtual int StepOrder => 0;

    internal Callback Handles { get; }

    /// <summary>The place in scene order, given when the component enters the world.</summary>
    internal long Sequence { get; set; }

    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Runs the routine's first step at once and the rest as it asks. It ends when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, string? name = null) => World.Current.Routines.Start(this, steps, name);

    /// <summary>Stops this component's routines of that name, or all of them.</summary>
    public void StopRoutines(string? name = null) => World.Current.Routines.Stop(this, name);

    /// <summary>Calls a method after some game seconds, unless this component is destroyed first.</summary>
    public void CallLater(float seconds, Action method) => World.Current.DelayedCalls.Add(this, seconds, method);

    /// <summary>Drops this component's delayed calls of the method with that name, or all of them.</summary>
    public void CancelCalls(string? methodName = null) => World.Current.DelayedCalls.Cancel(this, methodName);

    public sealed override void DestroyNow()
    {
        if (destroying) return;
        destroying = true;
        UpdateRunning();
        if (created) Callbacks.Call(this, Callback.OnDestroy);
        IsDestroyed = true;
        Owner.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on \"{Owner?.Name}\"";

    /// <summary>Once, when the object is first active. The whole scene exists, but may not be created yet.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame step and after every creation step of the scene.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after the per-frame steps, routines and animators.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>On being disabled, deactivated or destroyed, and on quitting before any <see cref="OnQuit"/>.</summary>
    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>When the program is about to end, in reverse step order, while everything is still enabled and can be drawn.</summary>
    protected internal virtual void OnQuitting() { }

    /// <summary>When the program ends, in reverse step order, so that services go last.</summary>
    protected internal virtual void OnQuit() { }

    protected internal virtual void OnPointerDown(PointerEvent touch) { }

    /// <summary>Goes to the object that was pressed, wherever the pointer is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent touch) { }

    /// <summary>Released over the object that was pressed, even after a drag.</summary>
    protected internal virtual void OnPointerClick(PointerEvent touch) { }

    protected internal virtual void OnPointerExit(PointerEvent touch) { }

    protected internal virtual void OnBeginDrag(PointerEvent touch) { }

    protected internal virtual void OnDrag(PointerEvent touch) { }

    protected internal virtual void OnEndDrag(PointerEvent touch) { }

    protected internal virtual void OnMouseDown() { }

    protected internal virtual void OnMouseUp() { }

    protected internal virtual void OnMouseEnter() { }

    protected internal virtual void OnMouseOver() { }

    protected internal virtual void OnMouseExit() { }

    /// <summary>One of the object's colliders began to touch another, and neither is a trigger.</summary>
    protected internal virtual void OnContactBegin(Collider other) { }

    protected internal virtual void OnContactStay(Collider other) { }

    /// <summary>Also comes when the other collider was disabled or destroyed.</summary>
    protected internal virtual void OnContactEnd(Collider other) { }

    /// <summary>One of the object's colliders began to touch another, and at least one is a trigger.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <inheritdoc cref="OnContactEnd"/>
    protected internal virtual void OnTriggerEnd(Collider other) { }

    internal virtual void OnAnimate() { }

    /// <summary>Catches up with a change of the object's active state.</summary>
    internal void FollowOwner()
    {
        if (!created && !destroying && Owner.IsActive && !World.Current.IsEditing)
        {
            created = true;
            Callbacks.Call(this, Callback.OnCreate);
        }
        if (created) UpdateRunning();
    }

    internal void StartIfDue()
    {
        if (started || !IsRunning) return;
        started = true;
        World.Current.Steps.Join(this);
        Callbacks.Call(this, Callback.OnStart);
    }

    internal void Quitting()
    {
        if (IsRunning) Callbacks.Call(this, Callback.OnQuitting);
    }

    internal void Quit()
    {
        if (created && !destroying) Callbacks.Call(this, Callback.OnQuit);
    }

    private void UpdateRunning()
    {
        bool running = created && !destroying && Enabled && Owner.IsActive;
        if (running == IsRunning) return;
        IsRunning = running;
        if (running && !started) World.Current.Steps.QueueStart(this);
        Callbacks.Call(this, running ? Callback.OnEnable : Callback.OnDisable);
    }
}
