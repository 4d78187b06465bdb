/*
 * Gives each overridable step and event its own bit, so that Callbacks can collect the ones a
 * class overrides into one value by parsing method names, which is why a member must be spelled
 * exactly like its method.
 */
namespace Pommelbee.Engine;

/// <summary>The steps and events that a component can override; each is named after its method.</summary>
[Flags]
internal enum Callback
{
    OnCreate = 1 << 0,
    OnEnable = 1 << 1,
    OnStart = 1 << 2,
    OnFrame = 1 << 3,
    OnAnimate = 1 << 4,
    OnLateFrame = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnQuit = 1 << 8,
    OnPointerDown = 1 << 9,
    OnPointerUp = 1 << 10,
    OnPointerClick = 1 << 11,
    OnPointerExit = 1 << 12,
    OnBeginDrag = 1 << 13,
    OnDrag = 1 << 14,
    OnEndDrag = 1 << 15,
    OnMouseDown = 1 << 16,
    OnMouseUp = 1 << 17,
    OnMouseEnter = 1 << 18,
    OnMouseOver = 1 << 19,
    OnMouseExit = 1 << 20,
    OnContactBegin = 1 << 21,
    OnContactStay = 1 << 22,
    OnContactEnd = 1 << 23,
    OnTriggerBegin = 1 << 24,
    OnTriggerStay = 1 << 25,
    OnTriggerEnd = 1 << 26,
    OnQuitting = 1 << 27,

    /// <summary>
    /// These masks are for testing a set with &amp;; passing one to Callbacks.Call runs nothing,
    /// because its switch matches single bits.
    /// </summary>
    Press = OnPointerDown | OnPointerUp | OnPointerClick,
    Drag = OnBeginDrag | OnDrag | OnEndDrag,
    Mouse = OnMouseDown | OnMouseUp | OnMouseEnter | OnMouseOver | OnMouseExit,
    Touching = OnContactBegin | OnContactStay | OnContactEnd | OnTriggerBegin | OnTriggerStay | OnTriggerEnd,
    EveryFrame = OnFrame | OnAnimate | OnLateFrame,
}
